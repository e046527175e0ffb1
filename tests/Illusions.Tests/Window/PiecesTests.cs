using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Xunit;
using C = Illusions.Desktop.Rendering.Occlusion.Cover;

namespace Illusions.Tests.Window;

/// <summary>
/// Drawing an item in pieces around what later items hide, and keeping it to where its picture is
/// not transparent. Every pixel the item may change must stay in exactly one piece unless a cover
/// paints it; the pixel comparison of every scene (bench/screens.sh) checks the drawing itself.
/// </summary>
public class PiecesTests
{
    public static TheoryData<string, C, C[]> Subtract_cases() => new()
    {
        { "no holes: the rectangle itself", new C(0, 0, 100, 50), Array.Empty<C>() },
        { "a hole in the middle", new C(0, 0, 100, 50), new[] { new C(20, 10, 60, 30) } },
        { "a hole on the left edge", new C(0, 0, 100, 50), new[] { new C(0, 10, 60, 30) } },
        { "a hole through the whole height", new C(0, 0, 100, 50), new[] { new C(40, 0, 60, 50) } },
        { "a hole over all of it", new C(0, 0, 100, 50), new[] { new C(0, 0, 100, 50) } },
        { "two holes side by side in one band", new C(0, 0, 100, 50), new[] { new C(10, 10, 30, 30), new C(50, 10, 70, 30) } },
        { "overlapping holes", new C(0, 0, 100, 50), new[] { new C(10, 10, 50, 30), new C(40, 20, 70, 40) } },
        { "a grid of nine, like the menu's icons", new C(0, 0, 300, 300),
            Enumerable.Range(0, 9).Select(k => new C(20 + k % 3 * 100, 20 + k / 3 * 100, 80 + k % 3 * 100, 80 + k / 3 * 100)).ToArray() },
        { "holes meeting edge to edge", new C(0, 0, 100, 50), new[] { new C(0, 0, 50, 25), new C(50, 25, 100, 50) } },
    };

    [Theory]
    [MemberData(nameof(Subtract_cases))]
    public void The_pieces_hold_every_pixel_outside_the_holes_once_and_none_inside(string kind, C r, C[] holes)
    {
        var pieces = new C[64];
        int n = Occlusion.Subtract(r, holes, pieces);
        Assert.True(n >= 0, kind);
        for (int y = r.Y0 - 1; y <= r.Y1; y++)
            for (int x = r.X0 - 1; x <= r.X1; x++)
            {
                bool inside = x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1;
                bool inHole = holes.Any(h => x >= h.X0 && x < h.X1 && y >= h.Y0 && y < h.Y1);
                int times = pieces.Take(n).Count(p => x >= p.X0 && x < p.X1 && y >= p.Y0 && y < p.Y1);
                Assert.True(times == (inside && !inHole ? 1 : 0), $"{kind}: pixel {x},{y} in {times} pieces");
            }
        Assert.DoesNotContain(pieces.Take(n), p => p.Empty);
    }

    [Fact]
    public void Bands_with_the_same_spans_are_joined_and_too_many_pieces_are_refused()
    {
        var pieces = new C[4];
        // one hole: above, left, right, below
        Assert.Equal(4, Occlusion.Subtract(new C(0, 0, 100, 50), new[] { new C(20, 10, 60, 30) }, pieces));
        // two holes of the same height side by side: above, three spans, below
        Assert.Equal(-1, Occlusion.Subtract(new C(0, 0, 100, 50), new[] { new C(10, 10, 30, 30), new C(50, 10, 70, 30) }, pieces));
    }

    static DrawItem Item(float x, float y, float w, float h, float alpha = 1, float rotation = 0) => new()
    {
        Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = new Vector2(0, 0), Rotation = rotation,
        Color = new Color(1, 1, 1, alpha),
    };

    /// <summary>A picture of w x h texels whose live and solid parts are given.</summary>
    static Occlusion.Picture Pic(int w, int h, C live, C solid, bool opaque = false) =>
        new(w, h, MipChain.LevelCount(w, h), new PictureShape(opaque, false, w, h, live, solid));

    static Occlusion.Picture Translucent(int w, int h) => Pic(w, h, new C(0, 0, w, h), default);
    static Occlusion.Picture Opaque(int w, int h) => Pic(w, h, new C(0, 0, w, h), new C(0, 0, w, h), opaque: true);

    static (bool[] Hidden, Occlusion Plan, bool Background) Run(DrawItem[] items, Occlusion.Picture[] pics, int w = 540, int h = 960)
    {
        var hidden = new bool[items.Length];
        var plan = new Occlusion();
        bool bg = plan.Plan(items, pics, new Letterbox(w, h), hidden);
        return (hidden, plan, bg);
    }

