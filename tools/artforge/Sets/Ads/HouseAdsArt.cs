using SkiaSharp;
using static Artforge.Sets.Ads.AdKit;

namespace Artforge.Sets.Ads;

/// <summary>
/// The house-ad network's pictures: three full-screen interstitial cards for the maker's other
/// apps, the rewarded reel (backdrop, 12 looping frames, countdown digits, the "reward earned"
/// line), two banner strips, the close button, the loading and no-connection pictures of the
/// rewarded locks, and the lock badge.
/// </summary>
public sealed class HouseAdsArt : IArtSet
{
    public string Name => "HouseAds";

    public const int W = 1080, H = 1920;
    public const int ReelFrames = 12, ReelSize = 600;
    const int OpenW = 700, OpenH = 150;
    static readonly SKRect OpenRect = new(4, 4, OpenW - 4, OpenH - 4);

    public void Render(ArtOutput o)
    {
        o.Single("Ads/Interstitial_0", W, H, ColourAppCard);
        o.Single("Ads/Interstitial_1", W, H, MakerCard);
        o.Single("Ads/Interstitial_2", W, H, DepthCard);
        o.Single("Ads/close", 140, 140, c => CloseButton(c, 140));
        // each card's own store button, in the card's colours; the window lays it over the card
        o.Single("Ads/open_0", OpenW, OpenH, c => Pill(c, OpenRect, "Open", new SKColor(0xF2, 0x8A, 0x3A), new SKColor(0xD8, 0x54, 0x2A), SKColors.White));
        o.Single("Ads/open_1", OpenW, OpenH, c => Pill(c, OpenRect, "Open", new SKColor(0x4A, 0xB8, 0xA8), new SKColor(0x2A, 0x88, 0x88), SKColors.White));
        o.Single("Ads/open_2", OpenW, OpenH, c => Pill(c, OpenRect, "Open", new SKColor(0xF2, 0xC2, 0x3A), new SKColor(0xD0, 0x96, 0x20), new SKColor(0x2A, 0x20, 0x06)));

        o.Single("Ads/reel_backdrop", W, H, ReelBackdrop);
        var reel = o.Sheet("Ads/Reel");
        for (int i = 0; i < ReelFrames; i++)
        {
            int k = i;
            reel.Frame(ReelSize, ReelSize, c => ReelFrame(c, k));
        }
        reel.Save();
        var digits = o.Sheet("Ads/Countdown");
        for (int d = 0; d <= 9; d++)
        {
            int k = d;
            digits.Frame(150, 150, c => Digit(c, k));
        }
        digits.Save();
        o.Single("Ads/reel_done", 900, 170, RewardEarned);

        o.Single("Ads/Banner_0", W, 150, c => Banner(c, 0));
        o.Single("Ads/Banner_1", W, 150, c => Banner(c, 1));

        o.Single("Ads/loading", 640, 280, Loading);
        o.Single("Ads/no_internet", 780, 400, NoInternet);
        o.Single("Ads/lock", 256, 256, LockBadge);
    }

