using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// When an item may be drawn with nearest sampling or without blending. The pixel comparison of
/// every scene and gallery state (bench/screens.sh) checks that the shortcuts change no pixel;
/// these pin down the rules at their edges: half pixels, odd sizes, scales that are not a power of
/// two, turning, mirroring, the letterbox.
/// </summary>
public class DrawShortcutsTests
{
    static DrawItem Item(float x, float y, float w, float h, float rotation = 0, float alpha = 1, bool additive = false) => new()
    {
        Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = new Vector2(0, 0), Rotation = rotation,
        Color = new Color(1, 1, 1, alpha), Additive = additive,
    };

    static int Levels(int w, int h) => MipChain.LevelCount(w, h);

    public static TheoryData<string, DrawItem, int, int, int, int, int> Levels_cases() => new()
    {
        // name, item (canvas px), texture width, height, window width, height, level (-1: none)
        { "the full canvas at half size samples level 1", Item(0, 0, 1080, 1920), 1080, 1920, 540, 960, 1 },
        { "a half-size picture over the canvas samples level 0", Item(0, 0, 1080, 1920), 540, 960, 540, 960, 0 },
        { "the window at the canvas's size samples level 0", Item(0, 0, 1080, 1920), 1080, 1920, 1080, 1920, 0 },
        { "a quarter of the texture's size samples level 2", Item(40, 60, 512, 512), 1024, 1024, 540, 960, 2 },
        { "a whole pixel to the side is still on the texels", Item(2, 0, 1000, 160), 1000, 160, 540, 960, 1 },
        { "half a pixel to the side lies between them", Item(1, 0, 1000, 160), 1000, 160, 540, 960, -1 },
        { "half a pixel down lies between them", Item(0, 3, 1000, 160), 1000, 160, 540, 960, -1 },
        { "an odd width has no exact half", Item(0, 0, 1001, 160), 1001, 160, 540, 960, -1 },
        { "stretched down only, no level fits both ways", Item(0, 0, 1000, 320), 1000, 160, 540, 960, -1 },
        { "magnified, no level fits", Item(0, 0, 1000, 160), 250, 40, 540, 960, -1 },
        { "not a power of two", Item(0, 0, 1014, 936), 780, 720, 540, 960, -1 },
        { "a scale that is not a power of two (letterboxed)", Item(0, 0, 1080, 1920), 1080, 1920, 700, 900, -1 },
        { "the letterbox's bars move the canvas by whole pixels", Item(0, 0, 1080, 1920), 1080, 1920, 540, 1000, 1 },
        { "turned, never", Item(0, 0, 1080, 1920, rotation: 0.01f), 1080, 1920, 540, 960, -1 },
        { "mirrored, never", Item(1080, 0, -1080, 1920), 1080, 1920, 540, 960, -1 },
    };

    [Theory]
    [MemberData(nameof(Levels_cases))]
    public void Texels_lie_on_the_pixels_only_at_an_exact_power_of_two_from_a_whole_pixel(string kind, DrawItem it, int tw, int th, int ww, int wh, int level)
    {
        Assert.True(level == DrawShortcuts.TexelLevel(it, tw, th, Levels(tw, th), new Letterbox(ww, wh)), kind);
    }

    [Fact]
    public void A_level_the_texture_does_not_have_is_not_sampled()
    {
        // a texture without its mip chain has level 0 only
        Assert.Equal(-1, DrawShortcuts.TexelLevel(Item(0, 0, 1080, 1920), 1080, 1920, 1, new Letterbox(540, 960)));
        Assert.Equal(0, DrawShortcuts.TexelLevel(Item(0, 0, 1080, 1920), 540, 960, 1, new Letterbox(540, 960)));
    }

