using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// The locked look of the menu icons of items 39, 40 and 41: the item's own icon, dimmed, under a
/// padlock drawn from paths.
/// </summary>
public static class LockedIcons
{
    public static void LockedIcon(SKCanvas c, int item, int size)
    {
        IllusionIcons.Icon(c, item, size);
        var tile = new SKRect(0, 0, size, size);
        using (var dim = new SKPaint { IsAntialias = true, Color = new SKColor(0x0C, 0x0E, 0x14, 0xA8) })
            c.DrawRoundRect(new SKRoundRect(tile, size * 0.12f), dim);
        Padlock(c, size / 2f, size * 0.53f, size * 0.42f);
    }

    /// <summary>A padlock about h tall, centred on (cx, cy).</summary>
    static void Padlock(SKCanvas c, float cx, float cy, float h)
    {
        float bodyW = h * 0.78f, bodyH = h * 0.56f;
        var body = new SKRect(cx - bodyW / 2, cy - bodyH / 2 + h * 0.18f, cx + bodyW / 2, cy + bodyH / 2 + h * 0.18f);
        float shackleR = bodyW * 0.31f, shackleW = h * 0.10f;

        // Shackle: a half ring on two short legs, standing on the body.
        using var shackle = new SKPath();
        float legTop = body.Top - h * 0.12f;
        shackle.MoveTo(cx - shackleR, body.Top + 1);
        shackle.LineTo(cx - shackleR, legTop);
        shackle.ArcTo(new SKRect(cx - shackleR, legTop - shackleR, cx + shackleR, legTop + shackleR), 180, 180, false);
        shackle.LineTo(cx + shackleR, body.Top + 1);

        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.04f) };
        using var metal = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = shackleW, StrokeCap = SKStrokeCap.Butt, Color = new SKColor(0xD8, 0xDC, 0xE4) };
        c.Save();
        c.Translate(0, h * 0.03f);
        using (var shadowStroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = shackleW, Color = shadow.Color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, h * 0.04f) })
            c.DrawPath(shackle, shadowStroke);
        c.DrawRoundRect(body, h * 0.08f, h * 0.08f, shadow);
        c.Restore();
        c.DrawPath(shackle, metal);

        using var gold = new SKPaint { IsAntialias = true };
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
            new[] { new SKColor(0xFF, 0xD8, 0x5C), new SKColor(0xE8, 0xA8, 0x22) }, null, SKShaderTileMode.Clamp);
        c.DrawRoundRect(body, h * 0.08f, h * 0.08f, gold);

        // Keyhole: a round head over a tapering slot.
        using var keyhole = new SKPath();
        float kr = bodyH * 0.15f, ky = body.MidY - bodyH * 0.08f;
        keyhole.AddCircle(cx, ky, kr);
        keyhole.MoveTo(cx - kr * 0.45f, ky);
        keyhole.LineTo(cx - kr * 0.75f, body.MidY + bodyH * 0.28f);
        keyhole.LineTo(cx + kr * 0.75f, body.MidY + bodyH * 0.28f);
        keyhole.LineTo(cx + kr * 0.45f, ky);
        keyhole.Close();
        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x3A, 0x08) };
        c.DrawPath(keyhole, hole);
    }
}
