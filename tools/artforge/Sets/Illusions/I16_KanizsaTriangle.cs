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
        IllusionPlate.Title(o, Index, "Kanizsa triangle", Ink);
        IllusionPlate.Lines(o, Index,
            "Do you see a white triangle lying on top?",
            "It is not drawn: no edge is there. The notches and the broken outline make the brain fill it in.",
            Ink, new SKColor(80, 80, 90));
        IllusionPlate.Layer(o, Index, "figure", Figure);
    }

    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, Figure, 0.98f);

    static SKPoint Vertex(float cx, float cy, float r, double deg) =>
        new(cx + r * (float)Math.Cos(deg * Math.PI / 180), cy + r * (float)Math.Sin(deg * Math.PI / 180));

    static void Figure(SKCanvas c)
    {
        float cx = IllusionPlate.Area / 2f, cy = IllusionPlate.Area / 2f + 40;
        const float r = 380, disc = 124;
        var up = new[] { Vertex(cx, cy, r, -90), Vertex(cx, cy, r, 30), Vertex(cx, cy, r, 150) };
        var down = new[] { Vertex(cx, cy, r, 90), Vertex(cx, cy, r, 210), Vertex(cx, cy, r, 330) };

        using var ink = IllusionPlate.Fill(Ink);
        using var line = IllusionPlate.Stroke(Ink, 9);
        using (var outline = Poly(down)) c.DrawPath(outline, line);
        foreach (var v in up) c.DrawCircle(v, disc, ink);
        using var page = IllusionPlate.Fill(Background);
        using (var cover = Poly(up)) c.DrawPath(cover, page);
    }

    static SKPath Poly(SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, close: true);
        return p;
    }
}
