using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// Which items a later opaque item hides. The pixel comparison of every scene and gallery state
/// before and after (bench/screens.sh) checks the drawing itself; these pin down the rules at the
/// edges: alpha, turning, clips, partly covered pixels, the letterbox.
/// </summary>
public class OcclusionTests
{
    /// <summary>How an item of the tables below is drawn.</summary>
    public enum K : byte
    {
        /// <summary>Not drawn at all (no texture yet, or off the canvas).</summary>
        NotDrawn,
        /// <summary>Drawn, blended with what lies under it, nothing known of its pixels.</summary>
        Drawn,
        /// <summary>Drawn from a picture whose every pixel, at every level, is fully opaque.</summary>
        OpaquePicture,
    }

    /// <summary>A 64 x 64 picture with its mip chain for each kind.</summary>
    static Occlusion.Picture[] Pictures(K[] kinds) => kinds.Select(k => k switch
    {
        K.NotDrawn => default,
        K.OpaquePicture => new Occlusion.Picture(64, 64, 7,
            new PictureShape(true, false, 64, 64, new Occlusion.Cover(0, 0, 64, 64), new Occlusion.Cover(0, 0, 64, 64))),
        _ => new Occlusion.Picture(64, 64, 7, PictureShape.Unknown),
    }).ToArray();

    static DrawItem Item(float x, float y, float w, float h, float alpha = 1, float rotation = 0, (float X, float Y, float W, float H)? clip = null)
    {
        var it = new DrawItem
        {
            Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = new Vector2(0, 0), Rotation = rotation,
            Color = new Color(1, 1, 1, alpha),
        };
        if (clip is { } c) { it.HasClip = true; (it.ClipX, it.ClipY, it.ClipW, it.ClipH) = c; }
        return it;
    }

    static readonly DrawItem Canvas = Item(0, 0, 1080, 1920);
    static readonly DrawItem Small = Item(100, 100, 200, 200);

    public static TheoryData<string, DrawItem[], K[], int, int, string, bool> Cases() => new()
    {
        // name, items bottom to top, their kinds, window, the hidden items, background hidden
        { "a full-canvas opaque picture hides all under it", new[] { Small, Item(0, 0, 1080, 900), Canvas, Small },
            new[] { K.Drawn, K.Drawn, K.OpaquePicture, K.Drawn }, 540, 960, "0 1", true },
        { "the same picture blended at 99% hides nothing", new[] { Small, Item(0, 0, 1080, 1920, alpha: 0.99f) },
            new[] { K.Drawn, K.OpaquePicture }, 540, 960, "", false },
        { "a picture with a transparent pixel hides nothing", new[] { Small, Canvas }, new[] { K.Drawn, K.Drawn }, 540, 960, "", false },
        { "turned, it hides nothing", new[] { Small, Item(0, 0, 1080, 1920, rotation: 0.001f) },
            new[] { K.Drawn, K.OpaquePicture }, 540, 960, "", false },
        { "a picture not drawn yet hides nothing", new[] { Small, Canvas }, new[] { K.Drawn, K.NotDrawn }, 540, 960, "", false },
        { "a smaller cover hides what lies inside it, not what pokes out", new[] { Item(100, 100, 300, 300), Item(99, 100, 300, 300), Item(100, 100, 300, 300) },
            new[] { K.Drawn, K.Drawn, K.OpaquePicture }, 1080, 1920, "0", false },
        { "a cover cut by its clip covers only the clip", new[] { Item(0, 0, 1080, 900), Item(0, 1000, 1080, 900), Item(0, 0, 1080, 1920, clip: (0, 0, 1080, 960)) },
            new[] { K.Drawn, K.Drawn, K.OpaquePicture }, 540, 960, "0", false },
        { "an item clipped to inside a cover is hidden even if it is larger", new[] { Item(0, 0, 2000, 2000, clip: (100, 100, 100, 100)), Item(50, 50, 300, 300) },
            new[] { K.Drawn, K.OpaquePicture }, 540, 960, "0", false },
        // at half scale: the cover ends on the centre of window column 200, which the item under it reaches
        { "a cover edge through a pixel's centre does not count that pixel", new[] { Item(0, 0, 402, 400), Item(0, 0, 401, 400) },
            new[] { K.Drawn, K.OpaquePicture }, 540, 960, "", false },
        { "a pixel further on, it does", new[] { Item(0, 0, 402, 400), Item(0, 0, 403, 400) },
            new[] { K.Drawn, K.OpaquePicture }, 540, 960, "0", false },
        { "with bars beside the canvas the full-canvas picture still hides the background", new[] { Small, Canvas },
            new[] { K.Drawn, K.OpaquePicture }, 700, 900, "0", true },
        { "two covers side by side hide only what each holds whole", new[] { Item(500, 0, 100, 100), Item(100, 0, 100, 100), Item(0, 0, 540, 1920), Item(540, 0, 540, 1920) },
            new[] { K.Drawn, K.Drawn, K.OpaquePicture, K.OpaquePicture }, 540, 960, "1", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_what_a_later_opaque_item_covers_whole_is_left_out(string kind, DrawItem[] items, K[] kinds, int w, int h, string hidden, bool background)
    {
        var marks = new bool[items.Length];
        bool bg = new Occlusion().Plan(items, Pictures(kinds), new Letterbox(w, h), marks);
        Assert.Equal(hidden, string.Join(' ', Enumerable.Range(0, items.Length).Where(i => marks[i])));
        Assert.True(background == bg, $"{kind}: background hidden {bg}");
    }

    [Theory]
    [InlineData("every pixel opaque", -1, true)]
    [InlineData("one pixel in the vectorised part", 5, false)]
    [InlineData("the very last pixel", 10 * 7 - 1, false)]
    public void A_picture_is_opaque_only_when_every_pixel_of_every_level_is(string kind, int translucent, bool opaque)
    {
        var px = new byte[10 * 7 * 4];
        for (int i = 0; i < px.Length; i++) px[i] = 200;
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        if (translucent >= 0) px[translucent * 4 + 3] = 254;
        Assert.True(opaque == MipChain.IsOpaque(MipChain.Build(px, 10, 7)), kind);
    }
}
