/*
 * Draws the ten prompt pictures with SkiaSharp and hands each to an ArtOutput under a name that
 * starts with "Prompts/". Control enters at Render, which passes Single a name, a width, a height
 * and the method that draws the picture. The drawing methods keep no state between calls and place
 * nearly everything at fixed coordinates, so a size changed in Render needs matching changes in
 * the method it names. The four dial pictures share one method, which looks up its label and wait
 * by setting value in two parallel arrays.
 */
using SkiaSharp;
using static Artforge.Sets.Ads.AdKit;

namespace Artforge.Sets.Prompts;

/// <summary>
/// The prompt scenes' pictures: rate (40), the viewing-time screen (41) with its four dial
/// pictures, time-up (42), farewell (43), eyes (44) and the colour app (47).
/// </summary>
public sealed class PromptsArt : IArtSet
{
    public string Name => "Prompts";

    /// <summary>The dial labels by setting value; the waits are 31, 40 and 50 seconds.</summary>
    public static readonly string[] DialLabels = { "Off", "30 s", "40 s", "50 s" };
    /// <summary>
    /// Runs parallel to DialLabels: both are indexed by the setting value 0 to 3, so an entry added
    /// to one needs its partner in the other and a higher loop limit in Render. Zero means no limit
    /// and makes DialPicture leave out the arc.
    /// </summary>
    static readonly float[] DialSeconds = { 0, 31, 40, 50 };
    /// <summary>
    /// Side of the square dial picture. DialPicture derives its centre and radius from it, but
    /// stroke widths, tick offsets and text sizes are fixed numbers that do not scale along.
    /// </summary>
    public const int Dial = 640;

    public void Render(ArtOutput o)
    {
        o.Single("Prompts/rate", 1000, 900, Rate);
        o.Single("Prompts/timer_title", 1000, 420, TimerTitle);
        for (int v = 0; v < 4; v++)
        {
            // The loop has a single v that all its lambdas would share. The copy gives each lambda
            // its own value, so a drawing run after the loop would still see 0 to 3 and not the
            // final 4, which is past the end of the arrays.
            int k = v;
            o.Single($"Prompts/timer_{v}", Dial, Dial, c => DialPicture(c, k));
        }
        o.Single("Prompts/time_up", 1000, 1000, TimeUp);
        o.Single("Prompts/farewell", 1000, 760, Farewell);
        o.Single("Prompts/eyes", 1000, 1000, Eyes);
        o.Single("Prompts/colour_app", 1000, 1100, ColourApp);
    }

    /// <summary>
    /// Builds a five-pointed star around (cx, cy) from ten corners 36 degrees apart, alternating
    /// between the outer radius r and an inner radius of 0.42 r. The caller owns the paint, so one
    /// paint can serve several stars.
    /// </summary>
    static void Star(SKCanvas c, float cx, float cy, float r, SKPaint p)
    {
        using var path = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            // Starting at minus a quarter turn puts the first corner straight up, because y grows
            // downwards on the canvas.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.42f;
            var pt = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        c.DrawPath(path, p);
    }

