using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Impossible trident: six parallel lines that start as the outlines of three round prongs and end
/// as the faces of a two-armed square bracket. The value is the distance, in px, from the prongs'
/// round ends to the inner end of the bracket's slot: 680 is the committed picture, long enough
/// that the eye cannot take in both ends at once; shorter, the whole figure is seen at a glance and
/// the contradiction with it. The truth covers the middle in the scene's background colour, edged
/// in red, leaving the two ends, each a real object on its own.
/// </summary>
public sealed class ImpossibleTrident : ParametricPicture
{
    public const int Size = 1040;
    static readonly SKColor Ink = new(0x24, 0x22, 0x20);
    static readonly SKColor Paper = new(0xEC, 0xE7, 0xDD);
    const float Committed = 680;

    public override string Path => "Illusions/28/figure";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => Committed;

    protected override void Paint(SKCanvas c, float length, bool truth) => Draw(c, Size, length, truth);

    /// <summary>Draws the figure into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size, float length = Committed, bool truth = false)
    {
        c.Save();
        c.Scale(size / 1040f);

        const float d = 104;           // prong diameter = face width = slot width
        const float top = 520 - 2.5f * d;
        const float xb = 800;          // inner end of the bracket's slot
        const float xr = 940;          // outer end of the bracket
        const float rx = d * 0.3f;     // half width of the round ends
        float L(int k) => top + k * d; // the six lines, L(0)..L(5)
        // Every x left of the slot is drawn closer to it in proportion, so the whole figure
        // shortens, and the figure is moved to stay centred.
        float s = Math.Clamp(length, 160, Committed) / Committed;
        float M(float x) => s == 1 ? x : xb - (xb - x) * s;
        if (s != 1) c.Translate(-(Committed - Committed * s) / 2, 0);
        float xl = M(120);             // centres of the prongs' round ends

        // Shading that fades out towards the middle, so neither reading owns the shared part.
        using (var cyl = new SKPaint { IsAntialias = true })
        {
            for (int p = 0; p < 3; p++)
            {
                float y0 = L(2 * p), y1 = L(2 * p + 1);
                using var vshade = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
                    new[] { new SKColor(0xC9, 0xC2, 0xB6), new SKColor(0xFB, 0xF9, 0xF4), new SKColor(0xB4, 0xAD, 0xA1), new SKColor(0x84, 0x7D, 0x72) },
                    new[] { 0f, 0.25f, 0.7f, 1f }, SKShaderTileMode.Clamp);
                using var fade = SKShader.CreateLinearGradient(new SKPoint(M(120 + 200), 0), new SKPoint(M(560), 0),
                    new[] { SKColors.White, SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
                cyl.Shader = SKShader.CreateCompose(vshade, fade, SKBlendMode.DstIn);
                c.DrawRect(new SKRect(xl, y0, M(640), y1), cyl);
            }
        }
        using (var face = new SKPaint { IsAntialias = true })
        {
            void Face(SKRect r, SKColor col)
            {
                using var fade = SKShader.CreateLinearGradient(new SKPoint(M(430), 0), new SKPoint(M(650), 0),
                    new[] { col.WithAlpha(0), col }, null, SKShaderTileMode.Clamp);
                face.Shader = fade;
                c.DrawRect(r, face);
            }
            var topFace = new SKColor(0xE2, 0xDB, 0xCE);
            var frontFace = new SKColor(0xA8, 0xA0, 0x93);
            float x3 = M(300);
            Face(new SKRect(x3, L(0), xr, L(1)), topFace);     // upper arm, top face
            Face(new SKRect(x3, L(1), xr, L(2)), frontFace);   // upper arm, front face
            Face(new SKRect(x3, L(3), xb, L(4)), topFace);     // lower arm, top face
            Face(new SKRect(x3, L(4), xr, L(5)), frontFace);   // lower arm, front face
            Face(new SKRect(xb, L(2), xr, L(4)), frontFace);   // front of the bracket's back
        }

        using var ink = Paints.Stroke(Ink, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
        using var endFill = Paints.Fill(new SKColor(0xFA, 0xF8, 0xF3));
        for (int p = 0; p < 3; p++)
        {
            var oval = new SKRect(xl - rx, L(2 * p), xl + rx, L(2 * p + 1));
            c.DrawOval(oval, endFill);
            c.DrawOval(oval, ink);
        }
        c.DrawLine(xl, L(0), xr, L(0), ink);
        c.DrawLine(xl, L(1), xr, L(1), ink);
        c.DrawLine(xl, L(2), xb, L(2), ink);
        c.DrawLine(xl, L(3), xb, L(3), ink);
        c.DrawLine(xl, L(4), xb, L(4), ink);
        c.DrawLine(xl, L(5), xr, L(5), ink);
        c.DrawLine(xr, L(0), xr, L(5), ink);
        c.DrawLine(xb, L(2), xb, L(4), ink);

        if (truth)
        {
            var cover = new SKRect(M(380), L(0) - 24, M(700), L(5) + 24);
            using var paper = Paints.Fill(Paper);
            c.DrawRect(cover, paper);
            using var edge = Paints.Stroke(Paints.Truth, 4);
            c.DrawRect(cover, edge);
        }
        c.Restore();
    }
}
