using Illusions.Platform;
using Illusions.Platform.Rendering;
using Illusions.Scenes.Common;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Place;

/// <summary>In a wide window an illusion's caption moves beside the canvas, larger; narrowed again, it comes back.</summary>
public class CaptionBesideTests
{
    [Fact]
    public void The_caption_goes_beside_the_canvas_in_a_wide_window_and_back_under_the_picture_in_a_tall_one()
    {
        var h = TestHost.Create(22);
        h.Step(2);
        var lines = h.Get(IllusionLayout.LinesObject);
        var home = Placement.Of(lines).Bounds(lines.transform);

        h.WindowSize(1600, 900);
        h.Step(2);
        var beside = Placement.Of(lines).Bounds(lines.transform);
        Assert.True(beside.x + beside.w <= 0, $"the caption ends at {beside.x + beside.w}, on the canvas");
        Assert.True(beside.x >= h.Runtime.View.Left, "the caption starts outside the window");
        Assert.True(beside.w > home.w, "beside the canvas the caption is larger");
        Assert.InRange(beside.y + beside.h / 2, IllusionLayout.AreaTop, IllusionLayout.AreaTop + IllusionLayout.AreaSize);

        h.WindowSize(540, 960);
        h.Step(2);
        Assert.Equal(home, Placement.Of(lines).Bounds(lines.transform));
    }

    [Theory]
    [InlineData(540, 960, false)]    // 9:16: no side space
    [InlineData(1000, 960, false)]   // a little: the caption stays under the picture
    [InlineData(1920, 1080, true)]
    [InlineData(3440, 1440, true)]
    public void The_caption_moves_only_with_room_for_it_and_never_past_the_window(int width, int height, bool moves)
    {
        var view = CanvasView.ForWindow(width, height);
        var at = App.Shell.CaptionBeside.Beside(view, 1000, 240, 560, 860, 1.25f);
        Assert.Equal(moves, at != null);
        if (at is not { } b) return;
        Assert.InRange(b.Scale, 0.5f, 1.25f);
        Assert.True(b.X - 500 * b.Scale >= view.Left && b.X + 500 * b.Scale <= 0);
    }
}
