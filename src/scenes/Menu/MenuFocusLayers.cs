using Illusions.App.GeometricGallery;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Geometry;
using Illusions.Platform;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.Scenes.Menu;

/// <summary>
/// The menu's layers for <see cref="FocusHandBack"/>, innermost first: a static picture's lab (back
/// to its "Explore"), a static picture (back to
/// its panel), the static gallery (back to "Button_Static"), the construction view (back to the
/// open plate), the measure mode ("2_Measure_Open"), an open plate (its panel), the results page
/// ("2_Results_Open") and the geometric gallery ("Button_Geometric"). A gallery counts as open while
/// its grid is anywhere but parked off the canvas, so its entry gets the focus back as the grid's
/// slide-out ends and the entry comes into view. Every name is made once, here: the step allocates nothing.
/// </summary>
public static class MenuFocusLayers
{
    public static void Add(GameObject root)
    {
        var staticGallery = root.FindChild(StaticGalleryOverlay.Root)!;
        var geometric = root.FindChild(GeometricGalleryOverlay.Root)!;
        var staticGrid = staticGallery.FindChild(StaticGalleryOverlay.Grid)!.transform;
        var geometricGrid = geometric.FindChild("2_Gallery")!.transform;
        var stage = geometric.FindChild("2_Stage")!;

        var pictures = Images(staticGallery.FindChild(StaticGalleryOverlay.Pictures)!, "Static_", StaticGalleryOverlay.Count);
        var panels = Names("Panel_", StaticGalleryOverlay.Count);
        var plates = Images(stage, "2_Static_", GeometricPlates.Count);
        var platePanels = Names("2_Panel_", GeometricPlates.Count);
        var constructions = Images(stage, "2_Showing_1_", GeometricPlates.Count);
        var showButtons = Names("2_Showing_", GeometricPlates.Count);
        var staticLab = staticGallery.GetComponent<StaticLab>();
        var measure = geometric.GetComponent<MeasureMode>()!;
        var results = geometric.GetComponent<ResultsPage>()!;

        root.AddChild("Focus_Hand_Back").AddComponent<FocusHandBack>(f => f.layers.AddRange(new Func<string?>[]
        {
            () => staticLab is { IsOpen: true } ? StaticGalleryOverlay.ExploreButton : null,
            () => Shown(pictures, panels),
            () => Parked(staticGrid, StaticGalleryOverlay.SlideOut) ? null : StaticGalleryOverlay.Entry,
            () => Shown(constructions, showButtons),
            () => measure.State == MeasureMode.Phase.Closed ? null : "2_Measure_Open",
            () => Shown(plates, platePanels),
            () => results.IsOpen ? "2_Results_Open" : null,
            () => Parked(geometricGrid, GeometricGalleryOverlay.SlideOut) ? null : GeometricGalleryOverlay.Entry,
        }));
    }

    static bool Parked(Transform grid, float slideOut) => grid.localPosition.X >= slideOut - 0.5f;

    /// <summary>The opener of the first shown image, or null when none shows.</summary>
    static string? Shown(Image?[] images, string[] openers)
    {
        for (int i = 0; i < images.Length; i++)
            if (images[i] is { enabled: true }) return openers[i];
        return null;
    }

    static Image?[] Images(GameObject parent, string prefix, int count)
    {
        var a = new Image?[count];
        for (int k = 1; k <= count; k++) a[k - 1] = parent.FindChild(prefix + k)?.image;
        return a;
    }

    static string[] Names(string prefix, int count)
    {
        var a = new string[count];
        for (int k = 1; k <= count; k++) a[k - 1] = prefix + k;
        return a;
    }
}
