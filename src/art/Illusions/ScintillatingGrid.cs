using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Scintillating grid: mid-grey bars on black with a white disc at every crossing. The value is
/// the discs' diameter in px: without discs there is nothing to flash, discs a little wider than
/// the bars (the committed 27 px on 18 px bars) flash most. The truth takes the grey bars away,
/// leaving the same white discs on plain black, where no dark dot appears.
/// </summary>
public sealed class ScintillatingGrid : ParametricPicture
{
    public const int Size = 1040, Bars = 10;
    public const float Pitch = 100, Bar = 18;
    static readonly SKColor Grey = new(120, 120, 120);

    public override string Path => "Illusions/2/grid";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => 27;

    protected override void Paint(SKCanvas c, float disc, bool truth)
    {
        float first = (Size - (Bars - 1) * Pitch) / 2;
        float from = first - Pitch / 2, to = Size - from;
        using var grey = Paints.Fill(Grey);
        using var white = Paints.Fill(SKColors.White);
        using var black = Paints.Fill(SKColors.Black);
        c.DrawRect(0, 0, Size, Size, black);
        if (!truth)
            for (int i = 0; i < Bars; i++)
            {
                float at = first + i * Pitch;
                c.DrawRect(at - Bar / 2, from, Bar, to - from, grey);
                c.DrawRect(from, at - Bar / 2, to - from, Bar, grey);
            }
        if (disc <= 0) return;
        for (int i = 0; i < Bars; i++)
            for (int j = 0; j < Bars; j++)
                c.DrawCircle(first + i * Pitch, first + j * Pitch, disc / 2, white);
    }
}
