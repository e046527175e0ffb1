using Illusions.App.Shell;
using Illusions.Desktop.Services;
using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>The window's message for a link that could not be opened, on the headless host with the real glyphs.</summary>
public class LinkNoticeTests
{
    [Theory]
    [InlineData(true, "Its address is copied")]
    [InlineData(false, "https://play.google.com/store/apps/developer?id=")]
    public void It_says_the_page_could_not_be_opened_where_the_address_is_and_goes_after_a_few_seconds(bool clipboard, string says)
    {
        var h = TestHost.Create(SceneIndex.Menu);
        var copied = new List<string>();
        var notice = new LinkNotice(h.Runtime, text => { copied.Add(text); return clipboard; });
        var address = StorePages.Developer()!;
        notice.Show(address);
        h.Step();

        Assert.Equal([address.ToString()], copied);
        Assert.Contains(says, notice.Message);
        var root = h.Runtime.Overlay.FindChild(LinkNotice.Root)!;
        Assert.True(root.activeSelf);
        Assert.Same(root, h.Runtime.Overlay.Children[^1]); // above everything else on the overlay
        // its letters are drawn, none of them outside the window
        var letters = root.Children.Where(c => c.name == LinkNotice.Root + "_Text" && c.GetComponent<Image>()!.enabled).ToList();
        Assert.True(letters.Count > 30, $"{letters.Count} letters shown");
        foreach (var l in letters)
        {
            var at = h.CanvasCenterOf(l);
            Assert.InRange(at.X, 40, Scene.CanvasWidth - 40);
            Assert.InRange(at.Y, 1500, 1880);
        }
        // it takes no clicks: the menu's button under it still works
        Assert.DoesNotContain(root.Children, c => c.GetComponent<Image>()?.raycastTarget == true);

        h.StepSeconds(LinkNotice.Seconds - 0.5);
        Assert.True(root.activeSelf);
        h.StepSeconds(1);
        Assert.False(root.activeSelf);
        Assert.Empty(h.Log.Errors);
    }
}
