/*
 * Feeds plain values to the host's calculations and compares the results with numbers worked out
 * beforehand for a canvas of 1080 x 1920. The path runs from fitting that canvas into a window,
 * through deciding which items can show and which held pictures give up their memory, to the
 * colours, the command line and the held log. Most tests are tables whose first column names the
 * case. The class has no fields and each test builds what it needs, so the tests depend on no
 * order. Item and Parse are the shared helpers: one fills a draw item, the other captures both
 * output streams of a parse.
 */
using System.Numerics;
using Illusions.Desktop;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>The window host's parts that need no window: the letterbox, culling, colours, the command line.</summary>
public class HostPartsTests
{
    // ---- letterbox ------------------------------------------------------------------------------

    [Theory]
    [InlineData(1080, 1920, 1.0, 0, 0, 1080, 1920)]   // the canvas itself
    [InlineData(540, 960, 0.5, 0, 0, 540, 960)]       // 9:16, smaller
    [InlineData(800, 900, 0.46875, 147, 0, 506, 900)] // wider: bars left and right
    [InlineData(540, 1200, 0.5, 0, 120, 540, 960)]    // taller: bars above and below
    [InlineData(1280, 1024, 0.5333333, 352, 0, 576, 1024)]
    public void The_canvas_fits_the_window_uniformly_and_centred(int ww, int wh, double scale, int ox, int oy, int cw, int ch)
    {
        // The smaller of the two ratios wins. For 800 x 900 they are 0.7407 and 0.46875, so the
        // canvas is 506 x 900 and the 294 pixels left over give an offset of 147.
        var box = new Letterbox(ww, wh);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal((ox, oy, cw, ch), (box.OffsetX, box.OffsetY, box.Width, box.Height));
        // the bars are even (within a pixel) and the canvas never leaves the window
        Assert.InRange(ww - cw - 2 * ox, 0, 1);
        // Offsets are whole pixels, so an odd remainder leaves one extra pixel on the right or at
        // the bottom. A negative value here would mean the canvas sticks out of the window.
        Assert.InRange(wh - ch - 2 * oy, 0, 1);
    }

