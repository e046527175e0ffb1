using Illusions.Desktop.Rendering;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>The window's picture service without a graphics device: a drawing that cannot reach the screen is told once, and the picture stays as committed.</summary>
public class PictureServiceTests
{
    [Fact]
    public void A_drawing_that_cannot_be_shown_is_one_line_and_later_requests_are_left_alone()
    {
        var h = TestHost.Create(1);
        var service = new DesktopPictureService(h.Log);
        service.Attach(h.Runtime);
        Assert.Null(service.Open("Illusions/1/no-such-picture"));
        var picture = service.Open("Illusions/1/wall")!;
        Assert.Equal((1040, 1040), (picture.Width, picture.Height));
        // the drawing made at opening runs on the thread pool: it must not outlast the test (waited
        // for here, on the thread that steps the host)
        var prepared = service.WhenPrepared(picture);
        Assert.True(SpinWait.SpinUntil(() => prepared.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Null(prepared.Exception);

        service.Request(picture, 10, false);
        service.Request(picture, 20, true); // replaces the waiting one
        for (int i = 0; i < 600 && !h.Log.Errors.Any(); i++) { Thread.Sleep(5); h.Step(); }
        h.Step(5);
        service.Request(picture, 30, false);
        for (int i = 0; i < 40; i++) { Thread.Sleep(5); h.Step(); }

        Assert.Single(h.Log.Errors, e => e.Contains("could not draw Illusions/1/wall"));
        Assert.Null(picture.Sprite);
        Assert.Equal(0, picture.Delivered);
        service.Close(picture);
    }
}
