using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>
/// The name of a button that shows only a picture (the stopwatch, the gamepad, the arrows, the page
/// dots), shown as a caption under it while the mouse or the keyboard's focus ring is on it
/// (whichever moved last), above it where there is no room below. Scene data lists the buttons'
/// object names and, for each, its frame in the names sheet (<see cref="sheet"/>, read the first time
/// a name is needed). The caption keeps <see cref="margin"/> off the canvas's edges, so no name touches
/// the window's edge. It takes no presses.
/// </summary>
public sealed class ButtonNames : Component
{
    public const string Sheet = "Ui/Names";
    /// <summary>The frames of <see cref="Sheet"/>: each name's number (the art tool draws them in this order).</summary>
    public const int ViewingTime = 0, MoreApps = 1, Back = 2, PreviousIllusion = 3, NextIllusion = 4,
        PreviousPicture = 5, NextPicture = 6, FirstPage = 7, ChangeViewingTime = 12, Count = 13;

    /// <summary>The buttons' object names, and each one's frame (scene data).</summary>
    public List<(string Button, int Name)> names = new();
    public string sheet = Sheet;
    /// <summary>Gap between the button and its caption, and the caption's room off the canvas's edges.</summary>
    public float gap = 8f, margin = 24f;

    Sprite[]? _sprites;
    Button? _lastFocused;
    Vector2 _lastPointer;
    bool _byPointer;

    protected override void OnCloned() => names = new List<(string, int)>(names);

    public override void Update()
    {
        var image = gameObject.image;
        if (image == null) return;
        var rt = Runtime;
        var pointer = Input.PointerPosition;
        if (rt.Focus.Focused != _lastFocused) { _lastFocused = rt.Focus.Focused; _byPointer = false; }
        if (pointer != _lastPointer) { _lastPointer = pointer; if (rt.Hovered != null) _byPointer = true; }
        var target = rt.Focus.RingShown && !_byPointer ? rt.Focus.Focused : rt.Hovered ?? (rt.Focus.RingShown ? rt.Focus.Focused : null);
        int frame = target == null || rt.OverlayModal ? -1 : FrameOf(target.gameObject.name);
        if (frame >= 0 && _sprites == null) _sprites = Resources.LoadAll(sheet) ?? Array.Empty<Sprite>();
        if (frame < 0 || _sprites == null || frame >= _sprites.Length)
        {
            if (image.enabled) image.enabled = false;
            return;
        }
        var sprite = _sprites[frame];
        var button = target!.gameObject;
        var (x, y, w, h) = Placement.Of(button).Bounds(button.transform);
        var (cx, cy) = Place(x, y, w, h, sprite.width, sprite.height, gap, margin);
        transform.sizeDelta = new Vector2(sprite.width, sprite.height);
        transform.localPosition = new Vector3(cx - Scene.CanvasWidth / 2, cy - Scene.CanvasHeight / 2, 0);
        image.sprite = sprite;
        if (!image.enabled) image.enabled = true;
    }

    int FrameOf(string objectName)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i].Button == objectName) return names[i].Name;
        return -1;
    }

    /// <summary>
    /// Where a caption of the given size goes for a button's canvas rectangle: its centre, under the
    /// button (above it when it would pass the canvas's bottom), kept <paramref name="margin"/> inside
    /// the canvas.
    /// </summary>
    public static (float X, float Y) Place(float x, float y, float w, float h, float captionW, float captionH, float gap, float margin)
    {
        float cx = Math.Clamp(x + w / 2, margin + captionW / 2, Scene.CanvasWidth - margin - captionW / 2);
        float cy = y + h + gap + captionH / 2;
        if (cy + captionH / 2 > Scene.CanvasHeight - margin) cy = y - gap - captionH / 2;
        cy = Math.Clamp(cy, margin + captionH / 2, Scene.CanvasHeight - margin - captionH / 2);
        return (cx, cy);
    }
}
