using System.Runtime.CompilerServices;
using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;
using Texture = Illusions.Platform.Texture;

namespace Illusions.Desktop.Rendering;

/// <summary>The GPU pictures cut from one picture file, kept on <see cref="Texture.HostHandle"/>.</summary>
public sealed class GpuPicture
{
    /// <summary>One uploaded region of the file (the whole file for a single sprite).</summary>
    public readonly List<(int X, int Y, int W, int H, Texture2D Texture)> Regions = new();

    public Texture2D? Find(int x, int y, int w, int h)
    {
        for (int i = 0; i < Regions.Count; i++)
        {
            var r = Regions[i];
            if (r.X == x && r.Y == y && r.W == w && r.H == h) return r.Texture;
        }
        return null;
    }
}

/// <summary>
/// Decodes pictures the first time they are drawn and uploads every sprite as a texture of its
/// own with its full mip chain. Each sprite of a sheet is cut out before its mip chain is built,
/// so a shrunken sprite never picks up the colours of its neighbours in the sheet: its edges clamp
/// to its own pixels. A sheet is decoded once and all its sprites are cut at that moment.
/// The files one frame needs for the first time are decoded side by side on the thread pool; the
/// upload runs on the frame thread. A file that cannot be decoded is marked
/// <see cref="Texture.Broken"/> (drawn as nothing) with one log line. A steady frame, in which
/// every sprite already has its texture, allocates nothing here.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice _device;
    readonly ILog _log;
    readonly ResourceStore? _resources;
    readonly List<Job> _jobs = new();
    readonly List<Texture2D> _all = new();

    public TextureCache(GraphicsDevice device, ILog log, ResourceStore? resources)
    {
        _device = device; _log = log; _resources = resources;
    }

    /// <summary>How many sprite textures have been uploaded so far.</summary>
    public int Uploaded => _all.Count;

    sealed class Job
    {
        public required Texture File;
        /// <summary>The regions to cut: every sprite of the sheet, or the ones asked for.</summary>
        public readonly List<(int X, int Y, int W, int H)> Regions = new();
        public int Width, Height;
        public List<byte[][]>? Levels; // one mip chain per region
        public string? Error;
        public byte[]? Fallback;
    }

    /// <summary>The texture a sprite is drawn with, or null while it has none (or never will).</summary>
    public static Texture2D? For(Sprite sprite) => sprite.HostHandle as Texture2D;

    /// <summary>Makes sure every sprite the list draws has its texture (or its file is marked broken).</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var sprite = items[i].Sprite;
            if (sprite.HostHandle != null) continue;
            if (!OnCanvas(items[i])) continue; // not seen: not decoded until it comes into view
            var file = sprite.texture;
            if (file.Broken) continue;
            if (file.HostHandle is GpuPicture known)
            {
                var tex = known.Find(sprite.x, sprite.y, sprite.width, sprite.height);
                if (tex != null) { sprite.HostHandle = tex; continue; }
            }
            Ask(file, sprite);
        }
        if (_jobs.Count > 0) RunJobs(items);
    }

    /// <summary>
    /// Whether any part of the item can show: its rectangle (or, turned, the circle round it)
    /// meets the canvas and its clip rectangle.
    /// </summary>
    public static bool OnCanvas(in DrawItem it)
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
            float rx = MathF.Max(it.Pivot.X, 1 - it.Pivot.X) * w, ry = MathF.Max(it.Pivot.Y, 1 - it.Pivot.Y) * h;
            float r = MathF.Sqrt(rx * rx + ry * ry);
            x0 = it.Position.X - r; y0 = it.Position.Y - r; x1 = it.Position.X + r; y1 = it.Position.Y + r;
        }
        float cx0 = 0, cy0 = 0, cx1 = Scene.CanvasWidth, cy1 = Scene.CanvasHeight;
        if (it.HasClip)
        {
            cx0 = MathF.Max(cx0, it.ClipX); cy0 = MathF.Max(cy0, it.ClipY);
            cx1 = MathF.Min(cx1, it.ClipX + it.ClipW); cy1 = MathF.Min(cy1, it.ClipY + it.ClipH);
        }
        return x1 > cx0 && x0 < cx1 && y1 > cy0 && y0 < cy1;
    }

    void Ask(Texture file, Sprite sprite)
    {
        Job? job = null;
        for (int j = 0; j < _jobs.Count; j++) if (_jobs[j].File == file) { job = _jobs[j]; break; }
        if (job == null)
        {
            job = new Job { File = file };
            _jobs.Add(job);
            // a sheet seen for the first time: cut all its sprites now, the file is read only once
            if (file.HostHandle == null && _resources?.LoadAll(file.ResourcePath) is { } sheet)
                foreach (var s in sheet)
                    if (s.texture == file) AddRegion(job, s.x, s.y, s.width, s.height);
        }
        AddRegion(job, sprite.x, sprite.y, sprite.width, sprite.height);
    }

    static void AddRegion(Job job, int x, int y, int w, int h)
    {
        if (!job.Regions.Contains((x, y, w, h))) job.Regions.Add((x, y, w, h));
    }

    // apart from Prepare so that a steady frame does not even create the closure
    void RunJobs(ReadOnlySpan<DrawItem> items)
    {
        if (_jobs.Count == 1) Decode(_jobs[0]);
        else Parallel.ForEach(_jobs, Decode);

        foreach (var job in _jobs) Upload(job);
        _jobs.Clear();

        for (int i = 0; i < items.Length; i++)
        {
            var sprite = items[i].Sprite;
            if (sprite.HostHandle == null && sprite.texture.HostHandle is GpuPicture p)
                sprite.HostHandle = p.Find(sprite.x, sprite.y, sprite.width, sprite.height);
        }
    }

    static void Decode(Job job)
    {
        try
        {
            var bytes = File.ReadAllBytes(job.File.FilePath);
            var rgba = Png.DecodeRgba(bytes, out job.Width, out job.Height);
            if (rgba == null) job.Fallback = bytes;
            else Cut(job, rgba);
        }
        catch (Exception e)
        {
            // a damaged file must never take the window down: whatever the reader met, the picture is left out
            job.Error = e.Message;
        }
    }

    /// <summary>Cuts the job's regions from straight-alpha pixels and builds their mip chains.</summary>
    static void Cut(Job job, byte[] rgba)
    {
        int w = job.Width, h = job.Height;
        foreach (var (x, y, rw, rh) in job.Regions)
            if (x < 0 || y < 0 || rw <= 0 || rh <= 0 || x + rw > w || y + rh > h)
                throw new InvalidDataException($"a sprite region {rw}x{rh} at {x},{y} lies outside the {w}x{h} picture");
        var levels = new byte[job.Regions.Count][][];
        if (levels.Length == 1) levels[0] = CutOne(rgba, w, h, job.Regions[0]);
        else Parallel.For(0, levels.Length, i => levels[i] = CutOne(rgba, w, h, job.Regions[i]));
        job.Levels = new List<byte[][]>(levels);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static byte[][] CutOne(byte[] rgba, int w, int h, (int X, int Y, int W, int H) r)
    {
        var (x, y, rw, rh) = r;
        {
            byte[] region;
            if (x == 0 && y == 0 && rw == w && rh == h) region = rgba;
            else
            {
                region = new byte[rw * rh * 4];
                for (int row = 0; row < rh; row++)
                    Buffer.BlockCopy(rgba, ((y + row) * w + x) * 4, region, row * rw * 4, rw * 4);
            }
            return MipChain.Build(region, rw, rh);
        }
    }

    void Upload(Job job)
    {
        if (job.Fallback != null) DecodeWithMonoGame(job);
        var file = job.File;
        if (job.Levels == null)
        {
            file.Broken = true;
            _log.Error($"The picture `{file.ResourcePath}` cannot be decoded ({job.Error ?? "unknown reason"}); it is not drawn");
            return;
        }
        var picture = file.HostHandle as GpuPicture ?? new GpuPicture();
        try
        {
            for (int i = 0; i < job.Regions.Count; i++)
            {
                var (x, y, w, h) = job.Regions[i];
                var levels = job.Levels[i];
                var tex = new Texture2D(_device, w, h, mipmap: true, SurfaceFormat.Color);
                int count = Math.Min(tex.LevelCount, levels.Length);
                for (int level = 0; level < count; level++)
                    tex.SetData(level, null, levels[level], 0, levels[level].Length);
                tex.Name = file.ResourcePath;
                _all.Add(tex);
                picture.Regions.Add((x, y, w, h, tex));
            }
            file.HostHandle = picture;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            file.Broken = true;
            _log.Error($"The picture `{file.ResourcePath}` cannot be uploaded ({e.Message}); it is not drawn");
        }
    }

    /// <summary>16-bit, interlaced and packed-palette PNGs: MonoGame reads them, the cutting and mip chains are ours.</summary>
    void DecodeWithMonoGame(Job job)
    {
        try
        {
            using var ms = new MemoryStream(job.Fallback!);
            using var tex = Texture2D.FromStream(_device, ms, static _ => { });
            job.Width = tex.Width; job.Height = tex.Height;
            var rgba = new byte[tex.Width * tex.Height * 4];
            tex.GetData(rgba);
            Cut(job, rgba);
        }
        catch (Exception e)
        {
            job.Error = e.Message;
            job.Levels = null;
        }
    }

    public void Dispose()
    {
        foreach (var t in _all) t.Dispose();
        _all.Clear();
    }
}
