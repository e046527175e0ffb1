/*
 * Paints the gallery's buttons, cards and labels as separate images. Render hands each path
 * constant, a pixel size and a drawing callback to ArtOutput.Single; coordinates in a callback
 * count from that image's top left corner, so a changed size means moving its contents too. Pill
 * and Pointer hold the shapes that the callbacks draw on.
 */
using SkiaSharp;

namespace Artforge.Sets.Geometric;

/// <summary>The geometric gallery's own controls and cards (all under "Geometric/Ui/").</summary>
public static class GalleryUi
{
    /// <summary>
    /// Each constant is the path under which Render outputs the image, so a renamed path also
    /// changes where the art is found.
    /// </summary>
    public const string Dim = "Geometric/Ui/dim";
    public const string Header = "Geometric/Ui/header";
    public const string Close = "Geometric/Ui/close";
    public const string PromptBack = "Geometric/Ui/prompt_back";
    public const string PromptText = "Geometric/Ui/prompt_text";
    public const string WaitCard = "Geometric/Ui/wait_card";
    public const string WaitText = "Geometric/Ui/wait_text";
    public const string Entry = "Geometric/Ui/entry";
    public const string Joystick = "Geometric/Ui/joystick";

    static readonly SKColor Night = new(24, 26, 36), Gold = new(255, 206, 84);

    public static void Render(ArtOutput o)
    {
        // A plain white square that scene data tints (backdrops, the wait veil).
        o.Single(Dim, 8, 8, c => c.Clear(SKColors.White));

        o.Single(Header, 1000, 150, c =>
        {
            Text.Line(c, "Geometric illusions", 500, 66, 56, SKColors.White, bold: true);
            Text.Line(c, "Click a picture; click it again to see how it works.", 500, 122, 32, new SKColor(200, 204, 220));
        });

        o.Single(Close, 360, 100, c =>
        {
            Pill(c, 360, 100, new SKColor(16, 104, 236));
            using var x = Paints.Stroke(SKColors.White, 7, SKStrokeCap.Round, SKStrokeJoin.Round);
            c.DrawLine(44, 32, 80, 68, x); c.DrawLine(80, 32, 44, 68, x);
            Text.Line(c, "Close", 212, 64, 40, SKColors.White, bold: true);
        });

        // The backing and its label are separate images of the same size, so they line up when one
        // is laid on the other.
        o.Single(PromptBack, 460, 90, c => Pill(c, 460, 90, new SKColor(24, 26, 36, 230)));
        o.Single(PromptText, 460, 90, c =>
        {
            Pointer(c, 52, 22, 1.6f);
            // Placed at 256 rather than the middle, 230, to leave room for the pointer on the
            // left.
            Text.Line(c, "Click the image", 256, 58, 38, Gold, bold: true);
        });

        o.Single(WaitCard, 640, 320, c =>
        {
            // One path serves both fill and outline. The 5 px stroke reaches 2.5 px outside it, so
            // the 4 px inset keeps the border from being cut off at the image's edge.
            using var path = new SKPath();
            path.AddRoundRect(new SKRect(4, 4, 636, 316), 40, 40);
            using (var f = Paints.Fill(Night)) c.DrawPath(path, f);
            using (var e = Paints.Stroke(Gold, 5, SKStrokeCap.Round, SKStrokeJoin.Round)) c.DrawPath(path, e);
            // three dots of a waiting indicator
            using var dot = Paints.Fill(Gold);
            // The radii fall 14, 11, 8 at x = 260, 320 and 380, which centres the row on the 640
            // px card.
            for (int i = 0; i < 3; i++) c.DrawCircle(260 + i * 60, 220, 14 - i * 3, dot);
        });
        o.Single(WaitText, 560, 90, c => Text.Line(c, "Please wait", 280, 62, 54, SKColors.White, bold: true));

        o.Single(Entry, 440, 150, c =>
        {
            Pill(c, 440, 150, new SKColor(16, 104, 236));
            // a small arrows-and-shaft figure as the gallery's mark
            using var p = Paints.Stroke(SKColors.White, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
            // Both shafts run from x = 50 to 128, so they are equal. The upper one's fins fold
            // back over the shaft and the lower one's open outward; keep the two lengths the same
            // when editing.
            c.DrawLine(50, 58, 128, 58, p);
            c.DrawLine(50, 58, 66, 46, p); c.DrawLine(50, 58, 66, 70, p);
            c.DrawLine(128, 58, 112, 46, p); c.DrawLine(128, 58, 112, 70, p);
            c.DrawLine(50, 96, 128, 96, p);
            c.DrawLine(50, 96, 36, 84, p); c.DrawLine(50, 96, 36, 108, p);
            c.DrawLine(128, 96, 142, 84, p); c.DrawLine(128, 96, 142, 108, p);
            Text.Line(c, "Geometric", 290, 72, 40, SKColors.White, bold: true);
            Text.Line(c, "illusions", 290, 114, 34, new SKColor(220, 230, 255));
        });

        o.Single(Joystick, 130, 130, c =>
        {
            using (var f = Paints.Fill(new SKColor(16, 104, 236))) c.DrawCircle(65, 65, 62, f);
            using var pad = new SKPath();
            pad.AddRoundRect(new SKRect(22, 48, 108, 90), 21, 21);
            using (var w = Paints.Fill(SKColors.White)) c.DrawPath(pad, w);
            // The plus and the two buttons use the disc's own blue, so they look cut out of the
            // white pad.
            using var ink = Paints.Stroke(new SKColor(16, 104, 236), 5, SKStrokeCap.Butt, SKStrokeJoin.Round);
            c.DrawLine(36, 69, 54, 69, ink); c.DrawLine(45, 60, 45, 78, ink);
            using var btn = Paints.Fill(new SKColor(16, 104, 236));
            c.DrawCircle(80, 64, 5, btn); c.DrawCircle(92, 74, 5, btn);
        });
    }

    static void Pill(SKCanvas c, int w, int h, SKColor colour)
    {
        // The corner radius is half the inset height, which makes the ends semicircles: for h =
        // 100 the shape is 94 px high with a radius of 47.
        using var f = Paints.Fill(colour);
        c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 3), h / 2f - 3, h / 2f - 3, f);
    }

    /// <summary>A pointer arrow drawn from a path, tip at (x, y).</summary>
    static void Pointer(SKCanvas c, float x, float y, float s)
    {
        // Offsets from the tip are multiplied by s, so the arrow is 20 s wide and 30 s high. At
        // 1.6 that is 32 by 48 px, and with the tip at y = 22 it ends at 70, inside the 90 px
        // prompt.
        using var path = new SKPath();
        path.MoveTo(x, y);
        path.LineTo(x, y + 26 * s);
        path.LineTo(x + 7 * s, y + 20 * s);
        path.LineTo(x + 12 * s, y + 30 * s);
        path.LineTo(x + 17 * s, y + 28 * s);
        path.LineTo(x + 12 * s, y + 18 * s);
        path.LineTo(x + 20 * s, y + 18 * s);
        path.Close();
        // Filled before the outline is drawn; the other way round, the white would cover the inner
        // half of the dark stroke.
        using (var f = Paints.Fill(SKColors.White)) c.DrawPath(path, f);
        using (var e = Paints.Stroke(Night, 2.5f, SKStrokeCap.Round, SKStrokeJoin.Round)) c.DrawPath(path, e);
    }
}
