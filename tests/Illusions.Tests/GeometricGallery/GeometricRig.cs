using Illusions.App.GeometricGallery;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;

namespace Illusions.Tests.GeometricGallery;

/// <summary>The real menu scene on the headless host, with readers for the geometric gallery's state.</summary>
sealed class GeometricRig : GalleryRigBase
{
    public static readonly int[] Still = { 2, 5, 13, 17 };
    public static readonly int[] Animated = Enumerable.Range(1, Count).Except(Still).ToArray();
    public static readonly string[] WaitImages = { "PleaseWaite_Back_2", "PleaseWaite_Back2_2", "PleaseWaite_2" };

    static readonly string[] GridButtons = Enumerable.Range(1, Count).Select(k => "2_Panel_" + k).Append("joystick_geo").ToArray();

    public readonly MemoryPreferenceStore Prefs;

    /// <param name="unlocked18">Item 18's rewarded unlock already stored, so its panel can be tapped.</param>
    /// <param name="resources">Another resources folder (a damaged copy), or the committed one.</param>
    public GeometricRig(bool unlocked18 = true, ScriptedLoad interstitials = ScriptedLoad.Manual, string? resources = null)
        : this(new MemoryPreferenceStore(), unlocked18, interstitials, resources) { }

    GeometricRig(MemoryPreferenceStore prefs, bool unlocked18, ScriptedLoad interstitials, string? resources)
        : base(Host(prefs, unlocked18, interstitials, resources))
    {
        Prefs = prefs;
        H.Step(2);
    }

    static (HeadlessHost, ScriptedAdNetwork) Host(MemoryPreferenceStore prefs, bool unlocked18, ScriptedLoad interstitials, string? resources)
    {
        if (unlocked18) prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var ads = new ScriptedAdNetwork { InterstitialLoads = interstitials };
        var h = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new Illusions.Scenes.SceneCatalog(),
            ResourcesRoot = resources ?? ResourceStore.LocateRoot(),
            Prefs = prefs,
            Ads = ads,
            CounterAssemblies = Illusions.Scenes.SceneCatalog.CounterAssemblies,
        });
        ads.Bind(h);
        return (h, ads);
    }

    protected override string GalleryObject => "Static_illusions_2";
    protected override string EntryButton => "Button_Geometric";
    protected override string PanelName(int k) => "2_Panel_" + k;
    protected override IReadOnlyList<string> GridButtonNames => GridButtons;
    public override IReadOnlyList<string> WaitImageNames => WaitImages;
    /// <summary>The hand-over that follows a press (1 s) and the wait pictures of a fourth close (1.5 s), which take every tap while they are up.</summary>
    protected override double SettleSeconds => 1.6;
    protected override Component GridKeyComponent => GridKey;
    protected override Component PictureKeyComponent => PictureKey;
    public override int Closes => Back_Anime_2.CloseCount;

    public KeyCod_2 GridKey => Gallery.GetComponent<KeyCod_2>()!;
    public Back_Anime_2 PictureKey => Gallery.GetComponent<Back_Anime_2>()!;
    public Animator Animator => Gallery.GetComponent<Animator>()!;
    public string? Controller => Animator.runtimeAnimatorController?.name;

    public bool Image(string name) => H.Get(name).image!.enabled;
    public bool Button(string name) => H.Get(name).button!.enabled;
    public string? SpriteOf(string name) => H.Get(name).image!.sprite?.name;

    /// <summary>The images an opening may show, by name, that are on now.</summary>
    public override string[] ShownPictures =>
        Enumerable.Range(0, Count + 1).Select(k => "2_Static_" + k)
            .Append("2_Static_Text").Append("Click_the_image_1")
            .Where(Image).ToArray();

    public int[] ShownConstructions => Enumerable.Range(1, Count).Where(k => Image("2_Showing_1_" + k)).ToArray();

    /// <summary>Construction buttons whose button or image is on.</summary>
    public int[] LiveConstructionButtons =>
        Enumerable.Range(1, Count).Where(k => Button("2_Showing_" + k) || Image("2_Showing_" + k)).ToArray();

    public string[] AtlasCounts => H.Log.Infos.Where(l => l.StartsWith("Atlas Count: ", StringComparison.Ordinal)).ToArray();

    /// <summary>Taps the middle of the open illusion (its construction button takes the tap).</summary>
    public void TapPicture() => H.Tap("2_Static_1");

    /// <summary>A static-gallery picture opened and closed, and the static gallery closed again.</summary>
    public override void ViewAndCloseInOtherGallery(int k)
    {
        H.Tap("Button_Static");
        H.StepSeconds(0.5);
        H.Tap("Panel_" + k);
        BackAndSettle();
        BackAndSettle();
    }

    /// <summary>The pose of a scene object: position, turn and scale.</summary>
    public static (float x, float y, float rot, float sx, float sy) Pose(GameObject o) =>
        (o.transform.localPosition.X, o.transform.localPosition.Y, o.transform.localEulerZ, o.transform.localScale.X, o.transform.localScale.Y);

    /// <summary>The moving layers of illusion k, bottom first.</summary>
    public IReadOnlyList<GameObject> Layers(int k) => H.Get("2_Anim_" + k).Children;
}
