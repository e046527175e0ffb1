using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Coloured stripes": the parameter that drives it, its truth and why it works.</summary>
internal static class ColouredStripes
{
    public static readonly LabDescription Description = new()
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
    };
}
