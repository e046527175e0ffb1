using Illusions.App.Shell;
using Illusions.Desktop;
using Illusions.Desktop.Ads;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Lab;
using Illusions.Tests.Runtime;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>Where the focus ring is drawn, and where the banner comes in the ring's order.</summary>
public class FocusRingPlaceTests
{
    /// <summary>The ring's rectangles: what the draw list adds after the screen's own pictures.</summary>
    static List<(float x0, float y0, float x1, float y1)> RingRects(HeadlessHost h, int before)
    {
        var list = h.Draw();
        var rects = new List<(float, float, float, float)>();
        for (int i = before; i < list.Count; i++)
        {
            var it = list.Items[i];
            rects.Add((it.Position.X, it.Position.Y, it.Position.X + it.Size.X, it.Position.Y + it.Size.Y));
        }
        return rects;
    }

    static bool Overlap((float x0, float y0, float x1, float y1) a, (float x0, float y0, float x1, float y1) b) =>
        a.x0 < b.x1 && b.x0 < a.x1 && a.y0 < b.y1 && b.y0 < a.y1;

    [Theory]
    [InlineData(0, 0)]         // a corner
    [InlineData(980, 1820)]    // the opposite corner
    [InlineData(440, 0)]       // the top edge, as the banner lies
    public void The_ring_round_a_button_at_the_canvas_edge_lies_wholly_in_the_window(float left, float top)
    {
        var cat = new LambdaCatalog();
        cat.Scenes[0] = ctx => ctx.Root.Place("Edge", left, top, 100, 100).WithImage(ctx.Sprite("Ui/white")).WithButton(() => { });
        var h = new HeadlessHost(new HeadlessOptions { Catalog = cat });
        h.Step();
        int pictures = h.Draw().Count;
        h.PressKey(HostKey.Tab);
        Assert.Equal("Edge", h.FocusedName);
        var ring = RingRects(h, pictures);
        Assert.NotEmpty(ring);
        foreach (var r in ring)
            Assert.True(r.x0 >= 0 && r.y0 >= 0 && r.x1 <= Scene.CanvasWidth && r.y1 <= Scene.CanvasHeight, $"a ring bar at {r}");
    }

    [Fact]
    public void The_ring_leaves_out_the_letters_beside_its_button_and_goes_round_the_rest()
    {
        var cat = new LambdaCatalog();
        cat.Scenes[0] = ctx =>
        {
            ctx.Root.Place("Button", 100, 100, 400, 80).WithImage(ctx.Sprite("Ui/white")).WithButton(() => { });
            // a line of text 8 px under the button, within the ring's reach
            var letters = ctx.Resources.LoadAll("Lab/glyphs")!;
            letters[0].texture.Lettering = true;
            ctx.Root.Place("Letter", 80, 188, 300, 40).WithImage(letters[40], raycast: false);
        };
        var h = new HeadlessHost(new HeadlessOptions { Catalog = cat });
        h.Step();
        int pictures = h.Draw().Count;
        h.PressKey(HostKey.Tab);
        var ring = RingRects(h, pictures);
        var letter = (80f, 188f, 380f, 228f);
        Assert.DoesNotContain(ring, r => Overlap(r, letter));
        Assert.Contains(ring, r => r.y0 < 100);                       // the top bar is all there
        Assert.Contains(ring, r => r.y1 > 180 && r.x0 >= 380);        // the bottom bar beyond the text
    }

    [Fact]
    public void The_banner_comes_first_in_reading_order_and_Right_from_the_labs_last_button_stays_in_the_lab()
    {
        var ads = new HouseAdNetwork(new AdSettings { Fill = AdFill.Fill, LoadDelaySeconds = 0 }, new MemoryLog());
        var h = TestHost.Create(1, ads: ads);
        ads.Attach(h.Runtime);
        h.StepSeconds(0.5);
        Assert.NotNull(h.Runtime.Overlay.FindChild("House_Banner"));
        h.PressKey(HostKey.Tab);
        Assert.StartsWith("House_Banner", h.FocusedName);              // the top of the window first
        h.PressExplore();
        for (int i = 0; i < 20 && h.FocusedName != "Lab_Close"; i++) h.PressKey(HostKey.Tab);
        Assert.Equal("Lab_Close", h.FocusedName);
        h.PressKey(HostKey.Right);
        Assert.DoesNotContain("House_Banner", h.FocusedName);
        Assert.Equal(1, h.SceneIndex);
        Assert.Empty(h.Device.Opened);
    }
}
