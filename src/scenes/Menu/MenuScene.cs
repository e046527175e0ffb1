using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Menu;

/// <summary>
/// Image references that the menu's parts hand to each other while the scene is built (the
/// galleries' panel icons are filled by the menu's icon binder).
/// </summary>
public sealed class MenuRefs
{
    public ButtonAll Navigation = null!;
    public GameObject MainCamera = null!;
    /// <summary>static_icon1..18 (index 0 is icon 1).</summary>
    public readonly Image?[] StaticIcons = new Image?[18];
    public Image? StaticIcon18Ads;
}

/// <summary>Scene 0: the menu.</summary>
public static class MenuScene
{
    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#101018");
        var cam = SceneKit.MainCamera(ctx);
        cam.AddComponent<Out_NotSleep>();
        var nav = SceneKit.Navigation(ctx, cam);
        var refs = new MenuRefs { Navigation = nav, MainCamera = cam };

        // first version: the 41 illusion icons in a plain grid
        var icons = nav.IconHandlers();
        for (int k = 1; k <= 41; k++)
        {
            int col = (k - 1) % 6, row = (k - 1) / 6;
            var o = ctx.Root.Place($"icon{k}", 45 + col * 170, 220 + row * 180, 150, 78);
            int buildIndex = k <= 39 ? k : k == 40 ? SceneIndex.Illusion40 : SceneIndex.Illusion41;
            o.WithImage(ctx.Sprite($"Cards/{buildIndex}")).WithButton(icons[k - 1]);
        }
        SceneKit.Button(ctx, "Button_Timer", "timer", 80, 1560, nav.Native_Ad_Timer);
        SceneKit.Button(ctx, "Button_More", "more", 560, 1560, nav.More);

        StaticGalleryOverlay.Build(ctx, refs);
        GeometricGalleryOverlay.Build(ctx, refs);
    }
}
