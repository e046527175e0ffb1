using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.GeometricGallery.Measure;

/// <summary>
/// "Measure me": over the open geometric illusion, the same figure with one element the user
/// adjusts (drag, wheel, arrow keys) until it looks right, then "Done" (or Enter) shows the truth
/// on the figure and how far off the setting was, and stores the error. Done before any move asks
/// for one instead; the task's instruction and keys show until it is answered. It is an overlay that
/// exists only while open, and an overlay of the input then: the back key closes it first (and
/// is then taken for the rest of that press), the arrow keys and Return or Space are its own, and
/// nothing of the gallery's own state is changed by it. A press that opened it (Return on the
/// focused "Measure me") is not offered to it again.
/// While the user drags, each frame only moves the pieces' transforms: nothing is allocated.
/// </summary>
public sealed class MeasureMode : Component, IInputHandler
{
    public enum Phase { Closed, Adjusting, Answered }

    // Scene data: the gallery's pictures and construction pictures, to know which illusion is open.
    public Image?[] pictures = Array.Empty<Image?>();
    public Image?[] constructions = Array.Empty<Image?>();
    // Scene data: the overlay and its parts.
    public GameObject? overlay;
    public Image? baseImage;
    public Image? truthImage;
    public Image[] pieces = Array.Empty<Image>();
    public GameObject? openButton;
    public GameObject? doneButton;
    public GameObject? againButton;
    public Image? answerCard;
    public GlyphText? answerText;
    /// <summary>Under the answer: the tries' spread and the published figure.</summary>
    public GlyphText? statsText;
    /// <summary>The task and its keys, shown while adjusting.</summary>
    public GlyphText? hintText, keysText;
    public Sprite? bar, barStart, barEnd, disc, band, figure, table;

    /// <summary>Where a try starts (tests give their own).</summary>
    internal Random Rng = new();

    public Phase State { get; private set; }
    /// <summary>The plate being measured (0 when closed).</summary>
    public int Plate { get; private set; }
    /// <summary>The current setting, in the plate's own unit.</summary>
    public float Value { get; private set; }
    /// <summary>The answer's sentence once confirmed.</summary>
    public string? Answer { get; private set; }
    /// <summary>The tries of this measure (the setting on the results page) and the one under way (0-based).</summary>
    public int Tries { get; private set; }
    public int Try { get; private set; }
    /// <summary>Whether each try of this measure starts above the truth, in the order they come.</summary>
    public IReadOnlyList<bool> StartsAbove => _above;
    /// <summary>The errors of the tries confirmed so far in this measure.</summary>
    public ReadOnlySpan<float> Errors => _errors.AsSpan(0, Try);
    /// <summary>The measure's statistics once it is answered.</summary>
    public MeasureStats Stats { get; private set; }
    /// <summary>Where the try under way started.</summary>
    public float StartValue { get; private set; }

    readonly List<bool> _above = new(MeasureResultsData.MaxTries);
    readonly float[] _errors = new float[MeasureResultsData.MaxTries];

    /// <summary>Whether the element was moved since this try started (Done asks for a move first).</summary>
    public bool Adjusted { get; private set; }

    /// <summary>What Done says when nothing was moved yet.</summary>
    public const string MoveFirst = "Move it first: drag it, turn the wheel or use the arrow keys.";
    /// <summary>The keys of the task, under its instruction.</summary>
    public const string Keys = "Arrows or wheel to adjust (Shift: finer), or drag. Return: Done.";

    readonly MeasurePiece[] _layout = new MeasurePiece[MeasureTable.MaxPieces];
    bool _wasDown, _dragging;
    Vector2 _pressPos;
    float _pressValue;
    float _heldFor;
    bool _openShown;
    readonly SliderKey[] _keys = new SliderKey[8]; // the key presses taken this frame
    int _keyCount;

    const float RepeatDelay = 0.35f, RepeatRate = 30;

