using Illusions.Platform;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Works out, for a frame, which window pixels each item has to be drawn on (with a software
/// renderer every covered pixel costs time, and a gallery's full-canvas picture lies over the
/// whole menu).
/// <list type="bullet">
/// <item>An item touches only the pixels whose centres lie inside its rectangle (or, turned, the
/// bounds of the turned rectangle), inside its clip, and inside the bounds of the picture's
/// texels that are not transparent, grown by the filter's reach (<see cref="PictureShape.Live"/>):
/// elsewhere it samples zero, and the premultiplied blend leaves the pixel as it was.</item>
/// <item>An item drawn unturned, with full alpha, paints with full alpha every pixel whose centre
/// lies inside its picture's solid part shrunk by the filter's reach (<see cref="PictureShape.Solid"/>;
/// an opaque picture's is the whole picture), cut by its clip: whatever was drawn there before
/// leaves no trace. These are the covers; walking from the top item down the largest
/// <see cref="MaxCovers"/> are kept.</item>
/// <item>An earlier item whose touched pixels all lie inside one cover is left out. One that a
/// cover overlaps enough is drawn in pieces (scissor rectangles, the same quad each time, so each
/// pixel is drawn exactly as before) that leave out what the covers hide, when the pixels saved
/// pay for the extra draws.</item>
/// <item>An item drawn unturned leaves as they were the pixels over its picture's transparent
/// middle shrunk by the filter's reach (<see cref="PictureShape.Hole"/>): it is drawn in pieces
/// around it on the same terms.</item>
/// </list>
/// A steady frame allocates nothing.
/// </summary>
public sealed class Occlusion
{
    /// <summary>
    /// The picture an item is drawn from: its size, its mip levels and what is known of its
    /// pixels (null Shape when it is not drawn), and what one of its pixels costs against a pixel
    /// blended from two trilinear levels (see <see cref="CostOf"/>).
    /// </summary>
    public readonly record struct Picture(int Width, int Height, int Levels, PictureShape? Shape, float Cost = 1f)
    {
        public bool Drawn => Shape != null;
    }

    public const int MaxCovers = 16;
    /// <summary>At most this many pieces for one item.</summary>
    public const int MaxPieces = 20;
    /// <summary>
    /// Pixels (blended from two trilinear levels) an extra draw has to save: a piece costs a batch
    /// flush and a draw call, about 50 microseconds with the software renderer.
    /// </summary>
    public const long PixelsPerDraw = 3000;

    /// <summary>
    /// What a pixel drawn with these shortcuts costs against one blended from two trilinear levels
    /// (measured with the software renderer: about 34 ns against 8 ns nearest and unblended).
    /// </summary>
    public static float CostOf(DrawShortcut s) => s switch
    {
        DrawShortcut.Nearest | DrawShortcut.NoBlend => 0.25f,
        DrawShortcut.Nearest => 0.35f,
        DrawShortcut.NoBlend => 0.8f,
        _ => 1f,
    };

    readonly Cover[] _covers = new Cover[MaxCovers];
    Cover[] _pieces = new Cover[256];
    int[] _first = new int[256], _count = new int[256];
    int _used;
    int _backgroundStart, _backgroundCount;

    /// <summary>A rectangle of window pixels, columns X0..X1-1 and rows Y0..Y1-1 (also used for texel rectangles).</summary>
    public readonly record struct Cover(int X0, int Y0, int X1, int Y1)
    {
        public bool Contains(in Cover o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;
        public bool Empty => X1 <= X0 || Y1 <= Y0;
        public long Area => Empty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
        public Cover Intersect(in Cover o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        public bool Overlaps(in Cover o) => !Intersect(o).Empty;
    }

    /// <summary>
    /// Sets <paramref name="hidden"/>[i] for every item that leaves no trace, and the pieces of the
    /// others (<see cref="PiecesOf"/>); answers whether the canvas background (drawn under every
    /// item) is hidden altogether (its pieces: <see cref="BackgroundPieces"/>).
    /// </summary>
    public bool Plan(ReadOnlySpan<DrawItem> items, ReadOnlySpan<Picture> pictures, in Letterbox box, Span<bool> hidden)
    {
        var canvas = new Cover(box.OffsetX, box.OffsetY, box.OffsetX + box.Width, box.OffsetY + box.Height);
        var window = new Cover(0, 0, box.WindowWidth, box.WindowHeight);
        if (_first.Length < items.Length)
        {
            int n = Math.Max(items.Length, _first.Length * 2);
            _first = new int[n]; _count = new int[n];
        }
        _used = 0;
        int covers = 0;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            hidden[i] = false;
            _count[i] = 0;
            var pic = pictures[i];
            if (!pic.Drawn) continue;
            ref readonly var it = ref items[i];
            var scissor = it.Beyond ? window : canvas;
            if (it.HasClip)
            {
                var (x, y, w, h) = box.ClipToWindow(it.ClipX, it.ClipY, it.ClipW, it.ClipH, it.Beyond);
                scissor = new Cover(x, y, x + w, y + h);
            }
            if (scissor.Empty) continue;
            var touched = Touched(it, pic, box).Intersect(scissor);
            if (touched.Empty) { hidden[i] = true; continue; }
            bool covered = false;
            for (int c = 0; c < covers && !covered; c++) covered = _covers[c].Contains(touched);
            if (covered) { hidden[i] = true; continue; }
            var whole = Touched(it, pic with { Shape = PictureShape.Unknown }, box).Intersect(scissor);
            var hollow = Hollow(it, pic, box).Intersect(touched);
            if (hollow.Contains(touched)) { hidden[i] = true; continue; }
            Split(touched, whole, scissor, covers, hollow, pic.Cost, out _first[i], out _count[i]);

            var cover = Painted(it, pic, box).Intersect(scissor);
            if (cover.Empty) continue;
            if (covers < MaxCovers) { _covers[covers++] = cover; continue; }
            int smallest = 0;
            for (int c = 1; c < covers; c++) if (_covers[c].Area < _covers[smallest].Area) smallest = c;
            if (_covers[smallest].Area < cover.Area) _covers[smallest] = cover;
        }
        for (int c = 0; c < covers; c++) if (_covers[c].Contains(canvas)) { _backgroundCount = 0; return true; }
        Split(canvas, canvas, canvas, covers, default, CostOf(DrawShortcut.Nearest | DrawShortcut.NoBlend), out _backgroundStart, out _backgroundCount);
        return false;
    }

    /// <summary>
    /// The scissor rectangles item <paramref name="i"/> of the last <see cref="Plan"/> is to be
    /// drawn with; empty when it is drawn whole, with its own clip.
    /// </summary>
    public ReadOnlySpan<Cover> PiecesOf(int i) => _pieces.AsSpan(_first[i], _count[i]);

    /// <summary>The same for the canvas background.</summary>
    public ReadOnlySpan<Cover> BackgroundPieces => _pieces.AsSpan(_backgroundStart, _backgroundCount);

    /// <summary>
    /// What of <paramref name="touched"/> the covers leave, as pieces, when they pay for their
    /// draws against drawing <paramref name="whole"/> (the item's bounds in its scissor);
    /// otherwise no pieces (the item is drawn whole with its scissor). <paramref name="hollow"/>
    /// (inside <paramref name="touched"/>, or empty) is the item's own part that leaves every
    /// pixel as it was, left out like a cover.
    /// </summary>
    void Split(in Cover touched, in Cover whole, in Cover scissor, int covers, in Cover hollow, float cost, out int first, out int count)
    {
        first = _used; count = 0;
        // the covers over it (and its own hole), largest first
        Span<Cover> overlapping = stackalloc Cover[MaxCovers + 1];
        int n = 0;
        for (int c = 0; c <= covers; c++)
        {
            var o = c < covers ? _covers[c].Intersect(touched) : hollow;
            if (o.Empty) continue;
            int at = n++;
            while (at > 0 && overlapping[at - 1].Area < o.Area) { overlapping[at] = overlapping[at - 1]; at--; }
            overlapping[at] = o;
        }
        Span<Cover> best = stackalloc Cover[MaxPieces];
        Span<Cover> trial = stackalloc Cover[MaxPieces];
        best[0] = touched;
        int made = 1;
        float bestValue = Value(whole, best[..1], cost);
        // the largest m covers, for every m: the pieces they leave, and the best of them
        for (int m = 1; m <= n; m++)
        {
            int k = Subtract(touched, overlapping[..m], trial);
            if (k < 0) break;
            float value = Value(whole, trial[..k], cost);
            if (value <= bestValue) continue;
            bestValue = value;
            trial[..k].CopyTo(best);
            made = k;
        }
        if (made == 1 && (best[0].Contains(whole) || best[0] == scissor)) return;
        if (bestValue <= 0) return;
        if (_pieces.Length < _used + made) Array.Resize(ref _pieces, Math.Max(_pieces.Length * 2, _used + made));
        best[..made].CopyTo(_pieces.AsSpan(_used));
        _used += made;
        count = made;
    }

    /// <summary>What drawing these pieces instead of the whole saves, less what their draws cost (in pixels).</summary>
    static float Value(in Cover whole, ReadOnlySpan<Cover> pieces, float cost)
    {
        long kept = 0;
        foreach (var p in pieces) kept += p.Area;
        return (whole.Area - kept) * cost - PixelsPerDraw * pieces.Length;
    }

    /// <summary>
    /// <paramref name="r"/> less the union of <paramref name="holes"/> (each inside it), as
    /// disjoint rectangles: bands between the holes' top and bottom edges, each band's spans
    /// between the holes across it, bands with the same spans joined. Answers how many went into
    /// <paramref name="into"/>, or -1 when they do not fit.
    /// </summary>
    public static int Subtract(in Cover r, ReadOnlySpan<Cover> holes, Span<Cover> into)
    {
        Span<int> ys = stackalloc int[holes.Length * 2 + 2];
        int ny = 0;
        ys[ny++] = r.Y0; ys[ny++] = r.Y1;
        foreach (var h in holes) { ys[ny++] = h.Y0; ys[ny++] = h.Y1; }
        var edges = ys[..ny];
        edges.Sort();
        int made = 0, bandStart = 0; // pieces of the band before: into[bandStart..made]
        Span<int> spans = stackalloc int[(holes.Length + 1) * 2];
        Span<int> xs = stackalloc int[holes.Length * 2];
        for (int e = 0; e + 1 < edges.Length; e++)
        {
            int y0 = edges[e], y1 = edges[e + 1];
            if (y1 <= y0) continue;
            // the holes across this band, by their left edges
            int nh = 0;
            foreach (var h in holes)
                if (h.Y0 <= y0 && h.Y1 >= y1) { xs[nh * 2] = h.X0; xs[nh * 2 + 1] = h.X1; nh++; }
            SortPairs(xs[..(nh * 2)]);
            int ns = 0, x = r.X0;
            for (int k = 0; k < nh; k++)
            {
                if (xs[k * 2] > x) { spans[ns++] = x; spans[ns++] = xs[k * 2]; }
                x = Math.Max(x, xs[k * 2 + 1]);
            }
            if (x < r.X1) { spans[ns++] = x; spans[ns++] = r.X1; }
            int count = ns / 2;
            // the same spans as the band just above and touching it: grow those pieces down
            bool same = made - bandStart == count && count > 0 && into[bandStart].Y1 == y0;
            for (int k = 0; same && k < count; k++)
                same = into[bandStart + k].X0 == spans[k * 2] && into[bandStart + k].X1 == spans[k * 2 + 1];
            if (same)
            {
                for (int k = 0; k < count; k++) into[bandStart + k] = into[bandStart + k] with { Y1 = y1 };
                continue;
            }
            if (made + count > into.Length) return -1;
            bandStart = made;
            for (int k = 0; k < count; k++) into[made++] = new Cover(spans[k * 2], y0, spans[k * 2 + 1], y1);
        }
        return made;
    }

    static void SortPairs(Span<int> xs)
    {
        for (int a = 1; a < xs.Length / 2; a++)
            for (int b = a; b > 0 && xs[b * 2] < xs[(b - 1) * 2]; b--)
            {
                (xs[b * 2], xs[(b - 1) * 2]) = (xs[(b - 1) * 2], xs[b * 2]);
                (xs[b * 2 + 1], xs[(b - 1) * 2 + 1]) = (xs[(b - 1) * 2 + 1], xs[b * 2 + 1]);
            }
    }

    /// <summary>
    /// The highest mip level trilinear filtering may read for the item: the level of detail is
    /// log2 of texels per window pixel, and the level above it is read too.
    /// </summary>
    public static int HighestLevel(in DrawItem it, in Picture pic, in Letterbox box)
    {
        float w = MathF.Abs(it.Size.X) * box.Scale, h = MathF.Abs(it.Size.Y) * box.Scale;
        if (w <= 0 || h <= 0) return Math.Max(0, pic.Levels - 1);
        float rho = MathF.Max(pic.Width / w, pic.Height / h);
        int k = rho <= 1f ? 0 : (int)MathF.Floor(MathF.Log2(rho) + 0.01f);
        return Math.Clamp(k + 1, 0, Math.Max(0, pic.Levels - 1));
    }

    /// <summary>
    /// The window pixels an item may touch at all: the pixels whose centres lie inside the bounds
    /// of its (turned) rectangle, or of the part of it where its picture is not transparent (grown
    /// by the filter's reach), grown by a margin so that rounding in the rasteriser cannot reach
    /// past them.
    /// </summary>
    public static Cover Touched(in DrawItem it, in Picture pic, in Letterbox box)
    {
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        var shape = pic.Shape;
        if (shape is { HasRegions: true } && shape.Width == pic.Width && shape.Height == pic.Height)
        {
            var live = shape.Live;
            if (live.Empty) return default;
            int g = PictureShape.Grown(HighestLevel(it, pic, box));
            u0 = Math.Max(0, live.X0 - g) / (float)pic.Width; u1 = Math.Min(pic.Width, live.X1 + g) / (float)pic.Width;
            v0 = Math.Max(0, live.Y0 - g) / (float)pic.Height; v1 = Math.Min(pic.Height, live.Y1 + g) / (float)pic.Height;
        }
        Bounds(it, u0, v0, u1, v1, out float x0, out float y0, out float x1, out float y1);
        if (it.Rotation != 0f && shape is { HasRegions: true, LiveRadius: > 0 } && shape.Width == pic.Width && shape.Height == pic.Height)
        {
            // turned: no further than its live circle about the picture's centre, whatever the angle
            // (a sample reads a square of the filter's reach about its point: its corners lie
            // sqrt 2 times the reach away)
            float r = (shape.LiveRadius + PictureShape.Grown(HighestLevel(it, pic, box)) * 1.415f)
                * MathF.Max(MathF.Abs(it.Size.X) / pic.Width, MathF.Abs(it.Size.Y) / pic.Height);
            float dx = (0.5f - it.Pivot.X) * it.Size.X, dy = (0.5f - it.Pivot.Y) * it.Size.Y;
            float cos = MathF.Cos(it.Rotation), sin = MathF.Sin(it.Rotation);
            float cx = it.Position.X + dx * cos - dy * sin, cy = it.Position.Y + dx * sin + dy * cos;
            // a canvas pixel of slack for the rounding, as for the turned rectangle
            x0 = MathF.Max(x0, cx - r - 1); y0 = MathF.Max(y0, cy - r - 1);
            x1 = MathF.Min(x1, cx + r + 1); y1 = MathF.Min(y1, cy + r + 1);
            if (x1 <= x0 || y1 <= y0) return default;
        }
        return Centres(box.ToWindowX(x0) - Margin, box.ToWindowY(y0) - Margin, box.ToWindowX(x1) + Margin, box.ToWindowY(y1) + Margin);
    }

    /// <summary>The canvas bounds of the part u0..u1 x v0..v1 (0..1 across the picture) of the item, turned as it is drawn.</summary>
    static void Bounds(in DrawItem it, float u0, float v0, float u1, float v1, out float x0, out float y0, out float x1, out float y1)
    {
        float lx0 = (u0 - it.Pivot.X) * it.Size.X, lx1 = (u1 - it.Pivot.X) * it.Size.X;
        float ly0 = (v0 - it.Pivot.Y) * it.Size.Y, ly1 = (v1 - it.Pivot.Y) * it.Size.Y;
        if (it.Rotation == 0f)
        {
            x0 = it.Position.X + MathF.Min(lx0, lx1); x1 = it.Position.X + MathF.Max(lx0, lx1);
            y0 = it.Position.Y + MathF.Min(ly0, ly1); y1 = it.Position.Y + MathF.Max(ly0, ly1);
            return;
        }
        // as the sprite batch turns its corners: x + dx cos - dy sin, y + dx sin + dy cos
        float cos = MathF.Cos(it.Rotation), sin = MathF.Sin(it.Rotation);
        x0 = y0 = float.MaxValue; x1 = y1 = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            float dx = (c & 1) == 0 ? lx0 : lx1, dy = (c & 2) == 0 ? ly0 : ly1;
            float x = it.Position.X + dx * cos - dy * sin, y = it.Position.Y + dx * sin + dy * cos;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x); y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        // a canvas pixel of slack for the sine and cosine's rounding
        x0 -= 1; y0 -= 1; x1 += 1; y1 += 1;
    }

    /// <summary>Window pixels are sampled at their centres; a tenth of a pixel is far beyond the rasteriser's rounding.</summary>
    const float Margin = 0.1f;

    /// <summary>The pixels whose centres (p + 0.5) lie inside x0..x1 by y0..y1 of window space.</summary>
    static Cover Centres(float x0, float y0, float x1, float y1) => new(
        (int)MathF.Ceiling(x0 - 0.5f), (int)MathF.Ceiling(y0 - 0.5f),
        (int)MathF.Floor(x1 - 0.5f) + 1, (int)MathF.Floor(y1 - 0.5f) + 1);

    /// <summary>
    /// The window pixels an item certainly leaves as they were: drawn unturned, those whose centres
    /// lie inside the hole of its picture shrunk by the filter's reach (<see cref="PictureShape.Hole"/>),
    /// by the margin. There every sample is zero, whatever the item's colour, and the
    /// premultiplied blend (or the additive one) adds nothing. None for a turned item.
    /// </summary>
    public static Cover Hollow(in DrawItem it, in Picture pic, in Letterbox box)
    {
        var shape = pic.Shape;
        if (shape == null || it.Rotation != 0f || it.Size.X == 0 || it.Size.Y == 0) return default;
        if (!shape.HasRegions || shape.Width != pic.Width || shape.Height != pic.Height || shape.Hole.Empty) return default;
        int g = PictureShape.Grown(HighestLevel(it, pic, box));
        var h = shape.Hole;
        if (h.X1 - h.X0 <= 2 * g || h.Y1 - h.Y0 <= 2 * g) return default;
        Bounds(it, (h.X0 + g) / (float)pic.Width, (h.Y0 + g) / (float)pic.Height,
            (h.X1 - g) / (float)pic.Width, (h.Y1 - g) / (float)pic.Height, out float x0, out float y0, out float x1, out float y1);
        return Centres(box.ToWindowX(x0) + Margin, box.ToWindowY(y0) + Margin, box.ToWindowX(x1) - Margin, box.ToWindowY(y1) - Margin);
    }

    /// <summary>
    /// The window pixels an item certainly paints with full alpha: drawn unturned, unmirrored, with
    /// full alpha, those whose centres lie inside the solid part of its picture shrunk by the
    /// filter's reach (the whole rectangle for an opaque picture), by the margin; none otherwise.
    /// </summary>
    public static Cover Painted(in DrawItem it, in Picture pic, in Letterbox box)
    {
        var shape = pic.Shape;
        if (shape == null || it.Rotation != 0f || it.Size.X <= 0 || it.Size.Y <= 0) return default;
        if (CanvasRenderer.Premultiplied(it.Color).A != 255 || it.Additive) return default;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (!shape.Opaque)
        {
            if (!shape.HasRegions || shape.Width != pic.Width || shape.Height != pic.Height || shape.Solid.Empty) return default;
            int g = PictureShape.Grown(HighestLevel(it, pic, box));
            var s = shape.Solid;
            if (s.X1 - s.X0 <= 2 * g || s.Y1 - s.Y0 <= 2 * g) return default;
            u0 = (s.X0 + g) / (float)pic.Width; u1 = (s.X1 - g) / (float)pic.Width;
            v0 = (s.Y0 + g) / (float)pic.Height; v1 = (s.Y1 - g) / (float)pic.Height;
        }
        float left = it.Position.X - it.Pivot.X * it.Size.X, top = it.Position.Y - it.Pivot.Y * it.Size.Y;
        float x0 = box.ToWindowX(left + u0 * it.Size.X), x1 = box.ToWindowX(left + u1 * it.Size.X);
        float y0 = box.ToWindowY(top + v0 * it.Size.Y), y1 = box.ToWindowY(top + v1 * it.Size.Y);
        return Centres(x0 + Margin, y0 + Margin, x1 - Margin, y1 - Margin);
    }
}
