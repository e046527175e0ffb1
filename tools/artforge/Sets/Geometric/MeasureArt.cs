using Artforge.Sets.Ui;
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>
/// The pictures of the measure mode (all under "Geometric/Measure/"): for each plate the figure
/// without its adjustable element (its instruction is set by the app, so it can go once answered) and the truth to lay over it, the few plain pieces the app
/// stretches into the adjustable element at run time, the letters the app sets its sentences and
/// the results chart in, and the mode's buttons.
/// </summary>
public sealed class MeasureArt : IArtSet
{
    public string Name => "GeometricMeasure";

    public const string Folder = "Geometric/Measure/";
    /// <summary>The first letter of the glyph sheet; frames follow in code order up to '~', then the degree sign.</summary>
    public const char FirstGlyph = ' ', LastGlyph = '~';
    public const float GlyphSize = 34;
    public const int GlyphHeight = 46, GlyphBaseline = 35;

    /// <summary>A white bar across the middle of the sprite: <see cref="BarInk"/> of its <see cref="BarHeight"/> rows are line.</summary>
    public const int BarHeight = 32, BarInk = 20, DiscSize = 256, DiscRadius = 124;
    /// <summary>Columns of a bar's end piece.</summary>
    public const int BarEndWidth = 32;

    public const int TitleWidth = 420;

    static readonly SKColor Night = new(24, 26, 36);

    public void Render(ArtOutput o)
    {
        foreach (var p in GeometricSet.Plates)
        {
            var plate = p;
            o.Single(Folder + "base_" + p.K, Geo.F, Geo.F, c =>
            {
                Geo.Card(c, plate.Title);
                plate.DrawMeasureFigure(c);
                LayerComposer.DrawLayers(c, plate, 0, plate.KeepsInMeasure);
            });
            o.Single(Folder + "truth_" + p.K, Geo.F, Geo.F, plate.DrawReveal);
        }

        o.Single(Folder + "bar", 4, BarHeight, c =>
        {
            using var f = Paints.Fill(SKColors.White);
            c.DrawRect(new SKRect(-1, (BarHeight - BarInk) / 2f, 5, (BarHeight + BarInk) / 2f), f);
        });
        // The ends of a bar whose length is measured: the left half clear, the right half line (and
        // the mirror for the far end), with the bar's rows. The app draws an end as long as the
        // bar's sprite is high, centred on the bar's true end: the level the screen asks for then
        // keeps about as many columns as the line is pixels thick, the filter softens the step over
        // about a pixel, and the ink along the bar adds up to the true length at any scale (every
        // mip level of a step halfway across keeps it halfway).
        foreach (var (name, leftClear) in new[] { ("bar_start", true), ("bar_end", false) })
        {
            o.Single(Folder + name, BarEndWidth, BarHeight, c =>
            {
                using var f = Paints.Fill(SKColors.White);
                float x0 = leftClear ? BarEndWidth / 2f : 0, x1 = leftClear ? BarEndWidth : BarEndWidth / 2f;
                c.DrawRect(new SKRect(x0, (BarHeight - BarInk) / 2f, x1, (BarHeight + BarInk) / 2f), f);
            });
        }
        o.Single(Folder + "disc", DiscSize, DiscSize, c =>
        {
            using var f = Paints.Fill(SKColors.White);
            c.DrawCircle(DiscSize / 2f, DiscSize / 2f, DiscRadius, f);
        });
        o.Single(Folder + "table_13", 560, 560, c =>
        {
            c.Translate(280, 280);
            TwoTablesPlate.DrawTurnedTopAlongX(c);
        });

        // the plates' titles for the results chart, one frame each in plate order
        var titles = o.Sheet(Folder + "titles");
        foreach (var p in GeometricSet.Plates)
        {
            string title = p.Title;
            titles.Frame(TitleWidth, 40, c => Text.Line(c, title, 0, 30, 28, SKColors.White, bold: true, align: SKTextAlign.Left));
        }
        titles.Save();

        var glyphs = o.Sheet(Folder + "glyphs");
        for (char ch = FirstGlyph; ch <= LastGlyph; ch++) Glyph(glyphs, ch);
        Glyph(glyphs, '\u00b0');
        glyphs.Save();

        Button(o, "measure_me", 300, "Measure me", new SKColor(238, 136, 30), key: "M");
        Button(o, "done", 300, "Done", new SKColor(16, 104, 236));
        Button(o, "again", 340, "Measure again", new SKColor(238, 136, 30));
        Button(o, "results", 300, "My results", new SKColor(238, 136, 30), key: "R");
        Button(o, "reset", 320, "Reset results", new SKColor(150, 54, 46));
        Button(o, "undo", 320, "Undo reset", new SKColor(238, 136, 30));
        Button(o, "export", 300, "Export CSV", new SKColor(40, 140, 96));
        Button(o, "close", 300, "Close", new SKColor(16, 104, 236));
        Button(o, "fewer", 110, "-", new SKColor(60, 66, 92), 76);
        Button(o, "more", 110, "+", new SKColor(60, 66, 92), 76);

        // 28 px text: 13 px on the screen in the smallest usual window (518 x 921)
        o.Single(Folder + "chart_head", 1000, 290, c =>
        {
            Text.Line(c, "How fooled are you?", 500, 62, 54, SKColors.White, bold: true);
            // the legend: your tries, your mean and its 95% interval, the published figure
            float y = 126;
            using (var f = Paints.Fill(new SKColor(120, 176, 255, 200))) c.DrawCircle(60, y - 9, 8, f);
            Text.Line(c, "your tries", 78, y, 28, SKColors.White, align: SKTextAlign.Left);
            using (var f = Paints.Fill(new SKColor(255, 206, 84, 150))) c.DrawRect(new SKRect(262, y - 14, 322, y - 4), f);
            using (var f = Paints.Fill(new SKColor(255, 206, 84))) c.DrawRect(new SKRect(289, y - 24, 295, y + 6), f);
            Text.Line(c, "mean, 95% interval", 334, y, 28, SKColors.White, align: SKTextAlign.Left);
            using (var f = Paints.Fill(SKColors.White)) c.DrawRect(new SKRect(636, y - 26, 642, y + 8), f);
            Text.Line(c, "published figure", 654, y, 28, SKColors.White, align: SKTextAlign.Left);
            var note = new SKColor(200, 204, 220);
            Text.Line(c, "Minus: you set it below the truth (shorter, narrower, smaller,", 500, 188, 28, note);
            Text.Line(c, "too high, anticlockwise, bowed down or in). Plus: the other way.", 500, 226, 28, note);
        });
    }

