using System.Collections;
using Illusions.App.Shell;

namespace Illusions.App.Ads;

/// <summary>The lock of static gallery panel 18 ("Panel_18_ads").</summary>
public sealed class Video_Ads_18 : RewardedUnlock
{
    static int Ads_Shut_18;
    internal static int CounterValue => Ads_Shut_18;
    protected override int Counter { get => Ads_Shut_18; set => Ads_Shut_18 = value; }
    protected override string PrefKey => PrefKeys.AdsShutNever18;
    protected override string OverlayObject => "Panel_18_ads";
    protected override IEnumerator FailureRoutine() => Internet_18();

    public void OnGetMorePointsClicked_18() => Tapped();
    public IEnumerator Internet_18() => HideNoInternetEvery2Seconds();
}
