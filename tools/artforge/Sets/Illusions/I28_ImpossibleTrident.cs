using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Impossible trident: six parallel lines that start as the outlines of three round prongs and end
/// as the faces of a two-armed square bracket. Each end is drawn as a true projection of a real
/// object; only the middle, where the lines are shared, is impossible.
/// </summary>
public sealed class Illusion28 : IArtSet
{
    public string Name => "Illusion28";
    public const int Index = 28;
    const string Title = "Impossible trident";
    const string Do = "Follow each prong from end to end.";
    const string Why = "Three round prongs at one end, two square bars at the other: each end is a real object, the whole is not.";
    static readonly SKColor Ink = new(0x24, 0x22, 0x20);
    public static readonly SKColor Background = new(0xEC, 0xE7, 0xDD);

    public void Render(ArtOutput o)
    {
        IllusionPlate.Title(o, Index, Title, Ink);
        IllusionPlate.Lines(o, Index, Do, Why, Ink);
        IllusionPlate.Layer(o, Index, "figure", c => Draw(c, IllusionPlate.Area));
    }

    // The icon zooms in on the figure (a 900 px square a little right of the middle) so its lines
    // stay readable at menu size.
    public static void RegisterIcon() => IllusionIcons.Draw[Index] = (c, size) =>
        IllusionPlate.Icon(c, size, Background, k => Draw(k, IllusionPlate.Area), IllusionPlate.Showing(900), centre: new SKPoint(530, 520));

    /// <summary>Draws the figure into a size x size square (designed at 1040).</summary>
    public static void Draw(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 1040f);

        const float d = 104;           // prong diameter = face width = slot width
        const float top = 520 - 2.5f * d;
        const float xl = 120;          // centres of the prongs' round ends
        const float xb = 800;          // inner end of the bracket's slot
        const float xr = 940;          // outer end of the bracket
        const float rx = d * 0.3f;     // half width of the round ends
        float L(int k) => top + k * d; // the six lines, L(0)..L(5)

        // Shading that fades out towards the middle, so neither reading owns the shared part.
        using (var cyl = new SKPaint { IsAntialias = true })
        {
            for (int p = 0; p < 3; p++)
            {
                float y0 = L(2 * p), y1 = L(2 * p + 1);
                using var vshade = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1),
                    new[] { new SKColor(0xC9, 0xC2, 0xB6), new SKColor(0xFB, 0xF9, 0xF4), new SKColor(0xB4, 0xAD, 0xA1), new SKColor(0x84, 0x7D, 0x72) },
                    new[] { 0f, 0.25f, 0.7f, 1f }, SKShaderTileMode.Clamp);
                using var fade = SKShader.CreateLinearGradient(new SKPoint(xl + 200, 0), new SKPoint(560, 0),
                    new[] { SKColors.White, SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
                cyl.Shader = SKShader.CreateCompose(vshade, fade, SKBlendMode.DstIn);
                c.DrawRect(new SKRect(xl, y0, 640, y1), cyl);
            }
        }
        using (var face = new SKPaint { IsAntialias = true })
        {
            void Face(SKRect r, SKColor col)
            {
                using var fade = SKShader.CreateLinearGradient(new SKPoint(430, 0), new SKPoint(650, 0),
                    new[] { col.WithAlpha(0), col }, null, SKShaderTileMode.Clamp);
                face.Shader = fade;
                c.DrawRect(r, face);
            }
            var topFace = new SKColor(0xE2, 0xDB, 0xCE);
            var frontFace = new SKColor(0xA8, 0xA0, 0x93);
            Face(new SKRect(300, L(0), xr, L(1)), topFace);     // upper arm, top face
            Face(new SKRect(300, L(1), xr, L(2)), frontFace);   // upper arm, front face
            Face(new SKRect(300, L(3), xb, L(4)), topFace);     // lower arm, top face
            Face(new SKRect(300, L(4), xr, L(5)), frontFace);   // lower arm, front face
            Face(new SKRect(xb, L(2), xr, L(4)), frontFace);    // front of the bracket's back
        }

        using var ink = IllusionPlate.Stroke(Ink, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
        using var endFill = IllusionPlate.Fill(new SKColor(0xFA, 0xF8, 0xF3));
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
        c.Restore();
    }
}