    [Fact]
    public void A_full_canvas_veil_under_a_large_opaque_plate_is_drawn_in_the_four_pieces_around_it()
    {
        // the canvas at half size; the plate covers window pixels 60..479 x 310..729
        var (hidden, plan, bg) = Run(new[] { Item(0, 0, 1080, 1920, alpha: 0.89f), Item(120, 620, 840, 840) },
            new[] { Translucent(8, 8), Opaque(840, 840) });
        Assert.False(hidden[0]);
        Assert.Equal(new[] { new C(0, 0, 540, 310), new C(0, 310, 60, 730), new C(480, 310, 540, 730), new C(0, 730, 540, 960) },
            plan.PiecesOf(0).ToArray());
        Assert.Empty(plan.PiecesOf(1).ToArray());
        // the background too
        Assert.False(bg);
        Assert.Equal(4, plan.BackgroundPieces.Length);
    }

    [Fact]
    public void A_small_cover_is_not_worth_the_extra_draws()
    {
        var (hidden, plan, _) = Run(new[] { Item(0, 0, 1080, 1920, alpha: 0.5f), Item(500, 900, 40, 40) },
            new[] { Translucent(8, 8), Opaque(40, 40) });
        Assert.False(hidden[0]);
        Assert.Empty(plan.PiecesOf(0).ToArray());
    }

    [Fact]
    public void Transparent_margins_count_for_nothing_and_a_solid_core_covers_only_inside_its_rim()
    {
        // a 256 x 256 icon drawn at 128 window pixels: solid core 8..248, so it paints from 8 + 6
        // (the reach of levels 0 and 1) to 248 - 6 texels, that is window pixels 107..184 of 100..228
        var icon = Pic(256, 256, new C(0, 0, 256, 256), new C(8, 8, 248, 248));
        // a picture whose only non-transparent texels are 100..140 x 100..140 of 256
        var blob = Pic(256, 256, new C(100, 100, 140, 140), default);
        var items = new[]
        {
            Item(200, 200, 256, 256), // half-size: window 100..228; its live part lies inside the icon's core: hidden
            Item(180, 180, 256, 256), // its live part reaches window 90 + 100/2 - 6/2 .. : inside too: hidden
            Item(200, 200, 256, 256),  // translucent and whole: not inside the core, drawn
            Item(200, 200, 256, 256),  // the icon
        };
        var (hidden, _, _) = Run(items, new[] { blob, blob, Translucent(256, 256), icon });
        Assert.Equal(new[] { true, true, false, false }, hidden);
        // a picture with nothing but transparent texels touches nothing at all
        var (none, _, _) = Run(new[] { Item(0, 0, 500, 500) }, new[] { Pic(64, 64, default, default) });
        Assert.True(none[0]);
    }

    [Fact]
    public void A_solid_core_at_partial_alpha_or_turned_covers_nothing()
    {
        var icon = Pic(256, 256, new C(0, 0, 256, 256), new C(8, 8, 248, 248));
        var under = Item(220, 220, 100, 100);
        Assert.False(Run(new[] { under, Item(200, 200, 256, 256, alpha: 0.99f) }, new[] { Translucent(8, 8), icon }).Hidden[0]);
        Assert.False(Run(new[] { under, Item(200, 200, 256, 256, rotation: 0.0001f) }, new[] { Translucent(8, 8), icon }).Hidden[0]);
        Assert.True(Run(new[] { under, Item(200, 200, 256, 256) }, new[] { Translucent(8, 8), icon }).Hidden[0]);
    }

