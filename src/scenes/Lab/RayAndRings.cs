/*
 * Supplies the ray and rings lab with its data: a lever that counts the rays, a truth drawn under
 * the same name that removes them, and the text on why plain rings seem to stream.
 */
using Illusions.App.Lab;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Lab;

/// <summary>The lab of the illusion "Ray and rings": the parameter that drives it, its truth and why it works.</summary>
internal static class RayAndRings
{
    /// <summary>
    /// The shimmer needs many fine rays, so the default of 90 lies well up the range, 20 steps of 4
    /// above the Min of 10. Min is the calm end, with few wide rays; it stays above zero because
    /// taking the rays away altogether is the truth's part, not the lever's.
    /// </summary>
    public static readonly LabDescription Description = new()
    {
        Index = 12,
        Parameter = new()
        {
            Name = "Rays", Min = 10, Max = 120, Default = 90, Step = 4, Format = "0", Unit = "",
            Drives = LabDrive.Picture("rays"),
        },
        Truth = LabTruth.Drawn("rays"),
        Explanation =
            "Look at the rings: they seem to stream and glitter, though they are flat colour. " +
            "Donald MacKay described the shimmer of fine ray patterns in 1957, and Isia Leviant crossed them with solid rings in 1981. " +
            "Most likely the tiny jumps of the eyes shift the fine rays on the retina, and the motion signals they give spill over onto the plain rings. " +
            "With a few wide rays the rings stay still; show the truth to take the rays away.",
        Sources = new LabSource[]
        {
            new("MacKay", 1957, "Moving visual images produced by regular stationary patterns", "Nature 180"),
            new("Troncoso et al.", 2008, "Microsaccades drive illusory motion in the Enigma illusion", "PNAS 105"),
        },
    };
}
