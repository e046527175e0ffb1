using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>
/// The rewarded locks as scene data: a lock overlay is a child that covers its item, with an image
/// and a button bound to the item's tap handler; the unlock switches the overlay's image and
/// button off. A scene that holds a lock also holds "My_Loading" and "No_Internet", both
/// starting hidden.
/// <para>The menu scene: call <see cref="AddMenuLocks"/> with the icon objects of items 39, 40 and
/// 41 once they are placed, the galleries add theirs with <see cref="AddLockOverlay"/>, and call
/// <see cref="AddLoadingPictures"/> last of all, so the two pictures lie above everything.</para>
/// </summary>
public static class Locks
{
    /// <summary>The object that carries the menu's three lock controllers.</summary>
    public const string MenuControllers = "Rewarded_Locks";
    public const string LockSprite = "Ads/lock";

    /// <summary>
    /// Adds "icon39_ads", "icon40_ads" and "icon41_ads" over the three icons (children of them, so
    /// they move with the carousel) and `Video_Ads_39` to `Video_Ads_41` on "Rewarded_Locks".
    /// <paramref name="look39"/> and its siblings are the overlays' pictures (default: the lock badge).
    /// </summary>
    public static (Video_Ads_39, Video_Ads_40, Video_Ads_41) AddMenuLocks(SceneContext ctx,
        GameObject icon39, GameObject icon40, GameObject icon41,
        Sprite? look39 = null, Sprite? look40 = null, Sprite? look41 = null)
    {
        var host = ctx.Root.FindChild(MenuControllers) ?? ctx.Root.AddChild(MenuControllers);
        var v39 = host.AddComponent<Video_Ads_39>();
        var v40 = host.AddComponent<Video_Ads_40>();
        var v41 = host.AddComponent<Video_Ads_41>();
        AddLockOverlay(ctx, icon39, "icon39_ads", v39.OnGetMorePointsClicked_39, look39);
        AddLockOverlay(ctx, icon40, "icon40_ads", v40.OnGetMorePointsClicked_40, look40);
        AddLockOverlay(ctx, icon41, "icon41_ads", v41.OnGetMorePointsClicked_41, look41);
        return (v39, v40, v41);
    }

    /// <summary>
    /// A lock overlay named <paramref name="name"/> covering <paramref name="item"/>: an image (the
    /// given look, or the lock badge) that takes the presses, and a button bound to the tap handler.
    /// </summary>
    public static GameObject AddLockOverlay(SceneContext ctx, GameObject item, string name, Action onTap, Sprite? look = null)
    {
        var overlay = item.Fill(name);
        overlay.WithImage(look ?? ctx.Sprite(LockSprite));
        if (look == null) overlay.image!.preserveAspect = true;
        overlay.WithButton(onTap);
        return overlay;
    }

    /// <summary>
    /// "My_Loading" (middle of the screen) and "No_Internet" (just below), both hidden at first and
    /// letting presses through, so the scene stays usable while a video loads or fails.
    /// </summary>
    public static void AddLoadingPictures(SceneContext ctx)
    {
        var loading = ctx.Sprite("Ads/loading");
        ctx.Root.Place(RewardedUnlock.LoadingObject, (Scene.CanvasWidth - 640) / 2, 820, 640, 280)
            .WithImage(loading, raycast: false, enabled: false);
        var noNet = ctx.Sprite("Ads/no_internet");
        ctx.Root.Place(RewardedUnlock.NoInternetObject, (Scene.CanvasWidth - 780) / 2, 1140, 780, 400)
            .WithImage(noNet, raycast: false, enabled: false);
    }
}
