using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>
/// Picture 18: a field of discs on black, pure blue except for a ring and a star of pure red. The
/// eye focuses red and blue light at slightly different depths, so the red figures seem to float
/// in front of the blue field (for a few people, behind it).
/// </summary>
public sealed class RedBlueDepth : StaticPicture
{
    public override int Number => 18;
    public override string Title => "Red and blue depth";

    /// <summary>How red the figure's discs are, in percent (0: the field's blue, no figure at all; 100: pure red).</summary>
    public override float Default => 100;

    static readonly SKColor Red = new(255, 0, 0), Blue = new(0, 0, 255);

    protected override void Paint(SKCanvas c, float value, bool truth)
    {
        c.Clear(SKColors.Black);
        const float pitch = 40, r = 14, cx = 450, cy = 760;
        float t = Math.Clamp(value / 100f, 0, 1);
        using var red = Paints.Fill(t >= 1 ? Red : new SKColor((byte)MathF.Round(255 * t), 0, (byte)MathF.Round(255 * (1 - t))));
        using var blue = Paints.Fill(Blue);
        using var star = Star(cx, cy, 300, 130, 5);
        for (int j = -20; j <= 20; j++)
            for (int i = -13; i <= 13; i++)
            {
                float x = cx + i * pitch + ((j & 1) == 0 ? 0 : pitch / 2);
                float y = cy + j * pitch * 0.866f;
                if (y < 20 || y > 1390) continue;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                bool isRed = star.Contains(x, y) || (d > 370 && d < 430);
                c.DrawCircle(x, y, r, isRed ? red : blue);
            }
        if (truth)
        {
            // straight rows through figure and ground alike: every disc on one flat lattice
            using var row = Paints.Stroke(new SKColor(255, 255, 255, 200), 2);
            for (int j = -20; j <= 20; j += 2)
            {
                float y = cy + j * pitch * 0.866f;
                if (y >= 20 && y <= 1390) c.DrawLine(0, y, StaticPicture.W, y, row);
            }
        }
        Caption.Draw(c, Title, "Every disc lies in one flat plane. The red ones seem to float in front of the blue.", SKColors.White);
    }

    static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (int i = 0; i < 2 * points; i++)
        {
            double a = -Math.PI / 2 + i * Math.PI / points;
            float rr = (i & 1) == 0 ? outer : inner;
            var p = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
