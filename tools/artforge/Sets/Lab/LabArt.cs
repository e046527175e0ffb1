using Artforge.Sets.Ui;
using SkiaSharp;

namespace Artforge.Sets.Lab;

/// <summary>
/// The illusion lab's pictures: the "Explore" button in the illusion's corner, the truth toggle in
/// its two states, the close button, the slider's thumb, the save button and its size chip, and the glyph sheet "Lab/glyphs" the
/// app writes the lab's texts with (one cell per character of <see cref="Characters"/>, each as
/// wide as the character's advance at <see cref="GlyphSize"/> px and as tall as the line, the
/// baseline at the same height in every cell, white on transparent so the app can tint it).
/// </summary>
public sealed class LabArt : IArtSet
{
    /// <summary>The same list, in the same order, as the app's glyph font (a test holds them equal).</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "\u00e9\u00e8\u00ea\u00eb\u00f6\u00fc\u00e4\u00e0\u00e7\u00f1\u00e1\u00ed\u00f3\u00fa\u00d6\u00dc\u2013\u2014\u2018\u2019\u201c\u201d\u00b0\u00d7\u00b7\u2026\u2032\u2212" +
        // the rest of the Latin letters with diacritics (Latin-1 and Latin Extended-A), for names
        "\u00c0\u00c1\u00c2\u00c3\u00c4\u00c5\u00c6\u00c7\u00c8\u00c9\u00ca\u00cb\u00cc\u00cd\u00ce\u00cf" +
        "\u00d0\u00d1\u00d2\u00d3\u00d4\u00d5\u00d8\u00d9\u00da\u00db\u00dd\u00de\u00df\u00e2\u00e3\u00e5" +
        "\u00e6\u00ec\u00ee\u00ef\u00f0\u00f2\u00f4\u00f5\u00f8\u00f9\u00fb\u00fd\u00fe\u00ff\u0100\u0101" +
        "\u0102\u0103\u0104\u0105\u0106\u0107\u0108\u0109\u010a\u010b\u010c\u010d\u010e\u010f\u0110\u0111" +
        "\u0112\u0113\u0114\u0115\u0116\u0117\u0118\u0119\u011a\u011b\u011c\u011d\u011e\u011f\u0120\u0121" +
        "\u0122\u0123\u0124\u0125\u0126\u0127\u0128\u0129\u012a\u012b\u012c\u012d\u012e\u012f\u0130\u0131" +
        "\u0132\u0133\u0134\u0135\u0136\u0137\u0138\u0139\u013a\u013b\u013c\u013d\u013e\u013f\u0140\u0141" +
        "\u0142\u0143\u0144\u0145\u0146\u0147\u0148\u0149\u014a\u014b\u014c\u014d\u014e\u014f\u0150\u0151" +
        "\u0152\u0153\u0154\u0155\u0156\u0157\u0158\u0159\u015a\u015b\u015c\u015d\u015e\u015f\u0160\u0161" +
        "\u0162\u0163\u0164\u0165\u0166\u0167\u0168\u0169\u016a\u016b\u016c\u016d\u016e\u016f\u0170\u0171" +
        "\u0172\u0173\u0174\u0175\u0176\u0177\u0178\u0179\u017a\u017b\u017c\u017d\u017e\u017f";
    /// <summary>The font size the cells are drawn at (the app's glyph font scales from it).</summary>
    public const float GlyphSize = 64;

    public string Name => "Lab";

    public void Render(ArtOutput o)
    {
        o.Single("Lab/explore", 200, 72, c => UiArt.Button(c, 200, 72, "Explore", key: "E"));
        o.Single("Lab/close", 220, 72, c => UiArt.Button(c, 220, 72, "Close"));
        o.Single("Lab/truth_off", 440, 72, c => Toggle(c, 440, 72, on: false));
        o.Single("Lab/truth_on", 440, 72, c => Toggle(c, 440, 72, on: true));
        o.Single("Lab/thumb", 60, 60, Thumb);
        // "Save picture" and the size it saves at (the window's, twice that, 4K), cycled by the chip
        o.Single("Lab/save", 160, 72, c => UiArt.Button(c, 160, 72, "Save", key: "S"));
        o.Single("Lab/size_window", 100, 72, c => Chip(c, 100, 72, "1x"));
        o.Single("Lab/size_double", 100, 72, c => Chip(c, 100, 72, "2x"));
        o.Single("Lab/size_4k", 100, 72, c => Chip(c, 100, 72, "4K"));
        Glyphs(o);
    }

    static void Toggle(SKCanvas c, int w, int h, bool on)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var fill = new SKPaint { IsAntialias = true, Color = on ? new SKColor(200, 60, 60) : new SKColor(52, 56, 68) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 110) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, edge);
        // the box, ticked when on
        var box = new SKRect(22, h / 2f - 17, 56, h / 2f + 17);
        using var boxEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White };
        c.DrawRoundRect(box, 6, 6, boxEdge);
        if (on)
        {
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var path = new SKPath();
            path.MoveTo(box.Left + 7, box.MidY + 1);
            path.LineTo(box.Left + 15, box.Bottom - 8);
            path.LineTo(box.Right - 6, box.Top + 7);
            c.DrawPath(path, tick);
        }
        Text.Line(c, "Show the truth", 76, h / 2f + 10, 28, SKColors.White, bold: true, align: SKTextAlign.Left);
    }

    /// <summary>A small button in the lab's dark colours, its label as large as the others' buttons'.</summary>
    static void Chip(SKCanvas c, int w, int h, string label)
    {
        var r = new SKRect(5, 5, w - 5, h - 5);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(52, 56, 68) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 255, 255, 110) };
        c.DrawRoundRect(r, h * 0.3f, h * 0.3f, edge);
        Text.Line(c, label, w / 2f, h / 2f + 10, 28, SKColors.White, bold: true);
    }

    static void Thumb(SKCanvas c)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawCircle(30, 32, 24, shadow);
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(30, 30, 24, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 209, 107) };
        c.DrawCircle(30, 30, 20, ring);
    }

    static void Glyphs(ArtOutput o)
    {
        using var font = new SKFont(Fonts.Sans, GlyphSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var m = font.Metrics;
        int height = (int)MathF.Ceiling(m.Descent - m.Ascent);
        float baseline = -m.Ascent;
        var sheet = o.Sheet("Lab/glyphs");
        foreach (var ch in Characters)
        {
            string s = ch.ToString();
            int width = Math.Max(1, (int)MathF.Round(font.MeasureText(s)));
            sheet.Frame(width, height, c =>
            {
                if (ch == ' ') return;
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                c.DrawText(s, 0, baseline, SKTextAlign.Left, font, paint);
            });
        }
        sheet.Save();
    }
}