    /// <summary>The illusion open in the gallery with its construction hidden (0 when none).</summary>
    public int OpenIllusion()
    {
        int k = ShownIllusion();
        return k == 0 || ConstructionOf(k) ? 0 : k;
    }

    /// <summary>Whether the open illusion shows its construction (no "Measure me" then, until Close).</summary>
    public bool ConstructionShown()
    {
        int k = ShownIllusion();
        return k > 0 && ConstructionOf(k);
    }

    int ShownIllusion()
    {
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] is { enabled: true }) return i + 1;
        return 0;
    }

    bool ConstructionOf(int k) => k - 1 < constructions.Length && constructions[k - 1] is { enabled: true };

    public override void Start() => Show(openButton, false);

    public override void Update()
    {
        if (State == Phase.Closed)
        {
            int k = OpenIllusion();
            ShowOpenButton(k > 0);
            if (k > 0 && Input.Pressed(InputAction.Measure)) Open(k);
            return;
        }

        if (OpenIllusion() != Plate) { Close(); return; }
        if (Runtime.View != _laidFor) Arrange();
        if (State == Phase.Answered) return;
        Adjust();
    }

    /// <summary>Spare canvas pixels right of the canvas from which the keys, Done and the answer move beside the picture.</summary>
    public const float SideFrom = 560;
    /// <summary>Whether the keys, the buttons and the answer stand beside the canvas (set by the last layout).</summary>
    public bool Beside { get; private set; }
    CanvasView _laidFor = new(float.NaN, 0, 0, 0);
    (Vector3 Position, float Scale, float Width)[]? _portrait;

    /// <summary>The parts that move beside the picture in a wide window, in a fixed order.</summary>
    (GameObject? Object, GlyphText? Text)[] SideParts() => new (GameObject?, GlyphText?)[]
    {
        (keysText?.gameObject, keysText), (doneButton, null), (againButton, null),
        (answerCard?.gameObject, null), (answerText?.gameObject, answerText), (statsText?.gameObject, statsText),
    };

    /// <summary>
    /// Lays the keys, Done / Measure again and the answer out for the window: under the plate in a
    /// window no wider than the canvas, or in the spare space right of it when there is room, top
    /// aligned with the plate and with larger text, so the plate is never covered.
    /// </summary>
    void Arrange()
    {
        _laidFor = Runtime.View;
        var parts = SideParts();
        _portrait ??= Array.ConvertAll(parts, p => p.Object == null ? default
            : (p.Object.transform.localPosition, p.Text?.scale ?? 1, p.Text?.maxWidth ?? 0));
        float spare = _laidFor.SpareRight;
        Beside = spare >= SideFrom && overlay != null && baseImage != null;
        if (!Beside)
        {
            for (int i = 0; i < parts.Length; i++) Place(parts[i], _portrait[i].Position, _portrait[i].Scale, _portrait[i].Width);
        }
        else
        {
            float s = StageScale();
            var (ox, oy, ow, oh) = CanvasRect(overlay!);
            var (_, plateTop, _, _) = CanvasRect(baseImage!.gameObject);
            float margin = Math.Clamp(spare * 0.05f, 30, 60), width = MathF.Min(spare - 2 * margin, 1000);
            float cx = Scene.CanvasWidth + spare / 2, big = width >= 800 ? 1.2f : 1f;
            Vector3 At(float x, float y) => new((x - (ox + ow / 2)) / s, (y - (oy + oh / 2)) / s, 0);
            Place(parts[0], At(cx, plateTop + 40), 0.75f * big / s, width / s);
            Place(parts[1], At(cx, plateTop + 170), 0, 0);
            Place(parts[2], At(cx, plateTop + 170), 0, 0);
            Place(parts[3], At(cx, plateTop + 460), 0, 0);
            if (answerCard != null) answerCard.transform.sizeDelta = new Vector2((width + 40) / s, 440 / s);
            Place(parts[4], At(cx, plateTop + 290), 0.9f * big / s, width / s);
            Place(parts[5], At(cx, plateTop + 290 + 150 * big), 0.78f * big / s, width / s);
        }
        if (!Beside && answerCard != null) answerCard.transform.sizeDelta = _cardSize ??= answerCard.transform.sizeDelta;
        // the texts keep what they say, laid again for their new width
        if (keysText?.Shown is { Length: > 0 } keys) keysText.Set(keys);
        if (answerText?.Shown is { Length: > 0 } answer) answerText.Set(answer);
        if (statsText?.Shown is { Length: > 0 } stats) statsText.Set(stats);
    }

    Vector2? _cardSize;

    static void Place((GameObject? Object, GlyphText? Text) part, Vector3 position, float scale, float width)
    {
        if (part.Object == null) return;
        part.Object.transform.localPosition = position;
        if (part.Text != null && scale > 0)
        {
            part.Text.scale = scale;
            part.Text.maxWidth = width;
        }
    }

    /// <summary>
    /// While open: back closes, Return or Space confirms (or tries again), and the slider keys of
    /// <see cref="SliderKeys"/> move the element: the arrows by a step, with Shift a fifth of one,
    /// Page Up / Page Down a tenth of the range, Home / End to its ends. Once answered, Page Up /
    /// Page Down are left to the plate's previous / next (<see cref="PlateSteps"/>).
    /// </summary>
    bool IInputHandler.Take(InputAction action)
    {
        if (State == Phase.Closed) return false;
        switch (action)
        {
            case InputAction.Back:
                Close();
                return true;
            case InputAction.Confirm:
                if (State == Phase.Answered) Again(); else Done();
                return true;
            // answered, nothing is left to adjust: Page Up / Page Down go on to the previous / next plate
            case InputAction.PageUp or InputAction.PageDown when State == Phase.Answered:
                return false;
            default:
                if (SliderKeys.Of(action, Input.Fine) is not { } key) return false;
                if (_keyCount < _keys.Length) _keys[_keyCount++] = key;
                return true;
        }
    }

    void Adjust()
    {
        var plate = MeasureTable.Of(Plate);
        float v = Value;

        // the pointer: a press on the figure starts a drag; the setting follows it from there
        bool down = Input.PointerDown && !Runtime.OverlayModal;
        var pos = Input.PointerPosition;
        if (down && !_wasDown && OnFigure(pos)) { _dragging = true; _pressPos = pos; _pressValue = v; }
        if (!down) _dragging = false;
        _wasDown = down;
        if (_dragging) v = _pressValue + Vector2.Dot(pos - _pressPos, plate.DragAxis) * plate.PerPixel / StageScale();

        v += Input.Wheel * plate.Step;
        for (int i = 0; i < _keyCount; i++) v = _keys[i].Apply(v, plate.Min, plate.Max, plate.Step);
        _keyCount = 0;
        // an arrow held down keeps moving after a moment (with Shift, a fifth as fast)
        int held = (Input.Held(InputAction.Right) || Input.Held(InputAction.Up) ? 1 : 0)
            - (Input.Held(InputAction.Left) || Input.Held(InputAction.Down) ? 1 : 0);
        if (held != 0)
        {
            _heldFor += Time.unscaledDeltaTime;
            float rate = Input.Fine ? 1 / SliderKeys.FineDivisor : 1;
            if (_heldFor > RepeatDelay) v += held * rate * plate.Step * RepeatRate * Time.unscaledDeltaTime;
        }
        else _heldFor = 0;

        if (v != Value)
        {
            Set(v);
            Adjusted = true;
            if (_askedToMove) { _askedToMove = false; ShowAnswer(null); }
        }
    }

    bool _askedToMove;

    void ShowAnswer(string? text)
    {
        if (answerCard != null) answerCard.enabled = text != null;
        if (text == null) answerText?.Clear(); else answerText?.Set(text);
    }

    /// <summary>Sets the adjustable element to a value (clamped to the plate's range) and lays its pieces.</summary>
    public void Set(float value)
    {
        if (Plate == 0) return;
        var plate = MeasureTable.Of(Plate);
        Value = plate.Clamp(value);
        int n = plate.Layout(Value, _layout);
        for (int i = 0; i < pieces.Length; i++)
        {
            var img = pieces[i];
            if (i >= n) { img.enabled = false; continue; }
            ref var p = ref _layout[i];
            var t = img.transform;
            t.localPosition = new Vector3(p.X - Geometry.PlateGeometry.Size / 2, p.Y - Geometry.PlateGeometry.Size / 2, 0);
            t.localEulerZ = p.Rotation;
            var sprite = SpriteOf(p.Shape);
            img.sprite = sprite;
            img.color = p.Color;
            t.sizeDelta = p.Shape is PieceShape.Bar or PieceShape.BarStart or PieceShape.BarEnd or PieceShape.Disc || sprite == null
                ? new Vector2(p.W, p.H)
                : new Vector2(sprite.width * p.W, sprite.height * p.H);
            img.enabled = true;
        }
    }

    Sprite? SpriteOf(PieceShape s) => s switch
    {
        PieceShape.Bar => bar,
        PieceShape.BarStart => barStart,
        PieceShape.BarEnd => barEnd,
        PieceShape.Disc => disc,
        PieceShape.Band => band,
        PieceShape.Figure => figure,
        _ => table,
    };

    /// <summary>The "Measure me" button's handler (and the key M): measures the open illusion.</summary>
    public void Measure_me()
    {
        int k = OpenIllusion();
        if (k > 0 && State == Phase.Closed) Open(k);
    }

    void Open(int k)
    {
        Plate = k;
        if (baseImage != null) baseImage.sprite = Resources.LoadSprite("Geometric/Measure/base_" + k);
        if (truthImage != null) { truthImage.sprite = Resources.LoadSprite("Geometric/Measure/truth_" + k); truthImage.enabled = false; }
        overlay?.SetActive(true);
        _cardSize ??= answerCard?.transform.sizeDelta;
        Arrange();
        ShowOpenButton(false);
        Runtime.Dispatch.Add(InputLayer.Overlay, this);
        StartMeasure();
    }

    /// <summary>
    /// A new measure: as many tries as the setting says, half of them starting above the truth and
    /// half below (an odd one on a random side), in a random order.
    /// </summary>
    void StartMeasure()
    {
        Tries = Math.Clamp(Runtime.Results.TriesPerMeasure, MeasureResultsData.MinTries, MeasureResultsData.MaxTries);
        Try = 0;
        _above.Clear();
        for (int i = 0; i < Tries; i++) _above.Add(i < Tries / 2);
        if (Tries % 2 == 1) _above[Tries - 1] = Rng.Next(2) == 0;
        for (int i = Tries - 1; i > 0; i--)
        {
            int j = Rng.Next(i + 1);
            (_above[i], _above[j]) = (_above[j], _above[i]);
        }
        Begin();
    }

    void Begin()
    {
        State = Phase.Adjusting;
        Answer = null;
        _dragging = false;
        _wasDown = Input.PointerDown; // the press that opened it drags nothing
        _heldFor = 0;
        _keyCount = 0;
        if (truthImage != null) truthImage.enabled = false;
        Show(doneButton, true);
        Show(againButton, false);
        Adjusted = false;
        _askedToMove = false;
        ShowAnswer(null);
        statsText?.Clear();
        var plate = MeasureTable.Of(Plate);
        hintText?.Set(Tries > 1 ? $"Try {Try + 1} of {Tries}. {plate.Hint}" : plate.Hint);
        keysText?.Set(Keys);
        StartValue = plate.RandomStart(Rng, _above[Try]);
        Set(StartValue);
    }

    /// <summary>
    /// "Done" (or Enter): keeps the try and starts the next one; after the last, shows the truth,
    /// the mean error with its spread and the published figure.
    /// </summary>
    public void Done()
    {
        if (State != Phase.Adjusting) return;
        if (!Adjusted)
        {
            // an untouched start is not a setting: ask for one
            _askedToMove = true;
            ShowAnswer(MoveFirst);
            return;
        }
        var plate = MeasureTable.Of(Plate);
        float error = plate.Error(Value);
        // every try is kept as it is confirmed, so a measure left half way keeps what was done
        Runtime.Results.Add(new MeasureTrial
        {
            Plate = Plate, Start = StartValue, Final = Value, Error = error, Unit = MeasureTable.UnitCode(plate),
            Scale = WindowScale(), Time = DateTimeOffset.UtcNow,
        });
        _errors[Try++] = error;
        _dragging = false;
        if (Try < Tries)
        {
            // the next try, from its own start; the truth waits for the end of the measure
            Begin();
            return;
        }
        State = Phase.Answered;
        Stats = MeasureStats.Of(Errors);
        if (truthImage != null) truthImage.enabled = true;
        Answer = MeasureAnswer.ForError(plate, Stats.Mean);
        hintText?.Clear();
        keysText?.Clear();
        ShowAnswer(Answer);
        statsText?.Set(MeasureAnswer.Summary(plate, Stats));
        Show(doneButton, false);
        Show(againButton, true);
    }

    /// <summary>"Measure again": a new measure on the same illusion.</summary>
    public void Again()
    {
        if (State == Phase.Answered) StartMeasure();
    }

    /// <summary>Window pixels per canvas pixel when the try was made (1 without a window).</summary>
    float WindowScale() => Runtime.View.Scale;

    /// <summary>Closes the overlay; the open illusion is as it was.</summary>
    public void Close()
    {
        State = Phase.Closed;
        Plate = 0;
        _dragging = false;
        overlay?.SetActive(false);
        Runtime.Dispatch.Remove(this);
    }

    bool OnFigure(Vector2 canvas)
    {
        if (overlay == null || baseImage == null) return false;
        var (x, y, w, h) = CanvasRect(baseImage.gameObject);
        return canvas.X >= x && canvas.X <= x + w && canvas.Y >= y && canvas.Y <= y + h;
    }

    float StageScale()
    {
        float s = 1;
        for (var o = overlay; o != null; o = o.Parent) s *= o.transform.localScale.X;
        return s == 0 ? 1 : s;
    }

    /// <summary>Canvas rectangle of an object (parents' offsets and scales, no rotation; pivots at the centre).</summary>
    static (float x, float y, float w, float h) CanvasRect(GameObject o)
    {
        // the object's centre carried out frame by frame: in the parent's frame it is lp + scale * q
        float qx = 0, qy = 0, s = 1;
        for (var c = o; c != null; c = c.Parent)
        {
            var tr = c.transform;
            qx = tr.localPosition.X + tr.localScale.X * qx;
            qy = tr.localPosition.Y + tr.localScale.Y * qy;
            s *= tr.localScale.X;
        }
        float w = o.transform.sizeDelta.X * s, h = o.transform.sizeDelta.Y * s;
        float cx = Scene.CanvasWidth / 2 + qx, cy = Scene.CanvasHeight / 2 + qy;
        return (cx - w / 2, cy - h / 2, w, h);
    }

    void ShowOpenButton(bool on)
    {
        if (on == _openShown) return;
        _openShown = on;
        Show(openButton, on);
    }

    static void Show(GameObject? o, bool on)
    {
        if (o == null) return;
        var img = o.GetComponent<Image>();
        if (img != null) img.enabled = on;
        var b = o.GetComponent<Button>();
        if (b != null) b.enabled = on;
    }
}
