using Illusions.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Draws each group of pictures a scene marked as keeping its arrangement (<see cref="DrawnAsOne"/>)
/// as one picture: the members are drawn once into a render target of the window's scale
/// (<see cref="Prepare"/>), and each frame that one picture is drawn instead of each of them.
/// With a software renderer every pixel costs its texture reads, and every change of texture a
/// draw call of its own. Two kinds of group:
/// <list type="bullet">
/// <item>turned: the members share one centre as their pivot and turn at one speed (the menu's
/// four light beams, which cover the canvas about one and a half times over; their one picture
/// covers about half of it). The picture holds them at their turns relative to the member whose
/// bounds hold all the others' (the base), and is turned by the base's angle, in the base's
/// pieces (<see cref="Occlusion"/>). It differs from the members drawn one by one by the second
/// resampling: a few levels of one channel.</item>
/// <item>still: no member is turned (a text's letters, one texture and one draw call each). The
/// picture covers the window pixels of the members' bounds, and its pixels lie on the window's:
/// each member is drawn into it exactly as into the window, shifted by whole pixels, and the
/// picture is copied texel for texel, so it differs from the members drawn one by one only by the
/// blend's rounding (premultiplied "over" is associative; the picture keeps 8 bits a channel
/// between the two steps).</item>
/// </list>
/// <para>
/// A group is drawn as one only while that is safe: its members are consecutive in the frame, clip
/// and blend alike, and none of a turned group's members paints an opaque cover (a still group's
/// picture paints its members' opaque parts as they do, so what they hide stays hidden). The picture is drawn again whenever
/// what it holds changes (a sprite, size, colour, relative turn or place, the window's scale); a
/// group whose arrangement changed since the frame before is drawn member by member, so a group
/// that does not really keep its arrangement never costs a drawing of its picture every frame.
/// </para>
/// <para>Off with <c>ILLUSIONS_GROUP_PICTURES=off</c> (for comparing against the members drawn one by one).</para>
/// </summary>
public sealed class GroupPictures : IDisposable
{
    /// <summary>Whether groups are drawn as one picture at all.</summary>
    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable("ILLUSIONS_GROUP_PICTURES") != "off";

    /// <summary>Groups handled in one frame; later ones are drawn member by member.</summary>
    public const int MaxGroups = 8;
    const int MaxMembers = 1024;
    /// <summary>The largest side of a group's picture, in window pixels; a larger group is drawn member by member.</summary>
    const int MaxSide = 4096;
    /// <summary>
    /// How far a member's relative turn may drift and still count as unchanged (radians): 0.02
    /// degrees, a tenth of a pixel at the rim of a picture 600 pixels across. The members' angles
    /// are kept apart in floats, each stepped on its own, so they drift by rounding.
    /// </summary>
    const float TurnSlack = 3.5e-4f;
    /// <summary>Window pixels added around a turned group's live circles for the filter's reach and the rasteriser's rounding.</summary>
    const int Margin = 4;

    /// <summary>One group's state: what its picture holds, what the group was in the frame before, and this frame's plan.</summary>
    sealed class Group
    {
        public readonly Arrangement Last = new(), Held = new();
        public RenderTarget2D? Target;
        /// <summary>This frame: the first and one past the last item, the base member (turned), and the window rectangle (still).</summary>
        public int First = -1, End, Base;
        public bool Still;
        public Rectangle Bounds;
    }

    /// <summary>A group's members as they were drawn: what must stay the same for its picture to serve.</summary>
    sealed class Arrangement
    {
        Sprite?[] _sprites = new Sprite?[8];
        Texture2D?[] _textures = new Texture2D?[8];
        DrawItem[] _items = new DrawItem[8];
        int _count = -1, _base;
        float _scale;
        int _offsetX, _offsetY;

        public bool Matches(ReadOnlySpan<DrawItem> members, int baseIndex, bool still, in Letterbox box)
        {
            if (_count != members.Length || _base != baseIndex || _scale != box.Scale) return false;
            if (still && (_offsetX != box.OffsetX || _offsetY != box.OffsetY)) return false;
            for (int k = 0; k < members.Length; k++)
            {
                ref readonly var m = ref members[k];
                ref readonly var h = ref _items[k];
                if (!ReferenceEquals(_sprites[k], m.Sprite) || !ReferenceEquals(_textures[k], TextureCache.For(m.Sprite)) || h.Size != m.Size || h.Pivot != m.Pivot || !Same(h.Color, m.Color)) return false;
                if (still)
                {
                    if (h.Position != m.Position) return false;
                }
                else if (MathF.Abs(Wrap(h.Rotation - Relative(members, k, baseIndex))) > TurnSlack) return false;
            }
            return true;
        }

