using System.Runtime.CompilerServices;
using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;
using Texture = Illusions.Platform.UI.Texture;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Gives every sprite a texture of its own, with its full mip chain, the first time it is drawn.
/// A sprite of a sheet is cut out before its mip chain is built, so a shrunken sprite never picks
/// up the colours of its neighbours in the sheet: its edges clamp to its own pixels. Only sprites
/// that show on the canvas are made, and of a sheet only the rows that hold them are decoded,
/// straight into each sprite's own chain (<see cref="PixelChain"/>, native memory given back as
/// soon as the chain is uploaded): the whole sheet is never held in memory, and a sprite that
/// comes into view later is read from the file again. The files one frame needs for the first time are decoded
/// side by side on the thread pool, and the decoding can run ahead, on any thread, before the
/// graphics device exists (<see cref="DecodeAhead"/>); the upload runs on the frame thread. A file
/// that cannot be decoded is marked <see cref="Texture.Broken"/> (drawn as nothing) with one log
/// line. A steady frame, in which every sprite already has its texture, allocates nothing here.
/// After the first frame, a frame waits at most <see cref="DecodeWait"/> for new pictures: what
/// is not decoded by then is left out of that frame and drawn as soon as it is ready, so a large
/// picture seen for the first time never stalls the window (the first frame waits for all).
/// What the cache holds stays within <see cref="Budget"/>: before an upload would take it over,
/// pictures give their textures back (those seen in one stretch only before those that keep coming
/// back, such as the menu's; within each, those drawn longest ago first; a picture drawn in the
/// current frame is never dropped, nor, while another scene shows, one the menu's last frame drew,
/// so that the way back never shows the menu without its pictures), and are made again from their
/// file when they next show.
/// <para>
/// The first frame's sprites are read from <see cref="ReadyPictures"/> when it holds them (so
/// start-up decodes no PNG), and kept there after the first frame when it does not. A sheet read
/// that way is like any other: its other sprites are decoded from the rows that hold them when they
/// come into view.
/// </para>
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>
    /// The menu's pictures (about 27 MB with their mip chains, the neighbouring carousel pages'
    /// first icons included) and the last scene visited from it, for most scenes, so that going
    /// from the menu to an illusion and back is served from the cache; the scenes before are made
    /// again from their files when they next show (on the thread pool: a frame waits at most
    /// <see cref="DecodeWait"/> for them). All the app's pictures together are about 680 MB of
    /// pixels before mip chains.
    /// </summary>
    public const long DefaultBudget = 34L << 20;

    /// <summary>
    /// Whether the scene being drawn is the home scene (the menu). What its last frame drew is kept
    /// while other scenes show (see <see cref="PicturesToDrop"/>): every scene's way back leads there.
    /// </summary>
    public bool HomeShowing { get; set; }
    /// <summary>The last frame drawn while the home scene showed, -1 if none yet.</summary>
    long _lastHomeFrame = -1;

    /// <summary>How long a frame waits for pictures being decoded before it is drawn without them.</summary>
    public static readonly TimeSpan DecodeWait = TimeSpan.FromMilliseconds(6);

    GraphicsDevice? _device;
    readonly ILog _log;
    readonly ResourceStore? _resources;
    readonly List<Job> _jobs = new();
    /// <summary>Jobs decoding on the thread pool, uploaded by the first frame after they finish.</summary>
    readonly List<(Job Job, Task Decoding)> _inFlight = new();
    bool _firstFrameDone;
    readonly List<Texture2D> _all = new();
    readonly List<(Texture File, GpuPicture Picture)> _held = new();
    long _frame;
    readonly ReadyPictures? _ready;
    /// <summary>Sheets whose other sprites, packed, were too large to keep (see <see cref="PackLimit"/>).</summary>
    readonly HashSet<Texture> _packRefused = new();
    /// <summary>The first frame's new sprites have been handed to the ready cache's writer.</summary>
    bool _readyDone;

    public TextureCache(ILog log, ResourceStore? resources, long budget = DefaultBudget, ReadyPictures? ready = null)
    {
        _log = log; _resources = resources; Budget = budget; _ready = ready;
    }

    /// <summary>Bytes of textures the cache keeps at most, beyond the current frame's.</summary>
    public long Budget { get; }

    /// <summary>Bytes held now: textures with their mip chains.</summary>
    public long HeldBytes
    {
        get { long n = 0; foreach (var h in _held) n += h.Picture.Held; return n; }
    }

    /// <summary>How many pictures have given their textures back to stay within the budget.</summary>
    public int Dropped { get; private set; }

    /// <summary>Picture files asked for and not uploaded yet (being decoded, or planned).</summary>
    public int Pending => _jobs.Count + _inFlight.Count;

    /// <summary>The device textures are uploaded to (needed from the first <see cref="Prepare"/> on).</summary>
    public void Attach(GraphicsDevice device) => _device = device;

    /// <summary>How many sprite textures have been uploaded so far.</summary>
    public int Uploaded => _all.Count;

    sealed class Job
    {
        public required Texture File;
        public readonly List<(int X, int Y, int W, int H)> Regions = new();
        public int RegionsInFile = 1;
        public bool Decoded;
        public int Width, Height;
        /// <summary>One mip chain per region, in native memory, given back once uploaded (null: none, or broken).</summary>
        public PixelChain?[]? Chains;
        public PictureShape[]? Shapes; // per region: what its chain's pixels allow the renderer to assume
        public string? Error;
        public byte[]? Fallback;
        /// <summary>Where the first frame's sprites are read from and kept (null after the first frame).</summary>
        public ReadyPictures? Ready;
        /// <summary>Every region of the file's sheet, in its index's order (null for a single picture).</summary>
        public List<(int X, int Y, int W, int H)>? AllRegions;
        /// <summary>The sheet's other regions packed, to be kept with the picture (see <see cref="PackLimit"/>).</summary>
        public Dictionary<(int X, int Y, int W, int H), byte[]>? Packed;
        /// <summary>The sheet's other regions were decoded to be packed (kept or, too large, not).</summary>
        public bool PackTried;
        /// <summary>Bytes of the regions' textures with their mip chains.</summary>
        public long Bytes
        {
            get { long n = 0; foreach (var (_, _, w, h) in Regions) n += MipChainBytes(w, h); return n; }
        }

        /// <summary>Chains for every region, not made yet (filled by the decoding).</summary>
        public PixelChain?[] NewChains()
        {
            ReleaseChains();
            return Chains = new PixelChain?[Regions.Count];
        }

        /// <summary>Gives the chains' memory back (after the upload, or when the decoding failed).</summary>
        public void ReleaseChains()
        {
            if (Chains == null) return;
            foreach (var c in Chains) c?.Dispose();
            Chains = null;
        }
    }

    /// <summary>What is known about a texture's pixels (kept on its <see cref="Texture2D.Tag"/> when it is uploaded).</summary>
    public static PictureShape ShapeOf(Texture2D texture) => texture.Tag as PictureShape ?? PictureShape.Unknown;

    /// <summary>Whether the texture hides whatever it is drawn over (with full alpha).</summary>
    public static bool IsOpaque(Texture2D texture) => ShapeOf(texture).Opaque;

    /// <summary>The texture a sprite is drawn with, or null while it has none (or never will).</summary>
    public static Texture2D? For(Sprite sprite) => sprite.HostHandle as Texture2D;

    /// <summary>
    /// Decodes what the items will need, without uploading it: for the first frame, while the
    /// window is still being made. The next <see cref="Prepare"/> uploads it.
    /// </summary>
    public void DecodeAhead(ReadOnlySpan<DrawItem> items)
    {
        Plan(items);
        if (_jobs.Count > 0) DecodeAll();
    }

    /// <summary>Makes sure every sprite the list shows has its texture (or its file is marked broken).</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        _frame++;
        if (HomeShowing) _lastHomeFrame = _frame;
        CollectIfDue();
        if (_firstFrameDone && _ready != null && !_readyDone) AfterFirstFrame();
        Plan(items);
        if (_jobs.Count > 0 || _inFlight.Count > 0) RunJobs(items);
        _firstFrameDone = true;
    }

    /// <summary>From the second frame on: the first frame's new sprites are written to the ready cache, on the thread pool.</summary>
    void AfterFirstFrame()
    {
        var ready = _ready!;
        if (ready.HasWork) Task.Run(ready.WriteKept);
        _readyDone = true;
    }

    void Plan(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var sprite = items[i].Sprite;
            var file = sprite.texture;
            if (file.HostHandle is GpuPicture drawn && drawn.LastDrawn != _frame)
            {
                if (drawn.LastDrawn < _frame - 1) drawn.Shown++; // back on screen after a time away
                drawn.LastDrawn = _frame;
                if (HomeShowing) drawn.HomeDrawn = _frame;
            }
            if (sprite.HostHandle is Texture2D made)
            {
                if (!made.IsDisposed) continue;
                sprite.HostHandle = null; // its picture was dropped for the budget: made again
            }
            if (file.Broken) continue;
            // not seen: not made until it comes into view; the other sprites of a sheet already on
            // screen a little before, since reading them from the file takes a few frames
            float margin = file.HostHandle is GpuPicture { RegionsInFile: > 1 } ? SheetMargin : 0f;
            if (!OnCanvas(items[i], margin)) continue;
            if (file.HostHandle is GpuPicture known)
            {
                var tex = known.Find(sprite.x, sprite.y, sprite.width, sprite.height);
                if (tex != null) { sprite.HostHandle = tex; continue; }
            }
            Ask(file, sprite);
        }
    }

    /// <summary>
    /// Whether any part of the item can show: its rectangle (or, turned, the circle round it)
    /// meets the canvas (for an item drawn beyond the canvas, the window) and its clip rectangle.
    /// </summary>
    public static bool OnCanvas(in DrawItem it) => OnCanvas(it, 0f);

    /// <summary>
    /// Canvas pixels around the canvas (and a clip) within which a sprite of a sheet that already
    /// shows is made: a sprite sliding in (the carousel's next page) is then ready when it arrives.
    /// Its sheet is read again for it, which takes 15 to 60 ms, and the carousel moves some 40
    /// canvas pixels a frame at its fastest.
    /// </summary>
    public const float SheetMargin = 270f;

    /// <summary>The same, with the canvas and the clip grown by <paramref name="margin"/> on every side.</summary>
    public static bool OnCanvas(in DrawItem it, float margin)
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
        float cx0 = -margin, cy0 = -margin, cx1 = Scene.CanvasWidth + margin, cy1 = Scene.CanvasHeight + margin;
        if (it.Beyond) { cx0 = cy0 = float.NegativeInfinity; cx1 = cy1 = float.PositiveInfinity; }
        if (it.HasClip)
        {
            cx0 = MathF.Max(cx0, it.ClipX - margin); cy0 = MathF.Max(cy0, it.ClipY - margin);
            cx1 = MathF.Min(cx1, it.ClipX + it.ClipW + margin); cy1 = MathF.Min(cy1, it.ClipY + it.ClipH + margin);
        }
        return x1 > cx0 && x0 < cx1 && y1 > cy0 && y0 < cy1;
    }

    void Ask(Texture file, Sprite sprite)
    {
        // a file being decoded is left alone: its new sprites are asked for again once it is in
        for (int j = 0; j < _inFlight.Count; j++) if (_inFlight[j].Job.File == file) return;
        Job? job = null;
        for (int j = 0; j < _jobs.Count; j++) if (_jobs[j].File == file) { job = _jobs[j]; break; }
        if (job == null)
        {
            job = new Job { File = file, Ready = _firstFrameDone ? null : _ready };
            if (_resources?.LoadAll(file.ResourcePath) is { } sheet)
            {
                var distinct = new List<(int, int, int, int)>();
                foreach (var s in sheet)
                    if (s.texture == file && !distinct.Contains((s.x, s.y, s.width, s.height))) distinct.Add((s.x, s.y, s.width, s.height));
                job.RegionsInFile = Math.Max(1, distinct.Count);
                if (distinct.Count > 1 && !_packRefused.Contains(file)) job.AllRegions = distinct;
            }
            else if (file.HostHandle is GpuPicture p) job.RegionsInFile = p.RegionsInFile;
            _jobs.Add(job);
        }
        // several sprite objects may name one region: it is cut once
        if (!job.Regions.Contains((sprite.x, sprite.y, sprite.width, sprite.height)))
        {
            job.Regions.Add((sprite.x, sprite.y, sprite.width, sprite.height));
            job.Decoded = false; // decoded ahead without this region: read again
        }
    }

    // apart from Prepare so that a steady frame does not even create the closures
    void RunJobs(ReadOnlySpan<DrawItem> items)
    {
        var ready = new List<Job>();
        if (!_firstFrameDone)
        {
            // the first frame shows everything it has: mostly decoded ahead already
            DecodeAll();
            ready.AddRange(_jobs);
            _jobs.Clear();
        }
        else
        {
            int started = _inFlight.Count;
            foreach (var job in _jobs)
                _inFlight.Add((job, job.Decoded ? Task.CompletedTask : Task.Run(() => Decode(job))));
            _jobs.Clear();
            // only pictures asked for in this frame are waited for; older ones are picked up when done
            WaitBriefly(started);
            for (int i = 0; i < _inFlight.Count; i++)
            {
                if (!_inFlight[i].Decoding.IsCompleted) continue;
                ready.Add(_inFlight[i].Job);
                _inFlight.RemoveAt(i--);
            }
            if (ready.Count == 0) return;
        }
        // room is made before the new textures take their memory, not after
        long incoming = 0;
        foreach (var job in ready) incoming += job.Chains == null ? 0 : job.Bytes;
        KeepWithinBudget(incoming);
        foreach (var job in ready) Upload(job);
        KeepWithinBudget(0);
        LetGoOfDecodeBuffers(incoming);

        for (int i = 0; i < items.Length; i++)
        {
            var sprite = items[i].Sprite;
            if (sprite.HostHandle == null && sprite.texture.HostHandle is GpuPicture p)
                sprite.HostHandle = p.Find(sprite.x, sprite.y, sprite.width, sprite.height);
        }
    }

    void WaitBriefly(int from)
    {
        long until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(DecodeWait.TotalSeconds * System.Diagnostics.Stopwatch.Frequency);
        for (int i = from; i < _inFlight.Count; i++)
        {
            long left = until - System.Diagnostics.Stopwatch.GetTimestamp();
            if (left <= 0) return;
            _inFlight[i].Decoding.Wait(TimeSpan.FromSeconds(left / (double)System.Diagnostics.Stopwatch.Frequency));
        }
    }

    void DecodeAll()
    {
        int pending = 0;
        foreach (var job in _jobs) if (!job.Decoded) pending++;
        if (pending == 0) return;
        if (pending == 1) { foreach (var job in _jobs) if (!job.Decoded) Decode(job); }
        else FanOut.Run(_jobs.Count, i => { if (!_jobs[i].Decoded) Decode(_jobs[i]); });
    }

    /// <summary>
    /// What all decodings running at once may take: three of the largest sheets side by side. Beyond
    /// it a decoding waits for another to finish (on its worker, never on the frame thread's
    /// clock: a frame waits only <see cref="DecodeWait"/>).
    /// </summary>
    public static readonly DecodeBudget Decoding = new(384L << 20);

    /// <summary>
    /// The bytes a decoding of the file takes at its peak: the file, and the pixels with their mip
    /// chains of the whole picture or, for a sheet, of the regions asked for.
    /// </summary>
    static long DecodeBytes(Job job)
    {
        var f = new FileInfo(job.File.FilePath);
        if (!f.Exists) return 0;
        if (!IsSheet(job)) return f.Length + MipChainBytes(job.File.width, job.File.height);
        long n = f.Length;
        foreach (var (_, _, w, h) in job.Regions) n += MipChainBytes(w, h);
        return n;
    }

    /// <summary>Whether the job reads some regions of a sheet rather than one picture that is its whole file.</summary>
    static bool IsSheet(Job job) => job.RegionsInFile > 1 || job.Regions.Count > 1;

    static void Decode(Job job)
    {
        long bytes = 0;
        try { bytes = DecodeBytes(job); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Decoding.Acquire(bytes);
        try { DecodeWithin(job); }
        finally { Decoding.Release(bytes); }
    }

    static void DecodeWithin(Job job)
    {
        job.Decoded = true;
        job.ReleaseChains(); // decoded ahead before a region was added: made again
        try
        {
            ReadyPictures.SourceStamp? stamp = null;
            if (job.Ready != null)
            {
                stamp = ReadyPictures.SourceStamp.Of(job.File.FilePath);
                if (stamp is { } s && ReadReady(job, s)) return;
            }
            if (IsSheet(job) && FromPacked(job)) return;
            var read = Platform.Files.SafeFile.Read(job.File.FilePath, Platform.Files.FileLimits.Picture);
            if (!read.Ok) throw new IOException("it " + read.Why);
            var bytes = read.Data;
            if (!(IsSheet(job) ? DecodeSheet(job, bytes) : DecodeSingle(job, bytes)))
            {
                job.ReleaseChains();
                job.Fallback = bytes;
                return;
            }
            if (job.Ready != null && stamp is { } source)
                for (int i = 0; i < job.Regions.Count; i++)
                {
                    var (x, y, w, h) = job.Regions[i];
                    job.Ready.Keep(job.File.FilePath, source, job.Width, job.Height, x, y, w, h, job.Chains![i]!, job.Shapes![i]);
                }
        }
        catch (Exception e)
        {
            // a damaged file must never take the window down: whatever the reader met, the picture is left out
            job.Error = e.Message;
            job.ReleaseChains();
        }
    }

    /// <summary>
    /// A sheet whose sprites together are at most this many bytes of pixels is decoded whole (by
    /// its sprites' rows) the first time, and the sprites not asked for are kept packed
    /// (<see cref="PixelRuns"/>) when that takes at most <see cref="PackedKeepLimit"/>: a sprite
    /// that then replaces another in place (the name under the menu's focused icon) is made from
    /// them at once instead of reading its sheet again, which took two frames.
    /// </summary>
    public const long PackLimit = 10L << 20;

    /// <summary>The most a sheet's packed sprites may take to be kept.</summary>
    public const long PackedKeepLimit = 2L << 20;

    /// <summary>The job's regions unpacked from what its sheet keeps packed, or false when one of them is not kept.</summary>
    static bool FromPacked(Job job)
    {
        if (job.File.HostHandle is not GpuPicture { Packed: { } packed } picture) return false;
        foreach (var r in job.Regions) if (!packed.ContainsKey(r)) return false;
        var chains = job.NewChains();
        for (int i = 0; i < chains.Length; i++)
        {
            var (_, _, w, h) = job.Regions[i];
            chains[i] = new PixelChain(w, h);
            PixelRuns.Unpack(packed[job.Regions[i]], chains[i]!.Level(0).Span);
        }
        job.Width = picture.Width; job.Height = picture.Height;
        BuildChains(job);
        return true;
    }

    /// <summary>
    /// Decodes the job's regions of a sheet straight into their chains and builds them (false for a
    /// kind left to the fallback); a small sheet's other regions are decoded too and packed into
    /// <see cref="Job.Packed"/>.
    /// </summary>
    static bool DecodeSheet(Job job, byte[] bytes)
    {
        var all = job.AllRegions;
        long allBytes = 0;
        if (all != null) foreach (var (_, _, w, h) in all) allBytes += (long)w * h * 4;
        bool packOthers = all != null && allBytes <= PackLimit && job.File.HostHandle is not GpuPicture { PackTried: true };
        var chains = job.NewChains();
        if (packOthers)
        {
            // a region asked for that the index does not name (never for a sprite of the sheet) is read alone
            foreach (var r in job.Regions)
                if (!all!.Contains(r)) { packOthers = false; job.PackTried = true; break; }
        }
        if (!packOthers)
        {
            if (!Png.DecodeRegions(bytes, job.Regions, i => Level0(chains, i, job.Regions[i]), out job.Width, out job.Height)) return false;
            BuildChains(job);
            return true;
        }
        // the others are decoded into scratch buffers of their own, packed, and given back
        var others = new PixelChain?[all!.Count];
        try
        {
            if (!Png.DecodeRegions(bytes, all, i =>
                {
                    int k = job.Regions.IndexOf(all[i]);
                    if (k >= 0) return Level0(chains, k, all[i]);
                    others[i] = new PixelChain(all[i].W, all[i].H, fullChain: false);
                    return others[i]!.Memory;
                }, out job.Width, out job.Height)) return false;
            job.PackTried = true;
            var packed = new Dictionary<(int X, int Y, int W, int H), byte[]>();
            long packedBytes = 0;
            for (int i = 0; i < all.Count; i++)
            {
                if (others[i] is not { } other) continue;
                var p = PixelRuns.Pack(other.Memory.Span);
                packed[all[i]] = p;
                packedBytes += p.Length;
                other.Dispose();
                others[i] = null;
            }
            if (packedBytes <= PackedKeepLimit) job.Packed = packed;
        }
        finally
        {
            foreach (var o in others) o?.Dispose();
        }
        BuildChains(job);
        return true;
    }

    /// <summary>A new chain for a region (the first time its index is asked for), its full-size level to decode into.</summary>
    static Memory<byte> Level0(PixelChain?[] chains, int i, (int X, int Y, int W, int H) region) =>
        (chains[i] ??= new PixelChain(region.W, region.H)).Level(0);

    /// <summary>
    /// Decodes a single picture: straight into its chain when the job's one region is the whole
    /// picture, as it is for every file that is not a sheet; else whole, to be cut. False for a kind
    /// left to the fallback.
    /// </summary>
    static bool DecodeSingle(Job job, byte[] bytes)
    {
        var chains = job.NewChains();
        PixelChain? whole = null;
        try
        {
            if (!Png.DecodeRgba(bytes, (w, h) =>
                {
                    if (chains.Length == 1 && job.Regions[0] == (0, 0, w, h)) return Level0(chains, 0, job.Regions[0]);
                    whole = new PixelChain(w, h, fullChain: false);
                    return whole.Memory;
                }, out job.Width, out job.Height)) return false;
            if (whole != null) Cut(job, whole.Memory.Span);
            else BuildChains(job);
            return true;
        }
        finally
        {
            whole?.Dispose();
        }
    }

    /// <summary>Every region of the job from the ready cache, or false (and nothing changed) when one is missing.</summary>
    static bool ReadReady(Job job, ReadyPictures.SourceStamp stamp)
    {
        var chains = new PixelChain?[job.Regions.Count];
        var shapes = new PictureShape[job.Regions.Count];
        int fileW = 0, fileH = 0;
        for (int i = 0; i < job.Regions.Count; i++)
        {
            var (x, y, w, h) = job.Regions[i];
            var chain = job.Ready!.TryLoad(job.File.FilePath, stamp, x, y, w, h, out shapes[i], out int fw, out int fh);
            chains[i] = chain;
            if (chain == null || (i > 0 && (fw != fileW || fh != fileH)))
            {
                foreach (var c in chains) c?.Dispose();
                return false;
            }
            fileW = fw; fileH = fh;
        }
        job.ReleaseChains();
        job.Chains = chains; job.Shapes = shapes;
        job.Width = fileW; job.Height = fileH;
        return true;
    }

    /// <summary>
    /// Cuts the job's regions from the straight-alpha pixels of its whole picture into chains of
    /// their own, and builds them.
    /// </summary>
    static void Cut(Job job, ReadOnlySpan<byte> rgba)
    {
        int w = job.Width, h = job.Height;
        var chains = job.NewChains();
        for (int i = 0; i < chains.Length; i++)
        {
            var (x, y, rw, rh) = job.Regions[i];
            if (x < 0 || y < 0 || rw <= 0 || rh <= 0 || x + rw > w || y + rh > h)
                throw new InvalidDataException($"a sprite region {rw}x{rh} at {x},{y} lies outside the {w}x{h} picture");
            var into = Level0(chains, i, job.Regions[i]).Span;
            for (int row = 0; row < rh; row++)
                rgba.Slice(((y + row) * w + x) * 4, rw * 4).CopyTo(into.Slice(row * rw * 4, rw * 4));
        }
        BuildChains(job);
    }

    /// <summary>Builds the mip chains of the job's regions from the straight-alpha pixels of their full-size levels.</summary>
    static void BuildChains(Job job)
    {
        var chains = job.Chains!;
        var shapes = new PictureShape[chains.Length];
        void One(int i)
        {
            MipChain.Build(chains[i]!);
            shapes[i] = PictureShape.Of(chains[i]!);
        }
        if (chains.Length == 1) One(0);
        else FanOut.Run(chains.Length, One);
        job.Shapes = shapes;
    }

    void Upload(Job job)
    {
        if (job.Fallback != null) DecodeWithMonoGame(job);
        var file = job.File;
        if (job.Chains == null)
        {
            file.Broken = true;
            _log.Error($"The picture `{file.ResourcePath}` cannot be decoded ({job.Error ?? "unknown reason"}); it is not drawn");
            return;
        }
        var picture = file.HostHandle as GpuPicture ?? new GpuPicture();
        try
        {
            var device = _device ?? throw new InvalidOperationException("no graphics device yet");
            for (int i = 0; i < job.Regions.Count; i++)
            {
                var (x, y, w, h) = job.Regions[i];
                if (picture.Find(x, y, w, h) != null) continue;
                var tex = new Texture2D(device, w, h, mipmap: true, SurfaceFormat.Color);
                UploadLevels(tex, job.Chains[i]!);
                tex.Name = file.ResourcePath;
                if (job.Shapes is { } shapes) tex.Tag = shapes[i];
                _all.Add(tex);
                picture.Regions.Add((x, y, w, h, tex));
                picture.TextureBytes += MipChainBytes(w, h);
            }
            picture.RegionsInFile = job.RegionsInFile;
            picture.Width = job.Width; picture.Height = job.Height;
            picture.PackTried |= job.PackTried;
            if (job.PackTried && job.Packed == null) _packRefused.Add(file); // packs too large: never tried again
            if (job.Packed != null && picture.Packed == null)
            {
                picture.Packed = job.Packed;
                foreach (var p in job.Packed.Values) picture.PackedBytes += p.Length;
            }
            if (picture.LastDrawn != _frame) picture.Shown++;
            picture.LastDrawn = _frame;
            if (HomeShowing) picture.HomeDrawn = _frame;
            if (file.HostHandle != picture) _held.Add((file, picture));
            file.HostHandle = picture;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            file.Broken = true;
            _log.Error($"The picture `{file.ResourcePath}` cannot be uploaded ({e.Message}); it is not drawn");
        }
        finally
        {
            job.ReleaseChains(); // in the driver now (or never): the decode buffers go back at once
        }
    }

    /// <summary>
    /// Bytes of the managed buffer every upload passes through: the upload takes managed arrays
    /// only, and the chains live in native memory. A level larger than this goes up in strips of
    /// whole rows.
    /// </summary>
    public const int StagingBytes = 1 << 20;

    byte[]? _staging;

    /// <summary>Hands every level of the chain to the texture, through <see cref="StagingBytes"/> of staging.</summary>
    void UploadLevels(Texture2D tex, PixelChain chain)
    {
        int count = Math.Min(tex.LevelCount, chain.LevelCount);
        for (int level = 0; level < count; level++)
        {
            var (w, h) = chain.LevelSize(level);
            int rowBytes = w * 4;
            if (_staging == null || _staging.Length < rowBytes) _staging = new byte[Math.Max(StagingBytes, rowBytes)];
            var staging = _staging;
            var pixels = chain.Level(level).Span;
            int rows = staging.Length / rowBytes;
            for (int y = 0; y < h; y += rows)
            {
                int n = Math.Min(rows, h - y);
                pixels.Slice(y * rowBytes, n * rowBytes).CopyTo(staging);
                tex.SetData(level, new Microsoft.Xna.Framework.Rectangle(0, y, w, n), staging, 0, n * rowBytes);
            }
        }
    }

    /// <summary>16-bit, interlaced and packed-palette PNGs: MonoGame reads them, the cutting and mip chains are ours.</summary>
    void DecodeWithMonoGame(Job job)
    {
        try
        {
            var device = _device ?? throw new InvalidOperationException("no graphics device yet");
            using var ms = new MemoryStream(job.Fallback!);
            using var tex = Texture2D.FromStream(device, ms, static _ => { });
            job.Width = tex.Width; job.Height = tex.Height;
            var pixels = new byte[tex.Width * tex.Height * 4];
            tex.GetData(pixels);
            job.Fallback = null;
            Cut(job, pixels);
        }
        catch (Exception e)
        {
            job.Error = e.Message;
            job.ReleaseChains();
        }
    }

    /// <summary>
    /// Bytes of pictures uploaded after which the collector is asked for a full collection and the
    /// C heap is trimmed. The chains themselves go back to the system when uploaded
    /// (<see cref="PixelChain"/>), but a decoding leaves its file's bytes on the collector's heap
    /// as large objects, which it otherwise gathers only in its rare full collections, and chains
    /// too small for a mapping of their own (and the driver's small blocks) leave holes in the C heap.
    /// </summary>
    public const long CollectAfter = 4L << 20;

    /// <summary>
    /// Frames a collection waits after a scene change or an upload: the first frames of a new scene,
    /// which show the switch, are left to it (collecting beside them made them longer).
    /// </summary>
    public const int CollectDelayFrames = 10;

    long _letGo;
    /// <summary>The frame from which a collection is due (-1: none asked for).</summary>
    long _collectAt = -1;

    /// <summary>
    /// Counts the bytes of decode buffers just let go and, past <see cref="CollectAfter"/>, asks for
    /// a collection <see cref="CollectDelayFrames"/> frames on.
    /// </summary>
    void LetGoOfDecodeBuffers(long bytes)
    {
        _letGo += bytes;
        if (_letGo < CollectAfter) return;
        _letGo = 0;
        CollectSoon();
    }

    /// <summary>
    /// Told when the window has changed scene: the objects the scene left behind are gathered
    /// shortly after (without it they wait for the collector's young generation to fill, some 18 MB
    /// on this machine, which the process then keeps resident).
    /// </summary>
    public void SceneChanged() => CollectSoon();

    void CollectSoon()
    {
        if (_collectAt < 0) _collectAt = _frame + CollectDelayFrames;
    }

    /// <summary>
    /// The collection asked for, once it is due: a background one, which runs beside the frames (the
    /// frame thread is held only for its short pauses; a blocking, compacting one took 1.5 to 13 ms
    /// of the frame), over within a few frames with the small live heap of this app.
    /// </summary>
    void CollectIfDue()
    {
        if (_collectAt < 0 || _frame < _collectAt) return;
        _collectAt = -1;
        _letGo = 0;
        GiveBack();
    }

    static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        // what the driver and the decoding freed on the C heap goes back to the system as well
        Task.Run(Services.NativeHeap.GiveBackFreePages);
    }

    /// <summary>Bytes of a texture with its full mip chain (four bytes a pixel, a third more for the smaller levels).</summary>
    public static long MipChainBytes(int w, int h) => (long)w * h * 4 * 4 / 3;

    /// <summary>
    /// Drops the pictures drawn longest ago until what is held, with <paramref name="incoming"/>
    /// bytes about to be uploaded, fits the budget.
    /// </summary>
    void KeepWithinBudget(long incoming)
    {
        long total = HeldBytes + incoming;
        if (total <= Budget) return;
        var held = new (long LastDrawn, int Shown, long Bytes, bool Home)[_held.Count];
        for (int i = 0; i < held.Length; i++)
        {
            var p = _held[i].Picture;
            held[i] = (p.LastDrawn, p.Shown, p.Held, p.HomeDrawn >= 0 && p.HomeDrawn == _lastHomeFrame);
        }
        var drop = PicturesToDrop(held, Budget - incoming, _frame, HomeShowing);
        if (drop.Count == 0) return;
        drop.Sort();
        for (int k = drop.Count - 1; k >= 0; k--)
        {
            var (file, picture) = _held[drop[k]];
            foreach (var r in picture.Regions)
            {
                _all.Remove(r.Texture);
                r.Texture.Dispose();
            }
            picture.Regions.Clear();
            picture.Packed = null;
            picture.PackedBytes = 0;
            picture.TextureBytes = 0;
            if (file.HostHandle == picture) file.HostHandle = null;
            _held.RemoveAt(drop[k]);
            Dropped++;
        }
    }

    /// <summary>
    /// Which held pictures to drop so that the rest fit the budget, never one drawn in
    /// <paramref name="frame"/>. Pictures shown in one stretch only (a scene visited once) go before
    /// those shown again after a time away (the menu, which every trip comes back to), and within
    /// each kind those drawn longest ago go first. While another scene than the home one shows
    /// (<paramref name="homeShowing"/> false), the pictures of the home scene's last frame (Home) are
    /// not dropped at all, even if the rest then stays over the budget by them: the way back to the
    /// menu is taken from every scene, and its pictures made again from their files would show a
    /// few frames late. The answer is indexes into <paramref name="held"/>.
    /// </summary>
    public static List<int> PicturesToDrop(IReadOnlyList<(long LastDrawn, int Shown, long Bytes, bool Home)> held, long budget, long frame, bool homeShowing)
    {
        long total = 0;
        var order = new List<int>(held.Count);
        for (int i = 0; i < held.Count; i++) { total += held[i].Bytes; order.Add(i); }
        var drop = new List<int>();
        if (total <= budget) return drop;
        order.Sort((a, b) =>
        {
            int ka = held[a].Shown > 1 ? 1 : 0, kb = held[b].Shown > 1 ? 1 : 0;
            if (ka != kb) return ka.CompareTo(kb);
            return held[a].LastDrawn != held[b].LastDrawn ? held[a].LastDrawn.CompareTo(held[b].LastDrawn) : a.CompareTo(b);
        });
        foreach (var i in order)
        {
            if (total <= budget) break;
            if (held[i].LastDrawn >= frame) continue; // drawn in this frame: it stays
            if (held[i].Home && !homeShowing) continue; // the way back finds it
            drop.Add(i);
            total -= held[i].Bytes;
        }
        return drop;
    }

    public void Dispose()
    {
        // a run that ends after its first frame still leaves its sprites ready for the next
        if (_ready is { HasWork: true } ready) ready.WriteKept();
        _inFlight.Clear(); // decodings still running touch no texture: they are let go
        foreach (var t in _all) t.Dispose();
        _all.Clear();
        _held.Clear();
    }
}