    /// <summary>
    /// The four window shapes cover no bars (540 x 960), bars at the sides (800 x 900 and 1920 x
    /// 1080) and bars above and below (333 x 1000).
    /// </summary>
    [Fact]
    public void Pointer_positions_map_back_to_the_canvas_point_drawn_there()
    {
        foreach (var (ww, wh) in new[] { (540, 960), (800, 900), (333, 1000), (1920, 1080) })
        {
            var box = new Letterbox(ww, wh);
            foreach (var p in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(540, 960), new Vector2(123.5f, 1700f) })
            {
                // The window position has to keep its fraction: 123.5 at half scale is 61.75, and
                // rounding that to a whole pixel would already break the two decimals asked for
                // below.
                float wx = box.ToWindowX(p.X), wy = box.ToWindowY(p.Y);
                Assert.Equal(p.X, box.ToCanvasX(wx), 2);
                Assert.Equal(p.Y, box.ToCanvasY(wy), 2);
            }
            // a press in a bar lands outside the canvas, where nothing can be hit
            if (box.OffsetX > 0) Assert.True(box.ToCanvasX(box.OffsetX / 2f) < 0);
        }
    }

    [Fact]
    public void Clip_rectangles_become_window_pixels_cut_to_the_canvas_area()
    {
        // The scale is 0.46875, and edges land on the nearest pixel: 100 becomes 46.875, so 47
        // past the bar, and 200 becomes 93.75, so 94. The size of 200 x 100 becomes 94 x 47 in the
        // same way.
        var box = new Letterbox(800, 900); // canvas at x 147..653
        Assert.Equal((147 + 47, 94, 94, 47), box.ClipToWindow(100, 200, 200, 100));
        Assert.Equal((147, 0, 506, 900), box.ClipToWindow(-500, -500, 5000, 5000)); // never over the bars
        // Only the product is checked, so either side may be the one that is zero; where the empty
        // rectangle lies does not matter.
        var (_, _, w, h) = box.ClipToWindow(2000, 100, 50, 50);                     // off the canvas: empty
        Assert.Equal(0, w * h);
    }

    // ---- culling --------------------------------------------------------------------------------

    static DrawItem Item(float x, float y, float w, float h, float rotation = 0, Vector2? pivot = null) => new()
    {
        Position = new Vector2(x, y), Size = new Vector2(w, h), Pivot = pivot ?? new Vector2(0.5f, 0.5f), Rotation = rotation,
    };

    /// <summary>
    /// Positions are those of the pivot, the item's centre unless a case gives another, so an item
    /// reaches half its size to each side.
    /// </summary>
    public static TheoryData<string, DrawItem, bool> CullCases()
    {
        // This item spans 490 to 590 across, well on the canvas, and is hidden only because its
        // mask ends at 100. Its counterpart below spans 0 to 100 and fills the mask.
        var clipped = Item(540, 960, 100, 100);
        clipped.HasClip = true; (clipped.ClipX, clipped.ClipY, clipped.ClipW, clipped.ClipH) = (0, 0, 100, 100);
        var clippedIn = Item(50, 50, 100, 100);
        clippedIn.HasClip = true; (clippedIn.ClipX, clippedIn.ClipY, clippedIn.ClipW, clippedIn.ClipH) = (0, 0, 100, 100);
        // The cases sit close to the edge. A page centred at 1680 starts at 1180 and is out, one
        // at 1570 starts at 1070 and shows 10 units. The item at -60 ends at -10 when upright, but
        // turned by 45 degrees its corner reaches 70.7 from the centre, to about 10.7. A negative
        // width must not turn the bounds inside out.
        return new TheoryData<string, DrawItem, bool>
        {
            { "in the middle", Item(540, 960, 100, 100), true },
            { "a carousel page to the right", Item(1080 + 600, 960, 1000, 800), false },
            { "a page peeking in at the right edge", Item(1080 + 490, 960, 1000, 800), true },
            { "above the canvas", Item(540, -60, 100, 100), false },
            { "top-left pivot just inside", Item(1079, 1919, 100, 100, pivot: Vector2.Zero), true },
            { "turned: its corner reaches in", Item(-60, 500, 100, 100, rotation: MathF.PI / 4), true },
            { "turned, well away", Item(-200, 500, 100, 100, rotation: 1f), false },
            { "mirrored by a negative scale", Item(540, 960, -100, 100), true },
            { "outside its mask", clipped, false },
            { "inside its mask", clippedIn, true },
        };
    }

    [Theory]
    [MemberData(nameof(CullCases))]
    public void Only_items_that_can_show_are_decoded_and_drawn(string kind, DrawItem item, bool visible)
    {
        // The name only labels the case in the test results; the discard marks it as deliberately
        // unused.
        _ = kind;
        Assert.Equal(visible, TextureCache.OnCanvas(item));
    }

    /// <summary>
    /// Every position is built from the margin itself, so the cases keep their meaning when its
    /// value changes, as long as it stays above 110. At or below that, some of them would touch the
    /// canvas and fail the second assertion of the test.
    /// </summary>
    public static TheoryData<string, DrawItem, bool> SheetMarginCases()
    {
        var m = TextureCache.SheetMargin;
        // The left edge is at 300 + m - 60, which is 60 inside the margin measured from the mask's
        // right edge at 300.
        var clipped = Item(300 + m - 10, 50, 100, 100);
        clipped.HasClip = true; (clipped.ClipX, clipped.ClipY, clipped.ClipW, clipped.ClipH) = (0, 0, 300, 100);
        // The left edge is 10 past the mask's margin but far inside the canvas's, so this case
        // fails if the margin is added to the canvas alone.
        var clippedFar = Item(300 + m + 60, 50, 100, 100);
        clippedFar.HasClip = true; (clippedFar.ClipX, clippedFar.ClipY, clippedFar.ClipW, clippedFar.ClipH) = (0, 0, 300, 100);
        return new TheoryData<string, DrawItem, bool>
        {
            { "the next carousel page's first icon, within the margin", Item(1080 + m - 60, 960, 100, 100), true },
            { "beyond the margin", Item(1080 + m + 60, 960, 100, 100), false },
            { "above the canvas, within the margin", Item(540, -m + 60, 100, 100), true },
            { "outside its mask, within the margin of the mask", clipped, true },
            { "outside its mask, beyond the margin of the mask (though within the canvas's)", clippedFar, false },
        };
    }

    // a sheet already on screen has its other sprites made a little before they slide into view
    [Theory]
    [MemberData(nameof(SheetMarginCases))]
    public void Sprites_of_a_sheet_on_screen_are_made_within_a_margin_around_the_canvas(string kind, DrawItem item, bool made)
    {
        _ = kind;
        Assert.Equal(made, TextureCache.OnCanvas(item, TextureCache.SheetMargin));
        // Without this check a case that is visible anyway would pass above and prove nothing
        // about the margin.
        Assert.False(TextureCache.OnCanvas(item), "none of these shows yet");
    }

    // ---- texture budget -------------------------------------------------------------------------

    // held pictures as last frame drawn:megabytes[:stretches shown, 1 if left out[:h, drawn on the
    // menu]]; the budget in megabytes; the current frame 10
    [Theory]
    [InlineData("under the budget: nothing goes", "5:10 9:10", 30, "")]
    [InlineData("exactly at the budget: nothing goes", "5:10 9:20", 30, "")]
    [InlineData("the one drawn longest ago goes first", "7:10 3:10 9:10 5:10", 30, "1")]
    [InlineData("as many as needed, oldest first", "7:10 3:10 9:10 5:10", 15, "1 3 0")]
    [InlineData("one big old picture frees enough", "2:50 8:5 9:5", 20, "0")]
    [InlineData("the current frame's pictures stay, even over the budget", "10:40 10:40 4:10", 30, "2")]
    [InlineData("ties go in the order they were made", "6:10 6:10 6:10", 15, "0 1")]
    // room is made before an upload: the budget is what is left once the new pictures are counted
    [InlineData("new pictures larger than the budget: all but the current frame's go", "5:10 10:10 9:10", -5, "0 2")]
    [InlineData("what came back after a time away stays over what was seen once, even if older", "5:20:3 8:10 9:10", 25, "1 2")]
    [InlineData("among pictures that came back, the one drawn longest ago goes first", "5:20:3 8:10:2 9:10", 25, "2 0")]
    [InlineData("a picture of the current frame shown once is passed over, not a stop", "10:10 7:10:2 3:10:2", 15, "2 1")]
    // ":h" marks a picture drawn while the menu showed; "in a scene" means another scene shows now
    [InlineData("in a scene the menu's pictures stay, even over the budget", "3:20:1:h 10:20", 25, "", false)]
    [InlineData("in a scene an older scene's pictures go, the menu's stay", "3:20:2:h 5:10 10:10", 25, "1", false)]
    [InlineData("on the menu its own pictures not shown go as any other", "3:20:1:h 10:20", 25, "0", true)]
    public void The_texture_cache_drops_the_pictures_drawn_longest_ago(string kind, string held, int budgetMb, string dropped, bool homeShowing = true)
    {
        _ = kind;
        // Fields are reordered on the way in: "5:20:3" becomes last frame 5, 3 stretches, 20 MB in
        // bytes, not from the menu. Left-out fields count as one stretch and not from the menu.
        var list = held.Split(' ').Select(h => h.Split(':'))
            .Select(p => (long.Parse(p[0]), p.Length > 2 ? int.Parse(p[2]) : 1, long.Parse(p[1]) << 20, p.Length > 3 && p[3] == "h")).ToList();
        // The answer is indexes into the list in the order they are dropped, and that order is
        // compared too. With "5:20:3 8:10 9:10" and 25 MB, the total of 40 falls to 30 without
        // picture 1 and to 20 without picture 2, and picture 0 stays although it is the oldest. A
        // negative budget can never be met, so all that may go does.
        var drop = TextureCache.PicturesToDrop(list, (long)budgetMb << 20, frame: 10, homeShowing);
        Assert.Equal(dropped, string.Join(' ', drop));
    }

    [Fact]
    public void Colours_are_premultiplied_for_the_blend()
    {
        // Each colour channel is multiplied by alpha and rounded to the nearest byte: 0.5 x 0.5 x
        // 255 is 63.75, so 64, and 0.3 x 0.5 x 255 is 38.25, so 38. Cutting off the fraction would
        // give 63 and 127.
        var c = CanvasRenderer.Premultiplied(new Illusions.Platform.Core.Color(1f, 0.5f, 0.3f, 0.5f));
        Assert.Equal((128, 64, 38, 128), (c.R, c.G, c.B, c.A));
        var clear = CanvasRenderer.Premultiplied(Illusions.Platform.Core.Color.Clear);
        Assert.Equal(0u, clear.PackedValue);
        var over = CanvasRenderer.Premultiplied(new Illusions.Platform.Core.Color(2f, -1f, 1f, 3f)); // out of range: clamped
        Assert.Equal((255, 0, 255, 255), (over.R, over.G, over.B, over.A));
    }

    // ---- command line ---------------------------------------------------------------------------

    static (int? Exit, string Out, string Err, DesktopOptions? Options) Parse(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // A null exit code means the program may go on with the options; any number means it
        // should end with that code.
        var exit = Illusions.Desktop.CommandLine.Parse(args, o, e, out var options);
        return (exit, o.ToString(), e.ToString(), options);
    }

    [Fact]
    public void Help_tells_every_flag()
    {
        // The list is written out by hand, so a new flag is not covered until it is added here.
        // F11 and F12 are keys, which the help has to mention as well.
        var (exit, output, _, _) = Parse("--help");
        Assert.Equal(0, exit);
        foreach (var flag in new[] { "--prefs", "--size", "--scene", "--screenshot", "--after", "--ads", "--ad-delay", "--press-back-after", "--frame-stats", "--texture-budget", "--version", "F11", "F12" })
            Assert.Contains(flag, output);
    }

    [Fact]
    public void Version_prints_the_apps_version_and_exits_0()
    {
        var (exit, output, err, options) = Parse("--version");
        Assert.Equal(0, exit);
        Assert.Null(options);
        Assert.Equal("", err);
        // The line ending may be that of either platform, and nothing may stand before or after
        // the one line.
        Assert.Matches(@"^Illusions \d+\.\d+\.\d+\r?\n$", output);
        Assert.Equal(Illusions.Desktop.CommandLine.Version, output.Trim()["Illusions ".Length..]);

        // with other options it is a usage error, not a start
        var (exit2, _, err2, options2) = Parse("--version", "--scene", "3");
        Assert.Equal(2, exit2);
        Assert.Null(options2);
        Assert.Contains("--version", err2);
    }

    [Fact]
    public void Good_values_reach_the_options()
    {
        // One call sets nearly every option, so a value stored in the wrong place shows up.
        // Fractions are written with a point.
        var (exit, _, err, o) = Parse("--prefs", "/tmp/p.json", "--size", "540x960", "--scene", "43", "--screenshot", "a.png",
            "--after", "2.5", "--ads", "offline", "--ad-delay", "0.25", "--press-back-after", "1", "--texture-budget", "0");
        Assert.Null(exit);
        Assert.Equal("", err);
        Assert.Equal("/tmp/p.json", o!.PrefsPath);
        Assert.Equal((540, 960), o.Size);
        Assert.Equal(43, o.Scene);
        Assert.Equal(("a.png", 2.5), (o.ScreenshotPath, o.ScreenshotAfter));
        Assert.Equal((AdFill.Offline, 0.25), (o.Ads.Fill, o.Ads.LoadDelaySeconds));
        Assert.Equal(1.0, o.PressBackAfter);
        // Zero is a valid budget and has to stay zero, not fall back to the default checked at the
        // end.
        Assert.Equal(0, o.TextureBudgetBytes);

        var (exit2, _, _, d) = Parse();
        Assert.Null(exit2);
        Assert.Equal((null, null, 0, null, AdFill.Fill, AdSettings.DefaultLoadDelay, false),
            (d!.PrefsPath, d.Size, d.Scene, d.ScreenshotPath, d.Ads.Fill, d.Ads.LoadDelaySeconds, d.FrameStats));
        Assert.Equal(TextureCache.DefaultBudget, d.TextureBudgetBytes);
    }

    /// <summary>
    /// Several values lie just past a limit: 359 and 639 are one below the smallest width and
    /// height, 48 is one above the last scene. A decimal comma and an exponent are refused as well,
    /// and so is an option that lacks its value or the option it belongs to.
    /// </summary>
    [Theory]
    [InlineData("--size 540", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "width must be 360 to 16384 and height 640 to 16384")]
    [InlineData("--size 359x960", "width must be 360")]
    [InlineData("--size 540x639", "height 640")]
    [InlineData("--size -540x960", "--size wants WIDTHxHEIGHT")]
    [InlineData("--scene 48", "--scene wants a build index from 0 to 47")]
    [InlineData("--scene -1", "--scene wants a build index")]
    [InlineData("--scene one", "--scene wants a build index")]
    [InlineData("--screenshot a.png --after soon", "--after wants a number of seconds")]
    [InlineData("--screenshot a.png --after 1,5", "--after wants a number of seconds")]
    [InlineData("--after 2", "--after goes with --screenshot")]
    [InlineData("--ads sometimes", "sometimes")]
    [InlineData("--ad-delay -1", "--ad-delay wants a number of seconds")]
    [InlineData("--ad-delay 99999", "--ad-delay wants a number of seconds")]
    [InlineData("--press-back-after", "--press-back-after")]
    [InlineData("--full-screen", "--full-screen")]
    [InlineData("--texture-budget -5", "--texture-budget wants megabytes")]
    [InlineData("--texture-budget 1e3", "--texture-budget wants megabytes")]
    public void Bad_values_are_a_clear_message_and_exit_code_2(string args, string message)
    {
        // Arguments are split at spaces, so no value in the table can contain one. The expected
        // text is a part of the message, not the whole.
        var (exit, output, err, options) = Parse(args.Split(' '));
        Assert.Equal(2, exit);
        Assert.Null(options);
        Assert.Contains(message, err);
        Assert.Contains("--help", err);
        Assert.DoesNotContain(" at ", err); // a message, not a trace
        // Errors go to the error stream alone, which keeps standard output empty for whatever
        // reads it.
        Assert.Equal("", output);
    }

    // ---- the log while the window opens ----------------------------------------------------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_written_before_the_window_opens_wait_for_it_and_go_when_it_cannot(bool opens)
    {
        var inner = new MemoryLog();
        var log = new HeldLog(inner);
        log.Info("Atlas Count: 34");
        log.Error("a damaged picture");
        // Nothing may reach the inner log until it is decided whether the window opens.
        Assert.Empty(inner.Lines);
        if (opens) log.Release(); else log.Drop();
        // The choice also holds for later lines: after Release they go straight through, after
        // Drop they vanish like those held before.
        log.Info("after");
        var expected = opens
            ? new[] { (LogLevel.Info, "Atlas Count: 34"), (LogLevel.Error, "a damaged picture"), (LogLevel.Info, "after") }
            : Array.Empty<(LogLevel, string)>();
        // The comparison covers level, text and order, so held lines must come out as they went in
        // and ahead of the later one.
        Assert.Equal(expected, inner.Lines);
    }
}