        public void Take(ReadOnlySpan<DrawItem> members, int baseIndex, bool still, in Letterbox box)
        {
            if (_items.Length < members.Length)
            {
                _items = new DrawItem[Math.Max(members.Length, _items.Length * 2)];
                _sprites = new Sprite?[_items.Length];
                _textures = new Texture2D?[_items.Length];
            }
            _count = members.Length; _base = baseIndex; _scale = box.Scale;
            _offsetX = box.OffsetX; _offsetY = box.OffsetY;
            for (int k = 0; k < members.Length; k++)
            {
                _sprites[k] = members[k].Sprite;
                _textures[k] = TextureCache.For(members[k].Sprite);
                _items[k] = members[k];
                _items[k].Sprite = null!; // held through _sprites only, compared by reference
                if (!still) _items[k].Rotation = Relative(members, k, baseIndex);
            }
        }

        public void Forget()
        {
            _count = -1;
            Array.Clear(_sprites);
            Array.Clear(_textures);
        }

        static bool Same(in Illusions.Platform.Core.Color a, in Illusions.Platform.Core.Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
    }

    readonly Group[] _groups = new Group[MaxGroups];
    int _used;

    public GroupPictures()
    {
        for (int g = 0; g < MaxGroups; g++) _groups[g] = new Group();
    }

    /// <summary>
    /// Finds the frame's groups and, for each that may be drawn as one, makes its picture current
    /// (drawing it again when what it holds changed). Call before the frame's own drawing starts:
    /// it draws into render targets of its own and sets the caller's targets (or the back buffer)
    /// again afterwards.
    /// </summary>
    public void Prepare(GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> items, ReadOnlySpan<Occlusion.Picture> pictures, ReadOnlySpan<bool> hidden, in Letterbox box)
    {
        int found = 0;
        RenderTargetBinding[]? callers = null;
        for (int i = 0; Enabled && i < items.Length && found < MaxGroups; i++)
        {
            if (items[i].Group == 0) continue;
            int end = i + 1;
            while (end < items.Length && items[end].Group == items[i].Group) end++;
            var g = _groups[found++];
            g.First = -1;
            Plan(g, device, batch, sampler, scissored, items, pictures, hidden, i, end, box, ref callers);
            i = end - 1;
        }
        for (int k = found; k < _used; k++)
        {
            _groups[k].First = -1;
            _groups[k].Last.Forget();
        }
        _used = found;
        if (callers != null) device.SetRenderTargets(callers);
    }

    void Plan(Group g, GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> items, ReadOnlySpan<Occlusion.Picture> pictures, ReadOnlySpan<bool> hidden, int first, int end,
        in Letterbox box, ref RenderTargetBinding[]? callers)
    {
        var members = items.Slice(first, end - first);
        var pics = pictures.Slice(first, end - first);
        if (!Eligible(members, pics, box, out bool still)) { g.Last.Forget(); return; }
        int b = 0;
        Rectangle bounds = default;
        if (still)
        {
            // wholly under later covers (a gallery over the menu): nothing of it shows
            bool shows = false;
            for (int k = 0; k < members.Length && !shows; k++) shows = pics[k].Drawn && !hidden[first + k];
            if (!shows) { g.Last.Forget(); return; }
            bounds = StillBounds(members, pics, box);
            if (bounds.Width <= 0 || bounds.Height <= 0) { g.Last.Forget(); return; }
        }
        else
        {
            b = BaseOf(members, pics, box);
            if (b < 0 || hidden[first + b]) { g.Last.Forget(); return; }
        }

        // drawn as one only from the second frame in which the group keeps its arrangement
        if (!g.Last.Matches(members, b, still, box)) { g.Last.Take(members, b, still, box); return; }

        if (g.Target == null || !g.Held.Matches(members, b, still, box))
        {
            callers ??= device.GetRenderTargets(); // only when a picture is drawn again, so rarely
            bool drawn = still ? DrawStill(g, device, batch, sampler, scissored, members, bounds, box)
                : DrawTurned(g, device, batch, sampler, scissored, members, b, box);
            if (!drawn) return;
            g.Held.Take(members, b, still, box);
        }
        g.First = first;
        g.End = end;
        g.Base = first + b;
        g.Still = still;
        g.Bounds = bounds;
    }

    /// <summary>The group that starts at item <paramref name="i"/> this frame and is drawn as one, or null.</summary>
    public bool StartsAt(int i, out int end, out int baseItem, out bool still)
    {
        for (int k = 0; k < _used; k++)
        {
            var g = _groups[k];
            if (g.First != i) continue;
            end = g.End; baseItem = g.Base; still = g.Still;
            return true;
        }
        end = baseItem = 0; still = false;
        return false;
    }

    /// <summary>The window rectangle a still group's picture covers (see <see cref="StartsAt"/>).</summary>
    public Rectangle StillBoundsAt(int i)
    {
        for (int k = 0; k < _used; k++) if (_groups[k].First == i) return _groups[k].Bounds;
        return default;
    }

