using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Draws the lab's live pictures on the thread pool and uploads them into one texture per
/// picture on the frame thread. One drawing per picture is under way at a time; requests made
/// meanwhile replace each other, and the newest is drawn as soon as the last one is uploaded, so
/// a dragged slider is followed as fast as the drawings go. The drawings' code (src/art and
/// SkiaSharp) is loaded at the first <see cref="Open"/>.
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
        public (float Value, bool Truth)? Waiting;
        public bool Drawing, Closed;
        public Texture2D? Texture;
        public long Asked;
    }

    public DesktopPictureService(ILog log) => _log = log;

    /// <summary>When a drawing was asked for and when it was on its texture (for the measurements).</summary>
    public event Action<LivePicture, TimeSpan>? Delivered;

    public void Attach(Runtime runtime) => _runtime = runtime;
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
        picture.HostState = new State { Picture = picture, Pixels = new byte[s.Width * s.Height * 4] };
        return picture;
    }

    public void Request(LivePicture picture, float value, bool truth)
    {
        if (picture.HostState is not State st || st.Closed) return;
        st.Waiting = (value, truth);
        if (!st.Drawing) Start(st);
    }

    public void Close(LivePicture picture)
    {
        if (picture.HostState is not State st) return;
        st.Closed = true;
        st.Waiting = null;
        if (!st.Drawing) Release(st);
    }

    void Start(State st)
    {
        if (st.Waiting is not { } req || _runtime == null || _drawer == null) return;
        st.Waiting = null;
        st.Drawing = true;
        st.Asked = System.Diagnostics.Stopwatch.GetTimestamp();
        var drawer = _drawer;
        var runtime = _runtime;
        Task.Run(() =>
        {
            byte[][]? levels = null;
            string? error = null;
            try
            {
                drawer.Draw(st.Picture.Path, req.Value, req.Truth, st.Pixels);
                levels = MipChain.Build(st.Pixels, st.Picture.Width, st.Picture.Height);
            }
            catch (Exception e) { error = e.Message; }
            runtime.Post(() => Finish(st, req.Value, req.Truth, levels, error));
        });
    }

    /// <summary>On the frame thread: the drawing onto the picture's texture, then the next request.</summary>
    void Finish(State st, float value, bool truth, byte[][]? levels, string? error)
    {
        st.Drawing = false;
        if (st.Closed) { Release(st); return; }
        if (levels == null || _device == null)
        {
            _log.Error($"The lab could not draw {st.Picture.Path}: {error ?? "no graphics device"}");
            return;
        }
        var p = st.Picture;
        st.Texture ??= new Texture2D(_device, p.Width, p.Height, mipmap: true, SurfaceFormat.Color) { Name = "live:" + p.Path };
        int count = Math.Min(st.Texture.LevelCount, levels.Length);
        for (int level = 0; level < count; level++)
            st.Texture.SetData(level, null, levels[level], 0, levels[level].Length);
        if (p.Sprite == null)
        {
            p.Sprite = GeneratedTexture.Sprite("live:" + p.Path, p.Width, p.Height);
            p.Sprite.HostHandle = st.Texture;
        }
        p.Value = value;
        p.Truth = truth;
        p.Delivered++;
        Delivered?.Invoke(p, System.Diagnostics.Stopwatch.GetElapsedTime(st.Asked));
        if (st.Waiting != null) Start(st);
    }

    static void Release(State st)
    {
        st.Texture?.Dispose();
        st.Texture = null;
        if (st.Picture.Sprite != null) st.Picture.Sprite.HostHandle = null;
    }
}
