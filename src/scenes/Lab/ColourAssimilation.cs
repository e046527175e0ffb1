using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Colour assimilation": the parameter that drives it, its truth and why it works.</summary>
internal static class ColourAssimilation
{
    public static readonly LabDescription Description = new()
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
    };
}
