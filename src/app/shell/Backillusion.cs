using Illusions.App.Ads;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// The illusion scenes' way back to the menu, on the back key or the menu button (<see cref="Menu"/>).
/// Each return is counted; the counts bring an interstitial on the 3rd, 12th and 18th return of a
/// run, the colour-app scene once ever on the 6th, the rate scene once ever on the 10th and the
/// eyes scene on the 15th return of every run.
/// </summary>
public sealed class Backillusion : Component
{
    /// <summary>Returns in this run; interstitials at exactly 3, 12 and 18.</summary>
    public static int advCount;
    /// <summary>Returns towards the rate scene; loaded from "Rate_Us"; the rate scene at exactly 10.</summary>
    public static int Rate;
    /// <summary>Returns in this run; the eyes scene at exactly 15.</summary>
    public static int Eyes;
    /// <summary>Returns towards the colour-app scene; loaded from "Ad2_color_Save"; that scene at exactly 6.</summary>
    public static int Ad2;

    public const int FirstInterstitial = 3, SecondInterstitial = 12, ThirdInterstitial = 18;
    public const int ColourAppReturn = 6, RateReturn = 10, EyesReturn = 15;

    /// <summary>The click sound of the menu button (scene data).</summary>
    public AudioClip? icon_Clip;

    InterstitialPlacement? _placement;

    /// <summary>This controller's interstitial (none before creation).</summary>
    public IInterstitialAd? adInterstitial => _placement?.adInterstitial;
    /// <summary>The return-to-menu ad unit, set at creation.</summary>
    public string idInterstitial => _placement?.idInterstitial ?? "";

    public override void Start()
    {
        Rate = Prefs.Read(PrefKeys.RateUs, Rate);
        Ad2 = Prefs.Read(PrefKeys.Ad2ColorSave, Ad2);
        _placement = new InterstitialPlacement(this, Ads);
        _placement.Begin(BuildConfig.ReturnInterstitialAdUnit);
    }

    public override void Update()
    {
        if (Input.GetKey(InputState.BackKeyCode)) ReturnToMenu();
    }

    /// <summary>The menu button: the return, then the click sound (in the scene being left, as the switch comes at the next frame).</summary>
    public void Menu()
    {
        ReturnToMenu();
        PlayClickSound(icon_Clip);
    }

    public void RequestInterstitialAd() => _placement?.RequestInterstitialAd();
    public void ShowInterstitialAd() => _placement?.ShowInterstitialAd();
    public void HandleOnAdClosed(object? sender, EventArgs args) => _placement?.HandleOnAdClosed(sender, args);
    public void DestroyInterstitialAd() => _placement?.DestroyInterstitialAd();

    public override void OnDestroy() => _placement?.OnOwnerDestroyed();

    void ReturnToMenu()
    {
        advCount++;
        Rate++;
        Eyes++;
        Ad2++;
        if (advCount == FirstInterstitial) ShowInterstitialAd();
        int target = SceneIndex.Menu;
        if (Ad2 == ColourAppReturn)
        {
            Prefs.Write(PrefKeys.Ad2ColorSave, ColourAppReturn);
            target = SceneIndex.ColourApp;
        }
        SceneNavigator.LoadScene(target);
        if (Rate == RateReturn)
        {
            Prefs.Write(PrefKeys.RateUs, RateReturn);
            SceneNavigator.LoadScene(SceneIndex.Rate);
        }
        if (advCount == SecondInterstitial) ShowInterstitialAd();
        if (Eyes == EyesReturn) SceneNavigator.LoadScene(SceneIndex.Eyes);
        if (advCount == ThirdInterstitial) ShowInterstitialAd();
    }
}
