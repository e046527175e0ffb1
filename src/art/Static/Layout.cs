using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Where things go in a frame. The menu's banner covers the top of the screen (about 150 of the
/// canvas's 1920 pixels, 125 of a picture's 1600) while a picture is open, so nothing that matters
/// is drawn there: each picture's content starts at <see cref="Top"/> and its caption sits at the
/// bottom, from <see cref="CaptionTop"/>.
/// </summary>
internal static class Layout
{
    public const float Top = 140;
    public const float CaptionTop = 1405;
}
