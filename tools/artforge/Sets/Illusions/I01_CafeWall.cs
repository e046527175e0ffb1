using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// What the illusion scenes 1 to 13 share: the title and lines sprites, the illusion area's
/// size and the rounded menu icon that shows the area's drawing scaled down.
/// </summary>
public static class IllusionPanelArt
{
    /// <summary>The illusion area is a square of this many canvas pixels, centred at (540, 860).</summary>
    public const int Area = 1040;

    /// <summary>"Illusions/n/title": 1000 x 160, the name in large bold letters.</summary>
    public static void Title(ArtOutput o, int n, string text, SKColor color)
    {
        o.Single($"Illusions/{n}/title", 1000, 160, c =>
        {
            float size = 84;
            while (Text.Measure(text, size, bold: true) > 960 && size > 40) size -= 2;
            Text.Line(c, text, 500, 80 + size * 0.36f, size, color, bold: true);
        });
    }

    /// <summary>
    /// "Illusions/n/lines": 1000 x 240, what to do (first, brighter) and what is happening,
    /// each wrapped and the block centred in the height.
    /// </summary>
    public static void Lines(ArtOutput o, int n, string todo, string why, SKColor color, SKColor whyColor)
    {
        o.Single($"Illusions/{n}/lines", 1000, 240, c =>
        {
            const float spacing = 1.28f, gap = 14;
            float size = 42;
            List<string> a, b;
            float block;
            while (true)
            {
                a = Text.Wrap(todo, 960, size, bold: true);
                b = Text.Wrap(why, 960, size);
                block = (a.Count + b.Count) * size * spacing + gap;
                if (block <= 232 || size <= 26) break;
                size -= 1;
            }
            float y = (240 - block) / 2 + size * 0.95f;
            foreach (var line in a) { Text.Line(c, line, 500, y, size, color, bold: true); y += size * spacing; }
            y += gap;
            foreach (var line in b) { Text.Line(c, line, 500, y, size, whyColor); y += size * spacing; }
        });
    }

    /// <summary>
    /// A size x size icon with rounded corners: the scene's background colour and the illusion
    /// area's drawing (made for a 1040 square) scaled to fit.
    /// </summary>
    public static void Icon(SKCanvas c, int size, SKColor background, Action<SKCanvas> drawArea, float zoom = 1f)
    {
        c.Save();
        float r = size * 0.12f;
        using (var clip = new SKPath()) { clip.AddRoundRect(new SKRect(0, 0, size, size), r, r); c.ClipPath(clip, antialias: true); }
        c.Clear(background);
        float k = size / (float)Area * zoom;
        c.Translate(size / 2f, size / 2f);
        c.Scale(k);
        c.Translate(-Area / 2f, -Area / 2f);
        drawArea(c);
        c.Restore();
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
}

/// <summary>
/// Cafe wall: rows of black and white square tiles, each row shifted by a quarter tile from the
/// last (0, 1/4, 1/2, 1/4), separated by thin mid-grey mortar. The mortar lines are parallel but
/// seem to run in wedges.
/// </summary>
public sealed class CafeWallArt : IArtSet
{
    public const int Index = 1;
    public static readonly SKColor Background = new(40, 42, 48);
    const float Tile = 96, Mortar = 8, Pitch = Tile + Mortar;
    static readonly float[] Shifts = { 0f, 0.25f, 0.5f, 0.25f };

    public string Name => "Illusion01";

    public void Render(ArtOutput o)
    {
        o.Single($"Illusions/{Index}/wall", IllusionPanelArt.Area, IllusionPanelArt.Area, Draw);
        IllusionPanelArt.Title(o, Index, "Cafe wall", SKColors.White);
        IllusionPanelArt.Lines(o, Index,
            "The grey lines between the rows are straight and parallel.",
            "Dark and light tiles meeting across the thin grey mortar make each line seem to tilt.",
            SKColors.White, new SKColor(200, 204, 214));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPanelArt.Icon(c, size, Background, Draw, 1.6f);

    /// <summary>The wall, filling the 1040 square: ten rows, the mortar centred on each row boundary.</summary>
    public static void Draw(SKCanvas c)
    {
        const int size = IllusionPanelArt.Area;
        c.Save();
        c.ClipRect(new SKRect(0, 0, size, size));
        using var mortar = IllusionPanelArt.Fill(new SKColor(128, 128, 128));
        using var black = IllusionPanelArt.Fill(SKColors.Black);
        using var white = IllusionPanelArt.Fill(SKColors.White);
        c.DrawRect(0, 0, size, size, mortar);
        int rows = (int)(size / Pitch);
        for (int row = 0; row < rows; row++)
        {
            float top = row * Pitch + Mortar / 2;
            float shift = Shifts[row % Shifts.Length] * Tile;
            int col = 0;
            for (float x = shift - 2 * Tile; x < size; x += Tile, col++)
                c.DrawRect(x, top, Tile, Tile, col % 2 == 0 ? black : white);
        }
        c.Restore();
    }
}
