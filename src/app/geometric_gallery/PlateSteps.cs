using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.App.GeometricGallery.Measure;

namespace Illusions.App.GeometricGallery;

/// <summary>
/// Previous / next over an open illusion of the geometric gallery: the two arrows beside the plate
/// (and the keys for the previous / next item) put the open illusion away and open the one before
/// or after it in the grid's order, round the ends, passing plate 18 while its lock covers it. The
/// next illusion opens through its panel's own handler, as a tap on that panel would; the one put
/// away is not a close: no close is counted, the back key stays with <see cref="Back_Anime_2"/>
/// and the grid is not given back. The arrows show while an illusion is open and the measure mode
/// is not; while a try is under way nothing moves, and over a finished measure the keys close the
/// measure mode (as its Close does) and then step as over a plain plate.
/// </summary>
public sealed class PlateSteps : Component, IInputHandler
{
    /// <summary>The panels' open handlers, panel 1 first (scene data).</summary>
    public Action[] open = Array.Empty<Action>();
    /// <summary>The arrows beside the plate (scene data).</summary>
    public GameObject? previousArrow, nextArrow;
    /// <summary>The lock over panel 18 (scene data's name).</summary>
    public string lockOverlay = "2_Panel_18_ads";

    /// <summary>The items' names, item 1 first, for the window's title while one is open (scene data).</summary>
    public string[] titles = Array.Empty<string>();

    bool _shown;
    int _named;
    Image?[] _pictures = Array.Empty<Image?>();
    Back_Anime_2? _back;
    MeasureMode? _measure;

    protected override void OnCloned()
    {
        open = (Action[])open.Clone();
        titles = (string[])titles.Clone();
    }

    public override void Start()
    {
        Runtime.Dispatch.Add(InputLayer.Scene, this);
        _back = gameObject.GetComponent<Back_Anime_2>();
        _measure = gameObject.GetComponent<MeasureMode>();
        _pictures = new Image?[open.Length];
        for (int k = 1; k <= open.Length; k++) _pictures[k - 1] = FindImage(GeometricNames.Picture(k));
    }

    /// <summary>The illusion open now (1..18), or 0 (none, or the measure mode is over it).</summary>
    public int Open() => _measure != null && _measure.State != MeasureMode.Phase.Closed ? 0 : Shown();

    /// <summary>The illusion shown now, measured or not (1..18), or 0.</summary>
    int Shown()
    {
        if (_back == null || !_back.enabled) return 0;
        for (int k = 1; k <= _pictures.Length; k++)
            if (_pictures[k - 1] is { enabled: true }) return k;
        return 0;
    }

    public override void Update()
    {
        Name(Shown());
        bool show = Open() > 0;
        if (show == _shown) return;
        _shown = show;
        Show(previousArrow, show);
        Show(nextArrow, show);
    }

    /// <summary>
    /// Page Up / Page Down and [ / ]: the previous / next item. A focused control that steps with
    /// Page Up / Page Down (the lab's slider) is asked first and keeps them.
    /// </summary>
    bool IInputHandler.Take(InputAction action) => action switch
    {
        InputAction.PageUp or InputAction.Previous => Move(-1),
        InputAction.PageDown or InputAction.Next => Move(1),
        _ => false,
    };

    /// <summary>The window's title names the open item, and nothing once it closes.</summary>
    void Name(int k)
    {
        if (k == _named) return;
        _named = k;
        Runtime.Showing = k > 0 && k <= titles.Length ? titles[k - 1] : null;
    }

    public void Previous() => Move(-1);

    public void Next() => Move(1);

    /// <summary>Opens the illusion before (-1) or after (1) the open one; false when nothing moved.</summary>
    public bool Move(int direction)
    {
        int k = Shown();
        if (k == 0 || _measure is { State: MeasureMode.Phase.Adjusting }) return false;
        int to = MenuOrder.Step(k, direction, open.Length, Locked);
        if (to == k) return false;
        // a finished measure goes first, as its Close would, so the next plate opens plain
        if (_measure is { State: MeasureMode.Phase.Answered }) _measure.Close();
        _back!.PutAway(forAnother: true);
        open[to - 1]();
        return true;
    }

    bool Locked(int k) => k == open.Length && Registry.FindQuiet(lockOverlay)?.button is { enabled: true };

    static void Show(GameObject? o, bool on)
    {
        if (o == null) return;
        if (o.image != null) o.image.enabled = on;
        if (o.button != null) o.button.enabled = on;
    }
}
