/*
 * Draws the gallery's buttons, backdrop, header, frame and waiting screen as separate sprites.
 * Render is the entry and passes ArtOutput a name, a pixel size and a drawing callback for each;
 * short drawings are written inline, longer ones have a method of their own. Those methods use
 * fixed coordinates that must match the size given in Render. The class is static and so cannot be
 * an IArtSet itself: a caller has to run Render for the sprites to exist.
 */
using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>The static gallery's own controls and cards, all under "StaticGallery/Ui/".</summary>
public static class GalleryUi
{
    /// <summary>
    /// These constants are the names the pictures are output under, so code that refers to a
    /// constant follows a rename, while a path written out elsewhere does not.
    /// </summary>
    public const string Entry = "StaticGallery/Ui/entry";
    public const string Backdrop = "StaticGallery/Ui/backdrop";
    public const string Header = "StaticGallery/Ui/header";
    public const string Frame = "StaticGallery/Ui/frame";
    public const string Joystick = "StaticGallery/Ui/joystick";
    public const string Veil = "StaticGallery/Ui/veil";
    public const string WaitCard = "StaticGallery/Ui/wait_card";
    public const string WaitText = "StaticGallery/Ui/wait_text";

    /// <summary>
    /// Shared tones: changing Cream recolours the sun on the entry, the start of the frame's
    /// gradient and the hourglass; Orchid serves both the frame and the wait card's rim.
    /// </summary>
    static readonly SKColor Plum = new(36, 18, 52), Violet = new(132, 58, 190), Orchid = new(214, 120, 226), Cream = new(255, 236, 200);

    public static void Render(ArtOutput o)
    {
        o.Single(Entry, 440, 150, DrawEntry);
        o.Single(Backdrop, 270, 480, DrawBackdrop);
        o.Single(Header, 1000, 150, c =>
        {
            Text.Line(c, "Static illusions", 500, 66, 56, SKColors.White, bold: true);
            Text.Line(c, "Click a picture to see it full screen; E explores it.", 500, 122, 32, new SKColor(222, 204, 236));
        });
        o.Single(Frame, 256, 256, DrawFrame);
        o.Single(Joystick, 200, 200, DrawJoystick);
        // A plain white square that scene data tints: the wait veil over the whole screen.
        o.Single(Veil, 8, 8, c => c.Clear(SKColors.White));
        o.Single(WaitCard, 640, 320, DrawWaitCard);
        // The text is a sprite apart from its card, so the two are placed separately.
        o.Single(WaitText, 560, 90, c => Text.Line(c, "Please wait", 280, 62, 54, SKColors.White, bold: true));
    }

