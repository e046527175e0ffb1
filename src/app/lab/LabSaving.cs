using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Lab;

/// <summary>
/// A lab's "Save picture": the Save button, the chip beside it that chooses the size (the
/// window's, twice that, 4K; the choice holds for the run), and the short message that names what
/// was written, shown over the top of the panel for a few seconds. The picture itself, as the lab
/// shows it, comes from the lab (<see cref="Request"/>); the host's saver writes it away from the
/// frame thread. One save at a time: a press while one is under way is not queued.
/// </summary>
public sealed class LabSaving
{
    public const float RowTop = 1584, RowHeight = 72;
    public const float SaveLeft = 520, SaveWidth = 160, ChipLeft = 690, ChipWidth = 100;
    /// <summary>The button's and the chip's names in an illusion's lab.</summary>
    public const string SaveButton = "Lab_Save", SizeChip = "Lab_Size";
    const float MessageSize = 26, MessageSeconds = 5, MessagePad = 14;

    /// <summary>The size chosen last, in any lab of this run.</summary>
    public static PictureSaveSize ChosenSize { get; set; } = PictureSaveSize.Window;

    readonly IPictureSaver _saver;
    readonly Func<PictureSaveRequest?> _request;
    GlyphFont? _font;
    Image? _chip, _messageBack;
    Image[] _slots = Array.Empty<Image>();
    Sprite? _window, _double, _uhd;
    float _messageLeft;
    bool _saving;

    /// <summary>The last message shown (for the tests), and the seconds it still shows.</summary>
    public string? Message { get; private set; }
    public float MessageTimeLeft { get; private set; }
    /// <summary>What the last save came to.</summary>
    public PictureSaveResult? LastResult { get; private set; }
    public bool Busy => _saving;

    public LabSaving(IPictureSaver saver, Func<PictureSaveRequest?> request)
    {
        _saver = saver;
        _request = request;
    }

    /// <summary>Places the button, the chip and the (hidden) message on the lab's panel.</summary>
    /// <remarks><paramref name="names"/> starts the objects' names (its "_Save", "_Size", "_Message"), so that several sets in one scene keep names of their own.</remarks>
    public void Build(GameObject panel, ResourceStore resources, GlyphFont font, float panelTop, float? rowTop = null, float? saveLeft = null, string names = "Lab")
    {
        _font = font;
        float top = rowTop ?? RowTop, left = saveLeft ?? SaveLeft;
        _window = resources.LoadSprite("Lab/size_window");
        _double = resources.LoadSprite("Lab/size_double");
        _uhd = resources.LoadSprite("Lab/size_4k");
        panel.Place(names + "_Save", left, top, SaveWidth, RowHeight).WithImage(resources.LoadSprite("Lab/save")).WithButton(Save);
        _chip = panel.Place(names + "_Size", left + ChipLeft - SaveLeft, top, ChipWidth, RowHeight).WithImage(null).WithButton(CycleSize).image;
        ShowChip();

        // the message: two lines at most, on a dark band just above the panel
        float lineH = font.LineHeight(MessageSize);
        float h = 2 * lineH + 2 * MessagePad;
        _messageLeft = 40;
        var white = resources.LoadSprite("Ui/white");
        _messageBack = panel.Place(names + "_Message", _messageLeft, panelTop - h - 8, Scene.CanvasWidth - 2 * _messageLeft, h)
            .WithImage(white, new Color(0.02f, 0.025f, 0.035f, 0.92f), raycast: false, enabled: false).image;
        _slots = new Image[240];
        for (int i = 0; i < _slots.Length; i++)
            _slots[i] = panel.Place(names + "_Message_Text", 0, 0, 1, 1).WithImage(null, new Color(1f, 0.86f, 0.55f, 1f), raycast: false, enabled: false).image!;
    }

    /// <summary>Moves the message's band (its height kept) to where the panel's layout has room for it.</summary>
    public void PlaceMessage(float left, float top, float width)
    {
        if (_messageBack == null) return;
        var t = _messageBack.transform;
        t.sizeDelta = new Vector2(width, t.sizeDelta.Y);
        t.localPosition = new Vector3(left + width / 2 - Scene.CanvasWidth / 2, top + t.sizeDelta.Y / 2 - Scene.CanvasHeight / 2, 0);
        _messageLeft = left;
    }

    /// <summary>The message band's height.</summary>
    public float MessageHeight => _messageBack?.transform.sizeDelta.Y ?? 0;

    /// <summary>Counts the message down; call every frame the lab is open.</summary>
    public void Update(float deltaTime)
    {
        if (MessageTimeLeft <= 0) return;
        MessageTimeLeft -= deltaTime;
        if (MessageTimeLeft <= 0) HideMessage();
    }

    /// <summary>Hides the message at once (the lab closed).</summary>
    public void HideMessage()
    {
        MessageTimeLeft = 0;
        if (_messageBack != null) _messageBack.enabled = false;
        foreach (var s in _slots) s.enabled = false;
    }

    public void CycleSize()
    {
        ChosenSize = ChosenSize switch
        {
            PictureSaveSize.Window => PictureSaveSize.Double,
            PictureSaveSize.Double => PictureSaveSize.UltraHd,
            _ => PictureSaveSize.Window,
        };
        ShowChip();
    }

    void ShowChip()
    {
        if (_chip != null) _chip.sprite = ChosenSize switch { PictureSaveSize.Double => _double, PictureSaveSize.UltraHd => _uhd, _ => _window };
    }

    /// <summary>Saves the picture as the lab shows it now, at the chosen size.</summary>
    public void Save()
    {
        if (_saving) return;
        var request = _request();
        if (request == null) { Show("Not saved: this picture has nothing to save"); return; }
        var sized = new PictureSaveRequest
        {
            Name = request.Name, Drawing = request.Drawing, Value = request.Value, Truth = request.Truth,
            Layers = request.Layers, Region = request.Region, Background = request.Background, ShownWidth = request.ShownWidth, ShownHeight = request.ShownHeight,
            Size = ChosenSize,
        };
        _saving = true;
        Show("Saving\u2026");
        _saver.Save(sized, result =>
        {
            _saving = false;
            LastResult = result;
            Show(result.Message);
        });
    }

    void Show(string text)
    {
        Message = text;
        MessageTimeLeft = MessageSeconds;
        if (_font == null || _messageBack == null) return;
        _messageBack.enabled = true;
        var box = _messageBack.transform;
        float width = box.sizeDelta.X - 2 * MessagePad;
        var lines = _font.Wrap(text, width, MessageSize);
        if (lines.Count > 2) lines = new List<string> { lines[0], string.Join(" ", lines.Skip(1)) };
        float lineH = _font.LineHeight(MessageSize);
        float top = box.localPosition.Y + Scene.CanvasHeight / 2 - box.sizeDelta.Y / 2 + MessagePad;
        if (lines.Count == 1) top += lineH / 2;
        int used = 0;
        foreach (var line in lines)
        {
            var part = _slots.AsSpan(used).ToArray();
            // centred; the slots this line does not use are the next line's
            float right = box.localPosition.X + Scene.CanvasWidth / 2f + _font.Measure(line, MessageSize) / 2;
            _font.Fill(part, line, right, top, MessageSize);
            int n = line.Count(c => c != ' ');
            used += Math.Min(n, part.Length);
            top += lineH;
        }
        for (int i = used; i < _slots.Length; i++) _slots[i].enabled = false;
    }
}
