using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>
/// What every illusion scene carries besides its picture: the "Main Camera" (if the scene has not
/// made one), the menu button at the bottom (y 1680..1830) and the return controller that owns the
/// back key. Later: the viewing-time countdown and the banner at the top (y 0..160).
/// Call it once from each illusion scene, after the illusion's own objects, so the button lies on top.
/// </summary>
public static class IllusionFrame
{
    public static void Add(SceneContext ctx)
    {
        var cam = ctx.Scene.Root.FindChild("Main Camera") ?? SceneKit.MainCamera(ctx);
        var nav = SceneKit.Navigation(ctx, cam);
        SceneKit.Button(ctx, "Button_Menu", "menu", 320, 1690, nav.Menu);
    }
}
