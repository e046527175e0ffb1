/*
 * Draws the menu's sheets and single sprites with SkiaSharp, handing each drawing to ArtOutput as
 * a callback with its pixel size. Render is the entry: it builds two numbered sheets, then the
 * sprites under "Menu/", then the sheet of name captions. A frame's number is its place in the
 * sequence of Frame calls, so the order of those calls is a contract with whatever looks frames
 * up, and filler frames hold numbers open. The drawing methods keep no state between calls; they
 * use fixed pixel coordinates that must agree with the sizes given to Frame and Single.
 */
using Artforge.Sets.Illusions;
using Artforge.Sets.StaticGallery;
using SkiaSharp;

namespace Artforge.Sets.Menu;

/// <summary>
/// The menu's pictures: the icon sheet "Atlas_All_2" (the 41 illusion icons from the illusions'
/// own drawings, the locked looks of items 39 to 41, the eighteen static-gallery icons and the
/// locked look of the eighteenth, the hint arrow and the timer icon), the beam sheet "Atlas_All_1"
/// behind the title, and the single sprites of the menu's own layout under "Menu/". It runs after
/// the other sets because it reuses their drawings.
/// </summary>
public sealed class MenuArt : IArtSet
{
    public string Name => "Menu";
    public int Order => 100;

    /// <summary>Edge of an icon frame in the sheet (an icon at rest is shown at about this size).</summary>
    public const int IconSize = 256;

    /// <summary>
    /// The two numbers after a sprite's name are its width and height, and the drawing methods
    /// repeat them as literals: the page is 780 by 720 and draws its card from 4 to 776 and from 4
    /// to 716. Change both together, or the picture is cut off or left with a bare margin.
    /// </summary>
    public void Render(ArtOutput o)
    {
        IconSheet(o);
        BeamSheet(o);
        o.Single("Menu/background", 540, 960, Background);
        o.Single("Menu/title", 1000, 250, Title);
        o.Single("Menu/page", 780, 720, Page);
        o.Single("Menu/round_button", 240, 240, RoundButton);
        o.Single("Menu/hint_glow", 300, 300, HintGlow);
        o.Single("Menu/dot", 28, 28, Dot);
        NameSheet(o);
    }

    // ---- Menu/Names: the caption under a hovered or focused icon -----------------------------------

    /// <summary>The illusions' titles in menu order (item 40 is build index 45, item 41 is 46), as their scenes show them.</summary>
    public static readonly string[] ItemNames =
    {
        "Cafe wall", "Scintillating grid", "Hermann grid", "Peripheral drift", "Spiral aftereffect",
        "Lilac chaser", "Motion-induced blindness", "Stepping feet", "Benham's disc", "Fraser spiral",
        "Ouchi illusion", "Ray and rings", "Breathing square", "Rolling circle of dots", "Barber pole",
        "Kanizsa triangle", "Illusory discs", "Neon spreading", "Simultaneous contrast", "Shaded cube",
        "White's illusion", "Mach bands", "Cornsweet edge", "Troxler fading", "Negative afterimage",
        "Necker cube", "Impossible triangle", "Impossible trident", "Face or vase", "Reversible staircase",
        "Bulging board", "Counter-rotating rings", "Hidden circles", "Coloured stripes", "Colour assimilation",
        "Waterfall aftereffect", "Colour phi", "Koffka ring", "Expanding hole", "Kinetic depth sphere",
        "Drifting waves",
    };

    /// <summary>
    /// NameSheet sizes its frames by these and NameTag lays out the pill and the text from them, so
    /// the two stay in step. Code that calls NameTag on a canvas of its own needs an area of this
    /// size.
    /// </summary>
    public const int NameWidth = 640, NameHeight = 88;

    /// <summary>
    /// Adds one frame per entry of ItemNames in array order, so frame n holds the name of item n +
    /// 1: frame 0 is "Cafe wall", frame 39 "Kinetic depth sphere". Inserting or moving a title
    /// renumbers the frames after it.
    /// </summary>
    static void NameSheet(ArtOutput o)
    {
        var sheet = o.Sheet("Menu/Names");
        foreach (var name in ItemNames)
        {
            var text = name;
            sheet.Frame(NameWidth, NameHeight, c => NameTag(c, text));
        }
        sheet.Save();
    }

