using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Counter-rotating rings: two rings of small outlined squares on grey. Each square has two
/// neighbouring sides dark and the other two light; the light-dark diagonal leans one way round
/// the inner ring and the other way round the outer ring. When the picture grows or shrinks on the
/// retina (the head moves in or out) that lean adds a sideways part to each square's motion.
/// </summary>
public sealed class Illusion32 : IArtSet
{
    public string Name => "Illusion32";
    public const int Index = 32;
    const string Title = "Counter-rotating rings";
    const string Do = "Look at the dot and move your head towards the screen and back again.";
    const string Why = "The rings seem to turn against each other: the dark and light sides of the squares skew the motion you see.";
    static readonly SKColor Ink = new(0x16, 0x16, 0x18);
    public static readonly SKColor Background = new(0x80, 0x80, 0x80);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "rings", c => Draw(c, IllusionPlate.Area));
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(830));

    /// <summary>Draws both rings and the fixation dot into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);
        Ring(c, radius: 235, count: 30, mirrored: false);
        Ring(c, radius: 385, count: 48, mirrored: true);
        using var dot = IllusionPlate.Fill(Ink);
        c.DrawCircle(520, 520, 9, dot);
        c.Restore();
    }

    static void Ring(SKCanvas c, float radius, int count, bool mirrored)
    {
        const float side = 34, border = 6;
        var dark = new SKColor(0x10, 0x10, 0x10);
        var light = new SKColor(0xF6, 0xF6, 0xF6);
        using var paint = new SKPaint { IsAntialias = true };
        for (int k = 0; k < count; k++)
        {
            float a = k * 360f / count;
            c.Save();
            c.Translate(520, 520);
            c.RotateDegrees(a);
            c.Translate(radius, 0);
            // Local frame: +x points away from the centre, +y along the ring.
            float h = side / 2, i = h - border;
            var outer = new[] { new SKPoint(h, -h), new SKPoint(h, h), new SKPoint(-h, h), new SKPoint(-h, -h) };
            var inner = new[] { new SKPoint(i, -i), new SKPoint(i, i), new SKPoint(-i, i), new SKPoint(-i, -i) };
            // Sides in order: outward (x = +h), ahead (y = +h), inward (x = -h), behind (y = -h).
            bool[] isDark = mirrored ? new[] { true, false, false, true } : new[] { true, true, false, false };
            for (int s = 0; s < 4; s++)
            {
                using var path = new SKPath();
                path.MoveTo(outer[s]);
                path.LineTo(outer[(s + 1) % 4]);
                path.LineTo(inner[(s + 1) % 4]);
                path.LineTo(inner[s]);
                path.Close();
                paint.Color = isDark[s] ? dark : light;
                c.DrawPath(path, paint);
            }
            c.Restore();
        }
    }
}