    static void Glyph(SheetBuilder sheet, char ch)
    {
        string s = ch.ToString();
        int w = Math.Max(1, (int)MathF.Ceiling(Text.Measure(s, GlyphSize, bold: true)));
        sheet.Frame(w, GlyphHeight, c => Text.Line(c, s, 0, GlyphBaseline, GlyphSize, SKColors.White, bold: true, align: SKTextAlign.Left));
    }

    static void Button(ArtOutput o, string name, int w, string label, SKColor colour, int h = 96, string? key = null)
    {
        o.Single(Folder + name, w, h, c =>
        {
            using var f = Paints.Fill(colour);
            c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 3), h / 2f - 3, h / 2f - 3, f);
            using var e = Paints.Stroke(new SKColor(255, 255, 255, 90), 3, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), h / 2f - 4, h / 2f - 4, e);
            float size = h < 96 ? 48 : 38;
            float cap = key == null ? 0 : h * 0.44f, room = key == null ? 0 : cap + 12;
            while (Text.Measure(label, size, bold: true) > w - 40 - room) size -= 1;
            float labelW = Text.Measure(label, size, bold: true), x = (w - room) / 2f;
            Text.Line(c, label, x, h / 2f + size * 0.36f, size, SKColors.White, bold: true);
            if (key != null) UiArt.KeyCap(c, x + labelW / 2 + 12 + cap / 2, h / 2f, cap, key);
        });
    }
}
