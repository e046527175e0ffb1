using Illusions.App.Lab;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Benham's disc": the parameter that drives it, its truth and why it works.</summary>
internal static class BenhamsDisc
{
    public static readonly LabDescription Description = new()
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
            "One hypothesis, not settled, is that the eye's three kinds of cones answer and recover at different speeds, so flashes of white of different lengths leave traces that look coloured. " +
            "Turned slowly the disc shows only its arcs; the colours come at a few turns a second.",
        Sources = new LabSource[]
        {
            new("Fechner", 1838, "\u00dcber eine Scheibe zur Erzeugung subjectiver Farben", "Ann. Phys. 45"),
            new("von Campenhausen & Schramme", 1995, "100 years of Benham's top in colour science", "Perception 24"),
        },
    };
}
