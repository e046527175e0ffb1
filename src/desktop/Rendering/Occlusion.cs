using Illusions.Platform;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Finds the items of a frame that later items hide completely, so that they need not be drawn
/// (with a software renderer every covered pixel costs time, and a gallery's full-canvas picture
/// lies over the whole menu). An item drawn unturned, with full alpha, from a picture whose every
/// pixel is opaque paints every window pixel whose centre lies inside its rectangle (and its clip),
/// and the blend leaves nothing of what was there; an earlier item all of whose pixels fall inside
/// such a cover leaves no trace in the frame. Walking from the top item down, the covers met so
/// far (the largest <see cref="MaxCovers"/>) are kept. A steady frame allocates nothing.
/// </summary>
public sealed class Occlusion
{
    /// <summary>How an item would be drawn this frame.</summary>
    public enum Kind : byte
    {
        /// <summary>Not drawn at all (no texture yet, or off the canvas).</summary>
        NotDrawn,
        /// <summary>Drawn, blended with what lies under it.</summary>
        Drawn,
        /// <summary>Drawn from a picture whose every pixel, at every level, is fully opaque.</summary>
        OpaquePicture,
    }

    public const int MaxCovers = 8;
    readonly Cover[] _covers = new Cover[MaxCovers];

    /// <summary>A rectangle of window pixels, columns X0..X1-1 and rows Y0..Y1-1.</summary>
    public readonly record struct Cover(int X0, int Y0, int X1, int Y1)
    {
        public bool Contains(in Cover o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;
        public bool Empty => X1 <= X0 || Y1 <= Y0;
        public long Area => Empty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
        public Cover Intersect(in Cover o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
    }

    /// <summary>
    /// Sets <paramref name="hidden"/>[i] for every item a later one hides; answers whether the
    /// canvas background (drawn under every item) is hidden too.
    /// </summary>
    public bool MarkHidden(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Kind> kinds, in Letterbox box, Span<bool> hidden)
    {
        var canvas = new Cover(box.OffsetX, box.OffsetY, box.OffsetX + box.Width, box.OffsetY + box.Height);
        int covers = 0;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            hidden[i] = false;
            if (kinds[i] == Kind.NotDrawn) continue;
            ref readonly var it = ref items[i];
            var scissor = canvas;
            if (it.HasClip)
            {
                var (x, y, w, h) = box.ClipToWindow(it.ClipX, it.ClipY, it.ClipW, it.ClipH);
                scissor = new Cover(x, y, x + w, y + h);
            }
            if (scissor.Empty) continue;
            if (covers > 0)
            {
                var touched = Touched(it, box).Intersect(scissor);
                bool covered = touched.Empty;
                for (int c = 0; c < covers && !covered; c++) covered = _covers[c].Contains(touched);
                if (covered) { hidden[i] = true; continue; }
            }
            if (kinds[i] != Kind.OpaquePicture || CanvasRenderer.Premultiplied(it.Color).A != 255) continue;
            if (it.Rotation != 0f || it.Size.X <= 0 || it.Size.Y <= 0) continue;
            var cover = Painted(it, box).Intersect(scissor);
            if (cover.Empty) continue;
            if (covers < MaxCovers) { _covers[covers++] = cover; continue; }
            int smallest = 0;
            for (int c = 1; c < covers; c++) if (_covers[c].Area < _covers[smallest].Area) smallest = c;
            if (_covers[smallest].Area < cover.Area) _covers[smallest] = cover;
        }
        for (int c = 0; c < covers; c++) if (_covers[c].Contains(canvas)) return true;
        return false;
    }

    /// <summary>
    /// The window pixels an item may touch at all: the pixels whose centres lie inside its (turned)
    /// rectangle's bounds grown by a margin, so that rounding in the rasteriser cannot reach past them.
    /// </summary>
    public static Cover Touched(in DrawItem it, in Letterbox box)
    {
        float w = MathF.Abs(it.Size.X), h = MathF.Abs(it.Size.Y);
        float x0, y0, x1, y1;
        if (it.Rotation == 0f && it.Size.X >= 0 && it.Size.Y >= 0)
        {
            x0 = it.Position.X - it.Pivot.X * w; y0 = it.Position.Y - it.Pivot.Y * h;
            x1 = x0 + w; y1 = y0 + h;
        }
        else
        {
            float rx = MathF.Max(MathF.Abs(it.Pivot.X), MathF.Abs(1 - it.Pivot.X)) * w;
            float ry = MathF.Max(MathF.Abs(it.Pivot.Y), MathF.Abs(1 - it.Pivot.Y)) * h;
            float r = MathF.Sqrt(rx * rx + ry * ry);
            x0 = it.Position.X - r; y0 = it.Position.Y - r; x1 = it.Position.X + r; y1 = it.Position.Y + r;
        }
        return Centres(box.ToWindowX(x0) - Margin, box.ToWindowY(y0) - Margin, box.ToWindowX(x1) + Margin, box.ToWindowY(y1) + Margin);
    }

    /// <summary>Window pixels are sampled at their centres; a tenth of a pixel is far beyond the rasteriser's rounding.</summary>
    const float Margin = 0.1f;

    /// <summary>The pixels whose centres (p + 0.5) lie inside x0..x1 by y0..y1 of window space.</summary>
    static Cover Centres(float x0, float y0, float x1, float y1) => new(
        (int)MathF.Ceiling(x0 - 0.5f), (int)MathF.Ceiling(y0 - 0.5f),
        (int)MathF.Floor(x1 - 0.5f) + 1, (int)MathF.Floor(y1 - 0.5f) + 1);

    /// <summary>
    /// The window pixels an unturned item certainly paints: those whose centres lie inside its
    /// rectangle by the margin, so that rounding in the rasteriser cannot leave one of them out.
    /// </summary>
    public static Cover Painted(in DrawItem it, in Letterbox box)
    {
        float x0 = box.ToWindowX(it.Position.X - it.Pivot.X * it.Size.X), y0 = box.ToWindowY(it.Position.Y - it.Pivot.Y * it.Size.Y);
        float x1 = x0 + it.Size.X * box.Scale, y1 = y0 + it.Size.Y * box.Scale;
        return Centres(x0 + Margin, y0 + Margin, x1 - Margin, y1 - Margin);
    }
}