    static void Rate(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 1000, 900), 48, new SKColor(0x2C, 0x2E, 0x48), new SKColor(0x1C, 0x1D, 0x2C));
        // The gradient is fixed to the canvas, not to a shape. The stars span about y 158 to 302
        // (230 plus or minus 72), inside its 150 to 310, so all five shade alike; moving the row
        // means moving these points too.
        using var gold = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 150), new SKPoint(0, 310), new[] { new SKColor(0xFF, 0xDC, 0x64), new SKColor(0xE8, 0xA0, 0x20) }, SKShaderTileMode.Clamp),
        };
        for (int i = 0; i < 5; i++) Star(c, 180 + i * 160, 230, 72, gold);
        Text.Line(c, "Enjoying the illusions?", 500, 460, 72, Ink, bold: true);
        Text.Wrapped(c, "If a picture fooled your eyes, a few stars on the store help other curious people find them.", 500, 560, 860, 44, Soft);
        Text.Line(c, "Rate opens the store page. Skip goes back to the menu.", 500, 820, 32, new SKColor(0x8A, 0x8E, 0xAC));
    }

    static void TimerTitle(SKCanvas c)
    {
        Text.Line(c, "Viewing time", 500, 110, 88, Ink, bold: true);
        Text.Wrapped(c, "How long an illusion stays on screen before a rest screen. Staring too long tires the eyes.", 500, 200, 900, 42, Soft);
        Text.Line(c, "Click the dial to change it", 500, 396, 38, new SKColor(0x9C, 0xA4, 0xF0), bold: true);
    }

    /// <summary>A dial whose filled share is the wait out of a minute; Off is an empty ring.</summary>
    static void DialPicture(SKCanvas c, int v)
    {
        // With Dial at 640 the centre is 320, used for both x and y, and r is 300, which leaves a
        // 20 pixel margin.
        float cx = Dial / 2f, r = Dial / 2f - 20;
        using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0x22, 0x24, 0x36) };
        c.DrawCircle(cx, cx, r, face);
        using var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 44, Color = new SKColor(0x36, 0x3A, 0x56) };
        c.DrawCircle(cx, cx, r - 40, track);
        if (DialSeconds[v] > 0)
        {
            using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 44, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x6C, 0x78, 0xF2) };
            // A full turn stands for 60 seconds: 31 gives 186 degrees, 40 gives 240 and 50 gives
            // 300. A wait above 60 would sweep past a full turn.
            float sweep = DialSeconds[v] / 60f * 360f;
            // The rectangle bounds a circle of radius r - 40, the same as the track's, so the arc
            // covers the track exactly. It starts at -90 degrees, the top, and runs clockwise; the
            // round caps reach 22 pixels beyond each end.
            c.DrawArc(new SKRect(cx - r + 40, cx - r + 40, cx + r - 40, cx + r - 40), -90, sweep, false, arc);
        }
        // minute ticks every 5 seconds
        using var tick = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x8A, 0x90, 0xC0) };
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.PI * 2 - MathF.PI / 2;
            // Ticks start at radius 208, clear of the track's inner edge at 238, and run inwards.
            // Every third one, at the quarter hours of the dial, is 32 long and the others 16.
            float r0 = r - 92, r1 = r - (i % 3 == 0 ? 124 : 108);
            c.DrawLine(cx + r0 * MathF.Cos(a), cx + r0 * MathF.Sin(a), cx + r1 * MathF.Cos(a), cx + r1 * MathF.Sin(a), tick);
        }
        var label = DialLabels[v];
        Text.Line(c, label, cx, cx + 44, v == 0 ? 130 : 120, v == 0 ? Soft : Ink, bold: true);
        Text.Line(c, v == 0 ? "no limit" : "then a rest", cx, cx + 110, 36, new SKColor(0x8A, 0x90, 0xC0));
    }

    static void TimeUp(SKCanvas c)
    {
        // a night sky: crescent moon and a closed eye
        using var moon = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xE6, 0xB0) };
        using var moonPath = new SKPath();
        moonPath.AddCircle(500, 250, 150);
        using var bite = new SKPath();
        bite.AddCircle(570, 200, 130);
        // Cutting the second circle out of the first leaves a crescent open to the upper right. A
        // path difference is used, not a circle painted over the moon, as this picture paints no
        // background colour that could hide one.
        using var crescent = moonPath.Op(bite, SKPathOp.Difference);
        c.DrawPath(crescent, moon);
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xE6, 0xB0, 0xC0) };
        // Each tuple holds x, y and half the star's outer radius, which is doubled in the call: 10
        // draws a star of radius 20.
        foreach (var (x, y, r) in new[] { (230f, 150f, 10f), (780f, 120f, 8f), (820f, 330f, 12f), (190f, 380f, 7f), (700f, 420f, 6f) })
            Star(c, x, y, r * 2, star);
        ClosedEye(c, 500, 600, 300);
        Text.Line(c, "Time to rest your eyes", 500, 800, 74, Ink, bold: true);
        Text.Wrapped(c, "Look away from the screen for a while. The illusions will still be here.", 500, 890, 860, 42, Soft);
    }

    /// <summary>
    /// Draws a lid as one downward curve of width w with five lashes hanging from it. The curve's
    /// ends sit at cy - 20 and its lowest point at cy + 35, halfway between the ends and the
    /// control point.
    /// </summary>
    static void ClosedEye(SKCanvas c, float cx, float cy, float w)
    {
        using var lid = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = Ink };
        using var path = new SKPath();
        path.MoveTo(cx - w / 2, cy - 20);
        path.QuadTo(cx, cy + 90, cx + w / 2, cy - 20);
        c.DrawPath(path, lid);
        for (int i = -2; i <= 2; i++)
        {
            // Gives curve positions 0.16, 0.33, 0.5, 0.67 and 0.84, even steps that stay off the
            // lid's ends.
            float t = 0.5f + i * 0.17f;
            // x and y evaluate the same quadratic curve as the QuadTo above, so each lash starts
            // on the lid. Change the path's points and these formulas together.
            float x = (1 - t) * (1 - t) * (cx - w / 2) + 2 * (1 - t) * t * cx + t * t * (cx + w / 2);
            float y = (1 - t) * (1 - t) * (cy - 20) + 2 * (1 - t) * t * (cy + 90) + t * t * (cy - 20);
            // The sideways shift grows with i, from -28 to 28, so the lashes fan outwards and the
            // middle one hangs straight.
            c.DrawLine(x, y, x + i * 14, y + 46, lid);
        }
    }

    static void Farewell(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 1000, 760), 48, new SKColor(0x2C, 0x2A, 0x44), new SKColor(0x1A, 0x1A, 0x2A));
        Text.Line(c, "Before you go", 500, 140, 84, Ink, bold: true);
        ColourWheel(c, 500, 380, 150, 60, 18, 0);
        HueRing(c, 500, 380, 30, 8, 8, 0);
        Text.Wrapped(c, "Try our colour illusions too: shades that change while you look at them.", 500, 610, 860, 42, Soft);
    }

    static void Eyes(SKCanvas c)
    {
        // an open eye looking into the distance, with far-away hills
        using var hills = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x5A, 0x4A) };
        using var hp = new SKPath();
        hp.MoveTo(60, 460);
        hp.QuadTo(260, 300, 460, 420);
        hp.QuadTo(660, 280, 940, 440);
        hp.LineTo(940, 480); hp.LineTo(60, 480); hp.Close();
        c.DrawPath(hp, hills);
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xC8, 0x60) };
        c.DrawCircle(760, 220, 60, sun);
        using var white = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xF5, 0xFA) };
        using var eye = new SKPath();
        eye.MoveTo(300, 620);
        eye.QuadTo(500, 470, 700, 620);
        eye.QuadTo(500, 770, 300, 620);
        eye.Close();
        c.DrawPath(eye, white);
        using var iris = new SKPaint { IsAntialias = true, Color = new SKColor(0x3A, 0x7A, 0xB8) };
        // The lids' curves peak 75 above and below y 620, so an iris of radius 70 just fits
        // between them; nothing clips it if it grows.
        c.DrawCircle(500, 620, 70, iris);
        using var pupil = new SKPaint { IsAntialias = true, Color = new SKColor(0x0C, 0x0C, 0x12) };
        c.DrawCircle(500, 620, 32, pupil);
        // The glint reuses the eye's white paint and must come last, since it straddles the
        // pupil's edge and would be partly covered otherwise.
        c.DrawCircle(520, 600, 12, white);
        Text.Line(c, "Rest your eyes", 500, 840, 76, Ink, bold: true);
        Text.Wrapped(c, "Blink a few times and look at something far away.", 500, 920, 860, 42, Soft);
    }

    static void ColourApp(SKCanvas c)
    {
        Card(c, new SKRect(0, 0, 1000, 1100), 48, new SKColor(0x30, 0x1C, 0x48), new SKColor(0x14, 0x10, 0x22));
        Text.Line(c, "Colour Illusions", 500, 140, 86, Ink, bold: true);
        Text.Line(c, "Our sibling app", 500, 210, 44, Soft);
        // The caption below describes the squares drawn here, so keep the two in step.
        StripeSquares(c, new SKRect(80, 280, 920, 800));
        Text.Wrapped(c, "The two orange squares are the same colour. Dozens more colour tricks wait in the app.", 500, 900, 860, 42, Soft);
    }
}
