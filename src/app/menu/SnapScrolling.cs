using System.Numerics;
using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// The menu's snapping carousel. It sits on the scroll view's content object. When created it
/// makes <see cref="panCount"/> panels from <see cref="panPrefab"/> side by side (each one the
/// template's width plus <see cref="panOffset"/> to the right of the previous one) and records each
/// panel's snap position: the content position at which that panel is at rest.
/// <para>
/// On every fixed step it switches the scroll view's inertia off at either end of the row (unless
/// the user is dragging), selects the panel nearest to the content's position, moves every panel's
/// scale towards 0.3 + clamp(scaleOffset × panOffset ÷ distance, 0.5, 1) (so the panel the row rests
/// on tends to 1.3 and far panels to 0.8), and, once the row is slower than 400 px/s and not being
/// dragged, pulls the content towards the selected panel's snap position with a smoothstep.
/// All arithmetic is single precision and runs in a fixed order; the step allocates nothing.
/// </para>
/// Scene data binds <see cref="Scrolling"/> to the scroll view's drag events (true on begin, false on end).
/// </summary>
public sealed class SnapScrolling : Component
{
    /// <summary>Speed under which the row stops gliding and snaps (canvas px per second).</summary>
    public const float SnapVelocity = 400f;

    // ---- scene data ----
    public int panCount;
    /// <summary>Gap between neighbouring panels; also the distance unit of the scaling rule.</summary>
    public int panOffset;
    public float snapSpeed;
    public float scaleOffset;
    public float scaleSpeed;
    public GameObject panPrefab;
    public ScrollView scrollRect;

    // ---- state ----
    public GameObject[] instPans = Array.Empty<GameObject>();
    public Vector2[] pansPos = Array.Empty<Vector2>();
    public Vector2[] pansScale = Array.Empty<Vector2>();
    public Transform contentRect;
    public Vector2 contentVector;
    public int selectedPanID;
    public bool isScrolling;

    /// <summary>Drag callbacks: true when a drag begins (inertia back on), false when it ends.</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll && scrollRect != null) scrollRect.inertia = true;
    }

    public override void Start()
    {
        contentRect = transform;
        int n = panCount > 0 ? panCount : 0;
        instPans = new GameObject[n];
        pansPos = new Vector2[n];
        pansScale = new Vector2[n];
        if (panCount < 1)
        {
            Log.Error($"SnapScrolling on \"{gameObject.name}\": panCount is {panCount}; the carousel has no panels");
            return;
        }
        if (panPrefab == null)
        {
            Log.Error($"SnapScrolling on \"{gameObject.name}\": the panel template is missing; the carousel has no panels");
            instPans = Array.Empty<GameObject>();
            pansPos = Array.Empty<Vector2>();
            pansScale = Array.Empty<Vector2>();
            return;
        }
        float width = panPrefab.transform.sizeDelta.X;
        float offset = panOffset;
        for (int i = 0; i < n; i++)
        {
            instPans[i] = Runtime.Instantiate(panPrefab, gameObject);
            if (i == 0) continue;
            var t = instPans[i].transform;
            float x = instPans[i - 1].transform.localPosition.X + width + offset;
            float y = t.localPosition.Y;
            t.localPosition = new Vector3(x, y, 0f);
            pansPos[i] = new Vector2(-x, -y);
        }
    }

    public override void FixedUpdate()
    {
        int n = instPans.Length;
        if (n == 0) return;
        float dt = Time.fixedDeltaTime;

        // (1) at or beyond either end of the row, and not dragged: no gliding
        float cx = contentRect.anchoredPosition.X;
        if ((cx >= pansPos[0].X && !isScrolling) || (cx <= pansPos[n - 1].X && !isScrolling))
            SetInertia(false);

        // (2) nearest panel and the scales
        float nearest = float.MaxValue;
        float unit = panOffset;
        float scaleT = scaleSpeed * dt;
        for (int i = 0; i < n; i++)
        {
            float d = MathF.Abs(contentRect.anchoredPosition.X - pansPos[i].X);
            if (d < nearest)
            {
                selectedPanID = i;
                nearest = d;
            }
            float s = Clamp(scaleOffset * (1f / (d / unit)), 0.5f, 1.0f);
            float target = s + 0.3f;
            var pt = instPans[i].transform;
            pansScale[i].X = SmoothStep(pt.localScale.X, target, scaleT);
            pansScale[i].Y = SmoothStep(pt.localScale.Y, target, scaleT);
            pt.localScale = new Vector3(pansScale[i].X, pansScale[i].Y, 0f);
        }

        // (3)-(5) gliding fast or dragged: no snapping this step
        float v = scrollRect == null ? 0f : MathF.Abs(scrollRect.velocity.X);
        if (v < SnapVelocity && !isScrolling) SetInertia(false);
        if (v > SnapVelocity || isScrolling) return;

        // (6) pull towards the selected panel; the content's y is set to 0
        contentVector.X = SmoothStep(contentRect.anchoredPosition.X, pansPos[selectedPanID].X, snapSpeed * dt);
        contentRect.anchoredPosition = contentVector;
    }

    void SetInertia(bool on)
    {
        if (scrollRect != null) scrollRect.inertia = on;
    }

    /// <summary>lo below lo, hi above hi, else v; a NaN fails both tests and comes back as it is.</summary>
    internal static float Clamp(float v, float lo, float hi)
    {
        if (v < lo) return lo;
        if (v > hi) return hi;
        return v;
    }

    /// <summary>Hermite blend from <paramref name="from"/> to <paramref name="to"/> at t limited to 0..1.</summary>
    internal static float SmoothStep(float from, float to, float t)
    {
        float u = t < 0f ? 0f : t > 1f ? 1f : t;
        u = 3f * u * u - 2f * u * u * u;
        return (1f - u) * from + u * to;
    }
}
