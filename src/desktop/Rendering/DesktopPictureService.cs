using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Draws the lab's live pictures on the thread pool and uploads them into one texture per
/// picture on the frame thread. One drawing per picture is under way at a time; requests made
/// meanwhile replace each other, and the newest is drawn as soon as the last one is uploaded, so
/// a dragged slider is followed as fast as the drawings go. A picture is drawn at the size the
/// window shows it (<see cref="DisplayScale"/>; never above its own size), which keeps the drawing,
/// its mip chain and its upload small, and its edges as sharp as the screen's pixels. Opening a
/// picture starts making what its drawings share, so the first slider move is as quick as the rest.
/// The drawings' code (src/art and SkiaSharp) is loaded at the first <see cref="Open"/>.
/// </summary>
public sealed class DesktopPictureService : IPictureService
{
    readonly ILog _log;
    Runtime? _runtime;
    GraphicsDevice? _device;
    ArtDrawer? _drawer;

    sealed class State
    {
        public required LivePicture Picture;
        public byte[] Pixels = Array.Empty<byte>();
        public int DrawnWidth, DrawnHeight;
        /// <summary>The last mip chain, uploaded and free again: the next one is built into it.</summary>
        public byte[][]? Levels;
        public (float Value, bool Truth)? Waiting;
        public bool Drawing, Closed;
        /// <summary>A drawing failed: the picture keeps its committed look, and the failure was told once.</summary>
        public bool Failed;
        /// <summary>The drawing made and thrown away at opening.</summary>
        public Task Prepared = Task.CompletedTask;
        public Texture2D? Texture;
        /// <summary>When the oldest request not yet being drawn was made (0: none waits).</summary>
        public long FirstWaiting;
    }

    public DesktopPictureService(ILog log) => _log = log;

    /// <summary>
    /// A drawing is on its texture; with the time stamp (<see cref="System.Diagnostics.Stopwatch"/>)
    /// of the oldest request it answers and the milliseconds its upload took on the frame thread
    /// (for the measurements).
    /// </summary>
    public event Action<LivePicture, long, double>? Delivered;

    public void Attach(Runtime runtime) => _runtime = runtime;

    /// <summary>Window pixels per canvas pixel (the letterbox's scale), set by the window every frame.</summary>
    public float DisplayScale { get; set; } = 1f;
    public void Attach(GraphicsDevice device) => _device = device;

    public LivePicture? Open(string path)
    {
        _drawer ??= new ArtDrawer();
        (int Width, int Height)? size;
        try { size = _drawer.Size(path); }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException or BadImageFormatException)
        {
            _log.Error($"The lab cannot draw pictures ({e.Message})");
            return null;
        }
        if (size is not { } s) return null;
        var picture = new LivePicture(path, s.Width, s.Height);
        var state = new State { Picture = picture };
        picture.HostState = state;
        var drawer = _drawer;
        float scale = Math.Clamp(DisplayScale, 0.05f, 1f);
        int w = Math.Max(1, (int)MathF.Ceiling(s.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(s.Height * scale));
        state.Prepared = Task.Run(() =>
        {
            // what the drawings share, and one drawing thrown away: the code it runs is compiled
            // now, not at the first move of the slider
            try
            {
                drawer.Prepare(path);
                var warm = new byte[w * h * 4];
                drawer.Draw(path, float.NaN, false, warm, w, h);
                MipChain.Build(warm, w, h);
            }
            catch (Exception e) { _log.Error($"The lab could not prepare {path}: {e.Message}"); }
        });
        return picture;
    }

    /// <summary>Done once the drawing thrown away at the picture's opening is made.</summary>
    public Task WhenPrepared(LivePicture picture) => picture.HostState is State st ? st.Prepared : Task.CompletedTask;

    public void Request(LivePicture picture, float value, bool truth)
    {
        if (picture.HostState is not State st || st.Closed || st.Failed) return;
        st.Waiting = (value, truth);
        if (st.FirstWaiting == 0) st.FirstWaiting = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!st.Drawing) Start(st);
    }

    public void Close(LivePicture picture)
    {
        if (picture.HostState is not State st) return;
        st.Closed = true;
        st.Waiting = null;
        st.FirstWaiting = 0;
        if (!st.Drawing) Release(st);
    }

    void Start(State st)
    {
        if (st.Waiting is not { } req || _runtime == null || _drawer == null) return;
        st.Waiting = null;
        st.Drawing = true;
        long asked = st.FirstWaiting;
        st.FirstWaiting = 0;
        var drawer = _drawer;
        var runtime = _runtime;
        var p = st.Picture;
        float scale = Math.Clamp(DisplayScale, 0.05f, 1f);
        int w = Math.Max(1, (int)MathF.Ceiling(p.Width * scale)), h = Math.Max(1, (int)MathF.Ceiling(p.Height * scale));
        Task.Run(() =>
        {
            byte[][]? levels = null;
            string? error = null;
            try
            {
                // level 0 of the last drawing was uploaded and let go: its buffer is drawn into again
                if (st.Pixels.Length != w * h * 4) st.Pixels = new byte[w * h * 4];
                drawer.Draw(p.Path, req.Value, req.Truth, st.Pixels, w, h);
                levels = MipChain.Build(st.Pixels, w, h, st.Levels);
                st.Levels = levels;
                st.DrawnWidth = w; st.DrawnHeight = h;
            }
            catch (Exception e) { error = e.Message; }
            runtime.Post(() => Finish(st, req.Value, req.Truth, levels, error, asked));
        });
    }

    /// <summary>On the frame thread: the drawing onto the picture's texture, then the next request.</summary>
    void Finish(State st, float value, bool truth, byte[][]? levels, string? error, long asked)
    {
        st.Drawing = false;
        if (st.Closed) { Release(st); return; }
        if (levels == null || _device == null)
        {
            _log.Error($"The lab could not draw {st.Picture.Path}: {error ?? "no graphics device"}; it keeps its picture as it is");
            st.Failed = true;
            st.Waiting = null;
            return;
        }
        long upload = System.Diagnostics.Stopwatch.GetTimestamp();
        var p = st.Picture;
        if (st.Texture != null && (st.Texture.Width != st.DrawnWidth || st.Texture.Height != st.DrawnHeight))
        {
            st.Texture.Dispose(); // the window was resized: a texture of the new size
            st.Texture = null;
        }
        st.Texture ??= new Texture2D(_device, st.DrawnWidth, st.DrawnHeight, mipmap: true, SurfaceFormat.Color) { Name = "live:" + p.Path };
        int count = Math.Min(st.Texture.LevelCount, levels.Length);
        for (int level = 0; level < count; level++)
            st.Texture.SetData(level, null, levels[level], 0, levels[level].Length);
        // the sprite keeps the committed picture's size; the renderer scales the texture to it
        p.Sprite ??= GeneratedTexture.Sprite("live:" + p.Path, p.Width, p.Height);
        p.Sprite.HostHandle = st.Texture;
        p.Value = value;
        p.Truth = truth;
        p.Delivered++;
        Delivered?.Invoke(p, asked, System.Diagnostics.Stopwatch.GetElapsedTime(upload).TotalMilliseconds);
        if (st.Waiting != null) Start(st);
    }

    static void Release(State st)
    {
        st.Texture?.Dispose();
        st.Texture = null;
        // the drawing's buffers too (a picture's full size and its chain: about 11 MB for a
        // full-canvas picture), not only once the scene that opened the lab is gone
        st.Pixels = Array.Empty<byte>();
        st.Levels = null;
        if (st.Picture.Sprite != null) st.Picture.Sprite.HostHandle = null;
    }
}
