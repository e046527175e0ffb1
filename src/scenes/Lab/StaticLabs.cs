/*
 * Lists the labs of the static gallery as data and finds one by its picture number. The entries
 * are built once, when the class is initialised, with a small factory filling in what their levers
 * share, and a lookup then scans the list for a matching number. Eleven entries have a lever; the
 * other seven leave it unset and say why in their text. No entry sets a truth here, though the
 * texts tell the reader what it shows, so a change to a picture's truth also calls for a change of
 * words.
 */
using Illusions.App.Lab;
using Illusions.App.StaticGallery;

namespace Illusions.Scenes.Lab;

/// <summary>
/// The labs of the static gallery's eighteen pictures, in gallery order. A lever's default is the
/// value the committed picture is drawn with (its drawing in src/art/Static starts there), and one
/// end of its range takes the effect away.
/// </summary>
public static class StaticLabs
{
    /// <summary>
    /// Fills in what the gallery's levers have in common: whole-number format and the name
    /// "picture", so the entries give just the label, range, start, step and unit. Nothing is
    /// checked here, so the caller must keep min &lt;= default &lt;= max and put the default on a
    /// step: "Dot size" goes 7, 9, 11, 13, with 13 as its start, and reaches 31 after twelve steps.
    /// The @ lets a C# keyword serve as a parameter name.
    /// </summary>
    static LabParameter Lever(string name, float min, float max, float @default, float step, string unit) => new()
    {
        Name = name, Min = min, Max = max, Default = @default, Step = step, Format = "0", Unit = unit,
        Drives = LabDrive.Picture("picture"),
    };

