using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Stepping feet: the black and white stripes the two bars glide over, 1040 x 760, with the red
/// fixation dot. The value is the stripes' contrast in percent: at 0 an even mid grey, over which
/// the bars glide evenly; at 100 (the committed picture) black and white, over which they seem to
/// step in turn. The truth masks the stripes with mid grey along the bars' two tracks only, so the
/// bars are seen gliding at one speed while the stripes stay round them.
/// </summary>
public sealed class SteppingFeet : ParametricPicture
{
    public const int Stripe = 40, FieldWidth = 1040, FieldHeight = 760;
    /// <summary>Canvas heights of the bars' centres and the field's centre, and the bars' height.</summary>
    public const float BlueY = 800, YellowY = 920, FieldY = 860, BarHeight = 36;

    public override string Path => "Illusions/8/stripes";
    public override int Width => FieldWidth;
    public override int Height => FieldHeight;
    public override float Default => 100;

    protected override void Paint(SKCanvas c, float contrast, bool truth)
    {
        float k = contrast / 100f;
        using var white = Paints.Fill(Paints.Grey((128 + 127 * k) / 255f));
        using var black = Paints.Fill(Paints.Grey((128 - 128 * k) / 255f));
        c.DrawRect(0, 0, FieldWidth, FieldHeight, white);
        for (int x = 0; x < FieldWidth; x += 2 * Stripe) c.DrawRect(x, 0, Stripe, FieldHeight, black);
        if (truth)
        {
            using var grey = Paints.Fill(Paints.Grey(128 / 255f));
            foreach (float y in new[] { BlueY, YellowY })
            {
                float top = FieldHeight / 2f + y - FieldY - BarHeight / 2 - 6;
                c.DrawRect(0, top, FieldWidth, BarHeight + 12, grey);
            }
        }
        using var dot = Paints.Fill(new SKColor(230, 30, 30));
        float dotY = FieldHeight / 2f + (BlueY + YellowY) / 2 - FieldY;
        c.DrawCircle(FieldWidth / 2f, dotY, 9, dot);
    }
}
