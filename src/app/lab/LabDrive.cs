namespace Illusions.App.Lab;

/// <summary>What a lab's slider changes in the scene; everything it changes is put back when the lab closes.</summary>
public sealed class LabDrive
{
    public LabDriveKind Kind { get; private init; }
    /// <summary>The scene's own sprite names (under "Illusions/&lt;index&gt;/") drawn again, for <see cref="LabDriveKind.Picture"/>.</summary>
    public IReadOnlyList<string> Pictures { get; private init; } = Array.Empty<string>();
    /// <summary>Scene objects whose rotators or clip players are driven.</summary>
    public IReadOnlyList<string> Objects { get; private init; } = Array.Empty<string>();
    /// <summary>Degrees a second per unit of the value; the rotator keeps its own turning direction.</summary>
    public float Scale { get; private init; } = 1f;
    /// <summary>The clip speed (1 = as written) for a value.</summary>
    public Func<float, float> Rate { get; private init; } = v => v;

    /// <summary>The objects whose images a <see cref="Count"/> shows or hides: Prefix + 0 .. <see cref="Total"/> - 1.</summary>
    public string Prefix { get; private init; } = "";
    public int Total { get; private init; }

    /// <summary>Value-many of the objects <paramref name="prefix"/>0 .. <paramref name="total"/> - 1 show their images, spread evenly over them; the rest hide.</summary>
    public static LabDrive Count(string prefix, int total) => new() { Kind = LabDriveKind.Count, Prefix = prefix, Total = total };

    /// <summary>Whether object <paramref name="k"/> of a <see cref="Count"/> shows with <paramref name="shown"/> of them showing.</summary>
    public bool CountShows(int k, float shown)
    {
        int n = Math.Clamp((int)MathF.Round(shown), 0, Total);
        return (k + 1) * n / Total > k * n / Total;
    }

    /// <summary>The scene's pictures of these names are drawn again with the value.</summary>
    public static LabDrive Picture(params string[] sprites) => new() { Kind = LabDriveKind.Picture, Pictures = sprites };

    /// <summary>The rotators on these objects turn at value x <paramref name="degreesPerUnit"/> degrees a second.</summary>
    public static LabDrive TurnSpeed(float degreesPerUnit, params string[] objects) =>
        new() { Kind = LabDriveKind.TurnSpeed, Objects = objects, Scale = degreesPerUnit };

    /// <summary>
    /// Moving the slider also starts a rotator that stands still (one that waits for a click); the
    /// lab stops again, when it closes, what it started.
    /// </summary>
    public bool StartsStill { get; private init; }

    /// <summary><see cref="TurnSpeed"/>, and the slider starts what stands still.</summary>
    public static LabDrive SpinSpeed(float degreesPerUnit, params string[] objects) =>
        new() { Kind = LabDriveKind.TurnSpeed, Objects = objects, Scale = degreesPerUnit, StartsStill = true };

    /// <summary>The clip players on these objects play at <paramref name="rate"/>(value) times their written speed.</summary>
    public static LabDrive ClipRate(Func<float, float> rate, params string[] objects) =>
        new() { Kind = LabDriveKind.ClipRate, Objects = objects, Rate = rate };
}
