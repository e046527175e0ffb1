using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Ouchi illusion: a disc of upright bricks inside a field of lying bricks. The value is the
/// bricks' length to width ratio (their area stays the same): at 1 they are squares, disc and field
/// are one chequerboard and nothing slides; at 4 (the committed picture) the disc seems to float.
/// The truth masks the field away, leaving the disc's own bricks alone, which stay still.
/// </summary>
public sealed class Ouchi : ParametricPicture
{
    public const int Size = 1040;
    public const float DiscRadius = 228;
    /// <summary>The side of a square brick of the same area: the committed bricks are 76 x 19.</summary>
    const float Square = 38;

    public override string Path => "Illusions/11/bricks";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 4;

    protected override void Paint(SKCanvas c, float ratio, bool truth)
    {
        const float mid = Size / 2f;
        float root = MathF.Sqrt(ratio);
        float longSide = Square * root, shortSide = Square / root;
        using var white = Paints.Fill(SKColors.White);
        c.DrawRect(0, 0, Size, Size, white);
        if (!truth) Bricks(c, longSide, shortSide);
        using var disc = new SKPath();
        disc.AddCircle(mid, mid, DiscRadius);
        c.Save();
        c.ClipPath(disc, antialias: true);
        c.DrawRect(0, 0, Size, Size, white);
        Bricks(c, shortSide, longSide);
        c.Restore();
    }

    static void Bricks(SKCanvas c, float w, float h)
    {
        using var black = Paints.Fill(SKColors.Black);
        const float mid = Size / 2f;
        int nx = (int)MathF.Ceiling(mid / w) + 1, ny = (int)MathF.Ceiling(mid / h) + 1;
        for (int i = -nx; i < nx; i++)
            for (int j = -ny; j < ny; j++)
                if (((i + j) & 1) == 0)
                    c.DrawRect(mid + i * w, mid + j * h, w, h, black);
    }
}