    /// <summary>
    /// Numbers run from 1 to 18 without gaps, and For compares Number, not the place in the list:
    /// For(5) gives "Twelve hidden dots", which sits at index 4. With no match, as for 0 or 19, it
    /// returns null; with a duplicate number the earlier entry would win and hide the later.
    /// Callers must also expect a lab without a lever, such as number 3. The end that weakens the
    /// effect differs: mostly it is the minimum, but for "Dot size" it is the maximum, where larger
    /// dots stay in sight.
    /// </summary>
    public static readonly IReadOnlyList<StaticLabDescription> All = new StaticLabDescription[]
    {
        new()
        {
            // Number is the key a lookup matches, so it must stay unique and agree with the
            // picture it describes. On the next line the left Lever is the entry's property and
            // the right one the factory method of this class. Its arguments read minimum, maximum,
            // default, step: the slant goes from 0 to 100% by tens and starts at 100, the full
            // effect, while 0 gives the straight squares the text ends on. "Blue light" follows
            // the same pattern with 66 as its top, eleven steps of 6.
            Number = 1, Title = "Twisted-cord squares",
            Lever = Lever("Cord slant", 0, 100, 100, 10, "%"),
            Explanation =
                "Every square is exact and upright: show the truth to trace each one. James Fraser described this twisted-cord " +
                "effect in 1908. Each short stroke leans against the band it belongs to, and the eye seems to add those small " +
                "local tilts into a tilt of the whole outline; how it pools them is still studied. Take the slant away and the squares stand straight.",
            Sources = new[] { new LabSource("J. Fraser", 1908, "A new visual illusion of direction", "British Journal of Psychology 2, 307-320") },
        },
        new()
        {
            Number = 2, Title = "Checkerboard tilt",
            Lever = Lever("Small squares", 0, 100, 100, 10, "%"),
            Explanation =
                "The rows and columns are straight: show the truth for a ruler along every row. Akiyoshi Kitaoka drew many such " +
                "boards, with small squares of the opposite colour in the cells' corners; with Baingio Pinna and Gavin Brelstaff he " +
                "showed in 2004 that the contrast of such small parts decides which way edges tilt. Where the small squares " +
                "line up on a diagonal, the edges next to them read as slightly tilted, much as in the cafe wall, and whole bands of " +
                "rows seem to lean. Shrink the small squares to nothing and a plain board is left.",
            Sources = new[] { new LabSource("A. Kitaoka, B. Pinna and G. Brelstaff", 2004, "Contrast polarities determine the direction of Cafe Wall tilts", "Perception 33, 11-20") },
        },
        new()
        {
            Number = 3, Title = "Todorović checkerboard",
            Explanation =
                "The two grey crosses are the same grey: the truth sets them alone on one ground. Dejan Todorović showed in 1997 " +
                "that lightness does not follow the border a patch shares with its neighbours: here the upper cross touches " +
                "mostly black, which should make it look lighter, yet it looks darker. It seems to be seen as lying on the white " +
                "ground behind the black squares, so it is compared with that. No lever here: the grey's grouping, not one amount, makes the effect.",
            Sources = new[] { new LabSource("D. Todorović", 1997, "Lightness and junctions", "Perception 26, 379-395") },
        },
        new()
        {
            Number = 4, Title = "Peripheral drift tiles",
            Lever = Lever("Edge contrast", 0, 100, 100, 10, "%"),
            Explanation =
                "Nothing moves: the truth frames each block, and none leaves its frame. Jocelyn Faubert and Andrew Herbert described " +
                "the peripheral drift in 1999, and Akiyoshi Kitaoka built the strong forms of it. Each step from black to dark grey " +
                "and from white to light grey seems to give a small motion signal one way, perhaps because contrasts of " +
                "different strength reach the brain at slightly different times. Fade the edges into the tiles' own grey and the drift stops.",
            Sources = new[]
            {
                new LabSource("J. Faubert and A. M. Herbert", 1999, "The peripheral drift illusion: a motion illusion in the visual periphery", "Perception 28, 617-621"),
                new LabSource("A. Kitaoka and H. Ashida", 2003, "Phenomenal characteristics of the peripheral drift illusion", "Vision 15, 261-262"),
            },
        },
        new()
        {
            Number = 5, Title = "Twelve hidden dots",
            Lever = Lever("Dot size", 7, 31, 13, 2, " px"),
            Explanation =
                "There are always twelve dots: the truth rings each one. Jacques Ninio and Kent Stevens described this extinction " +
                "illusion in 2000. Away from the point you look at, vision is coarse, and a dot only a little wider than the grey " +
                "lines is taken for one more crossing of the grid, so it vanishes; only the dots near your gaze are kept. Make the " +
                "dots larger and all twelve stay in sight.",
            Sources = new[] { new LabSource("J. Ninio and K. A. Stevens", 2000, "Variations on the Hermann grid: an extinction illusion", "Perception 29, 1209-1217") },
        },
        new()
        {
            Number = 6, Title = "Watercolour spreading",
            Lever = Lever("Orange line", 0, 12, 6, 1, " px"),
            Explanation =
                "All the white is the same paper: the truth fences off small pieces of it, and inside the fences the tint is gone. " +
                "Baingio Pinna, Gavin Brelstaff and Lothar Spillmann described the watercolour effect in 2001. A thin light line " +
                "beside a darker one tints the whole area on its side, and that area tends to be seen as the figure. How the " +
                "colour spreads over the white is still argued about. Without the orange line nothing spreads.",
            Sources = new[] { new LabSource("B. Pinna, G. Brelstaff and L. Spillmann", 2001, "Surface color from boundaries: a new 'watercolor' illusion", "Vision Research 41, 2669-2676") },
        },
        new()
        {
            Number = 7, Title = "Benary cross",
            Explanation =
                "The two triangles are the same grey: the truth takes the cross away. Wilhelm Benary published the figure in 1924. " +
                "Both triangles touch black and white alike, yet the one that seems to belong to the cross is compared with the " +
                "black and looks lighter, and the one that seems to belong to the white ground looks darker. No lever here: the " +
                "effect comes from which shape the grey seems to belong to.",
            Sources = new[] { new LabSource("W. Benary", 1924, "Beobachtungen zu einem Experiment \u00fcber Helligkeitskontrast", "Psychologische Forschung 5, 131-142") },
        },
        new()
        {
            Number = 8, Title = "Shimmering rays",
            Lever = Lever("Rays", 20, 200, 160, 20, ""),
            Explanation =
                "Nothing moves: the truth draws still rings, and the streams cross them while the rays stay put. Donald MacKay " +
                "described the shimmer of such regular patterns in 1957. The small, constant movements of the eyes slide the fine " +
                "rays over the retina, and the changes they cause are seen as streaming lines; how much of it comes from the eye and " +
                "how much from the brain is still open. Fewer, wider rays shimmer less.",
            Sources = new[] { new LabSource("D. M. MacKay", 1957, "Moving visual images produced by regular stationary patterns", "Nature 180, 849-850") },
        },
        new()
        {
            Number = 9, Title = "Argyle lightness",
            Explanation =
                "Diamonds A and B are the same grey: the truth shows them alone. Edward Adelson drew the argyle figure and wrote on " +
                "such figures in 1993 and 2000: the " +
                "upright strips read as a shadow and a haze laid over one pattern, and the eye discounts them, so the diamond " +
                "under the shadow is taken for a light one and the one under the haze for a dark one. No lever here: change the " +
                "strips and A and B would no longer be the same grey.",
            Sources = new[]
            {
                new LabSource("E. H. Adelson", 1993, "Perceptual organization and the judgment of brightness", "Science 262, 2042-2044"),
                new LabSource("E. H. Adelson", 2000, "Lightness perception and lightness illusions", "The New Cognitive Neurosciences, 2nd ed., MIT Press, 339-351"),
            },
        },
        new()
        {
            Number = 10, Title = "Chubb contrast",
            Lever = Lever("Field contrast", 0, 100, 100, 10, "%"),
            Explanation =
                "The two discs are identical, pixel for pixel: the truth rings them and keeps the field a little way off the upper one. " +
                "Charles Chubb, George Sperling and Joshua Solomon showed in 1989 that a texture looks less contrasty in a field " +
                "of higher contrast. The visual system seems to judge contrast against the contrast around it, as it judges " +
                "lightness against its surround. Lower the field's contrast and the upper disc comes back.",
            Sources = new[] { new LabSource("C. Chubb, G. Sperling and J. A. Solomon", 1989, "Texture interactions determine perceived contrast", "Proceedings of the National Academy of Sciences 86, 9631-9635") },
        },
        new()
        {
            Number = 11, Title = "Dungeon lightness",
            Explanation =
                "All the grey squares are the same grey: the truth joins the two blocks with one bridge of it. Paola Bressan " +
                "described this dungeon illusion in 2001. Each grey block groups with the windows round it, white above and black " +
                "below, and is seen against them rather than against the bars it touches. No lever here: it is the grouping, not " +
                "an amount, that makes the effect.",
            Sources = new[] { new LabSource("P. Bressan", 2001, "Explaining lightness illusions", "Perception 30, 1031-1046") },
        },
        new()
        {
            Number = 12, Title = "Wavy checkerboard",
            Lever = Lever("Small squares", 0, 100, 100, 10, "%"),
            Explanation =
                "Every row is straight: show the truth for a ruler along each. Akiyoshi Kitaoka made many such boards and reviewed the " +
                "tilt illusions behind them in 2007. Small squares " +
                "in the cells' corners make each edge beside them look slightly tilted; here their arrangement changes every four " +
                "columns, so the tilts rise and fall and the rows seem to wave. Shrink the small squares and the waves go.",
            Sources = new[] { new LabSource("A. Kitaoka", 2007, "Tilt illusions after Oyama (1960): a review", "Japanese Psychological Research 49, 7-19") },
        },
        new()
        {
            Number = 13, Title = "Shadowed chequer",
            Explanation =
                "Tiles A and B are exactly the same grey: the truth draws a bar of that grey from one to the other. Edward Adelson " +
                "published his checker shadow in 1995 and discussed it in 2000. The eye takes the soft edge of the shadow for a change of light, not of " +
                "paint, and discounts it, so the tile in shadow is seen as a light tile and the lit one as dark. No lever here: the " +
                "scene is traced through a model of light, not drawn from one amount.",
            Sources = new[] { new LabSource("E. H. Adelson", 2000, "Lightness perception and lightness illusions", "The New Cognitive Neurosciences, 2nd ed., MIT Press, 339-351") },
        },
        new()
        {
            Number = 14, Title = "Transparency",
            Lever = Lever("Filter fit", 0, 100, 100, 10, "%"),
            Explanation =
                "Every patch is opaque grey: the truth outlines each one. Fabio Metelli worked out in 1974 when greys are seen " +
                "as a transparent sheet: the overlap must darken what lies under it by the same rule on both halves of the ground. " +
                "Above, the greys fit that rule and a glass appears; lower the fit and the overlap's grey turns into the lower " +
                "one's, and the glass is gone.",
            Sources = new[] { new LabSource("F. Metelli", 1974, "The perception of transparency", "Scientific American 230(4), 90-98") },
        },
        new()
        {
            Number = 15, Title = "Cube under blue light",
            Lever = Lever("Blue light", 0, 66, 66, 6, "%"),
            Explanation =
                "No pixel of the top's \"yellow\" tiles is yellow: the truth takes the scene away round them. Beau Lotto and Dale " +
                "Purves made such cubes; their account of colour contrast appeared in 2000. The eye estimates the light falling on the whole scene and " +
                "discounts it, so a grey tile a little less blue than its blue surroundings is seen as yellow. Edwin Land's retinex " +
                "theory (1977) is one account of how. Turn the blue light down and the tiles show as grey.",
            Sources = new[]
            {
                new LabSource("R. B. Lotto and D. Purves", 2000, "An empirical explanation of color contrast", "Proceedings of the National Academy of Sciences 97, 12834-12839"),
                new LabSource("E. H. Land", 1977, "The retinex theory of color vision", "Scientific American 237(6), 108-128"),
            },
        },
        new()
        {
            Number = 16, Title = "Endless stairs",
            Explanation =
                "The steps climb all the way round and arrive where they began: the truth traces the way up tread by tread. " +
                "Lionel and Roger Penrose published these impossible stairs in 1958. Each corner of the drawing is a possible " +
                "staircase; only the whole cannot exist, and the eye checks the parts, not the loop. No lever here: the " +
                "figure is possible or impossible, not more or less.",
            Sources = new[] { new LabSource("L. S. Penrose and R. Penrose", 1958, "Impossible objects: a special type of visual illusion", "British Journal of Psychology 49, 31-33") },
        },
        new()
        {
            Number = 17, Title = "Duck or rabbit",
            Explanation =
                "The drawing never changes; what you see does: the truth names each part twice. The figure appeared in a German " +
                "humour magazine in 1892, and Joseph Jastrow made it famous in 1899. The same lines fit two animals, and the " +
                "visual system settles on one reading at a time, switching now and then. No lever here: nothing in the drawing " +
                "favours one animal.",
            Sources = new[] { new LabSource("J. Jastrow", 1899, "The mind's eye", "Popular Science Monthly 54, 299-312") },
        },
        new()
        {
            Number = 18, Title = "Red and blue depth",
            Lever = Lever("Figure red", 0, 100, 100, 10, "%"),
            Explanation =
                "Every disc lies in one plane: the truth draws the rows straight through figure and ground. The eye's lens bends " +
                "blue light more than red, so the two are focused at slightly different depths, and the pupil's place off the " +
                "lens's axis turns that into a small shift between the eyes. J. J. Vos studied this chromostereopsis in 1960; most " +
                "people see red in front, some behind. Turn the figure blue and the depth goes.",
            Sources = new[]
            {
                new LabSource("J. J. Vos", 1960, "Some new aspects of color stereoscopy", "Journal of the Optical Society of America 50, 785-790"),
                new LabSource("J. Faubert", 1994, "Seeing depth in colour: more than just what meets the eyes", "Vision Research 34, 1165-1186"),
            },
        },
    };

    /// <summary>The lab of picture k, or null.</summary>
    public static StaticLabDescription? For(int k) => All.FirstOrDefault(d => d.Number == k);
}
