using System.Collections;
using Illusions.Platform;

namespace Illusions.App.Ads;

/// <summary>
/// What the five rewarded-unlock controllers share. Tapping an item's lock asks for a rewarded
/// video and shows "My_Loading"; the video plays as soon as it has loaded; the earned reward raises
/// the item's unlock counter to 1, and on the next frame the unlock is stored for good and the
/// lock overlay's image and button are switched off. A failed load shows "No_Internet", which a
/// routine hides every 2 seconds.
/// <para>
/// The reward is credited once, to the lock that was tapped last: a controller holds at most one
/// set of the four subscriptions, gives it up on a failed load, on a close and when another lock is
/// tapped, so a second tap or a tap after a failure never counts one video twice, and a video
/// earned through one lock never unlocks another.
/// </para>
/// </summary>
public abstract class RewardedUnlock : Component
{
    public const string LoadingObject = "My_Loading";
    public const string NoInternetObject = "No_Internet";
    /// <summary>Seconds of game time between two hidings of "No_Internet".</summary>
    public const float NoInternetHideSeconds = 2f;

    /// <summary>Which controller's lock was tapped last (one for the process; it holds no counter).</summary>
    sealed class Claim { public RewardedUnlock? Owner; }
    static readonly Claim LastTapped = new();

    /// <summary>The service's one rewarded-video object, taken at creation; never destroyed here.</summary>
    public IRewardedAd? adReward;
    /// <summary>The rewarded ad unit, set at creation (one for all five controllers).</summary>
    public string idReward = "";

    bool _subscribed, _credited;

    /// <summary>The class's process-wide unlock counter: 0 locked, exactly 1 unlocked.</summary>
    protected abstract int Counter { get; set; }
    /// <summary>The preference key that keeps the unlock.</summary>
    protected abstract string PrefKey { get; }
    /// <summary>The lock overlay, switched off once unlocked.</summary>
    protected abstract string OverlayObject { get; }
    /// <summary>Starts a new failure routine under the class's own routine name.</summary>
    protected abstract IEnumerator FailureRoutine();

    public override void Start()
    {
        idReward = BuildConfig.RewardedAdUnit;
        adReward = Ads.Rewarded;
        Ads.Initialize(static _ => { });
        Counter = Prefs.Read(PrefKey, Counter);
    }

    public override void Update()
    {
        if (Counter != 1) return;
        Prefs.Write(PrefKey, 1);
        SetImage(OverlayObject, false);
        SetButton(OverlayObject, false);
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        if (LastTapped.Owner == this) LastTapped.Owner = null;
    }

    /// <summary>
    /// The lock's tap: take the claim, ask for a video, show the loading picture. Every tap asks,
    /// also while an earlier request is open: a video that loaded while it could not be shown (under
    /// an interstitial card) is reported loaded again and plays.
    /// </summary>
    protected void Tapped()
    {
        var previous = LastTapped.Owner;
        LastTapped.Owner = this;
        if (previous != null && previous != this) previous.Unsubscribe();
        RequestRewardAd();
        SetImage(LoadingObject, true);
    }

    /// <summary>Loads a video with the empty request and subscribes the four handlers (one set, never two).</summary>
    public void RequestRewardAd()
    {
        if (adReward == null) return;
        var request = AdRequestBuild();
        adReward.LoadAd(request, idReward);
        if (_subscribed) return;
        adReward.OnAdLoaded += HandleOnRewardedAdLoaded;
        adReward.OnUserEarnedReward += HandleOnAdRewarded;
        adReward.OnAdClosed += HandleOnRewardedAdClosed;
        adReward.OnAdFailedToLoad += HandleOnRewardedAdFailedToLoad;
        _subscribed = true;
        _credited = false;
    }

    static AdRequest AdRequestBuild() => new AdRequest.Builder().Build();

    /// <summary>Shows the video if one has loaded.</summary>
    public void ShowRewardAd()
    {
        if (adReward != null && adReward.IsLoaded()) adReward.Show();
    }

    public void HandleOnRewardedAdLoaded(object? sender, EventArgs args)
    {
        if (!_subscribed) return;
        ShowRewardAd();
    }

    public void HandleOnAdRewarded(object? sender, Reward args)
    {
        // one video, one credit
        if (!_subscribed || _credited) return;
        _credited = true;
        SetImage(LoadingObject, false);
        Counter++;
    }

    public void HandleOnRewardedAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        if (!_subscribed) return;
        SetImage(LoadingObject, false);
        SetImage(NoInternetObject, true);
        StartCoroutine(FailureRoutine());
        Unsubscribe();
    }

    public void HandleOnRewardedAdClosed(object? sender, EventArgs args)
    {
        if (!_subscribed) return;
        SetImage(LoadingObject, false);
        Unsubscribe();
    }

    /// <summary>Removes this controller's subscriptions, if it holds them.</summary>
    void Unsubscribe()
    {
        if (!_subscribed || adReward == null) { _subscribed = false; return; }
        adReward.OnAdLoaded -= HandleOnRewardedAdLoaded;
        adReward.OnUserEarnedReward -= HandleOnAdRewarded;
        adReward.OnAdClosed -= HandleOnRewardedAdClosed;
        adReward.OnAdFailedToLoad -= HandleOnRewardedAdFailedToLoad;
        _subscribed = false;
    }

    /// <summary>The failure routine's body: every 2 seconds hide "No_Internet"; ends with the component.</summary>
    protected IEnumerator HideNoInternetEvery2Seconds()
    {
        while (true)
        {
            yield return new WaitForSeconds(NoInternetHideSeconds);
            SetImage(NoInternetObject, false);
        }
    }
}
