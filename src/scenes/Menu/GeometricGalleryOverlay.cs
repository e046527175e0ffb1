using Illusions.Platform;

namespace Illusions.Scenes.Menu;

/// <summary>The geometric gallery: its entry control and the overlay inside the menu scene.</summary>
public static class GeometricGalleryOverlay
{
    public static void Build(SceneContext ctx, MenuRefs refs)
    {
    }
}
