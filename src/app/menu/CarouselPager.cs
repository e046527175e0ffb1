using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Desktop paging for the menu carousel: the left and right arrow keys and the mouse wheel move
/// the row by one panel, a click on a page dot to that dot's panel. It does not move the content itself: it gives the scroll view a fling
/// (<see cref="ScrollView.Nudge"/>) just fast enough to glide most of the way to the neighbouring
/// panel, and <see cref="SnapScrolling"/> then settles it there exactly as after a flick of the
/// finger. Presses that come while the row is still gliding aim one panel further than the last aim.
/// <para>
/// Scene data must add this component BEFORE the <see cref="ScrollView"/> it drives, so that in a
/// frame its step runs first and the scroll view moves the content in the same frame: at either end
/// of the row the carousel switches inertia off on every fixed step, and a fling that had not yet
/// left the end would be cancelled by the next fixed step.
/// </para>
/// </summary>
public sealed class CarouselPager : Component
{
    public SnapScrolling carousel;
    public ScrollView scrollRect;
    /// <summary>Part of the way to the next panel covered by the glide; the snap does the rest.</summary>
    public float glideShare = 0.85f;
    /// <summary>While this returns true (a gallery covers the menu) keys and wheel are ignored.</summary>
    public Func<bool>? isCovered;

    int _aim = -1;

    public override void Update()
    {
        if (carousel == null || scrollRect == null || scrollRect.content == null) return;
        var pans = carousel.pansPos;
        if (pans.Length < 2) return;

        if (_pageAsked >= 0)
        {
            int page = _pageAsked;
            _pageAsked = -1;
            if (!scrollRect.IsDragging && !carousel.isScrolling && !(isCovered != null && isCovered()))
                GlideTo(Math.Clamp(page, 0, pans.Length - 1), farJump: true);
            return;
        }

        int step = 0;
        if (Input.Pressed(InputAction.Right)) step++;
        if (Input.Pressed(InputAction.Left)) step--;
        int wheel = Input.Wheel;
        if (wheel > 0) step--;          // wheel away from the user: the previous panel
        else if (wheel < 0) step++;
        if (step == 0) return;
        if (scrollRect.IsDragging || carousel.isScrolling) return;
        if (isCovered != null && isCovered()) return;

        float cx = scrollRect.content.transform.localPosition.X;
        bool gliding = scrollRect.velocity.X != 0f || MathF.Abs(cx - pans[carousel.selectedPanID].X) > 1f;
        int from = gliding && _aim >= 0 ? _aim : carousel.selectedPanID;
        GlideTo(Math.Clamp(from + Math.Sign(step), 0, pans.Length - 1));
    }

    /// <summary>
    /// The click binding of the page dots: glides to the given page (0 = the first).
    /// The glide starts in this component's own step, for the reason given above.
    /// </summary>
    public void GoToPage(int page) => _pageAsked = page;

    int _pageAsked = -1;

    /// <param name="farJump">Over several panels the glide stops as short of the aim as it does over one,
    /// so that the snap still picks the aimed panel.</param>
    void GlideTo(int aim, bool farJump = false)
    {
        var pans = carousel.pansPos;
        float cx = scrollRect.content!.transform.localPosition.X;
        _aim = aim;
        float distance = pans[aim].X - cx;
        if (MathF.Abs(distance) < 1f) return;

        // A glide from speed v slows to the snapping speed after (v - 400) / -ln(rate) pixels.
        float rate = Math.Clamp(scrollRect.decelerationRate, 0.001f, 0.999f);
        float k = -MathF.Log(rate);
        float glide = MathF.Abs(distance) * glideShare;
        if (farJump && pans.Length > 1)
            glide = MathF.Abs(distance) - MathF.Min(MathF.Abs(distance), MathF.Abs(pans[1].X - pans[0].X)) * (1 - glideShare);
        float speed = SnapScrolling.SnapVelocity + k * glide;
        scrollRect.Nudge(MathF.Sign(distance) * speed);
    }
}
