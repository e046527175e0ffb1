using Illusions.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/>: the window cleared to the bars' colour, the canvas
/// background, then every item with its sprite, pivot, rotation, size and colour, clipped
/// by scissor to its mask (and to the canvas area, unless it lies under a <c>BeyondCanvas</c>). Pictures are sampled trilinearly from
/// their mip chains. A steady frame allocates nothing.
/// <para>
/// What does not show is not drawn (<see cref="Occlusion"/>): an item drawn unturned, with full
/// alpha, paints the window pixels over the solid part of its picture (all of it for an opaque one,
/// <see cref="PictureShape"/>), and an earlier item (or the background) all of whose pixels fall
/// inside such a cover leaves no trace in the frame; one that a cover overlaps enough is drawn in
/// scissored pieces around it, the same quad each time, so every pixel drawn is drawn exactly as
/// before. An item is also kept to the bounds of its picture's pixels that are not transparent.
/// With a software renderer every covered pixel costs time, and a gallery's full-canvas picture
/// lies over the whole menu.
/// </para>
/// <para>
/// Items that may be drawn more cheaply with the same result are (<see cref="DrawShortcuts"/>):
/// sampled from the nearest texel when their texels lie exactly on the window's pixels or the
/// picture is one colour, and with blending off when the picture is opaque. Changing these states
/// costs a flush of the batch, so a small item keeps the open batch's states when they serve it.
/// </para>
/// </summary>
public sealed class CanvasRenderer : IDisposable
{
    public static readonly XColor BarsColor = XColor.Black;

    readonly GraphicsDevice _device;
    readonly SpriteBatch _batch;
    readonly Texture2D _white;
    readonly SamplerState _sampler, _nearest;
    readonly RasterizerState _scissored;
    public TextureCache Textures { get; }

    /// <summary>Per item of the frame: the picture it draws, then whether later items hide it (kept from frame to frame).</summary>
    Occlusion.Picture[] _pictures = new Occlusion.Picture[256];
    bool[] _hidden = new bool[256];
    readonly Occlusion _occlusion = new();

