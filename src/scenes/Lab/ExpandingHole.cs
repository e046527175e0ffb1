/*
 * Describes one lab as static data: a slider that sets how far the dots are smeared, a truth drawn
 * into the same picture "hole", and the account shown beside them. Nothing is computed here.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Expanding hole": the parameter that drives it, its truth and why it works.</summary>
internal static class ExpandingHole
{
    /// <summary>
    /// Default is not the top of the range: 100 lies 10 steps above Min, and 5 more steps lead to
    /// 150, a stronger smear than the scene starts with. At 0 the drawing must give the flat disc
    /// that the last sentence of the explanation promises.
    /// </summary>
    public static readonly LabDescription Description = new()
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
    };
}
