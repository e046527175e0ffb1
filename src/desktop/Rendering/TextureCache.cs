using Illusions.Platform;
using Microsoft.Xna.Framework.Graphics;
using Texture = Illusions.Platform.Texture;

namespace Illusions.Desktop.Rendering;

/// <summary>A picture on the GPU, kept on <see cref="Texture.HostHandle"/>.</summary>
public sealed class GpuTexture(Texture2D texture)
{
    public readonly Texture2D Texture = texture;
}

/// <summary>
/// Decodes pictures the first time they are drawn and uploads them with their full mip chain.
/// The pictures one frame needs for the first time are decoded side by side on the thread pool;
/// the upload runs on the frame thread. A picture that cannot be decoded is marked
/// <see cref="Texture.Broken"/> (drawn as nothing) with one log line.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly GraphicsDevice _device;
    readonly ILog _log;
    readonly List<Texture> _new = new();
    readonly List<GpuTexture> _all = new();

    public TextureCache(GraphicsDevice device, ILog log) { _device = device; _log = log; }

    /// <summary>How many pictures have been uploaded so far.</summary>
    public int Uploaded => _all.Count;

    /// <summary>Makes sure every picture the list draws is on the GPU (or marked broken).</summary>
    public void Prepare(ReadOnlySpan<DrawItem> items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            var t = items[i].Sprite.texture;
            if (t.HostHandle == null && !t.Broken && !_new.Contains(t)) _new.Add(t);
        }
        if (_new.Count > 0) LoadNew();
    }

    // kept apart from Prepare so that a steady frame does not even create the closure
    void LoadNew()
    {
        var decoded = new Decoded?[_new.Count];
        if (_new.Count == 1) decoded[0] = Decode(_new[0]);
        else Parallel.For(0, _new.Count, i => decoded[i] = Decode(_new[i]));

        for (int i = 0; i < _new.Count; i++) Upload(_new[i], decoded[i]);
        _new.Clear();
    }

    sealed class Decoded
    {
        public int Width, Height;
        public byte[][]? Levels;
        public string? Error;
        /// <summary>A kind of PNG the fast reader leaves to MonoGame's decoder.</summary>
        public byte[]? Fallback;
    }

    static Decoded Decode(Texture t)
    {
        var d = new Decoded();
        try
        {
            var file = File.ReadAllBytes(t.FilePath);
            var rgba = Png.DecodeRgba(file, out d.Width, out d.Height);
            if (rgba == null) d.Fallback = file;
            else d.Levels = MipChain.Build(rgba, d.Width, d.Height);
        }
        catch (Exception e)
        {
            // a damaged file must never take the window down: whatever the reader met, the picture is left out
            d.Error = e.Message;
        }
        return d;
    }

    void Upload(Texture t, Decoded? d)
    {
        if (d != null && d.Fallback != null) d = DecodeWithMonoGame(d.Fallback);
        if (d == null || d.Levels == null)
        {
            t.Broken = true;
            _log.Error($"The picture `{t.ResourcePath}` cannot be decoded ({d?.Error ?? "unknown reason"}); it is not drawn");
            return;
        }
        try
        {
            var tex = new Texture2D(_device, d.Width, d.Height, mipmap: true, SurfaceFormat.Color);
            int levels = Math.Min(tex.LevelCount, d.Levels.Length);
            for (int level = 0; level < levels; level++)
                tex.SetData(level, null, d.Levels[level], 0, d.Levels[level].Length);
            tex.Name = t.ResourcePath;
            var gpu = new GpuTexture(tex);
            _all.Add(gpu);
            t.HostHandle = gpu;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            t.Broken = true;
            _log.Error($"The picture `{t.ResourcePath}` cannot be uploaded ({e.Message}); it is not drawn");
        }
    }

    /// <summary>16-bit, interlaced and packed-palette PNGs: MonoGame reads them, the mip chain is ours.</summary>
    Decoded DecodeWithMonoGame(byte[] file)
    {
        var d = new Decoded();
        try
        {
            using var ms = new MemoryStream(file);
            using var tex = Texture2D.FromStream(_device, ms, static _ => { });
            d.Width = tex.Width; d.Height = tex.Height;
            var rgba = new byte[tex.Width * tex.Height * 4];
            tex.GetData(rgba);
            d.Levels = MipChain.Build(rgba, d.Width, d.Height);
        }
        catch (Exception e)
        {
            d.Error = e.Message;
        }
        return d;
    }

    public void Dispose()
    {
        foreach (var g in _all) g.Texture.Dispose();
        _all.Clear();
    }
}
