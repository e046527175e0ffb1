using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.App.StaticGallery;

/// <summary>
/// Previous / next over an open picture of the static gallery: the two arrows (and the keys for
/// the previous / next item) put the open picture away and open the one before or after it in the
/// grid's order, round the ends, passing panel 18 while its lock covers it. It opens the picture
/// with the panel's own handler, exactly as a tap on that panel would; the picture put away is
/// not a close: no close is counted, the back key stays with <see cref="Back_Anime"/>, the grid is
/// not given back (an open lab of the picture closes, as it does whenever its picture goes). The
/// arrows show while a picture is open and its lab is not.
/// </summary>
public sealed class PictureSteps : Component, IInputHandler
{
    /// <summary>The panels' open handlers, panel 1 first (scene data).</summary>
    public Action[] open = Array.Empty<Action>();
    /// <summary>The arrows over the picture (scene data).</summary>
    public GameObject? previousArrow, nextArrow;
    /// <summary>The lock over panel 18 (scene data's name).</summary>
    public string lockOverlay = "Panel_18_ads";

    /// <summary>The items' names, item 1 first, for the window's title while one is open (scene data).</summary>
    public string[] titles = Array.Empty<string>();

    bool _shown;
    int _named;
    Image?[] _pictures = Array.Empty<Image?>();
    Back_Anime? _back;
    StaticLab? _lab;

    protected override void OnCloned()
    {
        open = (Action[])open.Clone();
        titles = (string[])titles.Clone();
    }

    public override void Start()
    {
        Runtime.Dispatch.Add(InputLayer.Scene, this);
        _back = gameObject.GetComponent<Back_Anime>();
        _lab = gameObject.GetComponent<StaticLab>();
        _pictures = new Image?[open.Length];
        for (int k = 1; k <= open.Length; k++) _pictures[k - 1] = FindImage(GalleryNames.Picture(k));
    }

    /// <summary>The picture open now (1..18), or 0.</summary>
    public int Open()
    {
        if (_back == null || !_back.enabled) return 0;
        for (int k = 1; k <= _pictures.Length; k++)
            if (_pictures[k - 1] is { enabled: true }) return k;
        return 0;
    }

    public override void Update()
    {
        // the picture's lab lays its own controls over the picture: the arrows give way
        int k = Open();
        Name(k);
        bool show = k > 0 && _lab is not { IsOpen: true };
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

    /// <summary>Opens the picture before (-1) or after (1) the open one; false when nothing moved.</summary>
    public bool Move(int direction)
    {
        int k = Open();
        if (k == 0) return false;
        int to = MenuOrder.Step(k, direction, open.Length, Locked);
        if (to == k) return false;
        SetImage(GalleryNames.Picture(k), false);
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
