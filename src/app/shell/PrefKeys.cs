namespace Illusions.App.Shell;

/// <summary>The ten preference keys the app reads and writes; no others.</summary>
public static class PrefKeys
{
    /// <summary>1: the farewell scene has been shown once; later main-screen back presses quit.</summary>
    public const string OutGame = "Out_Game";
    /// <summary>10: the rate scene has been requested.</summary>
    public const string RateUs = "Rate_Us";
    /// <summary>6: the colour-app scene has been shown.</summary>
    public const string Ad2ColorSave = "Ad2_color_Save";
    /// <summary>The viewing-time setting: 0 off, 1 to 3 the three viewing times.</summary>
    public const string SaveTimer = "Save_Timer";
    /// <summary>Greater than 1: the hint arrow stays hidden.</summary>
    public const string ItTimer = "It_Timer";
    /// <summary>1: the item behind this rewarded video is unlocked for good.</summary>
    public const string AdsShutNever18 = "Ads_Shut_Never_18";
    public const string AdsShutNever39 = "Ads_Shut_Never_39";
    public const string AdsShutNever40 = "Ads_Shut_Never_40";
    public const string AdsShutNever41 = "Ads_Shut_Never_41";
    public const string AdsShutGeometry18 = "Ads_Shut_Geometry_18";

    public static readonly IReadOnlyList<string> All = new[]
    {
        OutGame, RateUs, Ad2ColorSave, SaveTimer, ItTimer,
        AdsShutNever18, AdsShutNever39, AdsShutNever40, AdsShutNever41, AdsShutGeometry18,
    };
}
