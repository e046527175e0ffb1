using SkiaSharp;

namespace Artforge.Sets.Illusions;

/// <summary>
/// Fraser spiral: concentric circles, each drawn as a twisted cord of short black and white
/// slanted strands, over a chequered ground whose checks also slant. The circles seem to wind
/// inwards as one spiral.
/// </summary>
public sealed class FraserSpiralArt : IArtSet
{
    public const int Index = 10;
    public static readonly SKColor Background = new(22, 40, 58);
    const float First = 66, Spacing = 68, Cord = 18;
    const int Circles = 7, Sectors = 32;
    const float Twist = 1.2f;      // slant of a strand: tangent of its angle to the circle
    const float CheckTwist = 0.55f; // how fast the ground's checks wind with log radius
    static readonly SKColor CheckA = new(40, 120, 190), CheckB = new(110, 185, 75);

    public string Name => "Illusion10";

    public void Render(ArtOutput o)
    {
        IllusionPlate.Layer(o, Index, "spiral", c => Draw(c, 3));
        IllusionPlate.Title(o, Index, "Fraser spiral", SKColors.White);
        IllusionPlate.Lines(o, Index,
            "The cords seem to wind inwards.",
            "Trace one with the mouse pointer: every cord is a circle. The slanted strands twist its direction.",
            SKColors.White, new SKColor(205, 215, 225));
    }

    public static void RegisterIcon() =>
        IllusionIcons.Draw[Index] = (c, size) => IllusionPlate.Icon(c, size, Background, area => Draw(area, 1), 1.0f);

    /// <summary>The ground and the circles in the 1040 square; samples^2 samples per ground pixel.</summary>
    public static void Draw(SKCanvas c, int samples)
    {
        const int size = IllusionPlate.Area;
        float mid = size / 2f;
        using (var ground = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int a = 0;
                    for (int sy = 0; sy < samples; sy++)
                        for (int sx = 0; sx < samples; sx++)
                            if (CheckIsA(x + (sx + 0.5f) / samples - mid, y + (sy + 0.5f) / samples - mid)) a++;
                    float t = a / (float)(samples * samples);
                    ground.SetPixel(x, y, Mix(CheckA, CheckB, t));
                }
            using var image = SKImage.FromBitmap(ground);
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        using var black = IllusionPlate.Fill(SKColors.Black);
        using var white = IllusionPlate.Fill(SKColors.White);
        for (int i = 0; i < Circles; i++)
        {
            float radius = First + i * Spacing;
            int strands = 2 * (int)MathF.Round(2 * MathF.PI * radius / (1.7f * Cord) / 2);
            float step = 2 * MathF.PI / strands;
            float r0 = radius - Cord / 2, r1 = radius + Cord / 2;
            float shear = Twist * Cord / radius; // angle the outer edge runs ahead of the inner one
            for (int k = 0; k < strands; k++)
            {
                float a0 = k * step;
                using var path = new SKPath();
                // The strand's sides are straight slanted cuts; its long edges follow the circle.
                AddArc(path, mid, r0, a0, a0 + step, true);
                AddArc(path, mid, r1, a0 + step + shear, a0 + shear, false);
                path.Close();
                c.DrawPath(path, k % 2 == 0 ? black : white);
            }
        }
    }

    static bool CheckIsA(float dx, float dy)
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r < First - Cord / 2) return false; // a plain hub instead of checks too small to see
        int ring = (int)MathF.Floor((r - First + Spacing / 2) / (Spacing / 2));
        float theta = MathF.Atan2(dy, dx) - CheckTwist * MathF.Log(MathF.Max(r, 1) / First);
        int sector = (int)MathF.Floor(theta / (2 * MathF.PI) * Sectors + 1000 * Sectors);
        return ((ring + sector) & 1) == 0;
    }

    static void AddArc(SKPath path, float mid, float r, float from, float to, bool first)
    {
        const int n = 6;
        for (int i = 0; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            var p = new SKPoint(mid + r * MathF.Cos(a), mid + r * MathF.Sin(a));
            if (first && i == 0) path.MoveTo(p); else path.LineTo(p);
        }
    }

    static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red * t + b.Red * (1 - t)),
        (byte)MathF.Round(a.Green * t + b.Green * (1 - t)),
        (byte)MathF.Round(a.Blue * t + b.Blue * (1 - t)));
}
