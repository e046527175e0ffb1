using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Negative afterimage: the grey card with the dot, which shows when the negative picture is taken
/// away. Its lab drives the stare time, not the drawing. The truth keeps the card grey where the eyes
/// rest and sets the landscape's true colours into its lower right corner, small, so that once the
/// stare is over the afterimage on the card can be held against what it imitates; during the stare
/// the negative lies over the card and the inset with it, so the negative to stare at stays as it is.
/// </summary>
public sealed class AfterimageCard : ParametricPicture
{
    public const int Size = AfterimageNegative.Size;
    public static readonly SKColor Grey = new(200, 200, 200);
    /// <summary>The inset's side and its distance from the card's edges.</summary>
    public const float Inset = 230, InsetMargin = 26;

    public override string Path => "Illusions/25/card";
    public override int Width => Size;
    public override int Height => Size;
    /// <summary>The stare time the scene is written with, seconds (not used by the drawing).</summary>
    public override float Default => 20;

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        using (var p = Paints.Fill(Grey))
            c.DrawRoundRect(new SKRect(0, 0, Size, Size), 20, 20, p);
        AfterimageNegative.Dot(c);
        if (!truth) return;
        var box = new SKRect(Size - InsetMargin - Inset, Size - InsetMargin - Inset, Size - InsetMargin, Size - InsetMargin);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(box, 10, 10);
            c.ClipPath(clip, antialias: true);
        }
        c.Translate(box.Left, box.Top);
        c.Scale(Inset / Size);
        AfterimageNegative.TrueColours(c);
        c.Restore();
        using var edge = Paints.Stroke(Paints.Truth, 4);
        c.DrawRoundRect(box, 10, 10, edge);
    }
}