    static void Backdrop(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H), new[] { top, bottom }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, H, p);
        AdTag(c, 40, 40, 54);
    }

    static void ColourAppCard(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x2A, 0x18, 0x40), new SKColor(0x0E, 0x10, 0x22));
        Text.Line(c, "Colour Illusions", W / 2f, 300, 96, Ink, bold: true);
        Text.Wrapped(c, "From the makers of this app: colours that change while you look at them.", W / 2f, 400, 880, 46, Soft);
        StripeSquares(c, new SKRect(90, 560, 990, 1160));
        Text.Wrapped(c, "Both orange squares are the same colour. The stripes change what you see.", W / 2f, 1260, 860, 42, Soft);
    }

    static void MakerCard(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x10, 0x2A, 0x3A), new SKColor(0x0A, 0x10, 0x1C));
        Text.Line(c, "More from Quillbrook", W / 2f, 300, 88, Ink, bold: true);
        Text.Wrapped(c, "Small apps that play tricks on the eye: colour, motion and depth.", W / 2f, 400, 880, 46, Soft);
        ColourWheel(c, W / 2f, 860, 300, 120, 24, 0);
        HueRing(c, W / 2f, 860, 70, 16, 12, 0);
    }

    static void DepthCard(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x30, 0x20, 0x14), new SKColor(0x10, 0x0C, 0x0A));
        Text.Line(c, "Eye-trick puzzles", W / 2f, 300, 92, Ink, bold: true);
        Text.Wrapped(c, "Stare, blink, look again: new puzzles for your eyes from the same makers.", W / 2f, 400, 880, 46, Soft);
        // a wire cube that flips in depth
        using var wire = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0xF2, 0xC2, 0x3A) };
        float s = 380, ox = W / 2f - s / 2 - 70, oy = 640, d = 140;
        c.DrawRect(ox, oy + d, s, s, wire);
        c.DrawRect(ox + d, oy, s, s, wire);
        c.DrawLine(ox, oy + d, ox + d, oy, wire);
        c.DrawLine(ox + s, oy + d, ox + s + d, oy, wire);
        c.DrawLine(ox, oy + d + s, ox + d, oy + s, wire);
        c.DrawLine(ox + s, oy + d + s, ox + s + d, oy + s, wire);
        Text.Line(c, "Which face is in front?", W / 2f, 1300, 48, Soft);
    }

    static void ReelBackdrop(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x14, 0x14, 0x1E), new SKColor(0x06, 0x06, 0x0A));
        Text.Line(c, "Colour Illusions", W / 2f, 330, 88, Ink, bold: true);
        Text.Line(c, "A short look at our colour app", W / 2f, 420, 44, Soft);
        // the frame the reel plays in: 600 x 600 at (240, 560)
        using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 50) };
        c.DrawRoundRect(new SKRect(232, 552, 848, 1168), 24, 24, frame);
        Text.Wrapped(c, "Watch to the end to unlock the illusion. Closing early keeps it locked.", W / 2f, 1330, 860, 42, Soft);
    }

    static void ReelFrame(SKCanvas c, int k)
    {
        using var bg = new SKPaint { Color = new SKColor(0x80, 0x80, 0x84) };
        c.DrawRect(0, 0, ReelSize, ReelSize, bg);
        float phase = k / (float)ReelFrames;
        ColourWheel(c, ReelSize / 2f, ReelSize / 2f, 250, 150, 12, -phase * 360, 0.7f);
        HueRing(c, ReelSize / 2f, ReelSize / 2f, 90, 22, 12, phase);
        using var cross = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = SKColors.Black };
        c.DrawLine(ReelSize / 2f - 16, ReelSize / 2f, ReelSize / 2f + 16, ReelSize / 2f, cross);
        c.DrawLine(ReelSize / 2f, ReelSize / 2f - 16, ReelSize / 2f, ReelSize / 2f + 16, cross);
    }

    static void Digit(SKCanvas c, int d)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x10, 0x10, 0x16, 0xD8) };
        c.DrawCircle(75, 75, 70, fill);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Accent };
        c.DrawCircle(75, 75, 64, ring);
        Text.Line(c, d.ToString(), 75, 75 + 26, 72, SKColors.White, bold: true);
    }

    static void RewardEarned(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 900, 170), 30, new SKColor(0x2E, 0x8A, 0x4A), new SKColor(0x1E, 0x66, 0x36));
        Text.Line(c, "Reward earned", 450, 78, 58, SKColors.White, bold: true);
        Text.Line(c, "Close the video to unlock", 450, 136, 38, new SKColor(0xD8, 0xF2, 0xDE));
    }

    static void Banner(SKCanvas c, int kind)
    {
        var top = kind == 0 ? new SKColor(0x36, 0x22, 0x50) : new SKColor(0x16, 0x3A, 0x46);
        var bottom = kind == 0 ? new SKColor(0x24, 0x16, 0x36) : new SKColor(0x0E, 0x26, 0x30);
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 150), new[] { top, bottom }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, 150, p);
        using var line = new SKPaint { Color = new SKColor(255, 255, 255, 40) };
        c.DrawRect(0, 148, W, 2, line);
        AdTag(c, 24, 16, 50);
        if (kind == 0) ColourWheel(c, 170, 75, 56, 22, 12, 0);
        else HueRing(c, 170, 75, 40, 12, 10, 0);
        Text.Line(c, kind == 0 ? "Colour Illusions" : "More from Quillbrook", 260, 68, 40, Ink, bold: true, align: SKTextAlign.Left);
        Text.Line(c, kind == 0 ? "Colours that change as you look" : "Small apps that trick the eye", 260, 118, 32, Soft, align: SKTextAlign.Left);
        Pill(c, new SKRect(820, 40, 1050, 110), "Open", Accent, new SKColor(0x3C, 0x42, 0xB4), SKColors.White);
    }

    static void Loading(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 640, 280), 36, new SKColor(0x2A, 0x2C, 0x40), new SKColor(0x1C, 0x1E, 0x2C));
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.PI * 2 - MathF.PI / 2;
            dot.Color = new SKColor(0xC8, 0xCC, 0xFF, (byte)(40 + i * 21));
            c.DrawCircle(320 + 46 * MathF.Cos(a), 100 + 46 * MathF.Sin(a), 10, dot);
        }
        Text.Line(c, "Loading the video…", 320, 222, 44, Ink, bold: true);
    }

    static void NoInternet(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 780, 400), 40, new SKColor(0x44, 0x24, 0x28), new SKColor(0x2A, 0x16, 0x1A));
        // three arcs of a signal, struck through
        using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xF4, 0xD0, 0xD0) };
        float cx = 390, cy = 170;
        for (int i = 1; i <= 3; i++)
        {
            float r = 30 * i;
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 225, 90, false, arc);
        }
        using var dot = new SKPaint { IsAntialias = true, Color = arc.Color };
        c.DrawCircle(cx, cy, 10, dot);
        using var strike = new SKPaint { IsAntialias = true, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xF0, 0x50, 0x50) };
        c.DrawLine(cx - 80, cy - 110, cx + 80, cy + 20, strike);
        Text.Line(c, "No connection", 390, 270, 58, Ink, bold: true);
        Text.Line(c, "The video could not load. Try again later.", 390, 336, 34, new SKColor(0xE8, 0xC4, 0xC8));
    }

    static void LockBadge(SKCanvas c)
    {
        using var dim = new SKPaint { IsAntialias = true, Color = new SKColor(0x0C, 0x0E, 0x14, 0xB0) };
        c.DrawRoundRect(new SKRect(0, 0, 256, 256), 32, 32, dim);
        Padlock.Draw(c, 128, 104, 120);
        PlayBadge(c, 128, 206, 34);
    }
}
