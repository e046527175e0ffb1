using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;

namespace Illusions.Tests.StaticGallery;

/// <summary>The real menu scene on the headless host, with readers for the static gallery's state.</summary>
sealed class GalleryRig
{
    public const int Count = 18;
    public static readonly string[] WaitImages = { "PleaseWaite_Back", "PleaseWaite_Back2", "PleaseWaite" };

    public readonly HeadlessHost H;
    public readonly ScriptedAdNetwork Ads;

    public GalleryRig(ScriptedLoad interstitials = ScriptedLoad.Manual)
    {
        (H, Ads) = AdHost.Create(SceneIndex.Menu, setup: a => a.InterstitialLoads = interstitials);
        H.Step();
    }

    GameObject Gallery => H.Get("Static_illusions");
    public An_Cont Entry => Gallery.GetComponent<An_Cont>()!;
    public KeyCod GridKey => Gallery.GetComponent<KeyCod>()!;
    public Back_Anime PictureKey => Gallery.GetComponent<Back_Anime>()!;
    public AnimeController_Panel Panels => Gallery.GetComponent<AnimeController_Panel>()!;

    /// <summary>Which back handlers are on: O = Out_NotSleep, K = KeyCod, B = Back_Anime ("-" when off).</summary>
    public string Owners =>
        (H.Get("Main Camera").GetComponent<Out_NotSleep>()!.enabled ? "O" : "-") +
        (GridKey.enabled ? "K" : "-") +
        (PictureKey.enabled ? "B" : "-");

    public string? Clip => Gallery.GetComponent<ClipPlayer>()!.CurrentClip;
    public float GridX => H.Get("Static_Gallery").transform.localPosition.X;

    public Image Picture(int k) => H.Get("Static_" + k).image!;
    public int[] Shown => Enumerable.Range(1, Count).Where(k => Picture(k).enabled).ToArray();

    static readonly string[] GalleryButtons =
        Enumerable.Range(1, Count).Select(k => "Panel_" + k).Append("Games_joystick_1").ToArray();
    public bool[] Buttons => GalleryButtons.Select(n => H.Get(n).button!.enabled).ToArray();
    public bool AllButtons(bool on) => Buttons.All(b => b == on);

    public (bool image, bool button) GeometricEntry =>
        (H.Get("Button_Geometric").image!.enabled, H.Get("Button_Geometric").button!.enabled);

    public bool[] Waits => WaitImages.Select(n => H.Get(n).image!.enabled).ToArray();

    public int Closes => Back_Anime.CloseCount;

    /// <summary>Taps the entry and waits for the grid to slide in.</summary>
    public void OpenGallery()
    {
        H.Tap("Button_Static");
        H.StepSeconds(0.5);
    }

    /// <summary>Taps panel k (the pointer goes to whatever lies on top there).</summary>
    public void Tap(int k) => H.Tap("Panel_" + k);

    /// <summary>Opens the gallery and picture k, from the closed gallery.</summary>
    public void OpenPicture(int k)
    {
        OpenGallery();
        Tap(k);
    }

    /// <summary>One back press, then waits long enough for the hand-over that follows it.</summary>
    public void BackAndSettle()
    {
        H.PressBack();
        H.StepSeconds(1.1);
    }

    /// <summary>Every interstitial the gallery placements made (both galleries share the unit).</summary>
    public IEnumerable<ScriptedAdNetwork.Interstitial> GalleryAds =>
        Ads.Interstitials.Where(i => i.AdUnitId == BuildConfig.GalleryInterstitialAdUnit);

    public int GalleryShows => GalleryAds.Sum(i => i.ShowCalls);
}
