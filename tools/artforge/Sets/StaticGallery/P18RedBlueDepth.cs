using SkiaSharp;

namespace Artforge.Sets.StaticGallery;

/// <summary>
/// Picture 18: a field of discs on black, pure blue except for a ring and a star of pure red. The
/// eye focuses red and blue light at slightly different depths, so the red figures seem to float
/// in front of the blue field (for a few people, behind it).
/// </summary>
sealed class RedBlueDepth : IStaticPicture
{
    public int Number => 18;

    static readonly SKColor Red = new(255, 0, 0), Blue = new(0, 0, 255);

    public void Draw(SKCanvas c)
    {
        c.Clear(SKColors.Black);
        const float pitch = 40, r = 14, cx = 450, cy = 760;
        using var red = Paints.Fill(Red);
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
        Caption.Draw(c, "Red and blue depth", "Every disc lies in one flat plane. The red ones seem to float in front of the blue.", SKColors.White);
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
