using System.Numerics;
using Illusions.App.Lab;
using Illusions.Platform;
using Illusions.Platform.UI;

namespace Illusions.App.StaticGallery;

/// <summary>
/// The lab of an open static picture: "Explore" (the button in the picture's top-right corner, or
/// the E key) lays a panel over the picture, with the picture itself shown smaller above it, the
/// lever where the picture has one, "Show the truth", "Save picture", its title, a few sentences on
/// why it works and their sources. It exists only once opened; the back key closes it before the
/// gallery sees the press, and closing it leaves the open picture exactly as it was. The lever's
/// drawings are made away from the frame thread by the host's picture service, as in the
/// illusions' labs.
/// </summary>
public sealed class StaticLab : Component, IInputHandler
{
    // ---- scene data ----------------------------------------------------------------------------
    public IReadOnlyList<StaticLabDescription> descriptions = Array.Empty<StaticLabDescription>();
    /// <summary>The gallery's picture images, picture k at k - 1.</summary>
    public Image[] pictures = Array.Empty<Image>();
    /// <summary>The handler that holds the back key while a picture is open.</summary>
    public Component? pictureOpen;
    /// <summary>The "Explore" button over an open picture.</summary>
    public Image? exploreButton;
    /// <summary>The full-canvas object the lab's panel is made in (under the gallery's back arrow); the lab's own object if none.</summary>
    public GameObject? holder;

    // ---- layout (canvas px) --------------------------------------------------------------------
    /// <summary>The picture is shown from this row (below the banner) down to the panel.</summary>
    public const float PictureTop = 160;
    public const float TrackLeft = 90, TrackRight = 990;
    const float Margin = 60, TitleSize = 40, NameSize = 32, RangeSize = 26, TextSize = 28, SourceSize = 23, Spacing = 1.05f;
    const float BottomMargin = 16;
    public const string PanelName = "Static_Lab", TruthButton = "Static_Lab_Truth", CloseButton = "Static_Lab_Close";
    /// <summary>The bottom of the panel's text: at least this far above the canvas's last row.</summary>
    public static float TextBottom => Scene.CanvasHeight - BottomMargin;
    const float RepeatDelay = 0.4f, RepeatEvery = 0.06f, RestSeconds = 2.5f, FadeSeconds = 0.3f;

    // ---- state ---------------------------------------------------------------------------------
    GameObject? _panel;
    GlyphFont? _font;
    Sprite? _white, _thumb, _truthOff, _truthOn, _close;
    Image? _picture;
    LabSaving? _saving;
    LivePicture? _live;
    StaticLabDescription? _open;
    bool _truth, _dragging, _wasDown;
    float _value, _repeatWait, _rested;
    SliderKey? _key, _repeat;
    InputAction _keyAction;
    Vector2 _pointer;

    public bool IsOpen => _open != null;
    public int OpenNumber => _open?.Number ?? 0;
    public bool TruthShown => _truth;
    public float Value => _value;
    public GameObject? Panel => _panel;
    public LabSaving? Saving => _saving;
    /// <summary>The image that shows the picture while the lab is open.</summary>
    public Image? ShownPicture => _picture;

