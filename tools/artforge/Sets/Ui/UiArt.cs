using SkiaSharp;

namespace Artforge.Sets.Ui;

/// <summary>
/// Shared interface pictures: the labelled buttons of every scene, a plain white square for
/// coloured panels, the small back arrow and the previous / next arrows, and the click sound.
/// </summary>
public sealed class UiArt : IArtSet
{
    public string Name => "Ui";

    public static readonly (string file, string label)[] Buttons =
    {
        ("menu", "Menu"), ("skip", "Skip"), ("rate", "Rate"), ("bye", "Bye"), ("more", "More apps"),
        ("colour_app", "Get the colour app"),
    };

    public void Render(ArtOutput o)
    {
        foreach (var (file, label) in Buttons)
            o.Single("Ui/button_" + file, 440, 150, c => Button(c, 440, 150, label));
        o.Single("Ui/white", 8, 8, c => c.Clear(SKColors.White));
        o.Single("Ui/back_arrow", 120, 120, c => BackArrow(c, 120));
        o.Single("Ui/step_previous", 120, 120, c => StepArrow(c, 120, -1));
        ButtonNameSheet(o);
        o.Single("Ui/step_next", 120, 120, c => StepArrow(c, 120, 1));
        o.Bytes("Sounds/click.wav", ClickWav());
    }

    public static void Button(SKCanvas c, int w, int h, string label, string? key = null)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { new SKColor(92, 104, 230), new SKColor(60, 66, 180) }, SKShaderTileMode.Clamp) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 90) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, edge);
        float cap = key == null ? 0 : h * 0.46f, room = key == null ? 0 : cap + h * 0.16f;
        float size = h * 0.36f;
        while (Text.Measure(label, size, bold: true) > w - 60 - room) size -= 2;
        float labelW = Text.Measure(label, size, bold: true);
        float x = (w - labelW - room) / 2 + labelW / 2;
        Text.Line(c, label, x, h / 2f + size * 0.36f, size, SKColors.White, bold: true);
        if (key != null) KeyCap(c, x + labelW / 2 + h * 0.16f + cap / 2, h / 2f, cap, key);
    }

    /// <summary>
    /// The key that presses a button, drawn as a small key cap after its label (a rounded square
    /// outline with the key's letter), so the keyboard's way to it is seen where it is used.
    /// </summary>
    public static void KeyCap(SKCanvas c, float cx, float cy, float size, string key)
    {
        var r = new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2);
        using var back = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
        c.DrawRoundRect(r, size * 0.22f, size * 0.22f, back);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, size * 0.07f), Color = new SKColor(255, 255, 255, 200) };
        c.DrawRoundRect(r, size * 0.22f, size * 0.22f, rim);
        float t = size * 0.62f;
        Text.Line(c, key, cx, cy + t * 0.36f, t, SKColors.White, bold: true);
    }

    /// <summary>The small round on-screen back button: a left arrow on a dark disc with a light rim.</summary>
    public static void BackArrow(SKCanvas c, int size)
    {
        float r = size / 2f;
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(16, 18, 40, 215) };
        c.DrawCircle(r, r, r - 4, disc);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 170) };
        c.DrawCircle(r, r, r - 6, rim);
        using var arrow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.09f, Color = SKColors.White,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        float a = size * 0.2f;
        using var path = new SKPath();
        path.MoveTo(r - a * 0.15f, r - a);
        path.LineTo(r - a * 1.15f, r);
        path.LineTo(r - a * 0.15f, r + a);
        path.MoveTo(r - a * 1.1f, r);
        path.LineTo(r + a * 1.15f, r);
        c.DrawPath(path, arrow);
    }

    /// <summary>
    /// The names of the buttons that show only a picture (the stopwatch, the gamepad, the arrows, the
    /// page dots), shown by the app under the button the pointer or the focus ring is on; frame i of
    /// "Ui/Names" is name i (scene data refers to them by these numbers, see the app's ButtonNames).
    /// </summary>
    public static readonly string[] ButtonNames =
    {
        "Viewing time", "More apps", "Back", "Previous illusion", "Next illusion", "Previous picture", "Next picture",
        "Page 1", "Page 2", "Page 3", "Page 4", "Page 5", "Change the viewing time",
    };

    public const int NameHeight = 76;
    const float NameSize = 38;

    static void ButtonNameSheet(ArtOutput o)
    {
        var sheet = o.Sheet("Ui/Names");
        foreach (var name in ButtonNames)
        {
            var text = name;
            int w = (int)MathF.Ceiling(Text.Measure(text, NameSize, bold: true)) + 64;
            sheet.Frame(w, NameHeight, c => NameTag(c, text, w, NameHeight));
        }
        sheet.Save();
    }

    /// <summary>A name on a dark pill with a light rim, as the app's captions show names.</summary>
    static void NameTag(SKCanvas c, string text, int w, int h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(14, 16, 40, 236) };
        c.DrawRoundRect(r, h / 2f - 3, h / 2f - 3, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 214, 120, 200) };
        c.DrawRoundRect(r, h / 2f - 3, h / 2f - 3, edge);
        Text.Line(c, text, w / 2f, h / 2f + NameSize * 0.36f, NameSize, SKColors.White, bold: true);
    }

    /// <summary>
    /// The small round previous / next button: a chevron pointing left (<paramref name="direction"/>
    /// -1) or right (1) on the back arrow's dark disc, a plain chevron so it reads as "the one
    /// before / after" and not as the way back.
    /// </summary>
    public static void StepArrow(SKCanvas c, int size, int direction)
    {
        float r = size / 2f;
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(16, 18, 40, 215) };
        c.DrawCircle(r, r, r - 4, disc);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 170) };
        c.DrawCircle(r, r, r - 6, rim);
        using var chevron = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.1f, Color = SKColors.White,
            StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        float a = size * 0.2f, d = direction < 0 ? -1 : 1;
        using var path = new SKPath();
        path.MoveTo(r - d * a * 0.45f, r - a);
        path.LineTo(r + d * a * 0.55f, r);
        path.LineTo(r - d * a * 0.45f, r + a);
        c.DrawPath(path, chevron);
    }

    /// <summary>A short soft click: a decaying 1.6 kHz tone with a noise-free attack, 16-bit mono WAV.</summary>
    static byte[] ClickWav()
    {
        const int rate = 22050;
        int n = rate * 60 / 1000;
        var ms = new MemoryStream();
        var bw = new BinaryWriter(ms);
        bw.Write("RIFF"u8.ToArray()); bw.Write(36 + n * 2); bw.Write("WAVE"u8.ToArray());
        bw.Write("fmt "u8.ToArray()); bw.Write(16); bw.Write((short)1); bw.Write((short)1);
        bw.Write(rate); bw.Write(rate * 2); bw.Write((short)2); bw.Write((short)16);
        bw.Write("data"u8.ToArray()); bw.Write(n * 2);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)rate;
            double env = Math.Exp(-t * 90) * Math.Min(1, t * 4000);
            double v = env * (0.7 * Math.Sin(2 * Math.PI * 1600 * t) + 0.3 * Math.Sin(2 * Math.PI * 2400 * t));
            bw.Write((short)Math.Round(v * 0.6 * short.MaxValue));
        }
        bw.Flush();
        return ms.ToArray();
    }
}
