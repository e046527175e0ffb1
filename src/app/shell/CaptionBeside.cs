using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Rendering;

namespace Illusions.App.Shell;

/// <summary>
/// An illusion's caption (its lines under the picture) moves into the spare space left of the
/// canvas when the window is wide enough for it, level with the middle of the illusion's area and
/// as large as that space allows (up to <see cref="largest"/> times), and comes back under the
/// picture when the window is narrowed again; the lab, when open, takes the space on the right. The
/// caption's object carries a <see cref="Illusions.Platform.UI.BeyondCanvas"/> so it draws there.
/// </summary>
public sealed class CaptionBeside : Component
{
    /// <summary>Spare canvas pixels left of the canvas from which the caption moves beside it.</summary>
    public float sideFrom = 560;
    /// <summary>The height the caption centres on beside the canvas (the illusion area's middle).</summary>
    public float middleY = 860;
    public float largest = 1.25f;

    Vector3 _home, _homeScale;
    bool _beside, _started;

    public override void Start()
    {
        _home = transform.localPosition;
        _homeScale = transform.localScale;
        _started = true;
        Place();
    }

    public override void Update() => Place();

    /// <summary>Where the caption goes for a view: beside the canvas (centre and scale), or null for its own place.</summary>
    public static (float X, float Y, float Scale)? Beside(CanvasView view, float width, float height, float sideFrom, float middleY, float largest)
    {
        float spare = view.SpareLeft;
        if (spare < sideFrom || width <= 0) return null;
        float margin = Math.Clamp(spare * 0.06f, 40, 80);
        float scale = MathF.Min(largest, (spare - 2 * margin) / width);
        float y = Math.Clamp(middleY, view.Top + margin + height * scale / 2, view.Bottom - margin - height * scale / 2);
        return (-spare / 2, y, scale);
    }

    void Place()
    {
        if (!_started) return;
        var size = transform.sizeDelta;
        var at = Beside(Runtime.View, size.X, size.Y, sideFrom, middleY, largest);
        if (at is { } b)
        {
            var p = new Vector3(b.X - Scene.CanvasWidth / 2, b.Y - Scene.CanvasHeight / 2, _home.Z);
            var s = new Vector3(b.Scale, b.Scale, 1);
            if (transform.localPosition != p) transform.localPosition = p;
            if (transform.localScale != s) transform.localScale = s;
            _beside = true;
        }
        else if (_beside)
        {
            transform.localPosition = _home;
            transform.localScale = _homeScale;
            _beside = false;
        }
    }
}
