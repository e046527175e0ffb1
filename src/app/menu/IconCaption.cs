using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// The name of the menu icon under the mouse or under the keyboard's focus ring (whichever moved last),
/// shown as a caption just below the icon: "icon1".."icon41" and their locks "icon39_ads"..
/// "icon41_ads". <see cref="names"/> holds one caption picture per item, in item order. Another
/// set of items (the static gallery's panels "Panel_1".."Panel_18") takes its own
/// <see cref="prefix"/> and a <see cref="namesSheet"/> read at the first item pointed at.
/// The object it sits on is a child of the full-canvas root; it hides its image while no icon is
/// pointed at. It takes no presses.
/// </summary>
public sealed class IconCaption : Component
{
    public Sprite[] names = Array.Empty<Sprite>();
    /// <summary>Gap between the icon's lower edge and the caption, in canvas pixels.</summary>
    public float gap = 6f;
    /// <summary>Room the caption keeps off the canvas's left and right edges (no name touches the window's edge).</summary>
    public float margin = 24f;
    /// <summary>What the items' names start with, the item's number following.</summary>
    public string prefix = "icon";
    /// <summary>When set, the names are read from this sheet the first time one is needed (nothing at start-up).</summary>
    public string namesSheet = "";

    Button? _lastFocused;
    Vector2 _lastPointer;
    bool _byPointer;

    public override void Update()
    {
        var image = gameObject.image;
        if (image == null) return;
        var rt = Runtime;
        // whichever moved last wins: the mouse, or the ring
        var pointer = Input.PointerPosition;
        if (rt.Focus.Focused != _lastFocused) { _lastFocused = rt.Focus.Focused; _byPointer = false; }
        if (pointer != _lastPointer) { _lastPointer = pointer; if (rt.Hovered != null) _byPointer = true; }
        var target = rt.Focus.RingShown && !_byPointer ? rt.Focus.Focused : rt.Hovered ?? (rt.Focus.RingShown ? rt.Focus.Focused : null);
        int item = target == null ? 0 : ItemOf(target.gameObject.name, prefix);
        if (item > 0 && names.Length == 0 && namesSheet.Length > 0)
        {
            names = Resources.LoadAll(namesSheet) ?? Array.Empty<Sprite>();
            namesSheet = "";
        }
        if (item < 1 || item > names.Length)
        {
            if (image.enabled) image.enabled = false;
            return;
        }
        var icon = target!.gameObject;
        var (x, y, w, h) = Placement.Of(icon).Bounds(icon.transform);
        var size = transform.sizeDelta;
        float cx = Math.Clamp(x + w / 2, margin + size.X / 2, Scene.CanvasWidth - margin - size.X / 2);
        float cy = Math.Min(y + h + gap + size.Y / 2, Scene.CanvasHeight - size.Y / 2);
        transform.localPosition = new Vector3(cx - Scene.CanvasWidth / 2, cy - Scene.CanvasHeight / 2, 0);
        image.sprite = names[item - 1];
        if (!image.enabled) image.enabled = true;
    }

    /// <summary>1..41 for "iconK" and "iconK_ads", 0 for anything else.</summary>
    public static int ItemOf(string name) => ItemOf(name, "icon");

    /// <summary>k for prefix + k and prefix + k + "_ads", 0 for anything else.</summary>
    public static int ItemOf(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return 0;
        var rest = name.AsSpan(prefix.Length);
        if (rest.EndsWith("_ads")) rest = rest[..^4];
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k) ? k : 0;
    }
}
