using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Barber pole": the parameter that drives it, its truth and why it works.</summary>
internal static class BarberPole
{
    public static readonly LabDescription Description = new()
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
    };
}