    public static TheoryData<string, DrawItem, bool, bool, DrawShortcut> Shortcut_cases() => new()
    {
        // name, item, picture opaque, picture one colour, shortcuts (in a 540 x 960 window, a 700 x 700 texture)
        { "opaque, full alpha, between texels: no blending", Item(0, 0, 1000, 1000), true, false, DrawShortcut.NoBlend },
        { "opaque at 99%: blended", Item(0, 0, 1000, 1000, alpha: 0.99f), true, false, DrawShortcut.None },
        { "opaque but added: blended", Item(0, 0, 1000, 1000, additive: true), true, false, DrawShortcut.None },
        { "opaque and turned: no blending still", Item(0, 0, 1000, 1000, rotation: 1), true, false, DrawShortcut.NoBlend },
        { "one colour, turned, translucent: nearest", Item(0, 0, 1000, 1000, rotation: 1, alpha: 0.5f), false, true, DrawShortcut.Nearest },
        { "on the texels of level 1, opaque: both", Item(0, 0, 1400, 1400), true, false, DrawShortcut.Nearest | DrawShortcut.NoBlend },
        { "on the texels, translucent picture: nearest, blended", Item(0, 0, 1400, 1400), false, false, DrawShortcut.Nearest },
    };

    [Theory]
    [MemberData(nameof(Shortcut_cases))]
    public void Shortcuts_follow_the_picture_and_the_item(string kind, DrawItem it, bool opaque, bool uniform, DrawShortcut expected)
    {
        var got = DrawShortcuts.For(it, 700, 700, Levels(700, 700), new PictureShape(opaque, uniform), new Letterbox(540, 960));
        Assert.True(expected == got, $"{kind}: {got}");
    }

    [Theory]
    [InlineData("every pixel of every level the same", -1, -1, true)]
    [InlineData("one pixel differs in the vectorised part of level 0", 0, 3, false)]
    [InlineData("the last pixel of level 0 differs", 0, 10 * 7 - 1, false)]
    [InlineData("the 1 x 1 level differs", 3, 0, false)]
    public void A_picture_is_one_colour_only_when_every_pixel_of_every_level_is(string kind, int level, int pixel, bool uniform)
    {
        var levels = new byte[4][];
        int w = 10, h = 7;
        for (int l = 0; l < levels.Length; l++)
        {
            levels[l] = new byte[w * h * 4];
            for (int i = 0; i < levels[l].Length; i += 4) { levels[l][i] = 30; levels[l][i + 1] = 60; levels[l][i + 2] = 90; levels[l][i + 3] = 200; }
            w = Math.Max(1, w / 2); h = Math.Max(1, h / 2);
        }
        if (level >= 0) levels[level][pixel * 4 + 1] = 61;
        Assert.True(uniform == PictureShape.IsUniform(levels), kind);
    }

    [Theory]
    [InlineData(null, DrawShortcut.Nearest | DrawShortcut.NoBlend)]
    [InlineData("all", DrawShortcut.Nearest | DrawShortcut.NoBlend)]
    [InlineData("none", DrawShortcut.None)]
    [InlineData("nearest", DrawShortcut.Nearest)]
    [InlineData(" NoBlend , nearest", DrawShortcut.Nearest | DrawShortcut.NoBlend)]
    [InlineData("noblend,bogus", DrawShortcut.NoBlend)]
    public void The_setting_names_the_shortcuts_kept(string? setting, DrawShortcut expected) =>
        Assert.Equal(expected, DrawShortcuts.Parse(setting));

    [Fact]
    public void A_shortcut_switched_off_is_never_taken()
    {
        var it = Item(0, 0, 1080, 1920);
        var shape = new PictureShape(true, true);
        var before = DrawShortcuts.Allowed;
        try
        {
            Assert.Equal(DrawShortcut.Nearest | DrawShortcut.NoBlend, DrawShortcuts.For(it, 1080, 1920, 1, shape, new Letterbox(540, 960)));
            DrawShortcuts.Allowed = DrawShortcut.NoBlend;
            Assert.Equal(DrawShortcut.NoBlend, DrawShortcuts.For(it, 1080, 1920, 1, shape, new Letterbox(540, 960)));
            DrawShortcuts.Allowed = DrawShortcut.None;
            Assert.Equal(DrawShortcut.None, DrawShortcuts.For(it, 1080, 1920, 1, shape, new Letterbox(540, 960)));
        }
        finally { DrawShortcuts.Allowed = before; }
    }
}
