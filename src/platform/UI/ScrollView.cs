using System.Numerics;

namespace Illusions.Platform.UI;

/// <summary>
/// A horizontal scroll view over a content object. Dragging moves the content; on release the
/// content keeps moving with inertia (when on), slowing by the deceleration rate; beyond the
/// content's ends it is pulled back elastically.
/// </summary>
public sealed class ScrollView : Component
{
    public GameObject? content;
    public bool inertia = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Time in seconds to pull the content back inside its ends.</summary>
    public float elasticity = 0.1f;
    public Vector2 velocity;
    /// <summary>Content x at the left end (largest) and the right end (smallest).</summary>
    public float maxX, minX;
    public List<Action> onBeginDrag = new();
    public List<Action> onEndDrag = new();

    internal bool Dragging;
    float _dragStartContentX, _dragStartPointerX;
    float _prevX;
    float _elasticVel;

    protected override void OnCloned()
    {
        onBeginDrag = new List<Action>(onBeginDrag);
        onEndDrag = new List<Action>(onEndDrag);
    }

    public bool IsDragging => Dragging;

    internal void BeginDrag(float pointerX)
    {
        if (content == null) return;
        Dragging = true;
        _dragStartPointerX = pointerX;
        _dragStartContentX = content.transform.localPosition.X;
        _prevX = _dragStartContentX;
        velocity = Vector2.Zero;
        for (int i = 0; i < onBeginDrag.Count; i++) onBeginDrag[i]();
    }

    internal void Drag(float pointerX)
    {
        if (content == null || !Dragging) return;
        float x = _dragStartContentX + (pointerX - _dragStartPointerX);
        // rubber band beyond the ends
        if (x > maxX) x = maxX + RubberDelta(x - maxX);
        else if (x < minX) x = minX - RubberDelta(minX - x);
        var p = content.transform.localPosition;
        p.X = x;
        content.transform.localPosition = p;
    }

    static float RubberDelta(float over) => (1 - 1 / (over * 0.55f / 1080f + 1)) * 1080f;

    internal void EndDrag()
    {
        if (!Dragging) return;
        Dragging = false;
        for (int i = 0; i < onEndDrag.Count; i++) onEndDrag[i]();
    }

    /// <summary>Moves the content by a page step as a quick fling would (arrow keys, wheel).</summary>
    public void Nudge(float velocityX)
    {
        inertia = true;
        velocity = new Vector2(velocityX, 0);
    }

    public override void Update()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (Time.Paused || dt <= 0) return;
        var p = content.transform.localPosition;
        if (Dragging)
        {
            // velocity follows the drag, smoothed like a finger's
            float inst = (p.X - _prevX) / dt;
            velocity = new Vector2(velocity.X + (inst - velocity.X) * MathF.Min(1f, dt * 10f), 0);
            _prevX = p.X;
            return;
        }
        float over = p.X > maxX ? p.X - maxX : p.X < minX ? p.X - minX : 0f;
        if (over != 0f)
        {
            float target = p.X - over;
            p.X = SmoothDamp(p.X, target, ref _elasticVel, elasticity, dt);
            if (MathF.Abs(p.X - target) < 0.5f) { p.X = target; _elasticVel = 0; }
            velocity = new Vector2(_elasticVel, 0);
        }
        else if (inertia && velocity.X != 0f)
        {
            velocity = new Vector2(velocity.X * MathF.Pow(decelerationRate, dt), 0);
            if (MathF.Abs(velocity.X) < 1f) velocity = Vector2.Zero;
            p.X += velocity.X * dt;
        }
        else
        {
            velocity = Vector2.Zero;
        }
        content.transform.localPosition = p;
    }

    static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (currentVelocity + omega * change) * dt;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
