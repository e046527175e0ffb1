using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The real menu scene on the headless host, with readers for the geometric gallery's state.</summary>
sealed class GeometricRig
{
    public const int Count = 18;
    public static readonly int[] Still = { 2, 5, 13, 17 };
    public static readonly int[] Animated = Enumerable.Range(1, Count).Except(Still).ToArray();
    public static readonly string[] WaitImages = { "PleaseWaite_Back_2", "PleaseWaite_Back2_2", "PleaseWaite_2" };

    public readonly HeadlessHost H;
    public readonly ScriptedAdNetwork Ads;
    public readonly MemoryPreferenceStore Prefs;

    /// <param name="unlocked18">Item 18's rewarded unlock already stored, so its panel can be tapped.</param>
    /// <param name="resources">Another resources folder (a damaged copy), or the committed one.</param>
    public GeometricRig(bool unlocked18 = true, ScriptedLoad interstitials = ScriptedLoad.Manual, string? resources = null)
    {
        Prefs = new MemoryPreferenceStore();
        if (unlocked18) Prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        Ads = new ScriptedAdNetwork { InterstitialLoads = interstitials };
        H = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new Illusions.Scenes.SceneCatalog(),
            ResourcesRoot = resources ?? ResourceStore.LocateRoot(),
            Prefs = Prefs,
            Ads = Ads,
            CounterAssemblies = Illusions.Scenes.SceneCatalog.CounterAssemblies,
        });
        Ads.Bind(H);
        H.Step(2);
    }

    public GameObject Gallery => H.Get("Static_illusions_2");
    public KeyCod_2 GridKey => Gallery.GetComponent<KeyCod_2>()!;
    public Back_Anime_2 PictureKey => Gallery.GetComponent<Back_Anime_2>()!;
    public Animator Animator => Gallery.GetComponent<Animator>()!;
    public string? Controller => Animator.runtimeAnimatorController?.name;
    public string? Clip => Gallery.GetComponent<ClipPlayer>()!.CurrentClip;

    /// <summary>Which back handlers are on: O = Out_NotSleep, K = KeyCod_2, B = Back_Anime_2 ("-" when off).</summary>
    public string Owners =>
        (H.Get("Main Camera").GetComponent<Out_NotSleep>()!.enabled ? "O" : "-") +
        (GridKey.enabled ? "K" : "-") +
        (PictureKey.enabled ? "B" : "-");

    public bool Image(string name) => H.Get(name).image!.enabled;
    public bool Button(string name) => H.Get(name).button!.enabled;
    public string? SpriteOf(string name) => H.Get(name).image!.sprite?.name;

    /// <summary>The images an opening may show, by name, that are on now.</summary>
    public string[] ShownPictures =>
        Enumerable.Range(0, Count + 1).Select(k => "2_Static_" + k)
            .Append("2_Static_Text").Append("Click_the_image_1")
            .Where(Image).ToArray();

    public int[] ShownConstructions => Enumerable.Range(1, Count).Where(k => Image("2_Showing_1_" + k)).ToArray();

    /// <summary>Construction buttons whose button or image is on.</summary>
    public int[] LiveConstructionButtons =>
        Enumerable.Range(1, Count).Where(k => Button("2_Showing_" + k) || Image("2_Showing_" + k)).ToArray();

    static readonly string[] GridButtons = Enumerable.Range(1, Count).Select(k => "2_Panel_" + k).Append("joystick_geo").ToArray();
    public bool[] Buttons => GridButtons.Select(Button).ToArray();

    public bool[] Waits => WaitImages.Select(Image).ToArray();

    public int Closes => Back_Anime_2.CloseCount;

    public string[] AtlasCounts => H.Log.Infos.Where(l => l.StartsWith("Atlas Count: ", StringComparison.Ordinal)).ToArray();

    /// <summary>Taps the entry and waits for the grid to slide in.</summary>
    public void OpenGallery()
    {
        H.Tap("Button_Geometric");
        H.StepSeconds(0.5);
    }

    /// <summary>Taps panel k as a pointer would.</summary>
    public void Tap(int k) => H.Tap("2_Panel_" + k);

    /// <summary>Taps the middle of the open illusion (its construction button takes the tap).</summary>
    public void TapPicture() => H.Tap("2_Static_1");

    /// <summary>
    /// One back press, then waits out the hand-over that follows it (1 s) and the wait pictures of
    /// a fourth close (1.5 s), which take every tap while they are up.
    /// </summary>
    public void BackAndSettle()
    {
        H.PressBack();
        H.StepSeconds(1.6);
    }

    public IEnumerable<ScriptedAdNetwork.Interstitial> GalleryAds =>
        Ads.Interstitials.Where(i => i.AdUnitId == BuildConfig.GalleryInterstitialAdUnit);

    public int GalleryShows => GalleryAds.Sum(i => i.ShowCalls);

    /// <summary>The pose of a scene object: position, turn and scale.</summary>
    public static (float x, float y, float rot, float sx, float sy) Pose(GameObject o) =>
        (o.transform.localPosition.X, o.transform.localPosition.Y, o.transform.localEulerZ, o.transform.localScale.X, o.transform.localScale.Y);

    /// <summary>The moving layers of illusion k, bottom first.</summary>
    public IReadOnlyList<GameObject> Layers(int k) => H.Get("2_Anim_" + k).Children;
}