    /// <summary>The entry on the main screen: a violet pill with a framed picture and the gallery's name.</summary>
    static void DrawEntry(SKCanvas c)
    {
        // The pill is 142 px high and its corner radius is 71, half of that, so its ends are half
        // circles. The rim below is inset by 2 px with radius 69 and so runs parallel, inside the
        // pill's edge.
        var pill = new SKRect(4, 4, 436, 146);
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pill.Top), new SKPoint(0, pill.Bottom),
                new[] { new SKColor(176, 86, 214), new SKColor(108, 40, 160) }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(pill, 71, 71, shade);
        }
        using (var rim = Paints.Stroke(new SKColor(255, 255, 255, 70), 3)) c.DrawRoundRect(new SKRect(6, 6, 434, 144), 69, 69, rim);

        // A little framed picture: a frame, a sun and two hills.
        var art = new SKRect(40, 38, 136, 112);
        using (var frame = Paints.Stroke(SKColors.White, 7)) c.DrawRoundRect(art, 8, 8, frame);
        c.Save();
        // The clip lies 4 px inside the outline, just past the inner half of the 7 px frame stroke
        // (3.5 px). The hills can therefore run to the picture's corners without painting over the
        // frame.
        c.ClipRect(new SKRect(art.Left + 4, art.Top + 4, art.Right - 4, art.Bottom - 4));
        using (var sun = Paints.Fill(Cream)) c.DrawCircle(art.Left + 28, art.Top + 24, 10, sun);
        using (var hill = Paints.Fill(SKColors.White))
        {
            using var path = new SKPath();
            path.MoveTo(art.Left, art.Bottom);
            path.LineTo(art.Left + 34, art.Top + 40);
            path.LineTo(art.Left + 54, art.Top + 58);
            path.LineTo(art.Left + 72, art.Top + 34);
            path.LineTo(art.Right, art.Bottom);
            path.Close();
            c.DrawPath(path, hill);
        }
        // Lifts the clip; without this the words beside the picture would be cut away.
        c.Restore();

        Text.Line(c, "Static", 284, 70, 44, SKColors.White, bold: true);
        Text.Line(c, "illusions", 284, 112, 32, new SKColor(246, 230, 255));
    }

    /// <summary>The grid's backdrop: deep plum with a soft glow from the top (stretched to the canvas).</summary>
    static void DrawBackdrop(SKCanvas c)
    {
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 480),
                new[] { new SKColor(58, 28, 82), Plum, new SKColor(18, 10, 28) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 270, 480, p);
        }
        using var glow = new SKPaint();
        // The glow is Orchid's colour at alpha 70 fading to zero, centred near the top at (135,
        // 40). Past 170 px it adds nothing, though the whole rectangle is painted.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(135, 40), 170,
            new[] { new SKColor(214, 120, 226, 70), new SKColor(214, 120, 226, 0) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 270, 480, glow);
    }

    /// <summary>A rounded frame laid over each panel's icon (transparent inside).</summary>
    static void DrawFrame(SKCanvas c)
    {
        // With the 10 px shadow stroke centred on this inset, the shadow reaches exactly to the
        // picture's edge; a smaller inset would cut it off.
        const float inset = 5;
        var r = new SKRect(inset, inset, 256 - inset, 256 - inset);
        using (var shadow = Paints.Stroke(new SKColor(0, 0, 0, 90), 10)) c.DrawRoundRect(r, 34, 34, shadow);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        // The colours run evenly from the upper left corner to the lower right. The rim is a
        // stroke without a fill, which keeps the middle clear for the icon.
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 256),
            new[] { Cream, Orchid, Violet }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, 32, 32, rim);
    }

    /// <summary>The gallery's extra button: a round violet button with a game pad.</summary>
    static void DrawJoystick(SKCanvas c)
    {
        using (var disc = new SKPaint { IsAntialias = true })
        {
            // The same two violets as the entry's pill, spread over nearly the disc's height.
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 190),
                new[] { new SKColor(176, 86, 214), new SKColor(108, 40, 160) }, SKShaderTileMode.Clamp);
            c.DrawCircle(100, 100, 92, disc);
        }
        using (var rim = Paints.Stroke(new SKColor(255, 255, 255, 80), 3)) c.DrawCircle(100, 100, 90, rim);
        var pad = new SKRect(38, 70, 162, 132);
        using (var white = Paints.Fill(SKColors.White)) c.DrawRoundRect(pad, 30, 30, white);
        using var ink = Paints.Fill(new SKColor(108, 40, 160));
        // This overload takes x, y, width and height, unlike SKRect, which takes edges. The two
        // bars share the centre (74, 101), level with the pad's middle, and so form an even cross.
        c.DrawRect(60, 96, 28, 10, ink);
        c.DrawRect(69, 87, 10, 28, ink);
        c.DrawCircle(128, 92, 7, ink);
        c.DrawCircle(142, 108, 7, ink);
    }

    /// <summary>The card behind "Please wait": plum with an orchid rim and an hourglass.</summary>
    static void DrawWaitCard(SKCanvas c)
    {
        // The text's place is left empty here; the hourglass keeps to y = 186 and below.
        var r = new SKRect(4, 4, 636, 316);
        using (var f = Paints.Fill(new SKColor(30, 16, 44, 245))) c.DrawRoundRect(r, 40, 40, f);
        using (var e = Paints.Stroke(Orchid, 5)) c.DrawRoundRect(r, 40, 40, e);
        // Hourglass below the text line.
        using var glass = Paints.Stroke(Cream, 5);
        glass.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        // The outline is symmetric about x = 320, the card's middle, and narrows from 48 px to a
        // neck of 8 px at y = 222.
        path.MoveTo(296, 186); path.LineTo(344, 186); path.LineTo(324, 222); path.LineTo(344, 258);
        path.LineTo(296, 258); path.LineTo(316, 222); path.Close();
        c.DrawPath(path, glass);
        using var sand = Paints.Fill(Cream);
        // The lower heap points up and the upper one, drawn next, points down. Both stay a few
        // pixels inside the glass outline, so a gap shows between sand and glass.
        Ink.Polygon(c, sand, new SKPoint(304, 252), new SKPoint(336, 252), new SKPoint(320, 232));
        Ink.Polygon(c, sand, new SKPoint(308, 194), new SKPoint(332, 194), new SKPoint(320, 208));
    }
}