    /// <summary>A name as the caption under a pointed-at icon or panel shows it.</summary>
    internal static void NameTag(SKCanvas c, string text)
    {
        // The 3 px inset leaves room for the outer half of the edge stroke. The rectangle is 82 px
        // high and the corner radius is 88 / 2 - 3 = 41, exactly half, so the ends are full half
        // circles.
        var r = new SKRect(3, 3, NameWidth - 3, NameHeight - 3);
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(14, 16, 40, 236) };
        c.DrawRoundRect(r, NameHeight / 2f - 3, NameHeight / 2f - 3, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(255, 214, 120, 200) };
        c.DrawRoundRect(r, NameHeight / 2f - 3, NameHeight / 2f - 3, edge);
        // Shrinks from 44 in steps of 2 until the text fits in 640 - 60 = 580 px, which keeps it
        // clear of the round ends. It goes no lower than 30, even when the text is still wider
        // than that.
        float size = 44;
        while (Text.Measure(text, size, bold: true) > NameWidth - 60 && size > 30) size -= 2;
        // Adding 0.36 of the size to the middle lowers the baseline so that the letters look
        // centred in the pill: at size 44 it lies at 44 + 15.84 = 59.84.
        Text.Line(c, text, NameWidth / 2f, NameHeight / 2f + size * 0.36f, size, SKColors.White, bold: true);
    }

    // ---- Atlas_All_2 ---------------------------------------------------------------------------

    static void IconSheet(ArtOutput o)
    {
        const int s = IconSize;
        var sheet = o.Sheet("Atlas_All_2");
        // Item n lands on frame n - 1. From item 39 on, plain and locked looks alternate: the
        // plain one is frame 38 + 2 * (n - 39) and the locked one comes right after, so item 40
        // has frames 40 and 41.
        for (int item = 1; item <= 39; item++)                    // frames 0..38
        {
            // A for loop has a single variable, and a lambda captures the variable, not its value.
            // The copy pins this pass's number, so the right icon is drawn even if the callback
            // runs after the loop has moved on.
            int k = item;
            sheet.Frame(s, s, c => IllusionIcons.Icon(c, k, s));
        }
        sheet.Frame(s, s, c => LockedIcons.LockedIcon(c, 39, s)); // 39
        sheet.Frame(s, s, c => IllusionIcons.Icon(c, 40, s));     // 40
        sheet.Frame(s, s, c => LockedIcons.LockedIcon(c, 40, s)); // 41
        sheet.Frame(s, s, c => IllusionIcons.Icon(c, 41, s));     // 42
        sheet.Frame(s, s, c => LockedIcons.LockedIcon(c, 41, s)); // 43
        // Gallery picture k lands on frame 43 + k.
        for (int k = 1; k <= 18; k++)                             // 44..61
        {
            // Copied for the same reason as the item number above.
            int kk = k;
            sheet.Frame(s, s, c => StaticGalleryIcons.Icon(c, kk, s));
        }
        sheet.Frame(s, s, c => StaticGalleryIcons.LockedIcon(c, s)); // 62
        // These eleven tiles keep numbers 63 to 73 occupied so that the arrow and the timer land
        // on 74 and 75; adding or removing one would shift both.
        for (int i = 63; i <= 73; i++) sheet.Frame(64, 64, PlainTile); // never looked up
        sheet.Frame(160, 220, Arrow);                             // 74
        sheet.Frame(200, 200, TimerIcon);                         // 75
        // Saving comes after the last Frame call, when the sheet holds its 76 frames, 0 to 75.
        sheet.Save();
    }

    static void PlainTile(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(58, 60, 76) };
        c.DrawRoundRect(new SKRect(0, 0, 64, 64), 8, 8, p);
    }

    /// <summary>The hint arrow: a thick arrow pointing down, amber with a dark rim and a highlight.</summary>
    static void Arrow(SKCanvas c)
    {
        // Repeats the frame size given in IconSheet.
        const float w = 160, h = 220;
        using var path = new SKPath();
        // With the centre at x = 80, the shaft runs from 51 to 109 and the head from 7 to 153. The
        // head starts at y = 208 - 96 = 112 and its tip is at 208, which leaves a margin for the
        // rim and the blurred shadow.
        float shaftW = 58, headW = 146, headH = 96, top = 10, bottom = h - 12;
        float cx = w / 2;
        // The outline runs clockwise from the shaft's upper left. The curves use the square corner
        // as their control point, which rounds the two top corners by 14 px. Shadow, fill and rim
        // share this path and so stay aligned.
        path.MoveTo(cx - shaftW / 2, top + 14);
        path.QuadTo(cx - shaftW / 2, top, cx - shaftW / 2 + 14, top);
        path.LineTo(cx + shaftW / 2 - 14, top);
        path.QuadTo(cx + shaftW / 2, top, cx + shaftW / 2, top + 14);
        path.LineTo(cx + shaftW / 2, bottom - headH);
        path.LineTo(cx + headW / 2, bottom - headH);
        path.LineTo(cx, bottom);
        path.LineTo(cx - headW / 2, bottom - headH);
        path.LineTo(cx - shaftW / 2, bottom - headH);
        path.Close();

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) })
        {
            // The shift moves the canvas, not the path, so it has to be undone before the fill and
            // the rim are drawn.
            c.Save();
            c.Translate(0, 4);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                new[] { new SKColor(255, 226, 110), new SKColor(255, 160, 30) }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(120, 60, 0) })
            c.DrawPath(path, rim);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 120) };
        // A 12 px strip on the shaft's left side, from y = 20 to 106, ending 6 px above the head.
        c.DrawRoundRect(new SKRect(cx - shaftW / 2 + 10, top + 10, cx - shaftW / 2 + 22, bottom - headH - 6), 6, 6, shine);
    }

    /// <summary>The timer button's icon: a stopwatch with a lit quarter.</summary>
    static void TimerIcon(SKCanvas c)
    {
        // The centre sits 10 px below the middle of the frame to make room for the crown, whose
        // top is at 110 - 70 - 34 = 6.
        const float size = 200, cx = size / 2, cy = size / 2 + 10, r = 70;
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(40, 44, 90) };
        // crown and side button
        c.DrawRoundRect(new SKRect(cx - 16, cy - r - 34, cx + 16, cy - r - 12), 5, 5, white);
        // The stem overlaps the crown by 2 px and the case by 4 px, so the white pieces join
        // without a gap.
        c.DrawRect(new SKRect(cx - 7, cy - r - 14, cx + 7, cy - r + 4), white);
        c.Save();
        // The button is laid out upright at twelve o'clock; turning the canvas about the dial's
        // centre carries it to the upper right. Restore ends the turn before the case is drawn.
        c.RotateDegrees(45, cx, cy);
        c.DrawRoundRect(new SKRect(cx - 9, cy - r - 22, cx + 9, cy - r + 2), 4, 4, white);
        c.Restore();
        // case and face
        c.DrawCircle(cx, cy, r, white);
        // The smaller dark disc leaves a 12 px ring of the white one visible as the case.
        c.DrawCircle(cx, cy, r - 12, dark);
        using (var lit = new SKPaint { IsAntialias = true, Color = new SKColor(255, 196, 60) })
        using (var sector = new SKPath())
        {
            sector.MoveTo(cx, cy);
            // Angles start at three o'clock and grow clockwise, so -90 is twelve o'clock and a
            // sweep of 90 ends at three, where the hand points. With the last argument false, the
            // arc is joined to the centre by a line, giving a closed wedge.
            sector.ArcTo(new SKRect(cx - r + 18, cy - r + 18, cx + r - 18, cy + r - 18), -90, 90, false);
            sector.Close();
            c.DrawPath(sector, lit);
        }
        using var tick = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y put tick 0 at the top and go clockwise: i = 3 is a
            // quarter turn, straight to the right.
            double a = i * Math.PI / 6;
            // Every third tick is longer, reaching from 53 px in to 40 px from the centre; the
            // others stop at 46.
            float inner = i % 3 == 0 ? r - 30 : r - 24;
            c.DrawLine(cx + (float)Math.Sin(a) * inner, cy - (float)Math.Cos(a) * inner,
                cx + (float)Math.Sin(a) * (r - 17), cy - (float)Math.Cos(a) * (r - 17), tick);
        }
        // hand at a quarter turn
        using var hand = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        c.DrawLine(cx, cy, cx + r - 34, cy, hand);
        c.DrawCircle(cx, cy, 8, white);
    }

    // ---- Atlas_All_1 ---------------------------------------------------------------------------

    static void BeamSheet(ArtOutput o)
    {
        var sheet = o.Sheet("Atlas_All_1");
        for (int i = 0; i <= 33; i++)
        {
            // Frames 20 and 33 carry the beams, and small sparkles fill the other numbers so these
            // two keep their places. Frame 20 has 16 narrow wedges turned by 11 degrees, frame 33
            // has 10 wider ones without a turn.
            if (i == 20) sheet.Frame(1024, 1024, c => Rays(c, 1024, 16, 0.09f, 11f));
            else if (i == 33) sheet.Frame(1024, 1024, c => Rays(c, 1024, 10, 0.16f, 0f));
            else sheet.Frame(32, 32, Sparkle);
        }
        sheet.Save();
    }

    /// <summary>
    /// Soft light rays from the centre: <paramref name="count"/> wedges, each <paramref name="share"/>
    /// of its sector wide, white fading out towards the rim, with blurred edges. Tinted in the scene.
    /// </summary>
    static void Rays(SKCanvas c, int size, int count, float share, float phaseDeg)
    {
        float cx = size / 2f, cy = size / 2f, r = size / 2f - 8;
        using var ray = new SKPaint { IsAntialias = true };
        // The gradient is centred on the canvas and shared by the wedges, so brightness depends on
        // distance from the centre alone. It reaches zero alpha at the rim, so the rays have no
        // hard outer end.
        ray.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        // The blur scales with the picture: about 12.3 px at size 1024.
        ray.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.012f);
        float sector = 360f / count;
        for (int i = 0; i < count; i++)
        {
            float mid = phaseDeg + i * sector;
            // The share is taken to either side of the wedge's middle line. For 16 rays at 0.09
            // the sector is 22.5 degrees, half is 2.025 and the wedge sweeps 4.05.
            float half = sector * share;
            using var wedge = new SKPath();
            wedge.MoveTo(cx, cy);
            wedge.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), mid - half, 2 * half, false);
            wedge.Close();
            c.DrawPath(wedge, ray);
        }
        // A soft disc over the inner 35 percent of the radius, drawn last, covers the point where
        // the wedges meet.
        using var core = new SKPaint { IsAntialias = true };
        core.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.35f,
            new[] { new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r * 0.35f, core);
    }

    /// <summary>
    /// A white spot that fades to nothing at radius 15, just inside its 32 px frame.
    /// </summary>
    static void Sparkle(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 15,
            new[] { new SKColor(255, 255, 255, 220), new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp);
        c.DrawCircle(16, 16, 15, p);
    }

    // ---- the menu's layout pictures -------------------------------------------------------------

    /// <summary>Deep blue to violet, with a warm glow where the title sits; drawn at half size.</summary>
    static void Background(SKCanvas c)
    {
        const int w = 540, h = 960;
        using var fill = new SKPaint();
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            new[] { new SKColor(14, 16, 38), new SKColor(24, 22, 58), new SKColor(12, 12, 28) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), fill);
        using var glow = new SKPaint();
        // Beyond the radius, Clamp repeats the last colour, which is transparent, so filling the
        // whole rectangle tints just the circle of 300 px around (270, 160).
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, 160), 300,
            new[] { new SKColor(120, 90, 200, 90), new SKColor(120, 90, 200, 0) }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), glow);
    }

    /// <summary>
    /// Text.Line takes one flat colour, so the main title is drawn with its own font in three
    /// passes: a blurred shadow 6 px lower, the gradient fill, then the rim over the fill's edge.
    /// </summary>
    static void Title(SKCanvas c)
    {
        const float w = 1000;
        const string text = "Optical Illusions";
        // Shrinks in steps of 2 until the title fits in 940 px, 30 px short of either side.
        float size = 112;
        while (Text.Measure(text, size, bold: true) > w - 60) size -= 2;
        using (var font = new SKFont(Fonts.SansBold, size) { Edging = SKFontEdging.Antialias, Subpixel = true })
        {
            float baseline = 140;
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawText(text, w / 2, baseline + 6, SKTextAlign.Center, font, shadow);
            using var fill = new SKPaint { IsAntialias = true };
            // The gradient spans one text size above the baseline, so it follows the letters when
            // the size shrinks.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - size), new SKPoint(0, baseline),
                new[] { new SKColor(255, 250, 230), new SKColor(255, 200, 90) }, SKShaderTileMode.Clamp);
            c.DrawText(text, w / 2, baseline, SKTextAlign.Center, font, fill);
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = new SKColor(110, 60, 10, 200) };
            c.DrawText(text, w / 2, baseline, SKTextAlign.Center, font, rim);
        }
        Text.Line(c, "Look closely: your eyes will be fooled", w / 2, 212, 40, new SKColor(210, 214, 245));
    }

    /// <summary>One carousel page: a softly lit rounded card.</summary>
    static void Page(SKCanvas c)
    {
        // The edge stroke is 4 px wide and centred on this outline, so it ends 2 px inside the
        // picture.
        var r = new SKRect(4, 4, 776, 716);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 720),
            new[] { new SKColor(70, 74, 140, 150), new SKColor(36, 38, 84, 170) }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 48, 48, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 70) };
        c.DrawRoundRect(r, 48, 48, edge);
    }

    /// <summary>
    /// The radius of 114 plus half the 4 px edge makes 116, which leaves 4 px free inside the 240
    /// px picture.
    /// </summary>
    static void RoundButton(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 240),
            new[] { new SKColor(92, 104, 230), new SKColor(60, 66, 180) }, SKShaderTileMode.Clamp);
        c.DrawCircle(120, 120, 114, fill);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(255, 255, 255, 90) };
        c.DrawCircle(120, 120, 114, edge);
    }

    /// <summary>The hint arrow's second image: a soft amber ring that pulses round the timer button.</summary>
    static void HintGlow(SKCanvas c)
    {
        // The blurred band reaches 135 px from the centre before blurring, leaving 15 px for its
        // soft edge. The sharp line below has the same radius and forms its bright core.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(255, 200, 80, 220), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawCircle(150, 150, 128, ring);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 236, 170) };
        c.DrawCircle(150, 150, 128, line);
    }

    /// <summary>
    /// A radius of 12 in a 28 px picture leaves 2 px for the smoothed edge.
    /// </summary>
    static void Dot(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(14, 14, 12, p);
    }
}
