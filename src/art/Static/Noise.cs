using SkiaSharp;

namespace Illusions.Art.Static;

/// <summary>Value noise from a fixed seed: the same picture on every machine and every run.</summary>
internal sealed class Noise
{
    readonly float[] _cells;
    readonly int _n;

    public Noise(uint seed, int n = 256)
    {
        _n = n;
        _cells = new float[n * n];
        uint s = seed == 0 ? 0x9E3779B9u : seed;
        for (int i = 0; i < _cells.Length; i++)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;   // xorshift32
            _cells[i] = (s & 0xFFFFFF) / (float)0xFFFFFF * 2 - 1;
        }
    }

    /// <summary>Smoothly interpolated noise in [-1, 1] with one random value per unit cell.</summary>
    public double At(double x, double y)
    {
        int x0 = (int)Math.Floor(x), y0 = (int)Math.Floor(y);
        double fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        double V(int i, int j) => _cells[(((j % _n) + _n) % _n) * _n + (((i % _n) + _n) % _n)];
        double a = V(x0, y0) + (V(x0 + 1, y0) - V(x0, y0)) * fx;
        double b = V(x0, y0 + 1) + (V(x0 + 1, y0 + 1) - V(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }
}
