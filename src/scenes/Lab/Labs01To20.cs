using Illusions.App.Lab;
using Illusions.Scenes.Common;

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
                "On their account, where a dark and a light tile face each other across thin mortar of a grey between theirs, small edge detectors " +
                "in the eye read a slight tilt, and the tilts add up along the row. Darken the mortar to black and the wedges go.",
            Sources = new LabSource[]
            {
                new("Gregory & Heard", 1979, "Border locking and the Caf\u00e9 Wall illusion", "Perception 8"),
            },
        },
        new()
        {
            Index = 2,
            Parameter = new()
            {
                Name = "Disc size", Min = 0, Max = 36, Default = 27, Step = 3, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("grid"),
            },
            Truth = LabTruth.Drawn("grid"),
            Explanation =
                "Let your eyes wander over the grid: dark dots flash in the white discs, never in the one you look at. " +
                "Elke Lingelbach came upon it in 1994; Michael Schrauf, Bernd Lingelbach and Eugen Wist described it in 1997. " +
                "On one account, cells away from the centre of gaze that weigh a spot against its surround answer weakly to a white disc " +
                "hemmed in by grey, and as the eyes move it flashes dark. Without discs nothing flashes; the truth takes the bars away.",
            Sources = new LabSource[]
            {
                new("Schrauf, Lingelbach & Wist", 1997, "The scintillating grid illusion", "Vision Res. 37"),
            },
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
                "Ludimar Hermann described the grid in 1870. The classic account: " +
                "a crossing has more white round it than a street, so retinal cells that weigh a spot against its surround are damped more there. " +
                "It fails for wavy streets, where the smudges vanish though the surround is the same, so part of the cause lies further on. " +
                "Widen the streets and the smudges go.",
            Sources = new LabSource[]
            {
                new("Hermann", 1870, "Eine Erscheinung simultanen Contrastes", "Pfl\u00fcgers Arch. 3"),
                new("Geier et al.", 2008, "Straightness as the main factor of the Hermann grid illusion", "Perception 37"),
            },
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
                "Alex Fraser and Kimerly Wilcox found the first form in 1979; " +
                "Jocelyn Faubert and Andrew Herbert described this peripheral drift in 1999. A likely cause: " +
                "dark parts reach the brain a little later than light ones, so each step from black to dark grey and from white to light grey gives a small motion signal one way. " +
                "Make both greys mid grey and the drift stops.",
            Sources = new LabSource[]
            {
                new("Fraser & Wilcox", 1979, "Perception of illusory movement", "Nature 281"),
                new("Faubert & Herbert", 1999, "The peripheral drift illusion: a motion illusion in the visual periphery", "Perception 28"),
            },
        },
        new()
        {
            Index = 5,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 600, Default = 300, Step = 20, Format = "0", Unit = "\u00b0/s",
                Drives = LabDrive.TurnSpeed(1, "Disc"),
            },
            Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
            Explanation =
                "Watch the middle of the turning spiral for 20 seconds, then look at the still picture below: it seems to swell or shrink. " +
                "Joseph Plateau described this aftereffect in 1850. " +
                "Cells tuned to the spiral's motion tire while you watch, so for a while their opposites win. " +
                "It is strongest at a moderate speed, a few stripes passing a point a second, and weaker much faster. " +
                "The truth lays rings that never move: the still picture stays put against them.",
            Sources = new LabSource[]
            {
                new("Pantle", 1974, "Motion aftereffect magnitude as a measure of the spatio-temporal response properties of direction-sensitive analyzers", "Vision Res. 14"),
                new("Mather, Verstraten & Anstis", 1998, "The Motion Aftereffect: A Modern Perspective", "MIT Press"),
            },
        },
        new()
        {
            Index = 6,
            Parameter = new()
            {
                Name = "Edge softness", Min = 0, Max = 16, Default = 14, Step = 1, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("disc"),
            },
            Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
            Explanation =
                "Keep your eyes on the cross: the lilac discs fade and a green disc seems to run round the ring. " +
                "Jeremy Hinton made the figure around 2005. " +
                "Soft shapes held still on the retina fade from view (Troxler fading, 1804), and each gap leaves a green afterimage of the missing lilac, seen as one disc on the move. " +
                "Make the edges sharp and the discs no longer fade; show the truth to ring all twelve places: " +
                "where the green runs, there is only grey.",
            Sources = new LabSource[]
            {
                new("Troxler", 1804, "\u00dcber das Verschwinden gegebener Gegenst\u00e4nde innerhalb unseres Gesichtskreises", "Ophthalmol. Bibl. 2"),
            },
        },
        new()
        {
            Index = 7,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 120, Default = 30, Step = 5, Format = "0", Unit = "\u00b0/s",
                Drives = LabDrive.TurnSpeed(1, "Crosses"),
            },
            Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
            Explanation =
                "Fix your eyes on the middle: after a few seconds one or more yellow dots vanish, though they never leave the screen. " +
                "Yoram Bonneh, Alexander Cooperman and Dov Sagi described motion-induced blindness in 2001. " +
                "They suggest that a moving pattern round small still targets makes the brain drop them from awareness for a while, as it drops a flaw of the eye. " +
                "Stop the crosses and the dots hold better; show the truth to ring the dots while the crosses turn.",
            Sources = new LabSource[]
            {
                new("Bonneh, Cooperman & Sagi", 2001, "Motion-induced blindness in normal observers", "Nature 411"),
            },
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
            Sources = new LabSource[]
            {
                new("Anstis", 2001, "Footsteps and inchworms: illusions show that contrast affects apparent speed", "Perception 30"),
            },
        },
        new()
        {
            Index = 9,
            Parameter = new()
            {
                Name = "Spin speed", Min = 0, Max = 10, Default = 5, Step = 0.5f, Format = "0.0", Unit = " Hz",
                Drives = LabDrive.SpinSpeed(360, "Disc"),
            },
            Truth = LabTruth.Overlay("disc", 800, 360, 240, 240),
            Explanation =
                "Spin the disc (click it, or move the slider): pale colours appear in its arcs, though it is only black and white. " +
                "Charles Benham sold it as a toy top in 1894; Gustav Fechner had seen the colours in 1838. " +
                "One hypothesis, not settled, is that the eye's three kinds of cones answer and recover at different speeds. " +
                "The colours come at a few turns a second; show the truth for a still copy of the disc.",
            Sources = new LabSource[]
            {
                new("Fechner", 1838, "\u00dcber eine Scheibe zur Erzeugung subjectiver Farben", "Ann. Phys. 45"),
                new("von Campenhausen & Schramme", 1995, "100 years of Benham's top in colour science", "Perception 24"),
            },
        },
        new()
        {
            Index = 10,
            Parameter = new()
            {
                Name = "Strand slant", Min = 0, Max = 60, Default = MathF.Atan(1.2f) * 180f / MathF.PI, Step = MathF.Atan(1.2f) * 180f / MathF.PI / 17, Format = "0", Unit = "\u00b0",
                Drives = LabDrive.Picture("spiral"),
            },
            Truth = LabTruth.Drawn("spiral"),
            Explanation =
                "The cords seem to wind inwards like a spiral, but every one is a circle: show the truth to trace one. " +
                "James Fraser described the twisted cord illusion in 1908. Each black and white strand is slanted, " +
                "and the eye adds the small slants up into the direction of the whole cord, helped by the checks winding behind it. " +
                "Cut the strands square and the circles are circles again.",
            Sources = new LabSource[]
            {
                new("Fraser", 1908, "A new visual illusion of direction", "Br. J. Psychol. 2"),
            },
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
                "Hajime Ouchi drew the pattern in 1977. The likely cause: " +
                "as the eyes jitter, motion cells pick up each brick's motion mostly across its long edges, so the upright bricks seem to move one way and the lying ones another. " +
                "Make the bricks square and disc and field become one still chequerboard; show the truth to take the field away.",
            Sources = new LabSource[]
            {
                new("Ouchi", 1977, "Japanese Optical and Geometrical Art", "Dover"),
                new("Mather", 2000, "Integration biases in the Ouchi and other visual illusions", "Perception 29"),
            },
        },
        new()
        {
            Index = 12,
            Parameter = new()
            {
                Name = "Rays", Min = 10, Max = 120, Default = 90, Step = 4, Format = "0", Unit = "",
                Drives = LabDrive.Picture("rays"),
            },
            Truth = LabTruth.Drawn("rays"),
            Explanation =
                "Look at the rings: they seem to stream and glitter, though they are flat colour. " +
                "Donald MacKay described the shimmer of fine ray patterns in 1957, and Isia Leviant crossed them with solid rings in 1981. " +
                "Most likely the tiny jumps of the eyes shift the fine rays on the retina, and the motion signals they give spill over onto the plain rings. " +
                "With a few wide rays the rings stay still; show the truth to take the rays away.",
            Sources = new LabSource[]
            {
                new("MacKay", 1957, "Moving visual images produced by regular stationary patterns", "Nature 180"),
                new("Troncoso et al.", 2008, "Microsaccades drive illusory motion in the Enigma illusion", "PNAS 105"),
            },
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
            Sources = new LabSource[]
            {
                new("Wallach", 1935, "\u00dcber visuell wahrgenommene Bewegungsrichtung", "Psychol. Forsch. 20"),
                new("Shiffrar & Pavel", 1991, "Percepts of rigid motion within and across apertures", "J. Exp. Psychol.: HPP 17"),
            },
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
            Sources = new LabSource[]
            {
                new("Wertheimer", 1923, "Untersuchungen zur Lehre von der Gestalt II", "Psychol. Forsch. 4"),
            },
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
                "The stripes seem to climb up the pole, but they only slide sideways: show the truth to lift the frame. J. P. " +
                "Guilford described the barber pole in 1929, and Hans Wallach explained it in 1935: " +
                "a line seen through a window shows only its motion across itself, and the eye takes the line ends sliding along the window's long sides as the way it moves. " +
                "Make the window square and the stripes seem to move at right angles to themselves, along the diagonal.",
            Sources = new LabSource[]
            {
                new("Guilford", 1929, "Illusory movement from a rotating barber pole", "Am. J. Psychol. 41"),
                new("Wallach", 1935, "\u00dcber visuell wahrgenommene Bewegungsrichtung", "Psychol. Forsch. 20"),
            },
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
            Sources = new LabSource[]
            {
                new("Kanizsa", 1955, "Margini quasi-percettivi in campi con stimolazione omogenea", "Riv. Psicol. 49"),
            },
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
                "Walter Ehrenstein described the effect in 1941. " +
                "Line ends lined up along a circle are taken as the edge of a bright shape lying over the lines, and cells in the visual cortex that answer to line ends may signal such an edge. " +
                "With no gap there is no disc; show the truth to draw the edge, and the glow goes.",
            Sources = new LabSource[]
            {
                new("Ehrenstein", 1941, "\u00dcber Abwandlungen der L. Hermannschen Helligkeitserscheinung", "Z. Psychol. 150"),
                new("von der Heydt et al.", 1984, "Illusory contours and cortical neuron responses", "Science 224"),
            },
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
            Sources = new LabSource[]
            {
                new("Varin", 1971, "Fenomeni di contrasto e diffusione cromatica nell'organizzazione spaziale del campo percettivo", "Riv. Psicol. 65"),
                new("van Tuijl", 1975, "A new visual illusion: neonlike color spreading and complementary color induction between subjective contours", "Acta Psychol. 39"),
            },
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
                "The two squares are the same grey. " +
                "Michel-Eug\u00e8ne Chevreul described simultaneous contrast in 1839, working on the dyes of the Gobelins tapestries. " +
                "The eye reports lightness against the surround: " +
                "in part because cells in the retina answer to differences across edges more than to the light itself. " +
                "A dark surround makes a grey look lighter, a light one darker; take the gradient away and the squares match.",
            Sources = new LabSource[]
            {
                new("Chevreul", 1839, "De la loi du contraste simultan\u00e9 des couleurs", "Pitois-Levrault, Paris"),
            },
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
                "Beau Lotto and Dale Purves drew cubes like this around 2000; " +
                "they argue that we see the paint of a surface, not the light that reaches the eye. " +
                "The brain takes the right face to lie in shadow and allows for it, so B looks like light paint in dim light and A like dark paint in bright light. " +
                "Take the shading away and the two look alike.",
            Sources = new LabSource[]
            {
                new("Purves et al.", 2001, "Why we see things the way we do: evidence for a wholly empirical strategy of vision", "Phil. Trans. R. Soc. B 356"),
            },
        },
    };
}