    /// <summary>Draws the group starting at item <paramref name="i"/> as its one picture, with the batch already begun in the right scissor and states.</summary>
    public void DrawInto(SpriteBatch batch, int i, in DrawItem baseMember, in Letterbox box)
    {
        Group? g = null;
        for (int k = 0; k < _used; k++) if (_groups[k].First == i) g = _groups[k];
        var t = g!.Target!;
        if (g.Still)
        {
            // texel for texel onto the window's pixels from the rectangle's corner
            var at = new XVector2((g.Bounds.X - box.OffsetX) / box.Scale, (g.Bounds.Y - box.OffsetY) / box.Scale);
            batch.Draw(t, at, new Rectangle(0, 0, g.Bounds.Width, g.Bounds.Height), XColor.White, 0f, XVector2.Zero,
                new XVector2(1f / box.Scale, 1f / box.Scale), SpriteEffects.None, 0f);
            return;
        }
        batch.Draw(t, new XVector2(baseMember.Position.X, baseMember.Position.Y), null, XColor.White, baseMember.Rotation,
            new XVector2(t.Width / 2f, t.Height / 2f), new XVector2(1f / box.Scale, 1f / box.Scale), SpriteEffects.None, 0f);
    }

    /// <summary>Whether the members may be drawn as one at all, and whether none of them is turned.</summary>
    static bool Eligible(ReadOnlySpan<DrawItem> members, ReadOnlySpan<Occlusion.Picture> pictures, in Letterbox box, out bool still)
    {
        still = true;
        if (members.Length < 2 || members.Length > MaxMembers) return false;
        int drawn = members.Length;
        ref readonly var m0 = ref members[0];
        for (int k = 0; k < members.Length; k++)
        {
            ref readonly var m = ref members[k];
            if (m.Additive || m.Size.X <= 0 || m.Size.Y <= 0) return false;
            if (m.Beyond != m0.Beyond) return false;
            if (m.HasClip != m0.HasClip || (m.HasClip && (m.ClipX != m0.ClipX || m.ClipY != m0.ClipY || m.ClipW != m0.ClipW || m.ClipH != m0.ClipH))) return false;
            if (m.Rotation != 0f) still = false;
            if (!pictures[k].Drawn) drawn--;
        }
        if (drawn < 2) return false;
        // a still group's picture paints a member's opaque part as the member does (texel for
        // texel, full alpha), so what that hides below the group stays hidden; a turned one's may not
        if (!still)
            for (int k = 0; k < members.Length; k++)
                if (!pictures[k].Drawn || !Occlusion.Painted(members[k], pictures[k], box).Empty) return false;
        return true;
    }

    /// <summary>
    /// For a turned group: the member whose window bounds hold every other member's, or -1 when
    /// the members do not share one centre as their pivot.
    /// </summary>
    static int BaseOf(ReadOnlySpan<DrawItem> members, ReadOnlySpan<Occlusion.Picture> pictures, in Letterbox box)
    {
        ref readonly var m0 = ref members[0];
        int b = -1;
        long area = -1;
        for (int k = 0; k < members.Length; k++)
        {
            ref readonly var m = ref members[k];
            if (m.Pivot != new System.Numerics.Vector2(0.5f, 0.5f)) return -1;
            if (System.Numerics.Vector2.DistanceSquared(m.Position, m0.Position) > 1e-6f) return -1;
            var touched = Occlusion.Touched(m, pictures[k], box);
            if (touched.Area > area) { area = touched.Area; b = k; }
        }
        var outer = Occlusion.Touched(members[b], pictures[b], box);
        for (int k = 0; k < members.Length; k++)
        {
            var touched = Occlusion.Touched(members[k], pictures[k], box);
            if (!touched.Empty && !outer.Contains(touched)) return -1;
        }
        if (!Occlusion.Hollow(members[b], pictures[b], box).Empty) return -1;
        return b;
    }

