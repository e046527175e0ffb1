using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Colour phi": the parameter that drives it, its truth and why it works.</summary>
internal static class ColourPhi
{
    public static readonly LabDescription Description = new()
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
    };
}
