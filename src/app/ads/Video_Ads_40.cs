using System.Collections;
using Illusions.App.Shell;

namespace Illusions.App.Ads;

/// <summary>The lock of menu icon 40 ("icon40_ads").</summary>
public sealed class Video_Ads_40 : RewardedUnlock
{
    static int Ads_Shut_40;
    internal static int CounterValue => Ads_Shut_40;
    protected override int Counter { get => Ads_Shut_40; set => Ads_Shut_40 = value; }
    protected override string PrefKey => PrefKeys.AdsShutNever40;
    protected override string OverlayObject => "icon40_ads";
    protected override IEnumerator FailureRoutine() => Internet_40();

    public void OnGetMorePointsClicked_40() => Tapped();
    public IEnumerator Internet_40() => HideNoInternetEvery2Seconds();
}
