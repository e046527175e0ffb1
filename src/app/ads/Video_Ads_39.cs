using System.Collections;
using Illusions.App.Shell;

namespace Illusions.App.Ads;

/// <summary>The lock of menu icon 39 ("icon39_ads").</summary>
public sealed class Video_Ads_39 : RewardedUnlock
{
    static int Ads_Shut_39;
    internal static int CounterValue => Ads_Shut_39;
    protected override int Counter { get => Ads_Shut_39; set => Ads_Shut_39 = value; }
    protected override string PrefKey => PrefKeys.AdsShutNever39;
    protected override string OverlayObject => "icon39_ads";
    protected override IEnumerator FailureRoutine() => Internet_39();

    public void OnGetMorePointsClicked_39() => Tapped();
    public IEnumerator Internet_39() => HideNoInternetEvery2Seconds();
}
