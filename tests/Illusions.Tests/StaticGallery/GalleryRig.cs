using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Ads;
using Illusions.Tests.Support;

namespace Illusions.Tests.StaticGallery;

/// <summary>The real menu scene on the headless host, with readers for the static gallery's state.</summary>
sealed class GalleryRig : GalleryRigBase
{
    public static readonly string[] WaitImages = { "PleaseWaite_Back", "PleaseWaite_Back2", "PleaseWaite" };

    static readonly string[] GalleryButtons =
        Enumerable.Range(1, Count).Select(k => "Panel_" + k).Append("Games_joystick_1").ToArray();

    public GalleryRig(ScriptedLoad interstitials = ScriptedLoad.Manual)
        : base(AdHost.Create(SceneIndex.Menu, setup: a => a.InterstitialLoads = interstitials)) => H.Step();

    protected override string GalleryObject => "Static_illusions";
    protected override string EntryButton => "Button_Static";
    protected override string PanelName(int k) => "Panel_" + k;
    protected override IReadOnlyList<string> GridButtonNames => GalleryButtons;
    public override IReadOnlyList<string> WaitImageNames => WaitImages;
    protected override double SettleSeconds => 1.1;
    protected override Component GridKeyComponent => GridKey;
    protected override Component PictureKeyComponent => PictureKey;
    public override int Closes => Back_Anime.CloseCount;

    public An_Cont Entry => Gallery.GetComponent<An_Cont>()!;
    public KeyCod GridKey => Gallery.GetComponent<KeyCod>()!;
    public Back_Anime PictureKey => Gallery.GetComponent<Back_Anime>()!;
    public AnimeController_Panel Panels => Gallery.GetComponent<AnimeController_Panel>()!;
    public StaticLab Lab => Gallery.GetComponent<StaticLab>()!;

    public float GridX => H.Get("Static_Gallery").transform.localPosition.X;

    public Image Picture(int k) => H.Get("Static_" + k).image!;
    public int[] Shown => Enumerable.Range(1, Count).Where(k => Picture(k).enabled).ToArray();
    public override string[] ShownPictures => Shown.Select(k => "Static_" + k).ToArray();

    public (bool image, bool button) GeometricEntry =>
        (H.Get("Button_Geometric").image!.enabled, H.Get("Button_Geometric").button!.enabled);

    /// <summary>A geometric illusion opened and closed, and the geometric gallery closed again.</summary>
    public override void ViewAndCloseInOtherGallery(int k)
    {
        H.Tap("Button_Geometric");
        H.StepSeconds(0.5);
        H.Tap("2_Panel_" + k);
        H.StepSeconds(0.3);
        BackAndSettle();
        BackAndSettle();
    }
}
