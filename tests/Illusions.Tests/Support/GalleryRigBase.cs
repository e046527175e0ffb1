using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;

namespace Illusions.Tests.Support;

/// <summary>
/// The real menu scene on the headless host, with readers for one gallery's state: what both
/// galleries' rigs share. Each gallery's rig names its objects and components.
/// </summary>
abstract class GalleryRigBase
{
    public const int Count = 18;

    public readonly HeadlessHost H;
    public readonly ScriptedAdNetwork Ads;

    protected GalleryRigBase((HeadlessHost H, ScriptedAdNetwork Ads) host) => (H, Ads) = host;

    /// <summary>The object that carries the gallery's components.</summary>
    protected abstract string GalleryObject { get; }
    /// <summary>The main-screen button that opens the gallery.</summary>
    protected abstract string EntryButton { get; }
    protected abstract string PanelName(int k);
    /// <summary>The gallery's eighteen panel buttons, then its extra button.</summary>
    protected abstract IReadOnlyList<string> GridButtonNames { get; }
    /// <summary>The gallery's three wait pictures, shown with its interstitial.</summary>
    public abstract IReadOnlyList<string> WaitImageNames { get; }
    /// <summary>How long <see cref="BackAndSettle"/> waits after its press.</summary>
    protected abstract double SettleSeconds { get; }

    /// <summary>The gallery's back handlers: the grid's and the open picture's.</summary>
    protected abstract Component GridKeyComponent { get; }
    protected abstract Component PictureKeyComponent { get; }

    /// <summary>This gallery's picture closes since the process started.</summary>
    public abstract int Closes { get; }

    /// <summary>The names of the pictures (and what an opening shows with them) that are on now.</summary>
    public abstract string[] ShownPictures { get; }

    /// <summary>Opens picture k in the other gallery, closes it and that gallery again.</summary>
    public abstract void ViewAndCloseInOtherGallery(int k);

    public GameObject Gallery => H.Get(GalleryObject);
    public string? Clip => Gallery.GetComponent<ClipPlayer>()!.CurrentClip;

    /// <summary>Which back handlers are on: O = Out_NotSleep, K = the grid's, B = the picture's ("-" when off).</summary>
    public string Owners =>
        (H.Get("Main Camera").GetComponent<Out_NotSleep>()!.enabled ? "O" : "-") +
        (GridKeyComponent.enabled ? "K" : "-") +
        (PictureKeyComponent.enabled ? "B" : "-");

    public bool[] Buttons => GridButtonNames.Select(n => H.Get(n).button!.enabled).ToArray();
    public bool AllButtons(bool on) => Buttons.All(b => b == on);

    public bool[] Waits => WaitImageNames.Select(n => H.Get(n).image!.enabled).ToArray();

    /// <summary>Taps the entry and waits for the grid to slide in.</summary>
    public void OpenGallery()
    {
        H.Tap(EntryButton);
        H.StepSeconds(0.5);
    }

    /// <summary>Taps panel k (the pointer goes to whatever lies on top there).</summary>
    public void Tap(int k) => H.Tap(PanelName(k));

    /// <summary>Opens the gallery and picture k, from the closed gallery.</summary>
    public void OpenPicture(int k)
    {
        OpenGallery();
        Tap(k);
    }

    /// <summary>Opens the gallery, opens picture k and closes it, and closes the gallery again.</summary>
    public void ViewAndClose(int k)
    {
        OpenPicture(k);
        BackAndSettle();
        BackAndSettle();
    }

    /// <summary>One back press, then waits long enough for the hand-over that follows it.</summary>
    public void BackAndSettle()
    {
        H.PressBack();
        H.StepSeconds(SettleSeconds);
    }

    /// <summary>Every interstitial the gallery placements made (both galleries share the unit).</summary>
    public IEnumerable<ScriptedAdNetwork.Interstitial> GalleryAds =>
        Ads.Interstitials.Where(i => i.AdUnitId == BuildConfig.GalleryInterstitialAdUnit);

    public int GalleryShows => GalleryAds.Sum(i => i.ShowCalls);
}
