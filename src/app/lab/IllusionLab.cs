using System.Numerics;
using Illusions.App.Menu;
using Illusions.Platform;

namespace Illusions.App.Lab;

/// <summary>
/// The lab of one illusion scene: an overlay over the lower part of the scene with the slider of
/// the parameter that drives the effect, the "Show the truth" toggle and a few sentences on why it
/// works. It opens on the scene's "Explore" button (<see cref="Toggle"/>) or the E key, and the
/// back key closes it before anything else sees the press. The overlay's objects are made at the
/// first opening; closing hides them and puts back everything the lab changed (pictures, speeds,
/// what it froze), so the scene goes on exactly as before. Game time is never stopped: the
/// viewing-time countdown runs on while the lab is open.
/// The slider follows a drag (mouse or touch) on its row, the wheel and the Up/Down keys (held, they
/// repeat). While open the lab is an overlay of the input: the keys it uses are its own. Pictures are drawn again away from the frame thread by the host's picture service; the
/// newest finished drawing is shown, and the committed picture whenever the slider is back at the
/// default with the truth off.
/// </summary>
public sealed class IllusionLab : Component, IInputHandler
{
    // ---- scene data ----------------------------------------------------------------------------
    public LabDescription? description;
    /// <summary>The object that holds the illusion's pictures and moving parts.</summary>
    public string illusionObject = "Illusion";
    /// <summary>The illusion's name, as its saved pictures are named ("Cafe wall").</summary>
    public string title = "";
    /// <summary>The part of the canvas the illusion is shown in (left, top, width, height); a saved picture keeps to it. None: the whole canvas.</summary>
    public (float X, float Y, float Width, float Height)? illusionArea;
    /// <summary>Resource paths of the overlay's pictures, loaded at the first opening.</summary>
    public string glyphSheet = "Lab/glyphs", whitePicture = "Ui/white", thumbPicture = "Lab/thumb",
        truthOffPicture = "Lab/truth_off", truthOnPicture = "Lab/truth_on", closePicture = "Lab/close";
    Sprite? white, thumb, truthOff, truthOn, close;

    /// <summary>The scene's "Explore" button, which the lab moves beside the canvas when the window has room there.</summary>
    public GameObject? exploreButton;
    CanvasView _exploreFor = new(float.NaN, 0, 0, 0);

    // ---- layout --------------------------------------------------------------------------------
    /// <summary>Where the panel's parts are now: under the illusion, or beside the canvas in a wide window.</summary>
    public LabLayout Layout => _layout;
    LabLayout _layout = LabLayout.Portrait;
    CanvasView _laidFor;
    bool _laidOut;

    const float RepeatDelay = 0.4f, RepeatEvery = 0.06f;

    // ---- state ---------------------------------------------------------------------------------
    GameObject? _panel;
    GlyphFont? _font;
    LabSaving? _saving;
    Image[] _valueSlots = Array.Empty<Image>(), _nameSlots = Array.Empty<Image>(), _minSlots = Array.Empty<Image>(),
        _maxSlots = Array.Empty<Image>(), _textSlots = Array.Empty<Image>(), _sourceSlots = Array.Empty<Image>();
    GameObject? _background, _sliderBand, _sliderRing, _track;
    Image? _overlay;
    readonly List<(GameObject Button, float Width)> _row = new();
    string _sources = "";
    Transform? _thumb, _fill;
    Image? _truthImage;
    bool _open, _truth, _dragging, _wasDown;
    float _value;
    string _shownText = "";
    float _repeatWait;
    SliderKey? _key, _repeat;
    InputAction _keyAction;
    Button? _slider;

    readonly List<Live> _live = new();
    readonly List<(Component Part, bool Enabled)> _frozen = new();
    readonly List<(Image Image, bool Enabled)> _shown = new();
    readonly List<Turning> _speeds = new();
    readonly List<(ClipPlayer Player, float Speed)> _rates = new();
    readonly List<(Image Image, bool Enabled)> _counted = new();

    /// <summary>
    /// A rotator the slider drives. One that stands still stays still (Benham's disc turns only
    /// once clicked); one that turns, turns at the slider's speed in its own direction, and a
    /// click that starts or stops it while the lab is open is followed.
    /// </summary>
    sealed class Turning
    {
        public required Rotator Rotator;
        public float Sign = 1, LastSet;
        public bool Turns, StartedByLab;
    }

