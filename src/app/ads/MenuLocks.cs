using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.Ads;

/// <summary>
/// Whether a menu item is locked behind its rewarded video, asked from outside the menu (the menu
/// itself shows it by its lock overlays): items 39, 40 and 41 are locked until their unlock counter
/// is exactly 1, as the menu's controllers will find it when they are created next.
/// </summary>
public static class MenuLocks
{
    public static bool IsLocked(int item, IPreferenceStore prefs) => item switch
    {
        39 => prefs.Read(PrefKeys.AdsShutNever39, Video_Ads_39.CounterValue) != 1,
        40 => prefs.Read(PrefKeys.AdsShutNever40, Video_Ads_40.CounterValue) != 1,
        41 => prefs.Read(PrefKeys.AdsShutNever41, Video_Ads_41.CounterValue) != 1,
        _ => false,
    };
}
