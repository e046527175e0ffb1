using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.StaticGallery;

/// <summary>
/// An open static gallery covers the main screen: the geometric gallery's entry is neither drawn
/// over it nor reached through it, and the grid takes no panel taps while it slides away.
/// </summary>
public class GalleryCoverTests
{
    static bool GeometricOpen(GalleryRig g) =>
        g.H.Get("Static_illusions_2").GetComponent<KeyCod_2>()!.enabled
        || g.H.Get("Static_illusions_2").GetComponent<Back_Anime_2>()!.enabled;

    /// <summary>
    /// Mended: "Button_Geometric" lay above the static gallery and stayed live for the second
    /// before it is hidden, so a tap there (it lies over "Games_joystick_1") opened the geometric
    /// gallery over the static one.
    /// </summary>
    [Fact]
    public void The_geometric_entry_is_neither_drawn_over_nor_tapped_through_the_open_gallery()
    {
        var g = new GalleryRig();
        var entry = g.H.Get("Button_Geometric");
        var entryAt = g.H.CanvasCenterOf(entry);
        g.H.Tap("Button_Static");
        g.H.TapAt(entryAt);                    // at once, while the grid slides in
        Assert.False(GeometricOpen(g));
        g.H.StepSeconds(0.4);

        // the grid is drawn over the entry, which the opening has not hidden yet
        Assert.True(entry.image!.enabled);
        var items = g.H.Draw().Items.ToArray();
        int entryIndex = Array.FindIndex(items, i => i.Sprite == entry.image.sprite);
        int backdrop = Array.FindIndex(items, i => i.Sprite == g.H.Get("Static_Gallery_Back").image!.sprite);
        Assert.True(entryIndex >= 0 && backdrop > entryIndex, $"the entry is drawn at {entryIndex}, the grid's backdrop at {backdrop}");

        // the joystick under the entry's spot takes the tap: the maker's page, no geometric gallery
        g.H.Tap("Games_joystick_1");
        Assert.Single(g.H.Device.Opened);
        Assert.False(GeometricOpen(g));

        // a picture opened within that second covers the entry too; one back closes only it
        g.Tap(5);
        g.H.TapAt(entryAt);
        Assert.False(GeometricOpen(g));
        Assert.Equal("--B", g.Owners);
        g.BackAndSettle();
        Assert.Equal("-K-", g.Owners);
        g.BackAndSettle();
        Assert.Equal("O--", g.Owners);
        Assert.Equal((true, true), g.GeometricEntry);
        Assert.Equal(SceneIndex.Menu, g.H.SceneIndex);
    }

    /// <summary>
    /// Mended: a panel tapped while the grid slid away opened a picture, and the close already
    /// under way then gave the back key to the main screen under the open picture.
    /// </summary>
    [Fact]
    public void Panels_take_no_tap_while_the_grid_slides_away_and_take_them_again_once_reopened()
    {
        var g = new GalleryRig();
        g.OpenGallery();
        g.H.PressBack();
        g.H.StepSeconds(0.05);
        g.Tap(5);
        Assert.Empty(g.Shown);
        Assert.Equal("---", g.Owners);
        g.H.StepSeconds(1.1);
        Assert.Equal("O--", g.Owners);

        g.OpenPicture(5);
        Assert.Equal(new[] { 5 }, g.Shown);
        Assert.Equal("--B", g.Owners);
        Assert.Empty(g.H.Log.Errors);
    }
}
