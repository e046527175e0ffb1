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
