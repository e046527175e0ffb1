using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// What the pictures of all 41 illusion items share. The scene lays them out on its 1080 x 1920
/// canvas as: the title sprite at y 170..330, the illusion area (a square of <see cref="Area"/>
/// pixels centred on (540, 860)) at y 340..1380, the lines sprite at y 1400..1640. Here: those two
/// text sprites, the rounded menu icon made from the illusion's own drawing, and the paints the
/// drawings use.
/// </summary>
public static class IllusionPlate
{
    /// <summary>The illusion area is a square of this many canvas pixels.</summary>
    public const int Area = 1040;

    public const int TitleWidth = 1000, TitleHeight = 160;
    public const int LinesWidth = 1000, LinesHeight = 240;
    /// <summary>Text keeps 20 px clear on either side of its sprite.</summary>
    const float TextWidth = 960;

    /// <summary>The title's letter size, and the smallest it shrinks to when a long name needs it.</summary>
    const float TitleSize = 84, TitleMinSize = 40;
    /// <summary>Letter sizes of the two lines (both shrink together, 2 px a step, when they do not fit).</summary>
    /// <summary>30 px at the canvas's scale is about 12 px of letter height in the default 518 x 921 window.</summary>
    const float TodoSize = 40, WhySize = 34, WhyMinSize = 32;
    /// <summary>The lines strip may grow down to just above the menu button (y 1690 on the canvas).</summary>
    const int LinesMaxHeight = 280;
    const float LineSpacing = 1.25f, LinesGap = 14, LinesFill = 232;

    /// <summary>Corner radius of the menu icon, as a share of its side.</summary>
    public const float IconCorner = 0.12f;

    /// <summary>Resource path of the picture <paramref name="name"/> of build index <paramref name="index"/>.</summary>
    public static string Path(int index, string name) => $"Illusions/{index}/{name}";

    /// <summary>One picture of the item, w x h pixels: "Illusions/index/name".</summary>
    public static void Sprite(ArtOutput o, int index, string name, int w, int h, Action<SKCanvas> draw) =>
        o.Single(Path(index, name), w, h, draw);

    /// <summary>A layer that covers the whole illusion area: "Illusions/index/name", Area x Area.</summary>
    public static void Layer(ArtOutput o, int index, string name, Action<SKCanvas> draw) =>
        o.Single(Path(index, name), Area, Area, draw);

    /// <summary>"Illusions/index/title": 1000 x 160, the name in large bold letters, centred.</summary>
    public static void Title(ArtOutput o, int index, string text, SKColor colour) =>
        o.Single(Path(index, "title"), TitleWidth, TitleHeight, c =>
        {
            float size = TitleSize;
            while (Text.Measure(text, size, bold: true) > TextWidth && size > TitleMinSize) size -= 2;
            Text.Line(c, text, TitleWidth / 2f, TitleHeight / 2f + size * 0.36f, size, colour, bold: true);
        });

    /// <summary>
    /// "Illusions/index/lines": 1000 x 240 (taller, up to 280, when the text needs it at its smallest), what to do (bold, first) and what is happening (second,
    /// smaller, in <paramref name="whyColour"/> or the same colour), each word-wrapped into even
    /// lines and the block centred in the height.
    /// </summary>
    public static void Lines(ArtOutput o, int index, string todo, string why, SKColor colour, SKColor? whyColour = null)
    {
        float a = TodoSize, b = WhySize;
        List<string> first, second;
        float total;
        while (true)
        {
            first = Balanced(todo, a, bold: true);
            second = Balanced(why, b, bold: false);
            total = first.Count * a * LineSpacing + LinesGap + second.Count * b * LineSpacing;
            if (total <= LinesFill || b <= WhyMinSize) break;
            a -= 2; b -= 2;
        }
        // text that does not fit at the smallest readable size makes the strip taller instead
        int height = Math.Max(LinesHeight, (int)MathF.Ceiling(total + LinesHeight - LinesFill));
        if (height > LinesMaxHeight)
            Console.Error.WriteLine($"Illusions/{index}/lines: the text needs {height} px, more than the {LinesMaxHeight} above the menu button");
        o.Single(Path(index, "lines"), LinesWidth, height, c =>
        {
            float x = LinesWidth / 2f, y = (height - total) / 2 + a * 0.95f;
            foreach (var line in first) { Text.Line(c, line, x, y, a, colour, bold: true); y += a * LineSpacing; }
            y += LinesGap - a * 0.25f + b * 0.25f;
            foreach (var line in second) { Text.Line(c, line, x, y, b, whyColour ?? colour); y += b * LineSpacing; }
        });
    }

    /// <summary>
    /// The text word-wrapped into as few lines as the text width allows, with the lines made as even
    /// as that many lines can be, so a wrapped sentence never ends in one stray word.
    /// </summary>
    static List<string> Balanced(string text, float size, bool bold)
    {
        var lines = Text.Wrap(text, TextWidth, size, bold);
        if (lines.Count < 2) return lines;
        float width = TextWidth;
        while (width > TextWidth / 2)
        {
            var narrower = Text.Wrap(text, width - 8, size, bold);
            if (narrower.Count > lines.Count) break;
            lines = narrower;
            width -= 8;
        }
        return lines;
    }

    /// <summary>
    /// A size x size menu icon with rounded corners: <paramref name="background"/>, then the
    /// illusion's drawing (made for a square of <paramref name="content"/> pixels, the area by
    /// default) scaled to fit and magnified by <paramref name="zoom"/> about
    /// <paramref name="centre"/> (the middle of the drawing by default).
    /// </summary>
    public static void Icon(SKCanvas c, int size, SKColor background, Action<SKCanvas> draw,
        float zoom = 1f, float content = Area, SKPoint? centre = null)
    {
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRect(0, 0, size, size), size * IconCorner, size * IconCorner);
            c.ClipPath(clip, antialias: true);
        }
        c.Clear(background);
        var mid = centre ?? new SKPoint(content / 2f, content / 2f);
        c.Translate(size / 2f, size / 2f);
        c.Scale(size / content * zoom);
        c.Translate(-mid.X, -mid.Y);
        draw(c);
        c.Restore();
    }

    /// <summary>Magnification that shows the <paramref name="side"/> px square in the middle of the area.</summary>
    public static float Showing(float side) => Area / side;
}
