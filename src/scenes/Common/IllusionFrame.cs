using Illusions.App.Ads;
using Illusions.App.Shell;
using Illusions.App.Timer;
using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>
/// What every illusion scene carries besides its picture: the "Main Camera" (if the scene has not
/// made one), the return controller `Backillusion` that owns the back key (on "Return"), the menu
/// button at the bottom (y 1680..1830) bound to its `Menu`, the viewing-time countdown
/// `Timer_illusion` (on "Viewing_Timer") and the banner `Banner_Ads` (on "Banner_Ads"; the
/// network draws the strip at the top, y 0..160, so the scene keeps that band quiet).
/// Call it once from each illusion scene, after the illusion's own objects, so the button lies on top.
/// </summary>
public static class IllusionFrame
{
    public const string ReturnObject = "Return";
    public const string MenuButton = "Button_Menu";
    public const string TimerObject = "Viewing_Timer";
    public const string BannerObject = "Banner_Ads";
    /// <summary>The band at the top of the canvas the banner covers.</summary>
    public const float BannerBand = 160;

    public static void Add(SceneContext ctx)
    {
        if (ctx.Scene.Root.FindChild("Main Camera") == null) SceneKit.MainCamera(ctx);
        var back = ctx.Root.AddChild(ReturnObject).AddComponent<Backillusion>(b => b.icon_Clip = ctx.Sound(SceneKit.ClickSound));
        SceneKit.Button(ctx, MenuButton, "menu", 320, 1690, back.Menu);
        ctx.Root.AddChild(TimerObject).AddComponent<Timer_illusion>();
        ctx.Root.Place(BannerObject, 0, 0, Scene.CanvasWidth, BannerBand).AddComponent<Banner_Ads>();
    }
}
