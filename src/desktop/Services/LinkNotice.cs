using Illusions.App.Lab;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>
/// The short message in the window when a web address could not be handed to a browser: it says
/// so and, where the address could be put on the clipboard, that it is there to paste; otherwise
/// it shows the address. A dark band near the bottom of the window, above everything the runtime
/// draws (ads included), that takes no clicks and goes after <see cref="Seconds"/> of real time.
/// Shown on the frame thread (<see cref="Runtime.Post"/> brings failures there).
/// </summary>
public sealed class LinkNotice
{
    public const float Seconds = 6f;
    public const string Root = "Link_Notice";
    const float TextSize = 32, Pad = 20, Left = 40, Bottom = 1880;
    const int MaxLines = 3;

    readonly Runtime _rt;
    readonly Func<string, bool> _copy;
    GameObject? _root;
    Image? _back;
    Image[] _slots = Array.Empty<Image>();
    GlyphFont? _font;
    float _left;

    /// <summary>The message shown last (null before any), and the seconds it still shows.</summary>
    public string? Message { get; private set; }
    public float TimeLeft { get; private set; }

    /// <param name="copy">Puts text on the clipboard; false when it could not.</param>
    public LinkNotice(Runtime runtime, Func<string, bool> copy)
    {
        _rt = runtime;
        _copy = copy;
        runtime.AddTicker(Tick);
    }

    /// <summary>Says that <paramref name="address"/> could not be opened, with the address copied where that works.</summary>
    public void Show(WebAddress address)
    {
        var url = address.ToString();
        Message = _copy(url)
            ? "No browser could be started to open the page. Its address is copied: paste it into a browser."
            : "No browser could be started to open the page: " + url;
        TimeLeft = Seconds;
        Build();
        if (_root == null || _font == null || _back == null) return;
        // last among the overlay's children, so it lies above a full-screen ad
        _rt.Overlay.AddChild(_root);
        _root.SetActive(true);
        Lay(Message);
    }

    void Tick(float realDt)
    {
        if (TimeLeft <= 0) return;
        TimeLeft -= realDt;
        if (TimeLeft <= 0) _root?.SetActive(false);
    }

    void Build()
    {
        if (_root != null) return;
        var sheet = _rt.Resources.LoadAll("Lab/glyphs");
        if (sheet == null || sheet.Length == 0) return; // no glyphs: the log line is all there is
        _font = new GlyphFont(sheet);
        _root = _rt.Overlay.Place(Root, 0, 0, Scene.CanvasWidth, Scene.CanvasHeight);
        float h = MaxLines * _font.LineHeight(TextSize) + 2 * Pad;
        _left = Left;
        _back = _root.Place(Root + "_Back", _left, Bottom - h, Scene.CanvasWidth - 2 * _left, h)
            .WithImage(_rt.Resources.LoadSprite("Ui/white"), new Color(0.02f, 0.025f, 0.035f, 0.94f), raycast: false).image;
        _slots = new Image[360];
        for (int i = 0; i < _slots.Length; i++)
            _slots[i] = _root.Place(Root + "_Text", 0, 0, 1, 1).WithImage(null, new Color(1f, 0.86f, 0.55f, 1f), raycast: false, enabled: false).image!;
        _root.SetActive(false);
    }

    void Lay(string text)
    {
        var font = _font!;
        var box = _back!.transform;
        float width = box.sizeDelta.X - 2 * Pad;
        var lines = font.Wrap(text, width, TextSize);
        // an address longer than a line is cut into lines of its own
        var fitted = new List<string>();
        foreach (var line in lines)
        {
            var rest = line;
            while (font.Measure(rest, TextSize) > width && rest.Length > 1)
            {
                int n = rest.Length;
                while (n > 1 && font.Measure(rest[..n], TextSize) > width) n--;
                fitted.Add(rest[..n]);
                rest = rest[n..];
            }
            fitted.Add(rest);
        }
        if (fitted.Count > MaxLines) fitted = fitted.Take(MaxLines).ToList();
        float lineH = font.LineHeight(TextSize);
        float top = box.localPosition.Y + Scene.CanvasHeight / 2 - box.sizeDelta.Y / 2 + Pad + (MaxLines - fitted.Count) * lineH / 2;
        int used = 0;
        foreach (var line in fitted)
        {
            var part = _slots.AsSpan(used).ToArray();
            float right = Scene.CanvasWidth / 2f + font.Measure(line, TextSize) / 2;
            font.Fill(part, line, right, top, TextSize);
            used += Math.Min(line.Count(c => c != ' '), part.Length);
            top += lineH;
        }
        for (int i = used; i < _slots.Length; i++) _slots[i].enabled = false;
    }
}