    sealed class Live
    {
        public required LivePicture Picture;
        public bool ByValue, ByTruth;
        public readonly List<(Image Image, Sprite? Committed)> Images = new();
        public bool ShowingLive;
    }

    public bool IsOpen => _open;
    public bool TruthShown => _truth;
    public float Value => _value;
    /// <summary>The overlay's root object, once the lab has been opened.</summary>
    public GameObject? Panel => _panel;
    /// <summary>"Save picture", once the lab has been opened.</summary>
    public LabSaving? Saving => _saving;

    public override void Start()
    {
        if (description != null) _value = description.Parameter.Default;
    }

    public override void Update()
    {
        if (description == null) return;
        if (Runtime.View != _exploreFor) PlaceExplore(Runtime.View);
        if (Input.Pressed(InputAction.Explore)) Toggle();
        if (!_open) return;
        if (!_laidOut || Runtime.View != _laidFor) Arrange();
        var p = description.Parameter;
        float value = _value;
        value += Input.Wheel * p.KeyStep;
        value = Keys(value);
        value = Pointer(value);
        if (value != _value) SetValue(value);
        else if (_speeds.Count > 0) FollowSpeeds();
        ShowDelivered();
        _saving?.Update(Time.unscaledDeltaTime);
    }

    void FollowSpeeds()
    {
        float speed = _value * description!.Parameter.Drives.Scale;
        for (int i = 0; i < _speeds.Count; i++)
        {
            var t = _speeds[i];
            var r = t.Rotator;
            if (r.speed != t.LastSet)
            {
                // started or stopped by the scene itself (a click) since the last frame
                t.Turns = r.speed != 0;
                t.StartedByLab = false;
                if (t.Turns) t.Sign = r.speed < 0 ? -1 : 1;
            }
            float want = t.Turns ? t.Sign * speed : 0f;
            if (r.speed != want) r.speed = want;
            t.LastSet = want;
        }
    }

    // ---- opening and closing -------------------------------------------------------------------

