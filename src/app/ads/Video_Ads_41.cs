using System.Collections;
using Illusions.App.Shell;

namespace Illusions.App.Ads;

/// <summary>The lock of menu icon 41 ("icon41_ads").</summary>
public sealed class Video_Ads_41 : RewardedUnlock
{
    static int Ads_Shut_41;
    internal static int CounterValue => Ads_Shut_41;
    protected override int Counter { get => Ads_Shut_41; set => Ads_Shut_41 = value; }
    protected override string PrefKey => PrefKeys.AdsShutNever41;
    protected override string OverlayObject => "icon41_ads";
    protected override IEnumerator FailureRoutine() => Internet_41();

    public void OnGetMorePointsClicked_41() => Tapped();
    public IEnumerator Internet_41() => HideNoInternetEvery2Seconds();
}
