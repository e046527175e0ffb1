using Illusions.App.Lab;
using Illusions.Platform;
using Illusions.Scenes.Lab;

namespace Illusions.Scenes.Common;

/// <summary>
/// The lab's part of an illusion scene: the `IllusionLab` controller on "Lab" (made before the
/// illusion's own objects, so that it sees the back key before the return controller does), and
/// the "Explore" button in the illusion area's top-right corner (made after them, so it lies on
/// top). The lab's overlay itself is made at its first opening. A scene whose illusion has no
/// lab description gets neither.
/// </summary>
public static class LabOverlay
{
    public const string LabObject = "Lab", ExploreButton = "Lab_Explore";
    public const float ExploreWidth = 200, ExploreHeight = 60;

    /// <summary>The controller, or null when the illusion has no lab.</summary>
    public static IllusionLab? Attach(SceneContext ctx, int index)
    {
        var description = LabCatalog.For(index);
        if (description == null) return null;
        return ctx.Root.AddChild(LabObject).AddComponent<IllusionLab>(l =>
        {
            l.description = description;
            l.illusionObject = IllusionLayout.ArtObject;
            l.title = IllusionTitles.Of(index);
            l.illusionArea = (IllusionLayout.AreaLeft, IllusionLayout.AreaTop, IllusionLayout.AreaSize, IllusionLayout.AreaSize);
        });
    }

    /// <summary>
    /// The "Explore" button, bound to the lab's <see cref="IllusionLab.Toggle"/>: at the right end of
    /// the band between the banner and the title, over nothing of the illusion; in a window with
    /// room beside the canvas the lab moves it there, beside the title.
    /// </summary>
    public static void Explore(SceneContext ctx, IllusionLab lab)
    {
        var explore = ctx.Root.Place(ExploreButton, 0, 0, ExploreWidth, ExploreHeight)
            .WithImage(ctx.Sprite("Lab/explore"))
            .WithButton(lab.Toggle);
        explore.AddComponent<BeyondCanvas>();
        lab.exploreButton = explore;
        lab.PlaceExplore(CanvasView.Canvas);
    }
}
