using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>The title and the one line that every picture carries, at the bottom of the frame.</summary>
internal static class Caption
{
    public const float TitleSize = 54, LineSize = 31, Width = 820;

    /// <summary>Title, then the line wrapped to at most two rows, ending 60 pixels above the bottom.</summary>
    public static void Draw(SKCanvas c, string title, string line, SKColor fg)
    {
        int rows = StaticText.Wrap(line, Width, LineSize).Count;
        if (rows > 2) throw new InvalidOperationException($"the caption of \"{title}\" takes {rows} rows; two fit");
        float y = StaticPicture.H - 60 - (rows - 1) * LineSize * 1.25f - 50;
        StaticText.Line(c, title, StaticPicture.W / 2f, y, TitleSize, fg, bold: true);
        StaticText.Wrapped(c, line, StaticPicture.W / 2f, y + 50, Width, LineSize, fg, lineSpacing: 1.25f);
    }
}
