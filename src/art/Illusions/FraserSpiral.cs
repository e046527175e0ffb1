using SkiaSharp;

namespace Illusions.Art.Illusions;

/// <summary>
/// Fraser spiral: circles of twisted black and white cord on a ground of checks that wind inwards.
/// The value is the slant of the cord's strands to the circle, in degrees: at 0 the strands are cut
/// square and the circles look like circles; near 50 (the committed picture, tan = 1.2) every circle
/// seems to wind into a spiral. The truth draws one circle's middle line in red, exactly on the cord.
/// </summary>
public sealed class FraserSpiral : ParametricPicture
{
    public const int Size = 1040;
    public const float First = 66, Spacing = 68, Cord = 18;
    public const int Circles = 7, Sectors = 32;
    /// <summary>The committed slant: a strand's tangent 1.2, in degrees.</summary>
    public static readonly float DefaultSlant = MathF.Atan(1.2f) * 180f / MathF.PI;
    const float CheckTwist = 0.55f; // how fast the ground's checks wind with log radius
    static readonly SKColor CheckA = new(40, 120, 190), CheckB = new(110, 185, 75);
    /// <summary>The circle the truth traces.</summary>
    public const int Traced = 4;

    public override string Path => "Illusions/10/spiral";
    public override int Width => Size;
    public override int Height => Size;
    public override float Default => DefaultSlant;

    // the ground does not depend on the slant: drawn once (3 x 3 samples a pixel), then reused
    static readonly Lazy<SKImage> Ground = new(() => MakeGround(3));

    public override void Prepare() => _ = Ground.Value;

    protected override void Paint(SKCanvas c, float slant, bool truth)
    {
        float twist = slant == DefaultSlant ? 1.2f : MathF.Tan(slant * MathF.PI / 180f);
        DrawWith(c, Ground.Value, twist);
        if (!truth) return;
        using var ring = Paints.Stroke(Paints.Truth, 4);
        c.DrawCircle(Size / 2f, Size / 2f, First + (Traced - 1) * Spacing, ring);
    }

    /// <summary>The figure with a ground drawn with samples^2 samples a pixel (the menu icon uses fewer).</summary>
    public static void Draw(SKCanvas c, int samples)
    {
        using var ground = MakeGround(samples);
        DrawWith(c, ground, 1.2f);
    }

    // the ground shrunk once to the size it is drawn at (the lab draws at the window's scale)
    static readonly object ShrunkLock = new();
    static (float Scale, SKImage Image)? _shrunk;

    static SKImage GroundAt(SKImage ground, float scale)
    {
        lock (ShrunkLock)
        {
            if (_shrunk is { } s && s.Scale == scale) return s.Image;
            int n = Math.Max(1, (int)MathF.Round(Size * scale));
            using var surface = SKSurface.Create(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Premul));
            surface.Canvas.Scale(n / (float)Size);
            surface.Canvas.DrawImage(ground, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            _shrunk?.Image.Dispose();
            var image = surface.Snapshot();
            _shrunk = (scale, image);
            return image;
        }
    }

    static void DrawWith(SKCanvas c, SKImage ground, float twist)
    {
        float mid = Size / 2f;
        float scale = c.TotalMatrix.ScaleX;
        if (scale == 1f || scale <= 0 || c.TotalMatrix.ScaleY != scale || c.TotalMatrix.SkewX != 0 || c.TotalMatrix.SkewY != 0)
            c.DrawImage(ground, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        else
        {
            // drawn pixel for pixel at the canvas's scale, the ground needs no filtering at each drawing
            var shrunk = GroundAt(ground, scale);
            c.Save();
            c.Scale(Size / (float)shrunk.Width);
            c.DrawImage(shrunk, 0, 0);
            c.Restore();
        }
        using var black = Paints.Fill(SKColors.Black);
        using var white = Paints.Fill(SKColors.White);
        for (int i = 0; i < Circles; i++)
        {
            float radius = First + i * Spacing;
            int strands = 2 * (int)MathF.Round(2 * MathF.PI * radius / (1.7f * Cord) / 2);
            float step = 2 * MathF.PI / strands;
            float r0 = radius - Cord / 2, r1 = radius + Cord / 2;
            float shear = twist * Cord / radius; // angle the outer edge runs ahead of the inner one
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

    static SKImage MakeGround(int samples)
    {
        float mid = Size / 2f;
        var pixels = new uint[Size * Size];
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                int a = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                        if (CheckIsA(x + (sx + 0.5f) / samples - mid, y + (sy + 0.5f) / samples - mid)) a++;
                var colour = Mix(CheckA, CheckB, a / (float)(samples * samples));
                // RGBA in memory order, opaque
                pixels[y * Size + x] = colour.Red | (uint)colour.Green << 8 | (uint)colour.Blue << 16 | 0xFF000000u;
            }
        });
        var info = new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (uint* p = pixels) return SKImage.FromPixelCopy(info, (IntPtr)p, info.RowBytes);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
