using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Kanizsa triangle. Three black discs with a 60-degree notch and the three corners of an outlined
/// triangle pointing down: the brain closes the notches into an upright white triangle lying in
/// front, brighter than the page, with edges that are not drawn. Made by drawing the outline
/// triangle and the discs, then covering them with the upright triangle in the page's own white.
/// </summary>
public sealed class Illusion16 : IArtSet
{
    public const int Index = 16;
    public static readonly SKColor Background = new(250, 250, 248);
    static readonly SKColor Ink = new(18, 18, 22);

    public string Name => "Illusion16";

    public void Render(ArtOutput o)
    {
        PlateArt.Title(o, Index, "Kanizsa triangle", Ink);
        PlateArt.Lines(o, Index,
            "Do you see a white triangle lying on top?",
            "It is not drawn: no edge is there. The notches and the broken outline make the brain fill it in.",
            Ink, new SKColor(80, 80, 90));
        o.Single($"Illusions/{Index}/figure", PlateArt.Area, PlateArt.Area, Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        PlateArt.Icon(c, size, Background, PlateArt.Area, 0.98f, Figure);

    static SKPoint Vertex(float cx, float cy, float r, double deg) =>
        new(cx + r * (float)Math.Cos(deg * Math.PI / 180), cy + r * (float)Math.Sin(deg * Math.PI / 180));

    static void Figure(SKCanvas c)
    {
        float cx = PlateArt.Area / 2f, cy = PlateArt.Area / 2f + 40;
        const float r = 380, disc = 124;
        var up = new[] { Vertex(cx, cy, r, -90), Vertex(cx, cy, r, 30), Vertex(cx, cy, r, 150) };
        var down = new[] { Vertex(cx, cy, r, 90), Vertex(cx, cy, r, 210), Vertex(cx, cy, r, 330) };

        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        using var line = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Miter };
        using (var outline = Poly(down)) c.DrawPath(outline, line);
        foreach (var v in up) c.DrawCircle(v, disc, ink);
        using var page = new SKPaint { IsAntialias = true, Color = Background };
        using (var cover = Poly(up)) c.DrawPath(cover, page);
    }

    static SKPath Poly(SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, close: true);
        return p;
    }
}