    /// <summary>
    /// 96 x 96 texels of rays to a radius of 40 about the centre, fading towards their ends:
    /// live bounds nearly the whole picture, live circle well inside the turned square's bounds.
    /// </summary>
    static (byte[][] Levels, PictureShape Shape) Rays()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = x + 0.5f - n / 2f, dy = y + 0.5f - n / 2f, r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                if (r > 40 || MathF.Abs(MathF.Sin(angle * 6)) > 0.3f && r > 6) continue;
                int i = (y * n + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 - r * 5);
            }
        var levels = MipChain.Build(px, n, n);
        return (levels, PictureShape.Of(levels, n, n));
    }

    public static TheoryData<string, DrawItem> Turned_rays_cases() => new()
    {
        { "turned about its centre by 45 degrees", Turned(540, 500, 300, 300, 0.5f, 0.5f, MathF.PI / 4) },
        { "by a little", Turned(540, 500, 300, 300, 0.5f, 0.5f, 0.05f) },
        { "about its corner, wider than high, by 2 radians", Turned(400, 600, 400, 260, 0f, 0f, 2f) },
        { "mirrored, about a point off its centre", Turned(500, 700, -300, 300, 0.3f, 0.7f, 1f) },
        { "drawn small, reading high levels", Turned(300, 300, 60, 60, 0.5f, 0.5f, 0.7f) },
    };

    static DrawItem Turned(float x, float y, float w, float h, float px, float py, float rotation) => new()
    {
        Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = new Vector2(px, py), Rotation = rotation,
        Color = new Color(1, 1, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Turned_rays_cases))]
    public void A_turned_picture_touches_every_pixel_it_samples_something_on_and_no_more_than_its_live_circle(string kind, DrawItem it)
    {
        var (levels, shape) = Rays();
        int n = shape.Width;
        var pic = new Occlusion.Picture(n, n, levels.Length, shape);
        var box = new Letterbox(540, 960);
        var touched = Occlusion.Touched(it, pic, box);
        int top = Occlusion.HighestLevel(it, pic, box);
        // every window pixel whose centre falls on the quad and samples a texel that is not zero, at a level up to the highest read
        float cos = MathF.Cos(it.Rotation), sin = MathF.Sin(it.Rotation);
        int sampled = 0;
        for (int wy = 0; wy < 960; wy++)
            for (int wx = 0; wx < 540; wx++)
            {
                float cx = box.ToCanvasX(wx + 0.5f) - it.Position.X, cy = box.ToCanvasY(wy + 0.5f) - it.Position.Y;
                float dx = cx * cos + cy * sin, dy = -cx * sin + cy * cos; // turned back
                float u = dx / it.Size.X + it.Pivot.X, v = dy / it.Size.Y + it.Pivot.Y;
                if (u < 0 || u >= 1 || v < 0 || v >= 1) continue;
                bool any = false;
                for (int k = 0; k <= top && !any; k++)
                    foreach (uint texel in PictureShapeTests.Footprint(levels, n, n, k, u, v)) any |= texel != 0;
                if (!any) continue;
                sampled++;
                Assert.True(wx >= touched.X0 && wx < touched.X1 && wy >= touched.Y0 && wy < touched.Y1,
                    $"{kind}: pixel {wx},{wy} samples the picture but lies outside {touched}");
            }
        Assert.True(sampled > 100, kind);
        // no wider than the live circle grown by the reach, and narrower than the turned square's bounds at 45 degrees
        var square = Occlusion.Touched(it, pic with { Shape = new PictureShape(false, false, n, n, shape.Live, default) }, box);
        float r = (shape.LiveRadius + PictureShape.Grown(top) * 1.415f) * MathF.Abs(it.Size.X) / n * box.Scale + 2;
        Assert.True(touched.X1 - touched.X0 <= 2 * r && touched.Y1 - touched.Y0 <= 2 * r, $"{kind}: {touched} against a radius of {r}");
        if (kind.Contains("45")) Assert.True(touched.Area < square.Area * 0.8, $"{kind}: {touched} against {square}");
    }

    /// <summary>A 512 x 512 ring: live throughout, no solid part, transparent 64..448 both ways.</summary>
    static Occlusion.Picture Ring() =>
        new(512, 512, MipChain.LevelCount(512, 512), new PictureShape(false, false, 512, 512, new C(0, 0, 512, 512), default, new C(64, 64, 448, 448)));

    public static TheoryData<string, DrawItem, C[]> Ring_cases() => new()
    {
        // 512 texels on 540 window pixels: levels 0 and 1 read, a reach of 6 texels: the hole
        // 70..442 texels is window 73.8..466.2, whose pixel centres are 74..465
        { "unturned: the four pieces around its middle", Item(0, 0, 1080, 1080),
            new[] { new C(0, 0, 540, 74), new C(0, 74, 74, 466), new C(466, 74, 540, 466), new C(0, 466, 540, 540) } },
        { "mirrored: the same", Item(1080, 0, -1080, 1080),
            new[] { new C(0, 0, 540, 74), new C(0, 74, 74, 466), new C(466, 74, 540, 466), new C(0, 466, 540, 540) } },
        // drawn at 50 pixels levels up to 4 are read: a reach of 48 texels leaves 28 pixels square
        { "small: not worth three more draws", Item(0, 0, 100, 100), Array.Empty<C>() },
        { "turned: drawn whole", Item(0, 0, 1080, 1080, rotation: 0.0001f), Array.Empty<C>() },
    };

    [Theory]
    [MemberData(nameof(Ring_cases))]
    public void A_ring_is_drawn_around_its_transparent_middle_shrunk_by_the_reach(string kind, DrawItem ring, C[] pieces)
    {
        var (hidden, plan, _) = Run(new[] { ring }, new[] { Ring() });
        Assert.False(hidden[0], kind);
        Assert.True(pieces.SequenceEqual(plan.PiecesOf(0).ToArray()), $"{kind}: {string.Join(" ", plan.PiecesOf(0).ToArray())}");
    }
}
