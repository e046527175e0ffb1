using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Kinetic depth sphere: a few hundred equal dots that the scene slides left and right, each as
/// the flat (orthographic) shadow of a point on a sphere turning about the upright axis. Only the
/// dot itself is a picture; the scene moves one copy per point. The icon shows the dots at rest.
/// </summary>
public sealed class KineticDepthSphereArt : IIllusionArt
{
    public string Name => "Illusion45";
    public const int Index = 45;
    /// <summary>Menu item number (the menu counts 40; the build index is 45).</summary>
    public const int Item = 40;
    const string Title = "Kinetic depth sphere";
    const string Do = "Watch the dots.";
    const string Why = "They only slide from side to side on a flat screen, yet you see a turning ball; its direction can flip.";
    static readonly SKColor Ink = new(0xEC, 0xEE, 0xF2);
    public static readonly SKColor Background = new(0x12, 0x16, 0x1E);
    public static readonly SKColor DotColor = new(0xF2, 0xF0, 0xE6);
    public const int DotSprite = 18;
    const float DotRadius = 6.5f;

    // Same lattice as the scene's: N points spread evenly over the sphere (golden-angle spiral).
    public const int Points = 320;
    public const float SphereRadius = 420;

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Sprite(o, Index, "dot", DotSprite, DotSprite, c => Dot(c, DotSprite / 2f, DotSprite / 2f));
    }

    public void RegisterIcon() => IllusionIcons.Draw[Item] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => DrawStill(k, IllusionPlate.Area, dotScale: 1.8f), IllusionPlate.Showing(1000));

    static void Dot(SKCanvas c, float x, float y, float scale = 1)
    {
        using var p = Paints.Fill(DotColor);
        c.DrawCircle(x, y, DotRadius * scale, p);
    }

    /// <summary>Point k of the lattice: its height (-1..1) and its angle round the axis.</summary>
    public static (float height, float angle) Lattice(int k)
    {
        float h = 1 - (2 * k + 1) / (float)Points;
        float a = k * MathF.PI * (3 - MathF.Sqrt(5));
        return (h, a);
    }

    /// <summary>All dots at turn angle 0 (the icon), in a size x size square designed at 1040.</summary>
    public static void DrawStill(SKCanvas c, float size, float dotScale = 1)
    {
        c.Save();
        c.Scale(size / 1040f);
        for (int k = 0; k < Points; k++)
        {
            var (h, a) = Lattice(k);
            float ring = MathF.Sqrt(1 - h * h);
            Dot(c, 520 + SphereRadius * ring * MathF.Cos(a), 520 - SphereRadius * h, dotScale);
        }
        c.Restore();
    }
}
