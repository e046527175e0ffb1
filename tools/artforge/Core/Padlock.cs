using SkiaSharp;

namespace Artforge.Core;

/// <summary>The one padlock of every locked look: a steel shackle over a gold body with a keyhole.</summary>
public static class Padlock
{
    /// <summary>A padlock of height h centred on (cx, cy).</summary>
    public static void Draw(SKCanvas c, float cx, float cy, float h)
    {
        float bodyW = h * 0.78f, bodyH = h * 0.56f;
        float bodyTop = cy - h / 2 + h * 0.44f;
        var body = new SKRect(cx - bodyW / 2, bodyTop, cx + bodyW / 2, bodyTop + bodyH);
        float shackleR = bodyW * 0.32f, shackleW = h * 0.11f;

        using var shackle = new SKPath();
        shackle.MoveTo(cx - shackleR, bodyTop + 2);
        shackle.LineTo(cx - shackleR, cy - h / 2 + shackleR + shackleW / 2);
        shackle.ArcTo(new SKRect(cx - shackleR, cy - h / 2 + shackleW / 2, cx + shackleR, cy - h / 2 + shackleW / 2 + 2 * shackleR), 180, 180, false);
        shackle.LineTo(cx + shackleR, bodyTop + 2);
        using (var steel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = shackleW, StrokeCap = SKStrokeCap.Butt, Color = new SKColor(222, 226, 232) })
            c.DrawPath(shackle, steel);

        using (var gold = new SKPaint { IsAntialias = true })
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                new[] { new SKColor(255, 214, 92), new SKColor(214, 150, 30) }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(body, h * 0.08f, h * 0.08f, gold);
        }
        using var hole = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(70, 45, 10) };
        float kx = cx, ky = body.MidY - bodyH * 0.08f, kr = bodyH * 0.13f;
        c.DrawCircle(kx, ky, kr, hole);
        using var slot = new SKPath();
        slot.AddPoly(new[] { new SKPoint(kx - kr * 0.55f, ky), new SKPoint(kx + kr * 0.55f, ky),
            new SKPoint(kx + kr * 0.8f, ky + bodyH * 0.32f), new SKPoint(kx - kr * 0.8f, ky + bodyH * 0.32f) }, close: true);
        c.DrawPath(slot, hole);
    }
}
