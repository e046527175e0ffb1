using Illusions.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Draws the pictures a scene marked as turning together (<see cref="TurnsTogether"/>, the menu's
/// light beams) as one picture: they are drawn once, at their turns relative to the largest of
/// them, into a picture of the window's scale (<see cref="Prepare"/>), and each frame that one
/// picture is turned instead of each of them. With a software renderer every turned pixel costs
/// its texture reads, and the beams' four pictures cover the canvas about one and a half times
/// over; their one picture covers about half of it.
/// <para>
/// The group is drawn as one only while it is safe to: its members are consecutive in the frame,
/// share one centre as their pivot, clip and blend alike, none of them paints an opaque cover, and
/// the bounds of every member lie inside those of the largest, whose pieces (<see cref="Occlusion"/>)
/// the one picture is drawn in. The picture is drawn again whenever what it holds changes (a
/// sprite, size, colour or relative turn, the window's scale); a group whose relative turns
/// changed since the frame before is drawn member by member, so a group that does not really turn
/// together never costs a drawing of its picture every frame. The drawn result differs from the
/// members drawn one by one only by the second resampling: premultiplied "over" is associative, so
/// the blend itself is the same up to rounding.
/// </para>
/// <para>Off with <c>ILLUSIONS_TURNED_GROUPS=off</c> (for comparing against the members drawn one by one).</para>
/// </summary>
public sealed class TurnedGroup : IDisposable
{
    /// <summary>Whether groups are drawn as one picture at all.</summary>
    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable("ILLUSIONS_TURNED_GROUPS") != "off";

    const int MaxMembers = 8;
    /// <summary>The largest side of the one picture, in window pixels; a larger group is drawn member by member.</summary>
    const int MaxSide = 4096;
    /// <summary>
    /// How far a member's relative turn may drift and still count as unchanged (radians): 0.02
    /// degrees, a tenth of a pixel at the rim of a picture 600 pixels across. The members' angles
    /// are kept apart in floats, each stepped on its own, so they drift by rounding.
    /// </summary>
    const float TurnSlack = 3.5e-4f;
    /// <summary>Window pixels added around the members' live circles for the filter's reach and the rasteriser's rounding.</summary>
    const int Margin = 4;

    /// <summary>What a picture holds, or what the group was in a frame.</summary>
    sealed class Arrangement
    {
        public readonly Sprite?[] Sprites = new Sprite?[MaxMembers];
        public readonly System.Numerics.Vector2[] Sizes = new System.Numerics.Vector2[MaxMembers];
        public readonly Illusions.Platform.Color[] Colors = new Illusions.Platform.Color[MaxMembers];
        public readonly float[] Turns = new float[MaxMembers];
        public int Count, Base;
        public float Scale;

        public bool Matches(ReadOnlySpan<DrawItem> members, int baseIndex, float scale)
        {
            if (Count != members.Length || Base != baseIndex || Scale != scale) return false;
            for (int k = 0; k < members.Length; k++)
            {
                ref readonly var m = ref members[k];
                if (!ReferenceEquals(Sprites[k], m.Sprite) || Sizes[k] != m.Size || !Same(Colors[k], m.Color)) return false;
                if (MathF.Abs(Wrap(Turns[k] - Relative(members, k, baseIndex))) > TurnSlack) return false;
            }
            return true;
        }

        public void Take(ReadOnlySpan<DrawItem> members, int baseIndex, float scale)
        {
            Count = members.Length; Base = baseIndex; Scale = scale;
            for (int k = 0; k < members.Length; k++)
            {
                Sprites[k] = members[k].Sprite;
                Sizes[k] = members[k].Size;
                Colors[k] = members[k].Color;
                Turns[k] = Relative(members, k, baseIndex);
            }
        }

        public void Forget()
        {
            Count = 0;
            Array.Clear(Sprites);
        }

        static bool Same(in Illusions.Platform.Color a, in Illusions.Platform.Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
    }

    readonly Arrangement _last = new(), _held = new();
    RenderTarget2D? _target;

    /// <summary>The frame's group drawn as one: its first item, one past its last, and the member whose pieces it is drawn in; First is -1 when there is none.</summary>
    public int First { get; private set; } = -1;
    public int End { get; private set; }
    public int Base { get; private set; }

    /// <summary>
    /// Finds the frame's group and, when it may be drawn as one, makes its picture current (drawing
    /// it again when what it holds changed). Call before the frame's own drawing starts: it draws
    /// into its own render target and sets the caller's targets (or the back buffer) again afterwards.
    /// </summary>
    public void Prepare(GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> items, ReadOnlySpan<Occlusion.Picture> pictures, ReadOnlySpan<bool> hidden, in Letterbox box)
    {
        First = -1;
        if (!Enabled) return;
        int first = -1;
        for (int i = 0; i < items.Length; i++) if (items[i].Group != 0) { first = i; break; }
        if (first < 0) { _last.Forget(); return; }
        int end = first + 1;
        while (end < items.Length && items[end].Group == items[first].Group) end++;
        var members = items.Slice(first, end - first);
        int b = BaseOf(members, pictures.Slice(first, end - first), box);
        if (b < 0 || hidden[first + b]) { _last.Forget(); return; }

        // drawn as one only from the second frame in which the group keeps its arrangement
        bool steady = _last.Matches(members, b, box.Scale);
        if (!steady) { _last.Take(members, b, box.Scale); return; }

        if (_target == null || !_held.Matches(members, b, box.Scale))
        {
            if (!Draw(device, batch, sampler, scissored, members, b, box)) return;
            _held.Take(members, b, box.Scale);
        }
        First = first;
        End = end;
        Base = first + b;
    }

    /// <summary>Draws the group's one picture, at the base member's place and turn, with the batch already begun in the base member's scissor.</summary>
    public void DrawInto(SpriteBatch batch, in DrawItem baseMember, in Letterbox box)
    {
        var t = _target!;
        batch.Draw(t, new XVector2(baseMember.Position.X, baseMember.Position.Y), null, XColor.White, baseMember.Rotation,
            new XVector2(t.Width / 2f, t.Height / 2f), new XVector2(1f / box.Scale, 1f / box.Scale), SpriteEffects.None, 0f);
    }

    /// <summary>
    /// The member whose window bounds hold every other member's, or -1 when the group may not be
    /// drawn as one (see the class's summary).
    /// </summary>
    static int BaseOf(ReadOnlySpan<DrawItem> members, ReadOnlySpan<Occlusion.Picture> pictures, in Letterbox box)
    {
        if (members.Length < 2 || members.Length > MaxMembers) return -1;
        ref readonly var m0 = ref members[0];
        int b = -1;
        long area = -1;
        for (int k = 0; k < members.Length; k++)
        {
            ref readonly var m = ref members[k];
            var pic = pictures[k];
            if (!pic.Drawn || TextureCache.For(m.Sprite) == null) return -1;
            if (m.Additive || m.Pivot != new System.Numerics.Vector2(0.5f, 0.5f) || m.Size.X <= 0 || m.Size.Y <= 0) return -1;
            if (System.Numerics.Vector2.DistanceSquared(m.Position, m0.Position) > 1e-6f) return -1;
            if (m.HasClip != m0.HasClip || (m.HasClip && (m.ClipX != m0.ClipX || m.ClipY != m0.ClipY || m.ClipW != m0.ClipW || m.ClipH != m0.ClipH))) return -1;
            if (!Occlusion.Painted(m, pic, box).Empty) return -1;
            var touched = Occlusion.Touched(m, pic, box);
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

    bool Draw(GraphicsDevice device, SpriteBatch batch, SamplerState sampler, RasterizerState scissored,
        ReadOnlySpan<DrawItem> members, int b, in Letterbox box)
    {
        float radius = 0;
        for (int k = 0; k < members.Length; k++) radius = MathF.Max(radius, Reach(members[k]) * box.Scale);
        int side = 2 * ((int)MathF.Ceiling(radius) + Margin);
        if (side > MaxSide) return false;
        if (_target == null || _target.Width != side)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, side, side, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        // drawn between frames only when what it holds changed, so keeping the caller's targets may allocate
        var callers = device.GetRenderTargets();
        device.SetRenderTarget(_target);
        device.Clear(XColor.Transparent);
        device.ScissorRectangle = new Rectangle(0, 0, side, side);
        var matrix = Matrix.CreateScale(box.Scale, box.Scale, 1f) * Matrix.CreateTranslation(side / 2f, side / 2f, 0f);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, scissored, null, matrix);
        for (int k = 0; k < members.Length; k++)
        {
            ref readonly var m = ref members[k];
            var tex = TextureCache.For(m.Sprite)!;
            batch.Draw(tex, XVector2.Zero, null, CanvasRenderer.Premultiplied(m.Color), Relative(members, k, b),
                new XVector2(0.5f * tex.Width, 0.5f * tex.Height), new XVector2(m.Size.X / tex.Width, m.Size.Y / tex.Height), SpriteEffects.None, 0f);
        }
        batch.End();
        device.SetRenderTargets(callers);
        return true;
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
        _target?.Dispose();
        _target = null;
    }
}
