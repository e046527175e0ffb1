using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Bulging board": the parameter that drives it, its truth and why it works.</summary>
internal static class BulgingBoard
{
    public static readonly LabDescription Description = new()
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
    };
}