    /// <summary>The "Explore" button: opens the lab, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (_open) Close(); else Open();
    }

    public void Open()
    {
        if (_open || description == null) return;
        _open = true;
        _panel ??= BuildPanel();
        _panel.SetActive(true);
        Arrange();
        _value = description.Parameter.Default;
        _truth = false;
        _dragging = false;
        _wasDown = Input.PointerDown;
        _key = _repeat = null;
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
        OpenPictures();
        CaptureDrives();
        ShowSlider();
        ShowTruthButton();
    }

    /// <summary>Hides the overlay and puts back everything the lab changed.</summary>
    public void Close()
    {
        if (!_open) return;
        _open = false;
        _dragging = false;
        _panel?.SetActive(false);
        if (_overlay != null) _overlay.enabled = false;
        _saving?.HideMessage();
        Runtime.Dispatch.Remove(this);
        Unfreeze();
        // a rotator that turns goes back to the scene's own speed; one standing still stays so
        float written = (description?.Parameter.Default ?? 0) * (description?.Parameter.Drives.Scale ?? 1);
        foreach (var t in _speeds) t.Rotator.speed = t.Turns && !t.StartedByLab ? t.Sign * written : 0f;
        foreach (var (c, speed) in _rates) c.speed = speed;
        foreach (var (image, enabled) in _counted) image.enabled = enabled;
        _speeds.Clear(); _rates.Clear(); _counted.Clear();
        foreach (var live in _live)
        {
            foreach (var (image, committed) in live.Images) image.sprite = committed;
            PictureService.Close(live.Picture);
        }
        _live.Clear();
        _value = description?.Parameter.Default ?? 0;
        _truth = false;
    }

    public override void OnDestroy()
    {
        foreach (var live in _live) PictureService.Close(live.Picture);
        _live.Clear();
    }

    // ---- the parameter ---------------------------------------------------------------------------

    /// <summary>Moves the slider (clamped to the range) and sends the value to what it drives.</summary>
    public void SetValue(float value)
    {
        if (description == null || !_open) return;
        var p = description.Parameter;
        _value = p.Clamp(value);
        ShowSlider();
        switch (p.Drives.Kind)
        {
            case LabDriveKind.TurnSpeed:
                if (p.Drives.StartsStill && _value != 0)
                    foreach (var t in _speeds)
                        if (!t.Turns) { t.Turns = true; t.StartedByLab = true; }
                FollowSpeeds();
                break;
            case LabDriveKind.ClipRate:
                float rate = p.Drives.Rate(_value);
                foreach (var (c, _) in _rates) c.speed = rate;
                break;
            case LabDriveKind.Count:
                for (int k = 0; k < _counted.Count; k++) _counted[k].Image.enabled = _counted[k].Enabled && p.Drives.CountShows(k, _value);
                break;
        }
        RequestPictures();
    }

    /// <summary>"Show the truth" on or off.</summary>
    public void ToggleTruth()
    {
        if (description == null || !_open) return;
        _truth = !_truth;
        if (description.Truth.Kind == LabTruthKind.Frozen)
        {
            if (_truth) Freeze(); else Unfreeze();
        }
        if (_overlay != null) _overlay.enabled = _truth;
        ShowTruthButton();
        RequestPictures();
    }

    /// <summary>
    /// While open: the back key closes the lab. The slider's keys (<see cref="SliderKeys"/>) move
    /// it while it has the focus; Up and Down move it also while the ring is on nothing, as they
    /// always have (Left, Right and Page Up / Page Down are then left to the ring and the scene).
    /// </summary>
    bool IInputHandler.Take(InputAction action)
    {
        if (!_open) return false;
        if (action == InputAction.Back) { Close(); return true; }
        if (action == InputAction.SavePicture) { SavePicture(); return true; }
        if (SliderKeys.Of(action, Input.Fine) is not { } key) return false;
        bool vertical = action is InputAction.Up or InputAction.Down;
        if (!SliderFocused && !(vertical && !Runtime.Focus.RingShown)) return false;
        _key = key;
        _keyAction = action;
        return true;
    }

    /// <summary>The focus ring is on the slider.</summary>
    public bool SliderFocused =>
        _slider != null && Runtime.Focus.RingShown && Runtime.Focus.Focused == _slider;

    /// <summary>A key press the lab took moves the slider; an arrow held repeats its step after a moment.</summary>
    float Keys(float value)
    {
        var p = description!.Parameter;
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

    float Pointer(float value)
    {
        bool down = Input.PointerDown && !Runtime.OverlayModal;
        var pos = Input.PointerPosition;
        var l = _layout;
        if (down && !_wasDown && pos.Y >= l.SliderTop && pos.Y <= l.SliderBottom && pos.X >= l.TrackLeft - 40 && pos.X <= l.TrackRight + 40)
            _dragging = true;
        if (!down) _dragging = false;
        _wasDown = down;
        if (!_dragging || description == null) return value;
        var p = description.Parameter;
        float t = Math.Clamp((pos.X - l.TrackLeft) / (l.TrackRight - l.TrackLeft), 0f, 1f);
        return p.Min + t * (p.Max - p.Min);
    }

    // ---- what the value drives -------------------------------------------------------------------

    void CaptureDrives()
    {
        var d = description!.Parameter.Drives;
        if (d.Kind == LabDriveKind.Count)
            for (int k = 0; k < d.Total; k++)
                if (Registry.Find(d.Prefix + k, GetType())?.image is { } image) _counted.Add((image, image.enabled));
        foreach (var name in d.Objects)
        {
            var o = Registry.Find(name, GetType());
            if (o == null) continue;
            foreach (var c in Below(o))
            {
                if (d.Kind == LabDriveKind.TurnSpeed && c is Rotator r)
                    _speeds.Add(new Turning { Rotator = r, Turns = r.speed != 0, Sign = r.speed < 0 ? -1 : 1, LastSet = r.speed });
                if (d.Kind == LabDriveKind.ClipRate && c is ClipPlayer cp) _rates.Add((cp, cp.speed));
            }
        }
    }

    void OpenPictures()
    {
        var d = description!;
        var art = Registry.Find(illusionObject, GetType());
        void Add(string sprite, bool byValue, bool byTruth)
        {
            string path = $"Illusions/{d.Index}/{sprite}";
            var live = _live.Find(l => l.Picture.Path == path);
            if (live == null)
            {
                var picture = PictureService.Open(path);
                if (picture == null) return;
                live = new Live { Picture = picture };
                if (art != null)
                    foreach (var c in Below(art))
                        if (c is Image im && im.sprite != null && im.sprite.texture.ResourcePath == path)
                            live.Images.Add((im, im.sprite));
                _live.Add(live);
            }
            live.ByValue |= byValue;
            live.ByTruth |= byTruth;
        }
        if (d.Parameter.Drives.Kind == LabDriveKind.Picture)
            foreach (var s in d.Parameter.Drives.Pictures) Add(s, true, false);
        if (d.Truth.Kind == LabTruthKind.Drawn)
            foreach (var s in d.Truth.Pictures) Add(s, false, true);
    }

    void RequestPictures()
    {
        foreach (var live in _live)
            PictureService.Request(live.Picture, live.ByValue ? _value : float.NaN, live.ByTruth && _truth);
        ShowDelivered();
    }

    /// <summary>The committed pictures at the default without the truth, else the newest drawings.</summary>
    void ShowDelivered()
    {
        bool committed = _value == description!.Parameter.Default && !_truth;
        for (int i = 0; i < _live.Count; i++)
        {
            var live = _live[i];
            bool showLive = !committed && live.Picture.Sprite != null;
            if (showLive == live.ShowingLive) continue;
            live.ShowingLive = showLive;
            foreach (var (image, original) in live.Images) image.sprite = showLive ? live.Picture.Sprite : original;
        }
    }

    void Freeze()
    {
        var art = Registry.Find(illusionObject, GetType());
        if (art == null) return;
        foreach (var c in Below(art))
            if (c is Rotator or ClipPlayer or Animator && c.enabled)
            {
                _frozen.Add((c, c.enabled));
                c.enabled = false;
            }
        foreach (var name in description!.Truth.Shown)
            if (Registry.Find(name, GetType())?.image is { } image)
            {
                _shown.Add((image, image.enabled));
                image.enabled = true;
            }
    }

    void Unfreeze()
    {
        foreach (var (image, was) in _shown) image.enabled = was;
        _shown.Clear();
        foreach (var (c, was) in _frozen) c.enabled = was;
        _frozen.Clear();
    }

    static IEnumerable<Component> Below(GameObject o)
    {
        foreach (var c in o.Components) yield return c;
        foreach (var ch in o.Children)
            foreach (var c in Below(ch)) yield return c;
    }

    // ---- the overlay -------------------------------------------------------------------------------

    static readonly Color PanelColor = new(0.075f, 0.082f, 0.10f, 1f), TextColor = Color.White,
        SoftColor = new(0.72f, 0.74f, 0.79f, 1f), AccentColor = new(1f, 0.82f, 0.42f, 1f);

    /// <summary>
    /// Makes the overlay's objects once; <see cref="Arrange"/> puts them where the window's layout
    /// wants them. The panel may draw beside the canvas (in a wide window's spare space).
    /// </summary>
    GameObject BuildPanel()
    {
        var d = description!;
        var p = d.Parameter;
        _font = new GlyphFont(Resources.LoadAll(glyphSheet) ?? Array.Empty<Sprite>());
        white = Resources.LoadSprite(whitePicture);
        thumb = Resources.LoadSprite(thumbPicture);
        truthOff = Resources.LoadSprite(truthOffPicture);
        truthOn = Resources.LoadSprite(truthOnPicture);
        close = Resources.LoadSprite(closePicture);
        _sources = SourcesLine(d.Sources);
        var root = Runtime.CurrentScene?.Root ?? gameObject;
        var panel = root.Fill("Lab_Panel");
        panel.AddComponent<BeyondCanvas>();
        if (d.Truth.Kind == LabTruthKind.Overlay)
        {
            // under the rest of the panel: it lies over the illusion, never over the panel
            var (ol, ot, ow, oh) = d.Truth.OverlayAt;
            _overlay = panel.Place("Lab_Truth_Overlay", ol, ot, ow, oh)
                .WithImage(Resources.LoadSprite($"Illusions/{d.Index}/{d.Truth.OverlaySprite}"), raycast: false, enabled: false).image;
        }
        _background = panel.Place("Lab_Background", 0, 0, 1, 1).WithImage(white, PanelColor);

        _nameSlots = Slots(panel, "Lab_Name", p.Name, TextColor);
        _valueSlots = Slots(panel, "Lab_Value", new string('0', 16), AccentColor);

        // the slider's band takes every press on it, and the focus like a button (a click on it
        // does nothing of its own); the drag itself is followed in Update
        _sliderBand = panel.Place("Lab_Slider", 0, 0, 1, 1).WithImage(null).WithButton(static () => { });
        _slider = _sliderBand.button;
        // the ring goes round the slider's name, value, track and range together
        _sliderRing = panel.Place("Lab_SliderRing", 0, 0, 1, 1);
        _sliderBand.AddComponent<RingArea>().area = _sliderRing;
        _track = panel.Place("Lab_Track", 0, 0, 1, 1).WithImage(white, new Color(0.36f, 0.38f, 0.43f, 1f), raycast: false);
        _fill = panel.Place("Lab_Fill", 0, 0, 1, 12).WithImage(white, AccentColor, raycast: false).transform;
        _fill.pivot = new Vector2(0f, 0.5f);
        _thumb = panel.Place("Lab_Thumb", 0, 0, 60, 60).WithImage(thumb, Color.White, raycast: false).transform;
        _minSlots = Slots(panel, "Lab_Min", p.Text(p.Min), SoftColor);
        _maxSlots = Slots(panel, "Lab_Max", p.Text(p.Max), SoftColor);

        _row.Clear();
        var truth = AddToRow(panel, "Lab_Truth", truthOff, 440, ToggleTruth);
        _truthImage = truth.image;
        AddToRow(panel, "Lab_Close", close, 220, Close);
        _saving = new LabSaving(PictureSaver, SaveRequest);
        _saving.Build(panel, Resources, _font, LabLayout.Portrait.PanelTop);
        // Save and its size stand left of Close
        foreach (var name in new[] { LabSaving.SizeChip, LabSaving.SaveButton })
            if (panel.Children.FirstOrDefault(c => c.name == name) is { } o) _row.Add((o, o.transform.sizeDelta.X));

        // hundreds of letters that stand still between layouts: the renderer may draw them as one picture
        var words = panel.Fill("Lab_Words");
        words.AddComponent<DrawnAsOne>();
        _textSlots = Slots(words, "Lab_Text", d.Explanation, SoftColor);
        _sourceSlots = Slots(words, "Lab_Sources", _sources, SoftColor);
        return panel;
    }

    /// <summary>"Save picture" (the button, or the key): the picture as shown now.</summary>
    public void SavePicture()
    {
        if (_open) _saving?.Save();
    }

    /// <summary>
    /// What "Save picture" writes: the illusion's area as it shows now, on the scene's ground: its
    /// pictures and moving parts where they are at that moment, a picture the lab draws again drawn
    /// afresh at the value (when the value draws it) and with the truth (when it is shown), and a
    /// truth laid over the illusion when it shows. Named for the value when the value draws a picture.
    /// </summary>
    PictureSaveRequest? SaveRequest()
    {
        var d = description!;
        var art = Registry.Find(illusionObject, GetType());
        var live = _live.Find(l => l.ByValue) ?? _live.FirstOrDefault();
        bool byValue = live is { ByValue: true }, truth = live != null && live.ByTruth && _truth;
        var name = SavedPictureName.For(title, byValue ? d.Parameter : null, _value, truth);
        var layers = art == null ? new List<PictureLayer>() : PictureLayer.Below(art);
        for (int i = 0; i < layers.Count; i++)
        {
            // a picture the lab draws again: drawn afresh where its image lies, whichever sprite shows now
            var drawn = _live.Find(l => l.Images.Exists(im => im.Image.sprite == layers[i].Sprite && im.Image.sprite != null));
            if (drawn != null)
                layers[i] = layers[i] with { Drawing = drawn.Picture.Path, Value = drawn.ByValue ? _value : float.NaN, Truth = drawn.ByTruth && _truth };
        }
        if (_overlay is { enabled: true, sprite: not null }) layers.Add(PictureLayer.Of(_overlay));
        if (illusionArea is { } area) layers.RemoveAll(l => !Overlaps(l, area));
        if (layers.Count == 0)
        {
            if (live == null) return null;
            // nothing of the scene to compose: the drawing alone
            var shown = live.Images.Count > 0 ? Shown(live.Images[0].Image) : (live.Picture.Width, live.Picture.Height);
            return new PictureSaveRequest
            {
                Name = name, Drawing = live.Picture.Path, Value = byValue ? _value : float.NaN, Truth = truth,
                ShownWidth = shown.Item1, ShownHeight = shown.Item2,
            };
        }
        var region = Union(layers, illusionArea);
        return new PictureSaveRequest
        {
            Name = name, Drawing = live?.Picture.Path, Value = byValue ? _value : float.NaN, Truth = truth,
            Layers = layers, Region = region, ShownWidth = region.Width, ShownHeight = region.Height,
            Background = Runtime.CurrentScene?.Background,
        };
    }

    static (float X, float Y, float Width, float Height) Bounds(PictureLayer layer)
    {
        float w = layer.Width * MathF.Abs(layer.Placement.Scale.X), h = layer.Height * MathF.Abs(layer.Placement.Scale.Y);
        return (layer.Placement.Position.X - layer.PivotX * w, layer.Placement.Position.Y - layer.PivotY * h, w, h);
    }

    static bool Overlaps(PictureLayer layer, (float X, float Y, float Width, float Height) area)
    {
        var (x, y, w, h) = Bounds(layer);
        return x < area.X + area.Width && x + w > area.X && y < area.Y + area.Height && y + h > area.Y;
    }

    /// <summary>The canvas rectangle the layers cover, kept to the canvas and to the illusion's area when it has one.</summary>
    static (float X, float Y, float Width, float Height) Union(List<PictureLayer> layers, (float X, float Y, float Width, float Height)? within = null)
    {
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var layer in layers)
        {
            var (x, y, w, h) = Bounds(layer);
            l = MathF.Min(l, x); t = MathF.Min(t, y); r = MathF.Max(r, x + w); b = MathF.Max(b, y + h);
        }
        var (al, at, ar, ab) = within is { } a ? (a.X, a.Y, a.X + a.Width, a.Y + a.Height) : (0f, 0f, Scene.CanvasWidth, Scene.CanvasHeight);
        l = MathF.Max(MathF.Max(0, al), l); t = MathF.Max(MathF.Max(0, at), t);
        r = MathF.Min(MathF.Min(Scene.CanvasWidth, ar), r); b = MathF.Min(MathF.Min(Scene.CanvasHeight, ab), b);
        return (l, t, MathF.Max(1, r - l), MathF.Max(1, b - t));
    }

    static (float, float) Shown(Image image)
    {
        var (_, _, w, h) = Placement.Of(image.gameObject).Bounds(image.transform);
        return (w, h);
    }

    /// <summary>
    /// A button in the panel's row: the first ("Show the truth") stands at the row's left end,
    /// the others at its right end in the order they were added ("Close" first, so it ends the row).
    /// </summary>
    GameObject AddToRow(GameObject panel, string name, Sprite? sprite, float width, Action click)
    {
        var o = panel.Place(name, 0, 0, width, LabLayout.RowHeight).WithImage(sprite).WithButton(click);
        _row.Add((o, width));
        return o;
    }

    static Image[] Slots(GameObject panel, string name, string text, Color color)
    {
        var slots = new Image[GlyphFont.GlyphCount(text)];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = panel.Place(name, 0, 0, 1, 1).WithImage(null, color, raycast: false).image!;
        return slots;
    }

    /// <summary>The one line of sources under the explanation: "Sources: Authors (year), where; ...".</summary>
    public static string SourcesLine(IReadOnlyList<LabSource> sources) =>
        sources.Count == 0 ? "" : "Sources: " + string.Join("; ", sources.Select(s => $"{s.Authors} ({s.Year}), {s.Published}"));

    static void Put(GameObject o, float left, float top, float w, float h)
    {
        var t = o.transform;
        t.sizeDelta = new Vector2(w, h);
        t.localPosition = new Vector3(left + w / 2 - Scene.CanvasWidth / 2, top + h / 2 - Scene.CanvasHeight / 2, 0);
    }

    /// <summary>Puts the "Explore" button where the window's layout wants it.</summary>
    public void PlaceExplore(CanvasView view)
    {
        if (exploreButton == null) return;
        _exploreFor = view;
        var size = exploreButton.transform.sizeDelta;
        var (left, top) = LabLayout.ExploreAt(_exploreFor, size.X, size.Y);
        Put(exploreButton, left, top, size.X, size.Y);
    }

    /// <summary>Lays the panel out for the window as it is now (again whenever its size changes).</summary>
    void Arrange()
    {
        if (_panel == null || _font == null || description == null) return;
        var d = description;
        var p = d.Parameter;
        _laidFor = Runtime.View;
        _laidOut = true;
        var l = _layout = LabLayout.For(_laidFor, _font, d.Explanation, _sources);
        Put(_background!, l.PanelLeft, l.PanelTop, l.PanelRight - l.PanelLeft, l.PanelBottom - l.PanelTop);
        _font.Lay(_nameSlots, new[] { p.Name }, l.Left, l.NameTop, l.NameSize, 0);
        Put(_sliderBand!, l.TrackLeft - 40, l.SliderTop, l.TrackRight - l.TrackLeft + 80, l.SliderBottom - l.SliderTop);
        Put(_track!, l.TrackLeft, l.TrackY - 6, l.TrackRight - l.TrackLeft, 12);
        string low = p.Text(p.Min), high = p.Text(p.Max);
        _font.Lay(_minSlots, new[] { low }, l.TrackLeft, l.RangeTop, l.RangeSize, 0);
        _font.Lay(_maxSlots, new[] { high }, l.TrackRight - _font.Measure(high, l.RangeSize), l.RangeTop, l.RangeSize, 0);
        float ringLeft = MathF.Min(l.Left, l.TrackLeft - 40), ringRight = MathF.Max(l.Right, l.TrackRight + 40);
        Put(_sliderRing!, ringLeft, l.NameTop, ringRight - ringLeft, l.RangeTop + _font.LineHeight(l.RangeSize) - l.NameTop);

        float total = 0;
        foreach (var (_, w) in _row) total += w;
        total += LabLayout.RowGap * Math.Max(0, _row.Count - 1);
        float scale = MathF.Min(l.RowScale, l.Width / total), h = LabLayout.RowHeight * scale;
        float right = l.Right;
        for (int i = 0; i < _row.Count; i++)
        {
            var (button, w) = _row[i];
            if (i == 0) { Put(button, l.Left, l.RowTop, w * scale, h); continue; }
            right -= w * scale;
            Put(button, right, l.RowTop, w * scale, h);
            right -= LabLayout.RowGap * scale;
        }
        if (_saving != null)
        {
            // under the picture: just above the panel; beside it: under the panel's text
            if (l.Side) _saving.PlaceMessage(l.Left, l.ContentBottom + 40, l.Width);
            else _saving.PlaceMessage(40, l.PanelTop - _saving.MessageHeight - 8, Scene.CanvasWidth - 80);
        }
        _font.Lay(_textSlots, l.Lines, l.Left, l.TextTop, l.TextSize, l.LineStep(_font));
        _font.Lay(_sourceSlots, l.SourceLines, l.Left, l.SourcesTop, l.SourcesShownSize, _font.LineHeight(l.SourcesShownSize));
        _shownText = "";
        ShowSlider();
    }

    void ShowSlider()
    {
        if (description == null || _font == null || _thumb == null || _fill == null) return;
        var p = description.Parameter;
        var l = _layout;
        float t = p.Max == p.Min ? 0 : (_value - p.Min) / (p.Max - p.Min);
        float x = l.TrackLeft + t * (l.TrackRight - l.TrackLeft);
        _thumb.localPosition = new Vector3(x - Scene.CanvasWidth / 2, l.TrackY - Scene.CanvasHeight / 2, 0);
        _fill.sizeDelta = new Vector2(MathF.Max(1, x - l.TrackLeft), 12);
        _fill.localPosition = new Vector3(l.TrackLeft - Scene.CanvasWidth / 2, l.TrackY - Scene.CanvasHeight / 2, 0);
        var text = p.Text(_value);
        if (text != _shownText)
        {
            _shownText = text;
            _font.Fill(_valueSlots, text, l.Right, l.NameTop, l.NameSize);
        }
    }

    void ShowTruthButton()
    {
        if (_truthImage != null) _truthImage.sprite = _truth ? truthOn : truthOff;
    }
}