    /// <summary>The number of the picture open in the gallery (its image showing while the picture handler holds the back key), or 0.</summary>
    public int PictureShowing()
    {
        if (pictureOpen == null || !pictureOpen.enabled) return 0;
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] != null && pictures[i].enabled && pictures[i].gameObject.activeInHierarchy) return i + 1;
        return 0;
    }

    public override void Update()
    {
        int showing = PictureShowing();
        ShowExplore(showing != 0 && _open == null);
        if (_open == null)
        {
            if (showing != 0 && Input.Pressed(InputAction.Explore)) Open(showing);
            return;
        }
        if (showing != _open.Number) { Close(); return; }
        if (_open.Lever is { } p)
        {
            float value = _value + Input.Wheel * p.KeyStep;
            value = Keys(value, p);
            value = Pointer(value, p);
            if (value != _value) SetValue(value);
        }
        ShowDelivered();
        _saving?.Update(Time.unscaledDeltaTime);
    }

    // ---- the Explore button --------------------------------------------------------------------

    /// <summary>Shown over an open picture while the lab is closed; like the back arrow, it fades while the pointer rests.</summary>
    void ShowExplore(bool on)
    {
        var image = exploreButton;
        if (image == null) return;
        var button = image.gameObject.button;
        if (image.enabled != on) image.enabled = on;
        if (button != null && button.enabled != on) button.enabled = on;
        var pointer = Input.PointerPosition;
        bool moved = pointer != _pointer;
        _pointer = pointer;
        bool focused = button != null && Runtime.Focus.Focused == button;
        if (!on || moved || focused) _rested = 0;
        else _rested += Time.deltaTime;
        float alpha = Math.Clamp(1 - (_rested - RestSeconds) / FadeSeconds, 0, 1);
        if (image.color.a != alpha) image.color = image.color with { a = alpha };
    }

    /// <summary>The "Explore" button: opens the lab of the open picture, or closes the lab.</summary>
    public void Toggle()
    {
        if (_open != null) { Close(); return; }
        int showing = PictureShowing();
        if (showing != 0) Open(showing);
    }

    // ---- opening and closing -------------------------------------------------------------------

    public void Open(int number)
    {
        if (_open != null) return;
        var d = descriptions.FirstOrDefault(x => x.Number == number);
        if (d == null || number < 1 || number > pictures.Length) return;
        _open = d;
        _panel ??= BuildPanel();
        _panel.SetActive(true);
        foreach (var other in _pages.Values) other.Root.SetActive(false);
        if (!_pages.TryGetValue(number, out var page)) _pages[number] = page = BuildPage(d);
        page.Root.SetActive(true);
        _page = page;
        _saving = page.Saving;
        // the picture in the room above the panel, at its own shape
        float h = page.Top - 20 - PictureTop, w = h * 9f / 16f;
        var pt = _picture!.transform;
        pt.sizeDelta = new Vector2(w, h);
        pt.localPosition = new Vector3(0, PictureTop + h / 2 - Scene.CanvasHeight / 2, 0);
        _value = d.Lever?.Default ?? 0;
        _truth = false;
        _dragging = false;
        _wasDown = Input.PointerDown;
        _key = _repeat = null;
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
        _live = PictureService.Open(PathOf(number));
        _picture!.sprite = pictures[number - 1].sprite;
        ShowLever();
        ShowTruthButton();
    }

    public void Close()
    {
        if (_open == null) return;
        _open = null;
        _dragging = false;
        _panel?.SetActive(false);
        _saving?.HideMessage();
        Runtime.Dispatch.Remove(this);
        if (_live != null) PictureService.Close(_live);
        _live = null;
        if (_picture != null) _picture.sprite = null;
        _truth = false;
    }

    public override void OnDestroy()
    {
        if (_live != null) PictureService.Close(_live);
        _live = null;
    }

    /// <summary>What the names of picture k's Save button ("_Save"), size chip ("_Size") and message start with.</summary>
    public static string SaveNames(int number) => $"Static_Lab_{number}";

    /// <summary>The name the picture's drawing goes by ("Static/7").</summary>
    public static string PathOf(int number) => $"Static/{number}";

    // ---- the lever and the truth ---------------------------------------------------------------

    public void SetValue(float value)
    {
        if (_open?.Lever is not { } p) return;
        _value = p.Clamp(value);
        ShowLever();
        Request();
    }

    public void ToggleTruth()
    {
        if (_open == null) return;
        _truth = !_truth;
        ShowTruthButton();
        Request();
    }

    void Request()
    {
        if (_live != null) PictureService.Request(_live, _open?.Lever != null ? _value : float.NaN, _truth);
        ShowDelivered();
    }

    /// <summary>The committed picture at the default without the truth, else the newest drawing.</summary>
    void ShowDelivered()
    {
        if (_open == null || _picture == null) return;
        bool committed = _value == (_open.Lever?.Default ?? 0) && !_truth;
        var sprite = !committed && _live?.Sprite != null ? _live.Sprite : pictures[_open.Number - 1].sprite;
        if (_picture.sprite != sprite) _picture.sprite = sprite;
    }

    /// <summary>
    /// While open: back (and E) close the lab, S saves its picture; the lever's keys
    /// (<see cref="SliderKeys"/>) move it while it has the focus, and Up and Down also while the
    /// ring is on nothing.
    /// </summary>
    bool IInputHandler.Take(InputAction action)
    {
        if (_open == null) return false;
        if (action is InputAction.Back or InputAction.Explore) { Close(); return true; }
        if (action == InputAction.SavePicture) { SavePicture(); return true; }
        if (_open.Lever == null || SliderKeys.Of(action, Input.Fine) is not { } key) return false;
        bool vertical = action is InputAction.Up or InputAction.Down;
        bool focused = _page?.Slider != null && Runtime.Focus.RingShown && Runtime.Focus.Focused == _page.Slider;
        if (!focused && !(vertical && !Runtime.Focus.RingShown)) return false;
        _key = key;
        _keyAction = action;
        return true;
    }

    /// <summary>A key press the lab took moves the lever; an arrow held repeats its step after a moment.</summary>
    float Keys(float value, LabParameter p)
    {
        if (_key is { } key)
        {
            _key = null;
            _repeat = key.Repeats ? key : null;
            _repeatWait = RepeatDelay;
            return key.Apply(value, p.Min, p.Max, p.KeyStep);
        }
        if (_repeat is not { } held) return value;
        if (!Input.Held(_keyAction)) { _repeat = null; return value; }
        _repeatWait -= Time.unscaledDeltaTime;
        if (_repeatWait > 0) return value;
        _repeatWait += RepeatEvery;
        return held.Apply(value, p.Min, p.Max, p.KeyStep);
    }

    float Pointer(float value, LabParameter p)
    {
        bool down = Input.PointerDown && !Runtime.OverlayModal;
        var pos = Input.PointerPosition;
        float trackY = _page?.TrackY ?? 0;
        if (down && !_wasDown && MathF.Abs(pos.Y - trackY) <= 48 && pos.X >= TrackLeft - 40 && pos.X <= TrackRight + 40)
            _dragging = true;
        if (!down) _dragging = false;
        _wasDown = down;
        if (!_dragging) return value;
        float t = Math.Clamp((pos.X - TrackLeft) / (TrackRight - TrackLeft), 0f, 1f);
        // the drag lands on the lever's steps, so every value it shows is one the keys reach too
        float raw = p.Min + t * (p.Max - p.Min);
        return p.Min + MathF.Round((raw - p.Min) / p.KeyStep) * p.KeyStep;
    }

    // ---- saving ----------------------------------------------------------------------------------

    /// <summary>"Save picture": the picture as the lab shows it, lever and truth as set.</summary>
    public void SavePicture()
    {
        if (_open != null) _saving?.Save();
    }

    PictureSaveRequest? SaveRequest()
    {
        if (_open == null) return null;
        var lever = _open.Lever;
        return new PictureSaveRequest
        {
            Name = SavedPictureName.For(_open.Title, lever, _value, _truth),
            Drawing = PathOf(_open.Number), Value = lever != null ? _value : float.NaN, Truth = _truth,
            // open in the gallery, the picture fills the canvas
            ShownWidth = Scene.CanvasWidth, ShownHeight = Scene.CanvasHeight,
        };
    }

    // ---- the overlay -------------------------------------------------------------------------------

    /// <summary>One picture's part of the panel, made at its first opening and kept: laid out from the canvas's bottom up, the picture taking the room left above.</summary>
    sealed class Page
    {
        public required GameObject Root;
        public float Top, TrackY, TextEnd;
        public Transform? Thumb, Fill;
        public Button? Slider;
        public Image[] ValueSlots = Array.Empty<Image>();
        public float ValueTop;
        public Image? Truth;
        public required LabSaving Saving;
    }

    readonly Dictionary<int, Page> _pages = new();
    Page? _page;

    /// <summary>Where the text of picture k's lab ends and where its panel begins (canvas px), once it has been opened.</summary>
    public (float Top, float TextEnd) Layout(int number) => _pages.TryGetValue(number, out var p) ? (p.Top, p.TextEnd) : (0, 0);

    GameObject BuildPanel()
    {
        _font = new GlyphFont(Resources.LoadAll("Lab/glyphs") ?? Array.Empty<Sprite>());
        _white = Resources.LoadSprite("Ui/white");
        _thumb = Resources.LoadSprite("Lab/thumb");
        _truthOff = Resources.LoadSprite("Lab/truth_off");
        _truthOn = Resources.LoadSprite("Lab/truth_on");
        _close = Resources.LoadSprite("Lab/close");
        var panel = (holder ?? gameObject).Fill(PanelName);
        // everything under the lab is covered and takes no press
        panel.Place("Static_Lab_Back", 0, 0, Scene.CanvasWidth, Scene.CanvasHeight).WithImage(_white, new Color(0.075f, 0.082f, 0.10f, 1f));
        _picture = panel.Place("Static_Lab_Picture", 0, PictureTop, 1, 1).WithImage(null, raycast: false).image;
        return panel;
    }

    Page BuildPage(StaticLabDescription d)
    {
        var font = _font!;
        var text = Color.White;
        var soft = new Color(0.72f, 0.74f, 0.79f, 1f);
        var faint = new Color(0.56f, 0.58f, 0.64f, 1f);
        var accent = new Color(1f, 0.82f, 0.42f, 1f);
        float textStep = font.LineHeight(TextSize) * Spacing, sourceStep = font.LineHeight(SourceSize) * Spacing;
        var lines = Lines(font, d.Explanation, TextSize);
        var sources = Lines(font, SourcesLine(d), SourceSize);

        // heights from the top of the panel down: title, lever, buttons, text, sources
        float titleH = font.LineHeight(TitleSize) + 4;
        float leverH = d.Lever != null ? font.LineHeight(NameSize) + 150 : 0;
        float total = 8 + titleH + leverH + LabSaving.RowHeight + 14 + lines.Count * textStep + 6 + sources.Count * sourceStep;
        float top = MathF.Max(PictureTop + 600, TextBottom - total);

        var root = _panel!.Fill("Static_Lab_" + d.Number);
        var page = new Page { Root = root, Top = top, Saving = new LabSaving(PictureSaver, SaveRequest) };
        float y = top + 8;
        font.Place(root, "Static_Lab_Title", d.Title, Margin, y, TitleSize, text);
        y += titleH;
        if (d.Lever is { } p)
        {
            font.Place(root, "Static_Lab_Name", p.Name, Margin, y, NameSize, soft);
            page.ValueTop = y;
            page.ValueSlots = new Image[16];
            for (int i = 0; i < page.ValueSlots.Length; i++)
                page.ValueSlots[i] = root.Place("Static_Lab_Value", 0, 0, 1, 1).WithImage(null, accent, raycast: false).image!;
            float trackY = y + font.LineHeight(NameSize) + 50;
            page.TrackY = trackY;
            // the lever's row takes every press on it and the focus like a button; the drag is followed in Update
            page.Slider = root.Place("Static_Lab_Slider", TrackLeft - 40, trackY - 48, TrackRight - TrackLeft + 80, 96)
                .WithImage(null).WithButton(static () => { }).button;
            root.Place("Static_Lab_Track", TrackLeft, trackY - 6, TrackRight - TrackLeft, 12).WithImage(_white, new Color(0.36f, 0.38f, 0.43f, 1f), raycast: false);
            page.Fill = root.Place("Static_Lab_Fill", TrackLeft, trackY - 6, 1, 12).WithImage(_white, accent, raycast: false).transform;
            page.Fill.pivot = new Vector2(0f, 0.5f);
            page.Thumb = root.Place("Static_Lab_Thumb", TrackLeft - 30, trackY - 30, 60, 60).WithImage(_thumb, Color.White, raycast: false).transform;
            string low = p.Text(p.Min), high = p.Text(p.Max);
            font.Place(root, "Static_Lab_Min", low, TrackLeft, trackY + 30, RangeSize, faint);
            font.Place(root, "Static_Lab_Max", high, TrackRight - font.Measure(high, RangeSize), trackY + 30, RangeSize, faint);
            y += leverH;
        }
        // the row: Show the truth, Save and its size, Close
        page.Truth = root.Place(TruthButton, Margin, y, 440, LabSaving.RowHeight).WithImage(_truthOff).WithButton(ToggleTruth).image;
        root.Place(CloseButton, Scene.CanvasWidth - Margin - 220, y, 220, LabSaving.RowHeight).WithImage(_close).WithButton(Close);
        page.Saving.Build(root, Resources, font, top, y, names: SaveNames(d.Number));
        y += LabSaving.RowHeight + 14;
        // letters that never move: the renderer may draw them as one picture
        var words = root.Fill("Static_Lab_Words");
        words.AddComponent<DrawnAsOne>();
        foreach (var line in lines)
        {
            font.Place(words, "Static_Lab_Text", line, Margin, y, TextSize, soft);
            y += textStep;
        }
        y += 6;
        foreach (var line in sources)
        {
            font.Place(words, "Static_Lab_Sources", line, Margin, y, SourceSize, faint);
            y += sourceStep;
        }
        page.TextEnd = y;
        return page;
    }

    /// <summary>"Sources: A (year). Title. Where." for each, in one run of text.</summary>
    public static string SourcesLine(StaticLabDescription d) => "Sources: " + string.Join(" ", d.Sources.Select(s => s.ToString()));

    /// <summary>The text in lines of the panel's width, never leaving one word alone on the last line.</summary>
    public static List<string> Lines(GlyphFont font, string text, float size)
    {
        float width = Scene.CanvasWidth - 2 * Margin;
        var lines = font.Wrap(text, width, size);
        if (lines.Count >= 2 && !lines[^1].Contains(' '))
        {
            // take the last word of the line before down with it
            var before = lines[^2];
            int cut = before.LastIndexOf(' ');
            if (cut > 0)
            {
                lines[^1] = before[(cut + 1)..] + " " + lines[^1];
                lines[^2] = before[..cut];
            }
        }
        return lines;
    }

    void ShowLever()
    {
        var page = _page;
        if (_open?.Lever is not { } p || _font == null || page?.Thumb == null || page.Fill == null) return;
        float t = p.Max == p.Min ? 0 : (_value - p.Min) / (p.Max - p.Min);
        float x = TrackLeft + t * (TrackRight - TrackLeft);
        page.Thumb.localPosition = new Vector3(x - Scene.CanvasWidth / 2, page.TrackY - Scene.CanvasHeight / 2, 0);
        page.Fill.sizeDelta = new Vector2(MathF.Max(1, x - TrackLeft), 12);
        page.Fill.localPosition = new Vector3(TrackLeft - Scene.CanvasWidth / 2, page.TrackY - Scene.CanvasHeight / 2, 0);
        _font.Fill(page.ValueSlots, p.Text(_value), Scene.CanvasWidth - Margin, page.ValueTop, NameSize);
    }

    void ShowTruthButton()
    {
        if (_page?.Truth != null) _page.Truth.sprite = _truth ? _truthOn : _truthOff;
    }
}
