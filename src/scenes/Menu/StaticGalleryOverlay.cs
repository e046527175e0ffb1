using Illusions.Platform;

namespace Illusions.Scenes.Menu;

/// <summary>The static gallery: its entry control and the overlay inside the menu scene.</summary>
public static class StaticGalleryOverlay
{
    public static void Build(SceneContext ctx, MenuRefs refs)
    {
    }
}
