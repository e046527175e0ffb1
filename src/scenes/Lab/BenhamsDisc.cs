using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Benham's disc": the parameter that drives it, its truth and why it works.</summary>
internal static class BenhamsDisc
{
    public static readonly LabDescription Description = new()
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
    };
}