    public CanvasRenderer(GraphicsDevice device, TextureCache textures)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XColor.White });
        _white.Tag = new PictureShape(opaque: true, uniform: true);
        _sampler = new SamplerState
        {
            Filter = TextureFilter.Linear, // linear within and between mip levels
            AddressU = TextureAddressMode.Clamp,
            AddressV = TextureAddressMode.Clamp,
            AddressW = TextureAddressMode.Clamp,
        };
        _nearest = new SamplerState
        {
            Filter = TextureFilter.Point, // nearest texel of the nearest level
            AddressU = TextureAddressMode.Clamp,
            AddressV = TextureAddressMode.Clamp,
            AddressW = TextureAddressMode.Clamp,
        };
        _scissored = new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true };
        Textures = textures;
        textures.Attach(device);
    }

    /// <summary>Draws the list into the current back buffer of the given size.</summary>
    public void Draw(DrawList list, int windowWidth, int windowHeight)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        var items = list.Items;
        Textures.Prepare(items);

        bool backgroundHidden = FindHidden(items, box);
        // before the frame's own drawing: it may draw into render targets of its own
        _groups.Prepare(_device, _batch, _sampler, _scissored, items, _pictures, _hidden, box);
        _device.Clear(BarsColor);
        var matrix = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(box.OffsetX, box.OffsetY, 0f);
        var canvasRect = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        var windowRect = new Rectangle(0, 0, box.WindowWidth, box.WindowHeight);
        _clip = canvasRect;
        _device.ScissorRectangle = _clip;
        _state = DrawShortcut.None;
        _matrix = matrix;
        _open = false;
        if (!backgroundHidden)
        {
            var background = new DrawItem
            {
                Size = new System.Numerics.Vector2(Scene.CanvasWidth, Scene.CanvasHeight),
                Color = list.Background,
            };
            var state = DrawShortcuts.For(background, 1, 1, 1, TextureCache.ShapeOf(_white), box);
            var pieces = _occlusion.BackgroundPieces;
            for (int p = 0; p < Math.Max(1, pieces.Length); p++)
            {
                Use(pieces.Length == 0 ? canvasRect : Rect(pieces[p]), state);
                _batch.Draw(_white, XVector2.Zero, null, Premultiplied(list.Background), 0f, XVector2.Zero,
                    new XVector2(Scene.CanvasWidth, Scene.CanvasHeight), SpriteEffects.None, 0f);
            }
        }

        for (int i = 0; i < items.Length; i++)
        {
            if (_groups.StartsAt(i, out int groupEnd, out int groupBase, out bool still))
            {
                DrawGroup(items, i, groupBase, still, items[groupBase].Beyond ? windowRect : canvasRect, box);
                i = groupEnd - 1;
                continue;
            }
            if (_hidden[i]) continue;
            ref readonly var it = ref items[i];
            var sprite = it.Sprite;
            var tex = TextureCache.For(sprite);
            if (tex == null || !TextureCache.OnCanvas(it)) continue;

            var want = it.Beyond ? windowRect : canvasRect;
            if (it.HasClip)
            {
                var (x, y, w, h) = box.ClipToWindow(it.ClipX, it.ClipY, it.ClipW, it.ClipH, it.Beyond);
                want = new Rectangle(x, y, w, h);
            }
            if (want.Width == 0 || want.Height == 0) continue;
            var state = DrawShortcuts.For(it, tex.Width, tex.Height, tex.LevelCount, TextureCache.ShapeOf(tex), box);
            // a flush costs more than a small item saves: it keeps the open batch's states when they serve it
            if (_open && state != _state && (_state & ~state) == 0
                && MathF.Abs(it.Size.X * it.Size.Y) * box.Scale * box.Scale < MinShortcutPixels)
                state = _state;

            // every sprite has a texture of its own size (see TextureCache)
            var scale = new XVector2(it.Size.X / tex.Width, it.Size.Y / tex.Height);
            var origin = new XVector2(it.Pivot.X * tex.Width, it.Pivot.Y * tex.Height);
            var color = it.Additive ? Added(it.Color) : Premultiplied(it.Color);
            // drawn whole in its clip, or in the pieces that later items leave showing (each inside the clip)
            var pieces = _occlusion.PiecesOf(i);
            for (int p = 0; p < Math.Max(1, pieces.Length); p++)
            {
                Use(pieces.Length == 0 ? want : Rect(pieces[p]), state);
                _batch.Draw(tex, new XVector2(it.Position.X, it.Position.Y), null, color, it.Rotation, origin, scale, SpriteEffects.None, 0f);
            }
        }
        if (_open) _batch.End();
        _open = false;
    }

    /// <summary>A group of pictures that keeps its arrangement, drawn as one (see <see cref="GroupPictures"/>).</summary>
    void DrawGroup(ReadOnlySpan<DrawItem> items, int first, int baseItem, bool still, Rectangle area, in Letterbox box)
    {
        if (still)
        {
            // its picture's texels lie on the window's pixels
            Use(_groups.StillBoundsAt(first), DrawShortcut.Nearest);
            _groups.DrawInto(_batch, first, items[baseItem], box);
            return;
        }
        ref readonly var b = ref items[baseItem];
        var want = area;
        if (b.HasClip)
        {
            var (x, y, w, h) = box.ClipToWindow(b.ClipX, b.ClipY, b.ClipW, b.ClipH, b.Beyond);
            want = new Rectangle(x, y, w, h);
        }
        if (want.Width == 0 || want.Height == 0) return;
        // every member lies inside the base member's bounds, so its pieces hold all that shows of them
        var pieces = _occlusion.PiecesOf(baseItem);
        for (int p = 0; p < Math.Max(1, pieces.Length); p++)
        {
            Use(pieces.Length == 0 ? want : Rect(pieces[p]), DrawShortcut.None);
            _groups.DrawInto(_batch, first, b, box);
        }
    }

    readonly GroupPictures _groups = new();
    Rectangle _clip;
    DrawShortcut _state;
    Matrix _matrix;
    bool _open;

    /// <summary>Makes the open batch draw with this scissor and these states, flushing it when they change.</summary>
    void Use(Rectangle clip, DrawShortcut state)
    {
        if (_open && clip == _clip && state == _state) return;
        if (_open) _batch.End();
        if (clip != _clip) _device.ScissorRectangle = clip;
        _clip = clip;
        _state = state;
        Begin(_matrix, state);
        _open = true;
    }

    static Rectangle Rect(in Occlusion.Cover c) => new(c.X0, c.Y0, c.X1 - c.X0, c.Y1 - c.Y0);

    /// <summary>Marks in <see cref="_hidden"/> what later opaque items hide; answers whether the background is hidden too.</summary>
    bool FindHidden(ReadOnlySpan<DrawItem> items, in Letterbox box)
    {
        if (_hidden.Length < items.Length)
        {
            int n = Math.Max(items.Length, _hidden.Length * 2);
            _hidden = new bool[n];
            _pictures = new Occlusion.Picture[n];
        }
        for (int i = 0; i < items.Length; i++)
        {
            var tex = TextureCache.For(items[i].Sprite);
            _pictures[i] = tex == null || !TextureCache.OnCanvas(items[i]) ? default
                : new Occlusion.Picture(tex.Width, tex.Height, tex.LevelCount, TextureCache.ShapeOf(tex),
                    Occlusion.CostOf(DrawShortcuts.For(items[i], tex.Width, tex.Height, tex.LevelCount, TextureCache.ShapeOf(tex), box)));
        }
        return _occlusion.Plan(items, _pictures, box, _hidden);
    }

    /// <summary>
    /// Draws one white pixel with the frame's own states, so that the driver builds its shader and
    /// buffers now, while start-up waits for the first scene, instead of in the first frame. The
    /// first frame clears the back buffer before it draws.
    /// </summary>
    public void Prime()
    {
        _device.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        Begin(Matrix.Identity);
        _batch.Draw(_white, XVector2.Zero, XColor.Transparent);
        _batch.End();
        _device.Clear(BarsColor);
    }

    void Begin(Matrix matrix) =>
        Begin(matrix, DrawShortcut.None);

    void Begin(Matrix matrix, DrawShortcut state) =>
        _batch.Begin(SpriteSortMode.Deferred, (state & DrawShortcut.NoBlend) != 0 ? BlendState.Opaque : BlendState.AlphaBlend,
            (state & DrawShortcut.Nearest) != 0 ? _nearest : _sampler, DepthStencilState.None, _scissored, null, matrix);

    /// <summary>Window pixels below which an item does not change the batch's states for a shortcut.</summary>
    const float MinShortcutPixels = 16384;

    /// <summary>The blend expects colour already multiplied by alpha.</summary>
    public static XColor Premultiplied(Illusions.Platform.Core.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XColor(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    /// <summary>
    /// Colour for an item that adds light: with alpha 0 the premultiplied blend keeps what is
    /// below and adds the picture's colour times this one, in the picture's own shape.
    /// </summary>
    public static XColor Added(Illusions.Platform.Core.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), 0);

    static int Byte(float v) => (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        _groups.Dispose();
        Textures.Dispose();
        _batch.Dispose();
        _white.Dispose();
        _sampler.Dispose();
        _nearest.Dispose();
        _scissored.Dispose();
    }
}
