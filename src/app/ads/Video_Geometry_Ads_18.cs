using System.Collections;
using Illusions.App.Shell;

namespace Illusions.App.Ads;

/// <summary>The lock of geometric gallery panel 18 ("2_Panel_18_ads").</summary>
public sealed class Video_Geometry_Ads_18 : RewardedUnlock
{
    static int Geometry_Shut_18;
    internal static int CounterValue => Geometry_Shut_18;
    protected override int Counter { get => Geometry_Shut_18; set => Geometry_Shut_18 = value; }
    protected override string PrefKey => PrefKeys.AdsShutGeometry18;
    protected override string OverlayObject => "2_Panel_18_ads";
    protected override IEnumerator FailureRoutine() => Internet_18();

    public void Geometry_Clicked_18() => Tapped();
    public IEnumerator Internet_18() => HideNoInternetEvery2Seconds();
}
