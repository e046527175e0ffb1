using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The labs of illusions 1 to 20 (gathered by <see cref="LabCatalog"/>), in build-index order.</summary>
internal static class Labs01To20
{
    public static readonly LabDescription[] All =
    {
        new()
        {
            Index = 1,
            Parameter = new()
            {
                Name = "Mortar lightness", Min = 0, Max = 50, Default = 50, Step = 2.5f, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("wall"),
            },
            Truth = LabTruth.Drawn("wall"),
            Explanation =
                "The grey mortar lines are straight and parallel: show the truth to lay a ruler on each. " +
                "Richard Gregory and Priscilla Heard described the effect in 1979, after the tiles of a caf\u00e9 wall in Bristol. " +
                "Where a dark and a light tile face each other across thin mortar of a grey between theirs, small edge detectors " +
                "in the eye read a slight tilt, and the tilts add up along the row. Darken the mortar to black and the wedges go.",
        },
        new()
        {
            Index = 2,
            Parameter = new()
            {
                Name = "Disc size", Min = 0, Max = 36, Default = 27, Step = 2, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("grid"),
            },
            Truth = LabTruth.Drawn("grid"),
            Explanation =
                "Let your eyes wander over the grid: dark dots flash in the white discs, never in the one you look at. " +
                "Elke Lingelbach came upon it in 1994, and Michael Schrauf, Bernd Lingelbach and Eugen Wist described it in 1997. " +
                "Away from the centre of gaze, cells that weigh a spot against its surround answer weakly to a white disc hemmed in by " +
                "grey on black, and as the eyes move the disc flashes dark. Without discs nothing flashes; show the truth to take the bars away.",
        },
        new()
        {
            Index = 3,
            Parameter = new()
            {
                Name = "Street width", Min = 14, Max = 80, Default = 26, Step = 2, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("grid"),
            },
            Truth = LabTruth.Drawn("grid"),
            Explanation =
                "Grey smudges appear at the crossings you are not looking at, though the streets are white all over. " +
                "Ludimar Hermann described the grid in 1870. A crossing has more white round it than a street between two squares, " +
                "so the retina's cells that weigh a spot against its surround are damped more there and it looks darker. " +
                "Those cells are small where you look, so the smudge goes there; widen the streets and it goes everywhere.",
        },
        new()
        {
            Index = 4,
            Parameter = new()
            {
                Name = "Grey step contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("rings"),
            },
            Truth = LabTruth.Drawn("rings"),
            Explanation =
                "Look beside the rings and they seem to turn, each against its neighbours, though nothing moves. " +
                "Alex Fraser and Kimerly Wilcox found the first form in 1979; Jocelyn Faubert and Andrew Herbert described this peripheral drift in 1999. " +
                "Dark parts of a picture reach the brain a little later than light ones, so each step from black to dark grey and from white " +
                "to light grey gives a small motion signal one way. Make both greys mid grey and the drift stops.",
        },
        new()
        {
            Index = 5,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 600, Default = 300, Step = 20, Format = "0", Unit = "\u00b0/s",
                Drives = LabDrive.TurnSpeed(1, "Disc"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Watch the middle of the turning spiral for 20 seconds, then look at the still picture: it seems to move the other way. " +
                "Joseph Plateau described this aftereffect of motion in 1850. " +
                "Cells in the visual cortex tuned to the spiral's direction of motion tire while you watch, so for a while their " +
                "opposites win, and a still picture seems to move backwards. The faster the spiral turns, the stronger the aftereffect; stopped, it leaves none.",
        },
        new()
        {
            Index = 6,
            Parameter = new()
            {
                Name = "Edge softness", Min = 0, Max = 16, Default = 14, Step = 1, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("disc"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Keep your eyes on the cross: the lilac discs fade and a green disc seems to run round the ring. " +
                "Jeremy Hinton made the figure around 2005. Soft shapes held still on the retina fade from view (Troxler fading, 1804), " +
                "and each gap leaves a green afterimage of the missing lilac, seen as one disc on the move. " +
                "Make the edges sharp and the discs no longer fade.",
        },
        new()
        {
            Index = 7,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 120, Default = 30, Step = 5, Format = "0", Unit = "\u00b0/s",
                Drives = LabDrive.TurnSpeed(1, "Crosses"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Fix your eyes on the middle: after a few seconds one or more yellow dots vanish, though they never leave the screen. " +
                "Yoram Bonneh, Alexander Cooperman and Dov Sagi described motion-induced blindness in 2001. " +
                "A moving pattern round small still targets makes the brain drop them from awareness for a while, as it drops a flaw of the eye. " +
                "Stop the crosses and the dots hold far better; turn them faster and the dots go sooner.",
        },
        new()
        {
            Index = 8,
            Parameter = new()
            {
                Name = "Stripe contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("stripes"),
            },
            Truth = LabTruth.Drawn("stripes"),
            Explanation =
                "Watch the bars from the side of your eye: they seem to step in turn, though both glide at one steady speed. " +
                "Stuart Anstis described the stepping feet in 2001. Edges of high contrast look as if they move faster than edges of low contrast; " +
                "the dark blue bar stands out on the white stripes and the yellow one on the black, so they seem to hurry in turn. " +
                "Fade the stripes to grey and both glide evenly.",
        },
        new()
        {
            Index = 9,
            Parameter = new()
            {
                Name = "Spin speed", Min = 0, Max = 10, Default = 5, Step = 0.5f, Format = "0.0", Unit = " turns/s",
                Drives = LabDrive.TurnSpeed(360, "Disc"),
            },
            Truth = LabTruth.Frozen,
            Explanation =
                "Click the disc to spin it: pale colours appear in its arcs, though it is only black and white. " +
                "Charles Benham sold it as a toy top in 1894; Gustav Fechner had seen the same colours in 1838. " +
                "The eye's three kinds of cones answer and recover at different speeds, so flashes of white of different lengths leave traces that look coloured. " +
                "Turned slowly the disc shows only its arcs; the colours come at a few turns a second.",
        },
        new()
        {
            Index = 10,
            Parameter = new()
            {
                Name = "Strand slant", Min = 0, Max = 60, Default = MathF.Atan(1.2f) * 180f / MathF.PI, Step = 3, Format = "0", Unit = "\u00b0",
                Drives = LabDrive.Picture("spiral"),
            },
            Truth = LabTruth.Drawn("spiral"),
            Explanation =
                "The cords seem to wind inwards like a spiral, but every one is a circle: show the truth to trace one. " +
                "James Fraser described the twisted cord illusion in 1908. Each black and white strand is slanted, " +
                "and the eye adds the small slants up into the direction of the whole cord, helped by the checks winding behind it. " +
                "Cut the strands square and the circles are circles again.",
        },
        new()
        {
            Index = 11,
            Parameter = new()
            {
                Name = "Brick length to width", Min = 1, Max = 6, Default = 4, Step = 0.25f, Format = "0.0", Unit = " : 1",
                Drives = LabDrive.Picture("bricks"),
            },
            Truth = LabTruth.Drawn("bricks"),
            Explanation =
                "Move your eyes about the picture: the disc seems to float and slide over the field, though nothing moves. " +
                "Hajime Ouchi drew the pattern in 1977. As the eyes jitter, motion cells pick up each brick's motion mostly across its long edges, " +
                "so the upright bricks seem to move one way and the lying ones another. " +
                "Make the bricks square and disc and field become one still chequerboard; show the truth to take the field away.",
        },
        new()
        {
            Index = 12,
            Parameter = new()
            {
                Name = "Rays", Min = 8, Max = 120, Default = 90, Step = 4, Format = "0", Unit = "",
                Drives = LabDrive.Picture("rays"),
            },
            Truth = LabTruth.Drawn("rays"),
            Explanation =
                "Look at the rings: they seem to stream and glitter, though they are flat colour. " +
                "Donald MacKay described the shimmer of fine ray patterns in 1957, and Isia Leviant crossed them with solid rings in 1981. " +
                "Tiny jumps of the eyes shift the fine rays on the retina, and the motion signals they give spill over onto the plain rings. " +
                "With a few wide rays the rings stay still; show the truth to take the rays away.",
        },
        new()
        {
            Index = 13,
            Parameter = new()
            {
                Name = "Cover size", Min = 0, Max = 420, Default = 420, Step = 20, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("covers"),
            },
            Truth = LabTruth.Drawn("covers"),
            Explanation =
                "The square seems to swell and shrink as it turns, yet its size never changes. " +
                "With its corners hidden, the eye sees only edges sliding in the gaps, and an edge seen through a gap shows only its motion across itself, as Hans Wallach found in 1935. " +
                "Maggie Shiffrar and Misha Pavel studied such shapes turning behind apertures in 1991. " +
                "Shrink the covers until the corners show and the square turns rigid; show the truth to lift the covers.",
        },
        new()
        {
            Index = 14,
            Parameter = new()
            {
                Name = "Rolling speed", Min = 0, Max = 1, Default = 0.25f, Step = 0.05f, Format = "0.00", Unit = " turns/s",
                Drives = LabDrive.ClipRate(v => v / 0.25f, "Dots"),
            },
            Truth = LabTruth.Drawn("guides"),
            Explanation =
                "Follow one dot: it slides to and fro on its own straight line; watch all eight and they roll as a circle. " +
                "Nasir al-Din al-Tusi showed in 1247 how motions along straight lines add up to a circle, and Arthur Shapiro and Alex Rose-Henig made the illusion of it in 2013. " +
                "The brain groups the dots into the simplest whole it can find, one circle rolling in the ring, not eight motions. " +
                "Slow them to a stop and only dots remain; show the truth to draw the tracks.",
        },
        new()
        {
            Index = 15,
            Parameter = new()
            {
                Name = "Window height", Min = 260, Max = 900, Default = 900, Step = 32, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("frame"),
            },
            Truth = LabTruth.Drawn("frame"),
            Explanation =
                "The stripes seem to climb up the pole, but they only slide sideways. " +
                "J. P. Guilford described the barber pole in 1929, and Hans Wallach explained it in 1935: a line seen through a window shows only its motion across itself, " +
                "and the eye takes the line ends sliding along the window's long sides as the way it moves. " +
                "Make the window square and the stripes move along their true diagonal; show the truth to lift the frame.",
        },
        new()
        {
            Index = 16,
            Parameter = new()
            {
                Name = "Disc turn", Min = 0, Max = 90, Default = 0, Step = 5, Format = "0", Unit = "\u00b0",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "A bright white triangle seems to lie on top, with edges where none are drawn. " +
                "Gaetano Kanizsa described it in 1955. The brain takes the lined-up notches and the broken outline to be hidden behind something, " +
                "and fills in the simplest shape that would hide them, seen brighter than the page. " +
                "Turn the discs and the notches no longer line up, so the triangle goes; show the truth to close the notches.",
        },
        new()
        {
            Index = 17,
            Parameter = new()
            {
                Name = "Gap radius", Min = 0, Max = 90, Default = 50, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Bright white discs seem to fill the gaps where the lines stop, though they are the same white as the page. " +
                "Walter Ehrenstein described the effect in 1941. Line ends lined up along a circle are taken as the edge of a bright shape lying over the lines, " +
                "and cells in the visual cortex that answer to line ends signal such an edge. " +
                "With no gap there is no disc; show the truth to draw the edge, and the glow goes.",
        },
        new()
        {
            Index = 18,
            Parameter = new()
            {
                Name = "Lattice spacing", Min = 20, Max = 120, Default = 30, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "A pink glow seems to fill the circle, but only the lines inside it are red: the paper between them is white. " +
                "Dario Varin found the effect in 1971 and Harrie van Tuijl named it neon spreading in 1975. " +
                "Where a black line turns red, the brain takes the red for a veil lying over the lattice and spreads it over the white between the lines. " +
                "Space the lines out and the glow fades; show the truth to draw the circle's edge, which stops the spreading.",
        },
        new()
        {
            Index = 19,
            Parameter = new()
            {
                Name = "Surround contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "The two squares are the same grey. Michel-Eug\u00e8ne Chevreul described simultaneous contrast in 1839, " +
                "working on the dyes of the Gobelins tapestries. The eye reports lightness against the surround: cells in the " +
                "retina answer to differences across edges more than to the light itself. A dark surround makes a grey look " +
                "lighter, a light one darker; take the gradient away and the squares match.",
        },
        new()
        {
            Index = 20,
            Parameter = new()
            {
                Name = "Shading depth", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Tiles A and B are the same grey: show the truth to set them side by side. " +
                "Beau Lotto and Dale Purves drew cubes like this around 2000 to show that we see the paint of a surface, not the light that reaches the eye. " +
                "The brain takes the right face to lie in shadow and allows for it, so B looks like light paint in dim light and A like dark paint in bright light. " +
                "Take the shading away and the two look alike.",
        },
    };
}
