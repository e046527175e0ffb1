using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The labs of illusions 21 to 39, 45 and 46 (gathered by <see cref="LabCatalog"/>), in build-index order.</summary>
internal static class Labs21To46
{
    public static readonly LabDescription[] All =
    {
        new()
        {
            Index = 21,
            Parameter = new()
            {
                Name = "Stripe contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "All the grey bars are the same grey: show the truth to see them without the stripes. Michael White described the effect in 1979. " +
                "The bars on the left lie on black stripes but have white above and below, yet they look lighter. " +
                "On one account the grey is judged against the stripe it lies along and seems to belong to, not against its largest neighbour. " +
                "Lower the stripes' contrast and the two columns match.",
            Sources = new LabSource[]
            {
                new("White", 1979, "A new effect of pattern on perceived lightness", "Perception 8"),
            },
        },
        new()
        {
            Index = 22,
            Parameter = new()
            {
                Name = "Corner softness", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Neither band is drawn: show the truth to see a strip at each band beside a strip of its flat field, the same grey. " +
                "Ernst Mach described the bands in 1865. The classic account: " +
                "cells in the retina are held back by their neighbours (lateral inhibition), so they answer most where the slope of lightness bends suddenly, and add a bright band at the top corner and a dark one at the foot. " +
                "Round the corners off and the bands fade.",
            Sources = new LabSource[]
            {
                new("Mach", 1865, "\u00dcber die Wirkung der r\u00e4umlichen Vertheilung des Lichtreizes auf die Netzhaut", "Sitzungsber. Akad. Wiss. Wien 52"),
                new("Ratliff", 1965, "Mach Bands: Quantitative Studies on Neural Networks in the Retina", "Holden-Day"),
            },
        },
        new()
        {
            Index = 23,
            Parameter = new()
            {
                Name = "Edge lip", Min = 0, Max = 80, Default = 44, Step = 4, Format = "0", Unit = " levels",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "The two halves of the top panel are the same grey: show the truth to cover its edge. " +
                "Vernon O'Brien described the effect in 1958, Tom Cornsweet in 1970. " +
                "On one account the eye signals edges far more than even areas and fills each area with the lightness its edges imply, so the light lip lends its lightness to the whole left half. " +
                "Flatten the lip and the halves match; raise it and they part further.",
            Sources = new LabSource[]
            {
                new("O'Brien", 1958, "Contour perception, illusion and reality", "J. Opt. Soc. Am. 48"),
                new("Cornsweet", 1970, "Visual Perception", "Academic Press"),
            },
        },
        new()
        {
            Index = 24,
            Parameter = new()
            {
                Name = "Edge softness", Min = 0, Max = 70, Default = 70, Step = 5, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Keep your eyes on the cross: the blobs fade into the grey. Ignaz Troxler described the fading in 1804. " +
                "The eye stops signalling what does not change, and the small movements the eyes always make refresh only sharp edges; " +
                "a soft, pale blob out to the side stays the same on the retina and fades away. " +
                "Sharpen the edges, or show the truth to outline the blobs, and they no longer fade.",
            Sources = new LabSource[]
            {
                new("Troxler", 1804, "\u00dcber das Verschwinden gegebener Gegenst\u00e4nde innerhalb unseres Gesichtskreises", "Ophthalmol. Bibl. 2"),
            },
        },
        new()
        {
            Index = 25,
            Parameter = new()
            {
                Name = "Stare time", Min = 2, Max = 40, Default = 20, Step = 2, Format = "0", Unit = " s",
                Drives = LabDrive.ClipRate(v => 20f / v, "Afterimage"),
            },
            Truth = LabTruth.Drawn("card"),
            Explanation =
                "Stare at the dot; when the picture goes, the grey card takes on faint colours. " +
                "Ewald Hering explained such afterimages in 1878 by colour channels that work in opposing pairs: blue against yellow, red against green. " +
                "Staring tires the cells that answer to each colour, so on plain grey their opposites win for a while. " +
                "Stare longer for a stronger afterimage; show the truth to hold it, on the grey, against the true colours.",
            Sources = new LabSource[]
            {
                new("Hering", 1878, "Zur Lehre vom Lichtsinne", "Gerold, Wien"),
            },
        },
        new()
        {
            Index = 26,
            Parameter = new()
            {
                Name = "Front face opacity", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Either red dot can be the nearest corner: the same twelve lines fit a cube seen from above and one seen from below. " +
                "Louis Albert Necker, a Swiss crystallographer, described the flip in 1832. " +
                "Nothing in the drawing says which square is in front (show the truth: two equal squares, drawn alike); " +
                "on one account the brain holds one reading, tires of it and switches. " +
                "Make the front face opaque, so it hides the edges behind it, and the cube stops flipping.",
            Sources = new LabSource[]
            {
                new("Necker", 1832, "Observations on some remarkable optical phaenomena seen in Switzerland", "Phil. Mag. 1"),
            },
        },
        new()
        {
            Index = 27,
            Parameter = new()
            {
                Name = "Third bar short by", Min = 0, Max = 2, Default = 0, Step = 0.1f, Format = "0.0", Unit = " bars",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Each corner is a right angle, yet the three bars cannot close in space. Oscar Reutersv\u00e4rd drew such a figure in 1934, " +
                "Lionel and Roger Penrose this one in 1958. The eye checks a drawing a corner at a time, and each corner alone is sound; " +
                "show the truth to see the first bar run on under the third, which is simply drawn across its end. " +
                "Stop the third bar short and there are three real bars, one far behind another.",
            Sources = new LabSource[]
            {
                new("Penrose & Penrose", 1958, "Impossible objects: a special type of visual illusion", "Br. J. Psychol. 49"),
            },
        },
        new()
        {
            Index = 28,
            Parameter = new()
            {
                Name = "Length", Min = 200, Max = 680, Default = 680, Step = 24, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Three round prongs at one end, two square bars at the other, sharing six lines. Schuster described the figure in a psychology journal in 1964. " +
                "Each end is a true drawing of a real object and the eye reads each end on its own; Julian Hochberg found in 1968 that " +
                "the longer the shared middle, the harder the clash is to see. Show the truth to cover the middle; shorten the figure and the clash is plain.",
            Sources = new LabSource[]
            {
                new("Schuster", 1964, "A new ambiguous figure: a three-stick clevis", "Am. J. Psychol. 77"),
                new("Hochberg", 1968, "In the mind's eye", "in Haber (ed.), Holt, Rinehart & Winston"),
            },
        },
        new()
        {
            Index = 29,
            Parameter = new()
            {
                Name = "Profile depth", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "One edge bounds two shapes: show the truth to trace it. Edgar Rubin, a Danish psychologist, studied such figures in 1915. " +
                "The brain gives an edge to one side at a time, the figure, and sees the other as shapeless ground running on behind it, " +
                "so you see the vase or the faces, never both at once. Flatten the profile and there are no faces to find.",
            Sources = new LabSource[]
            {
                new("Rubin", 1915, "Synsoplevede Figurer", "Gyldendal, Copenhagen"),
            },
        },
        new()
        {
            Index = 30,
            Parameter = new()
            {
                Name = "Tread shading", Min = 0, Max = 100, Default = 0, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("figure"),
            },
            Truth = LabTruth.Drawn("figure"),
            Explanation =
                "Now you look down on the steps, now up at their underside: " +
                "show the truth to see the drawing turned half a turn lie exactly on itself. " +
                "Heinrich Schr\u00f6der described the reversing staircase in 1858. " +
                "A flat drawing fits many objects and the brain picks the likeliest; " +
                "when two fit equally well it holds one and, on one account, tires of it and switches. " +
                "Shade the treads light and the risers dark, as light from above would, and the view from above wins.",
            Sources = new LabSource[]
            {
                new("Schr\u00f6der", 1858, "Ueber eine optische Inversion bei Betrachtung verkehrter, durch optische Vorrichtung entworfener physischer Bilder", "Ann. Phys. 181"),
                new("Ramachandran", 1988, "Perception of shape from shading", "Nature 331"),
            },
        },
        new()
        {
            Index = 31,
            Parameter = new()
            {
                Name = "Corner squares", Min = 0, Max = 22, Default = 18, Step = 1, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("board"),
            },
            Truth = LabTruth.Drawn("board"),
            Explanation =
                "The board is flat, every tile square and every line straight: show the truth to lay rulers along them. " +
                "Akiyoshi Kitaoka began drawing such tilt illusions in 1998. " +
                "On one account edge detectors in the eye read a small square nicking a tile's corner as a slight tilt of the edges there; " +
                "the tilts point away from the middle in every quarter and add up to a board that swells towards you. " +
                "Shrink the small squares to nothing and the board lies flat.",
            Sources = new LabSource[]
            {
                new("Kitaoka, Pinna & Brelstaff", 2004, "Contrast polarities determine the direction of Caf\u00e9 Wall tilts", "Perception 33"),
            },
        },
        new()
        {
            Index = 32,
            Parameter = new()
            {
                Name = "Light sides", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("rings"),
            },
            Truth = LabTruth.Drawn("rings"),
            Explanation =
                "Look at the dot and move your head towards the screen and back: the rings seem to turn against each other. " +
                "Baingio Pinna and Gavin Brelstaff described the effect in 2000. Motion cells each see a small patch of a square's edges, " +
                "and the dark-light lean of the edges tips the outward motion sideways, one way round the inner ring and the other round the outer. " +
                "The squares lie on true circles (show the truth); make all their sides dark and the turning stops.",
            Sources = new LabSource[]
            {
                new("Pinna & Brelstaff", 2000, "A new visual illusion of relative motion", "Vision Res. 40"),
            },
        },
        new()
        {
            Index = 33,
            Parameter = new()
            {
                Name = "Blur (squint)", Min = 0, Max = 12, Default = 0, Step = 1, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("pattern"),
            },
            Truth = LabTruth.Drawn("pattern"),
            Explanation =
                "Along sixteen rings the bricks are a little longer, so the rings are a little darker on average: show the truth to outline them. " +
                "Leon Harmon and Bela Julesz showed in 1973 that the sharp edges of small blocks hide the coarse picture they make up. " +
                "The eye takes in fine and coarse detail in separate channels, and the strong fine edges of the bricks mask the faint coarse rings. " +
                "Blur the field, as squinting does, and the rings stand out.",
            Sources = new LabSource[]
            {
                new("Harmon & Julesz", 1973, "Masking in visual recognition: effects of two-dimensional filtered noise", "Science 180"),
            },
        },
        new()
        {
            Index = 34,
            Parameter = new()
            {
                Name = "Stripe width", Min = 6, Max = 60, Default = 12, Step = 3, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("stripes"),
            },
            Truth = LabTruth.Drawn("stripes"),
            Explanation =
                "The red stripes in both discs are one red: show the truth to see them alone. Hans Munker described this effect of colour in 1970. " +
                "Between thin stripes the eye mixes a colour with the stripes on either side of it, so the red between yellow stripes looks orange " +
                "and the red between blue ones purple. Widen the stripes until each is seen on its own and the reds look alike.",
            Sources = new LabSource[]
            {
                new("Munker", 1970, "Farbige Gitter, Abbildung auf der Netzhaut und \u00fcbertragungstheoretische Beschreibung der Farbwahrnehmung", "Habil., Univ. Munich"),
            },
        },
        new()
        {
            Index = 35,
            Parameter = new()
            {
                Name = "Line width", Min = 0, Max = 10, Default = 5, Step = 0.5f, Format = "0.0", Unit = " px",
                Drives = LabDrive.Picture("panels"),
            },
            Truth = LabTruth.Drawn("panels"),
            Explanation =
                "Both panels are the same red: show the truth for a band of it with the lines taken away. " +
                "Wilhelm von Bezold described this spreading of colour in 1874, designing carpets. The lines are too thin to be seen apart " +
                "from the red they cross, so the eye averages them together: the red looks lighter among white, darker among black. " +
                "Thin the lines to nothing and the panels match; widen them and the reds part further.",
            Sources = new LabSource[]
            {
                new("von Bezold", 1874, "Die Farbenlehre im Hinblick auf Kunst und Kunstgewerbe", "Westermann, Braunschweig"),
            },
        },
        new()
        {
            Index = 36,
            Parameter = new()
            {
                Name = "Stripe speed", Min = 0, Max = 5, Default = 2.5f, Step = 0.25f, Format = "0.00", Unit = " stripes/s",
                Drives = LabDrive.ClipRate(v => v / 2.5f, "Waterfall"),
            },
            Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
            Explanation =
                "Stare at the upper cross for 30 seconds, then at the lower one: its still stripes seem to drift up. " +
                "Robert Addams described this in 1834, after watching the Falls of Foyers in Scotland. " +
                "Cells tuned to downward motion tire while you stare, so the still stripes stir the upward cells more than the tired ones. " +
                "A few stripes a second leave the strongest aftereffect; show the truth for still marks: the drifting stripes never pass one.",
            Sources = new LabSource[]
            {
                new("Addams", 1834, "An account of a peculiar optical ph\u00e6nomenon seen after having looked at a moving body", "Phil. Mag. 5"),
                new("Pantle", 1974, "Motion aftereffect magnitude as a measure of the spatio-temporal response properties of direction-sensitive analyzers", "Vision Res. 14"),
            },
        },
        new()
        {
            Index = 37,
            Parameter = new()
            {
                Name = "Time per disc", Min = 0.1f, Max = 1, Default = 0.2f, Step = 0.05f, Format = "0.00", Unit = " s",
                Drives = LabDrive.ClipRate(v => 0.2f / v, "Phi"),
            },
            Truth = LabTruth.FrozenShowing("Red", "Green"),
            Explanation =
                "Two still discs light in turn, yet one disc seems to jump across and change colour on the way. " +
                "Paul Kolers and Michael von Gr\u00fcnau described colour phi in 1976; Max Wertheimer studied the jump itself in 1912. " +
                "The brain joins the flashes into one moving object and puts the change of colour halfway, though it cannot know the colour before the second flash: " +
                "on one reading it settles the path afterwards. Slow the flashes and two lights blink.",
            Sources = new LabSource[]
            {
                new("Kolers & von Gr\u00fcnau", 1976, "Shape and color in apparent motion", "Vision Res. 16"),
                new("Wertheimer", 1912, "Experimentelle Studien \u00fcber das Sehen von Bewegung", "Z. Psychol. 61"),
            },
        },
        new()
        {
            Index = 38,
            Parameter = new()
            {
                Name = "Split", Min = 0, Max = 60, Default = 26, Step = 2, Format = "0", Unit = " px",
                Drives = LabDrive.Picture("rings"),
            },
            Truth = LabTruth.Drawn("rings"),
            Explanation =
                "All the rings are one grey: show the truth to take the black and white away. Kurt Koffka described the effect in 1935. " +
                "A whole ring is seen as one object with one lightness, so the contrast from its two sides is pooled over all of it; " +
                "split, each half is judged against its own side, lighter on black and darker on white. " +
                "Slide the halves together and the lower ring looks even again.",
            Sources = new LabSource[]
            {
                new("Koffka", 1935, "Principles of Gestalt Psychology", "Harcourt, Brace"),
            },
        },
        new()
        {
            Index = 39,
            Parameter = new()
            {
                Name = "Smear", Min = 0, Max = 150, Default = 100, Step = 10, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("hole"),
            },
            Truth = LabTruth.Drawn("hole"),
            Explanation =
                "Nothing here moves: show the truth to mark the hole's solid middle, which stays the same size. " +
                "Akiyoshi Kitaoka drew the figure, and in 2022 he and Bruno Laeng's team found that the pupils widen in front of it, " +
                "as on entering a dark place. The soft edge and the dots smeared towards the hole read as a tunnel we are heading into. " +
                "Take the smear away and the hole is a flat black disc.",
            Sources = new LabSource[]
            {
                new("Laeng, Nabil & Kitaoka", 2022, "The eye pupil adjusts to illusorily expanding holes", "Front. Hum. Neurosci. 16"),
            },
        },
        new()
        {
            Index = 45,
            Parameter = new()
            {
                Name = "Turning speed", Min = 0, Max = 180, Default = 45, Step = 9, Format = "0", Unit = "\u00b0/s",
                Drives = LabDrive.ClipRate(v => v / 45f, "Sphere"),
            },
            Truth = LabTruth.Overlay("truth", IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize),
            Explanation =
                "Each dot only slides from side to side on the flat screen, yet you see a turning ball: show the truth to draw the tracks. " +
                "Hans Wallach and O'Connell described this kinetic depth effect in 1953. " +
                "The brain takes the dots to lie on one rigid object, and the only rigid shape whose flat shadow moves like this is a turning sphere; " +
                "which way it turns is not given, so it can flip. Stop the turning and there are only flat dots.",
            Sources = new LabSource[]
            {
                new("Wallach & O'Connell", 1953, "The kinetic depth effect", "J. Exp. Psychol. 45"),
                new("Ullman", 1979, "The Interpretation of Visual Motion", "MIT Press"),
            },
        },
        new()
        {
            Index = 46,
            Parameter = new()
            {
                Name = "Thin step contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
                Drives = LabDrive.Picture("waves"),
            },
            Truth = LabTruth.Drawn("waves"),
            Explanation =
                "Nothing moves, yet the bands creep, most of all out of the corner of the eye. " +
                "Alex Fraser and Kimerly Wilcox described such drift in 1979; " +
                "Akiyoshi Kitaoka and Hiroshi Ashida made it strong in 2003 with steps like these. A likely account: " +
                "motion cells read each step from dark to light as a shift, and out to the side the shifts add up. " +
                "Show the truth to see the steps as greys; fade the thin steps and the drift stops.",
            Sources = new LabSource[]
            {
                new("Fraser & Wilcox", 1979, "Perception of illusory movement", "Nature 281"),
                new("Kitaoka & Ashida", 2003, "Phenomenal characteristics of the peripheral drift illusion", "Vision 15"),
            },
        },
    };
}
