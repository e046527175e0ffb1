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

        Button(o, "measure_me", 300, "Measure me", new SKColor(238, 136, 30));
        Button(o, "done", 300, "Done", new SKColor(16, 104, 236));
        Button(o, "again", 300, "Try again", new SKColor(238, 136, 30));
        Button(o, "results", 300, "My results", new SKColor(238, 136, 30));
        Button(o, "reset", 340, "Reset results", new SKColor(150, 54, 46));
        Button(o, "close", 300, "Close", new SKColor(16, 104, 236));

        o.Single(Folder + "chart_head", 1000, 200, c =>
        {
            Text.Line(c, "How fooled are you?", 500, 64, 54, SKColors.White, bold: true);
            Text.Line(c, "Your error on each illusion, in percent of the true value", 500, 110, 28, new SKColor(200, 204, 220));
            // the legend: latest, median, literature
            float y = 160;
            using (var f = Paints.Fill(new SKColor(255, 206, 84))) c.DrawRoundRect(new SKRect(90, y - 16, 130, y + 2), 4, 4, f);
            Text.Line(c, "latest", 140, y, 26, SKColors.White, align: SKTextAlign.Left);
            using (var f = Paints.Fill(new SKColor(110, 170, 255))) c.DrawRoundRect(new SKRect(300, y - 16, 340, y + 2), 4, 4, f);
            Text.Line(c, "median of your tries", 350, y, 26, SKColors.White, align: SKTextAlign.Left);
            using (var f = Paints.Fill(SKColors.White)) c.DrawRect(new SKRect(650, y - 24, 656, y + 8), f);
            Text.Line(c, "typical (literature)", 666, y, 26, SKColors.White, align: SKTextAlign.Left);
        });
        o.Single(Folder + "chart_empty", 900, 120, c =>
        {
            Text.Line(c, "Nothing measured yet.", 450, 50, 38, SKColors.White, bold: true);
            Text.Line(c, "Open an illusion and press Measure me (or M).", 450, 96, 28, new SKColor(200, 204, 220));
        });
    }

    static void Glyph(SheetBuilder sheet, char ch)
    {
        string s = ch.ToString();
        int w = Math.Max(1, (int)MathF.Ceiling(Text.Measure(s, GlyphSize, bold: true)));
        sheet.Frame(w, GlyphHeight, c => Text.Line(c, s, 0, GlyphBaseline, GlyphSize, SKColors.White, bold: true, align: SKTextAlign.Left));
    }

    static void Button(ArtOutput o, string name, int w, string label, SKColor colour)
    {
        const int h = 96;
        o.Single(Folder + name, w, h, c =>
        {
            using var f = Paints.Fill(colour);
            c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 3), h / 2f - 3, h / 2f - 3, f);
            using var e = Paints.Stroke(new SKColor(255, 255, 255, 90), 3, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), h / 2f - 4, h / 2f - 4, e);
            float size = 38;
            while (Text.Measure(label, size, bold: true) > w - 40) size -= 1;
            Text.Line(c, label, w / 2f, h / 2f + size * 0.36f, size, SKColors.White, bold: true);
        });
    }
}
