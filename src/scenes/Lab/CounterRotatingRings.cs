using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Counter-rotating rings": the parameter that drives it, its truth and why it works.</summary>
internal static class CounterRotatingRings
{
    public static readonly LabDescription Description = new()
    {
        Index = 32,
        Parameter = new()
        {
            Name = "Square contrast", Min = 0, Max = 100, Default = 100, Step = 5, Format = "0", Unit = "%",
            Drives = LabDrive.Picture("rings"),
        },
        Truth = LabTruth.Drawn("rings"),
        Explanation =
            "Look at the dot and move your head towards the screen and back: the rings seem to turn against each other. " +
            "Baingio Pinna and Gavin Brelstaff described the effect in 2000. Motion cells each see a small patch of a square's edges, " +
            "and the dark-light lean of the edges tips the outward motion sideways, one way round the inner ring and the other round the outer. " +
            "The squares lie on true circles (show the truth); lower their contrast and the turning weakens with it.",
        Sources = new LabSource[]
        {
            new("Pinna & Brelstaff", 2000, "A new visual illusion of relative motion", "Vision Res. 40"),
        },
    };
}