    /// <summary>For a still group: the window pixels its members may touch, within their clip and the canvas (the window, beyond it).</summary>
    static Rectangle StillBounds(ReadOnlySpan<DrawItem> members, ReadOnlySpan<Occlusion.Picture> pictures, in Letterbox box)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int k = 0; k < members.Length; k++)
        {
            if (!pictures[k].Drawn) continue;
            var t = Occlusion.Touched(members[k], pictures[k], box);
            if (t.Empty) continue;
            x0 = Math.Min(x0, t.X0); y0 = Math.Min(y0, t.Y0); x1 = Math.Max(x1, t.X1); y1 = Math.Max(y1, t.Y1);
        }
        if (x1 <= x0 || y1 <= y0) return default;
        ref readonly var m0 = ref members[0];
        var area = m0.Beyond ? new Occlusion.Cover(0, 0, box.WindowWidth, box.WindowHeight)
            : new Occlusion.Cover(box.OffsetX, box.OffsetY, box.OffsetX + box.Width, box.OffsetY + box.Height);
        if (m0.HasClip)
        {
            var (cx, cy, cw, ch) = box.ClipToWindow(m0.ClipX, m0.ClipY, m0.ClipW, m0.ClipH, m0.Beyond);
            area = area.Intersect(new Occlusion.Cover(cx, cy, cx + cw, cy + ch));
        }
        var r = new Occlusion.Cover(x0, y0, x1, y1).Intersect(area);
        return r.Empty ? default : new Rectangle(r.X0, r.Y0, r.X1 - r.X0, r.Y1 - r.Y0);
    }

    bool DrawStill(Group g, GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> members, Rectangle bounds, in Letterbox box)
    {
        if (bounds.Width > MaxSide || bounds.Height > MaxSide) return false;
        // a target no smaller than the rectangle, kept while it is large enough
        if (g.Target == null || g.Target.Width < bounds.Width || g.Target.Height < bounds.Height)
        {
            g.Target?.Dispose();
            g.Target = new RenderTarget2D(device, bounds.Width, bounds.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(g.Target);
        device.Clear(XColor.Transparent);
        device.ScissorRectangle = new Rectangle(0, 0, bounds.Width, bounds.Height);
        // the window's own matrix, shifted by whole pixels: every member samples as in the window
        var matrix = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(box.OffsetX - bounds.X, box.OffsetY - bounds.Y, 0f);
        DrawMembers(batch, sampler, scissored, members, matrix, baseIndex: -1);
        return true;
    }

    bool DrawTurned(Group g, GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> members, int b, in Letterbox box)
    {
        float radius = 0;
        for (int k = 0; k < members.Length; k++) radius = MathF.Max(radius, Reach(members[k]) * box.Scale);
        int side = 2 * ((int)MathF.Ceiling(radius) + Margin);
        if (side > MaxSide) return false;
        if (g.Target == null || g.Target.Width != side || g.Target.Height != side)
        {
            g.Target?.Dispose();
            g.Target = new RenderTarget2D(device, side, side, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(g.Target);
        device.Clear(XColor.Transparent);
        device.ScissorRectangle = new Rectangle(0, 0, side, side);
        var matrix = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(side / 2f, side / 2f, 0f);
        DrawMembers(batch, sampler, scissored, members, matrix, b);
        return true;
    }

    /// <summary>The members into the current target: at their own places (still, <paramref name="baseIndex"/> -1) or about the origin at their turns relative to the base.</summary>
    static void DrawMembers(SpriteBatch batch, SamplerState sampler, RasterizerState scissored, ReadOnlySpan<DrawItem> members, Matrix matrix, int baseIndex)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, scissored, null, matrix);
        for (int k = 0; k < members.Length; k++)
        {
            ref readonly var m = ref members[k];
            // not drawn in the frame either: off the canvas, or its picture not in yet (a new
            // picture changes the arrangement, so this one is drawn again when it comes in)
            if (TextureCache.For(m.Sprite) is not { } tex || !TextureCache.OnCanvas(m)) continue;
            var origin = new XVector2(m.Pivot.X * tex.Width, m.Pivot.Y * tex.Height);
            var scale = new XVector2(m.Size.X / tex.Width, m.Size.Y / tex.Height);
            if (baseIndex < 0)
                batch.Draw(tex, new XVector2(m.Position.X, m.Position.Y), null, CanvasRenderer.Premultiplied(m.Color), 0f, origin, scale, SpriteEffects.None, 0f);
            else
                batch.Draw(tex, XVector2.Zero, null, CanvasRenderer.Premultiplied(m.Color), Relative(members, k, baseIndex), origin, scale, SpriteEffects.None, 0f);
        }
        batch.End();
    }

    /// <summary>How far from its centre a member's pixels may reach, in canvas pixels: its live circle, or its half diagonal.</summary>
    static float Reach(in DrawItem m)
    {
        var tex = TextureCache.For(m.Sprite)!;
        var shape = TextureCache.ShapeOf(tex);
        if (shape is { HasRegions: true, LiveRadius: > 0 } && shape.Width == tex.Width && shape.Height == tex.Height)
            return shape.LiveRadius * MathF.Max(MathF.Abs(m.Size.X) / tex.Width, MathF.Abs(m.Size.Y) / tex.Height);
        return 0.5f * MathF.Sqrt(m.Size.X * m.Size.X + m.Size.Y * m.Size.Y);
    }

    static float Relative(ReadOnlySpan<DrawItem> members, int k, int b) => Wrap(members[k].Rotation - members[b].Rotation);

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    public void Dispose()
    {
        foreach (var g in _groups)
        {
            g.Target?.Dispose();
            g.Target = null;
        }
    }
}
