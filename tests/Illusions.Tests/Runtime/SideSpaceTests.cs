using System.Numerics;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>
/// The window's spare space around the canvas: the view in canvas pixels agrees with where the
/// window's drawing puts the canvas, and only what lies under a <see cref="BeyondCanvas"/> draws
/// there, takes presses there and is reached by the focus ring there.
/// </summary>
public class SideSpaceTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(540, 960)]
    [InlineData(450, 800)]
    [InlineData(600, 1400)]
    [InlineData(3841, 2161)]
    [InlineData(1, 1)]
    public void The_view_is_the_window_as_its_letterbox_places_the_canvas(int width, int height)
    {
        var view = CanvasView.ForWindow(width, height);
        var box = new Letterbox(width, height);
        Assert.Equal(box.View, view);
        Assert.Equal(box.Scale, view.Scale);
        Assert.True(view.Left <= 0.01f && view.Top <= 0.01f && view.Right >= Scene.CanvasWidth - 0.01f && view.Bottom >= Scene.CanvasHeight - 0.01f);
        // the window's edges map onto the view's edges
        Assert.Equal(0, box.ToWindowX(view.Left), 2);
        Assert.Equal(width, box.ToWindowX(view.Right), 2);
        Assert.Equal(height, box.ToWindowY(view.Bottom), 2);
        bool wide = width * Scene.CanvasHeight > height * Scene.CanvasWidth + Scene.CanvasHeight;
        Assert.Equal(wide, view.SpareLeft > 1 && view.SpareRight > 1);
    }

    [Fact]
    public void Beside_the_canvas_only_what_may_draw_there_is_drawn_pressed_and_focused_there()
    {
        var clicks = new List<string>();
        var cat = new LambdaCatalog();
        cat.Scenes[0] = ctx =>
        {
            // a page waiting off the canvas (as a carousel's next one does), and a panel beside it
            var white = ctx.Sprite("Ui/white");
            ctx.Root.Place("Hidden", 1200, 100, 300, 300).WithImage(white).WithButton(() => clicks.Add("hidden"));
            var side = ctx.Root.Fill("Side");
            side.AddComponent<BeyondCanvas>();
            side.Place("Shown", 1200, 500, 300, 300).WithImage(white).WithButton(() => clicks.Add("shown"));
            ctx.Root.Place("OnCanvas", 100, 100, 300, 300).WithImage(white).WithButton(() => clicks.Add("canvas"));
        };
        var host = new HeadlessHost(new HeadlessOptions { Catalog = cat });
        host.WindowSize(1920, 1080);
        host.Step();

        host.TapAt(new Vector2(1350, 250));
        host.TapAt(new Vector2(1350, 650));
        host.TapAt(new Vector2(250, 250));
        Assert.Equal(new[] { "shown", "canvas" }, clicks);

        // Tab reaches the panel's button beside the canvas, never the one waiting off it
        var reached = new HashSet<string>();
        for (int i = 0; i < 4; i++)
        {
            host.PressKey(HostKey.Tab);
            if (host.FocusedName is { } n) reached.Add(n);
        }
        Assert.Equal(new HashSet<string> { "Shown", "OnCanvas" }, reached);

        var items = host.Draw().Items.ToArray();
        DrawItem At(float x, float y) => items.Single(i => Vector2.Distance(i.Position, new Vector2(x, y)) < 1 && !i.Additive);
        Assert.False(At(1350, 250).Beyond);
        Assert.True(At(1350, 650).Beyond);
        Assert.False(At(250, 250).Beyond);
    }
}
