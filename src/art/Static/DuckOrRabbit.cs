using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 17: one head that is a duck looking left or a rabbit looking right. The two long
/// shapes are the duck's bill or the rabbit's ears; the dent at the back of the head is the
/// rabbit's mouth. The drawing never changes; what you see flips between the two.
/// </summary>
public sealed class DuckOrRabbit : StaticPicture
{
    public override int Number => 17;
    public override string Title => "Duck or rabbit";

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(new SKColor(246, 240, 226));
        c.Save();
        c.Translate(450, 760);
        c.Scale(1.45f);
        c.Translate(-296, -320);
        using var outline = Figure();
        using (var fill = Paints.Fill(new SKColor(255, 252, 244))) c.DrawPath(outline, fill);
        using (var ink = Paints.Stroke(new SKColor(30, 26, 22), 9)) { ink.StrokeJoin = SKStrokeJoin.Round; ink.StrokeCap = SKStrokeCap.Round; c.DrawPath(outline, ink); }
        // The gap between bill halves / between the ears.
        using (var ink = Paints.Stroke(new SKColor(30, 26, 22), 8)) { ink.StrokeCap = SKStrokeCap.Round; c.DrawPath(Split(), ink); }
        // The eye, shared by both animals.
        using (var eye = Paints.Fill(new SKColor(30, 26, 22))) c.DrawCircle(372, 250, 17, eye);
        using (var glint = Paints.Fill(SKColors.White)) c.DrawCircle(366, 244, 5, glint);
        // The rabbit's mouth at the back of the head.
        using (var ink = Paints.Stroke(new SKColor(30, 26, 22), 6)) { ink.StrokeCap = SKStrokeCap.Round; c.DrawPath(Mouth(), ink); }
        c.Restore();
        if (truth)
        {
            // one drawing, two readings of each part
            static SKPoint At(float x, float y) => new(450 + 1.45f * (x - 296), 760 + 1.45f * (y - 320));
            using var lead = Paints.Stroke(Paints.Truth, 4, SKStrokeCap.Round);
            var bill = At(120, 200);
            c.DrawLine(bill.X, 470, bill.X, bill.Y - 20, lead);
            StaticText.Line(c, "duck's bill = rabbit's ears", 300, 450, 32, Paints.Truth, bold: true);
            var dent = At(536, 336);
            c.DrawLine(dent.X, dent.Y + 14, dent.X - 60, 1110, lead);
            StaticText.Line(c, "rabbit's mouth = back of duck's head", 450, 1150, 32, Paints.Truth, bold: true);
        }
        Caption.Draw(c, Title, "A duck looking left, or a rabbit looking right? Both are there; you see one at a time.", SKColors.Black);
    }

    /// <summary>The head with its two long shapes to the left and the neck below.</summary>
    static SKPath Figure()
    {
        var p = new SKPath();
        p.MoveTo(300, 520);                                  // front of the neck, bottom
        p.CubicTo(300, 440, 250, 390, 262, 318);             // up the throat
        p.CubicTo(200, 330, 120, 340, 60, 322);              // underside of the lower bill / lower ear
        p.CubicTo(20, 310, 30, 270, 70, 268);                // its rounded tip
        p.CubicTo(130, 265, 200, 270, 250, 262);             // back along the split
        p.CubicTo(190, 240, 110, 215, 60, 190);              // upper bill / upper ear
        p.CubicTo(25, 172, 40, 130, 82, 140);                // its rounded tip
        p.CubicTo(170, 160, 240, 180, 282, 170);             // top edge back to the head
        p.CubicTo(320, 120, 420, 110, 480, 150);             // crown
        p.CubicTo(540, 190, 560, 240, 548, 292);             // back of the head (the rabbit's face)
        p.CubicTo(560, 300, 566, 318, 552, 330);             // the nose bump
        p.CubicTo(540, 380, 500, 410, 470, 430);             // chin / back of the duck's head
        p.CubicTo(440, 450, 430, 490, 440, 520);             // back of the neck
        return p;
    }

    static SKPath Split()
    {
        var p = new SKPath();
        p.MoveTo(250, 262);
        p.CubicTo(258, 266, 264, 268, 272, 268);
        return p;
    }

    static SKPath Mouth()
    {
        var p = new SKPath();
        p.MoveTo(551, 330);
        p.CubicTo(540, 336, 530, 338, 522, 334);
        return p;
    }
}
