using System.Numerics;
using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Performance;
using Xunit;

namespace Illusions.Tests.Menu;

/// <summary>The carousel on a small fixture: four 780-wide panels, 60 apart, template at (35, 12).</summary>
public class SnapScrollingTests
{
    sealed class Rig
    {
        public HeadlessHost Host = null!;
        public SnapScrolling Snap = null!;
        public ScrollView View = null!;
        public Transform Content => Snap.transform;
        public void SetX(float x) { var p = Content.localPosition; p.X = x; Content.localPosition = p; }
        public float X => Content.localPosition.X;
    }

    static Rig Build(int panCount = 4, float scaleOffset = 3f)
    {
        var rig = new Rig();
        rig.Host = FixtureCatalog.Host(ctx =>
        {
            var view = ctx.Root.Child("View", 0, 0, 1080, 900);
            rig.View = view.AddComponent<ScrollView>();
            view.WithImage(null);
            var content = view.Child("Content", 0, 0, 780, 700);
            var template = new GameObject("Panel");
            template.transform.localPosition = new Vector3(35, 12, 0);
            template.transform.sizeDelta = new Vector2(780, 700);
            template.WithImage(null);
            rig.Snap = content.AddComponent<SnapScrolling>(s =>
            {
                s.panCount = panCount; s.panOffset = 60; s.snapSpeed = 12; s.scaleOffset = scaleOffset; s.scaleSpeed = 12;
                s.panPrefab = template; s.scrollRect = rig.View;
            });
            rig.View.content = content;
            rig.View.maxX = 0;
            rig.View.minX = -840 * (panCount - 1);
            rig.View.onBeginDrag.Add(() => rig.Snap.Scrolling(true));
            rig.View.onEndDrag.Add(() => rig.Snap.Scrolling(false));
        });
        return rig;
    }

    [Fact]
    public void Panels_are_laid_out_from_the_template_and_panel_0_snaps_at_the_origin()
    {
        var r = Build();
        var pans = r.Snap.instPans;
        Assert.Equal(4, pans.Length);
        Assert.All(pans, p => Assert.Same(r.Content.gameObject, p.Parent));
        Assert.Equal(new Vector3(35, 12, 0), pans[0].transform.localPosition);   // the template's own place
        Assert.Equal(new Vector3(35 + 840, 12, 0), pans[1].transform.localPosition);
        Assert.Equal(new Vector3(35 + 3 * 840, 12, 0), pans[3].transform.localPosition);
        Assert.Equal(Vector2.Zero, r.Snap.pansPos[0]);                              // not (-35, -12)
        Assert.Equal(new Vector2(-(35 + 840), -12), r.Snap.pansPos[1]);
        Assert.Equal(new Vector2(-(35 + 2 * 840), -12), r.Snap.pansPos[2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Resting_on_panel_k_selects_it_and_grows_it_to_1_3_while_the_rest_go_to_0_8(int k)
    {
        var r = Build();
        r.SetX(r.Snap.pansPos[k].X);
        r.View.velocity = Vector2.Zero;
        r.Snap.FixedUpdate();
        Assert.Equal(k, r.Snap.selectedPanID);
        // one step from scale 1 towards 1.3 with t = 12 x 0.02 = 0.24 (smoothstep weight 0.145152)
        float w = 3 * 0.24f * 0.24f - 2 * 0.24f * 0.24f * 0.24f;
        Assert.Equal(1f + w * 0.3f, r.Snap.instPans[k].transform.localScale.X, 5);
        for (int i = 0; i < 300; i++) r.Snap.FixedUpdate();
        for (int i = 0; i < 4; i++)
        {
            var s = r.Snap.instPans[i].transform.localScale;
            float want = i == k ? 1.3f : 0.8f;
            Assert.Equal(want, s.X, 4);
            Assert.Equal(want, s.Y, 4);
            Assert.Equal(0f, s.Z);                          // depth scale is written as 0
            Assert.Equal(new Vector2(s.X, s.Y), r.Snap.pansScale[i]);
        }
        Assert.Equal(r.Snap.pansPos[k].X, r.X);
        Assert.Equal(0f, r.Content.localPosition.Y);        // the snapping step sets y to 0
    }

    [Fact]
    public void Half_way_between_two_panels_the_lower_one_is_selected_and_the_row_settles_there()
    {
        var r = Build();
        float mid = (r.Snap.pansPos[1].X + r.Snap.pansPos[2].X) / 2;
        r.SetX(mid);
        r.Snap.FixedUpdate();
        Assert.Equal(1, r.Snap.selectedPanID);
        // both at 420 px: 3 x 60 / 420 = 0.43 is below 0.5, so both aim at 0.8
        r.Host.StepSeconds(3);
        Assert.Equal(1, r.Snap.selectedPanID);
        Assert.Equal(r.Snap.pansPos[1].X, r.X, 1);
    }

    [Fact]
    public void The_scale_follows_the_distance_rule_between_rest_and_far()
    {
        var r = Build();
        r.SetX(r.Snap.pansPos[1].X + 240);   // 240 px from panel 1: s = 3 x 60 / 240 = 0.75
        r.Snap.Scrolling(true);             // hold the row still
        for (int i = 0; i < 300; i++) r.Snap.FixedUpdate();
        Assert.Equal(1.05f, r.Snap.instPans[1].transform.localScale.X, 4);
        Assert.Equal(0.8f, r.Snap.instPans[0].transform.localScale.X, 4);   // 600 px: 0.3 -> 0.5
        Assert.Equal(r.Snap.pansPos[1].X + 240, r.X);                       // no snapping while dragged
    }

    public static TheoryData<string, float, float, bool, bool, bool> InertiaCases() => new()
    {
        // case, x offset from panel 1 (+ towards panel 0), speed, dragging, inertia after, snapped
        { "fast inside the row keeps gliding", 300, 1000, false, true, false },
        { "exactly 400 leaves inertia and snaps", 300, 400, false, true, true },
        { "just under 400 stops gliding and snaps", 300, 399, false, false, true },
        { "fast beyond the first panel stops", 875 + 30, 1000, false, false, false },
        { "fast at the last panel's end stops", -(2 * 840) - 10, -1000, false, false, false },
        { "dragged at an end keeps inertia", 875 + 30, 1000, true, true, false },
    };

    [Theory]
    [MemberData(nameof(InertiaCases))]
    public void Inertia_is_kept_above_400_inside_the_row_and_dropped_at_the_ends(string name, float offset, float speed, bool dragging, bool inertiaAfter, bool snapped)
    {
        var r = Build();
        float x = r.Snap.pansPos[1].X + offset;
        r.SetX(x);
        r.Snap.Scrolling(dragging);
        r.View.inertia = true;
        r.View.velocity = new Vector2(speed, 0);
        r.Snap.FixedUpdate();
        Assert.True(inertiaAfter == r.View.inertia, name);
        Assert.True(snapped == (r.X != x), name);
    }

    [Fact]
    public void A_released_fling_glides_with_inertia_until_400_then_snaps()
    {
        var r = Build();
        // a quick drag of 300 px to the left over 6 frames, then release
        r.Host.Drag(new Vector2(900, 960), new Vector2(600, 960), 6);
        Assert.False(r.Snap.isScrolling);
        Assert.True(MathF.Abs(r.View.velocity.X) > 400);
        float released = r.X;
        r.Host.Step(5);
        Assert.True(r.View.inertia);
        Assert.True(r.X < released - 20);                  // still gliding on
        r.Host.StepSeconds(4);
        Assert.Equal(0f, r.View.velocity.X);
        Assert.Equal(r.Snap.pansPos[r.Snap.selectedPanID].X, r.X, 1);
        Assert.True(r.Snap.selectedPanID >= 1);
    }

    [Fact]
    public void Dragging_turns_inertia_on_and_no_snap_happens_until_release()
    {
        var r = Build();
        r.View.inertia = false;
        var input = r.Host.Runtime.Input;
        input.PointerPosition = new Vector2(800, 960);
        input.PointerDown = true;
        r.Host.Step();
        for (int i = 1; i <= 10; i++) { input.PointerPosition = new Vector2(800 - 30 * i, 960); r.Host.Step(); }
        Assert.True(r.Snap.isScrolling);
        Assert.True(r.View.inertia);
        float held = r.X;
        r.Host.Step(30);                                   // held still: the row stays under the finger
        Assert.Equal(held, r.X);
        input.PointerDown = false;
        r.Host.StepSeconds(3);
        Assert.False(r.Snap.isScrolling);
        Assert.Equal(0f, r.X, 1);                           // 300 px is nearer panel 0 than panel 1
    }

    [Fact]
    public void A_single_panel_stays_put_and_fewer_than_one_is_reported_once()
    {
        var one = Build(panCount: 1);
        one.Host.StepSeconds(1);
        Assert.Equal(1.3f, one.Snap.instPans[0].transform.localScale.X, 3);
        Assert.Empty(one.Host.Log.Errors);

        var none = Build(panCount: 0);
        none.Host.StepSeconds(1);
        Assert.Empty(none.Snap.instPans);
        Assert.Single(none.Host.Log.Errors);
    }

    [Fact]
    public void The_fixed_step_allocates_nothing()
    {
        var r = Build(panCount: 8);
        r.SetX(-1000);
        r.View.velocity = new Vector2(300, 0);
        r.Snap.FixedUpdate();
        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 2000; i++) r.Snap.FixedUpdate();
        }));
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 0.25f, 1.5625f)]
    [InlineData(2f, 4f, -1f, 2f)]
    [InlineData(2f, 4f, 7f, 4f)]
    public void Smoothstep_limits_t_and_eases(float from, float to, float t, float want)
    {
        Assert.Equal(want, SnapScrolling.SmoothStep(from, to, t), 5);
    }

    [Fact]
    public void Clamp_returns_not_a_number_unchanged_and_rest_distance_gives_full_size()
    {
        Assert.True(float.IsNaN(SnapScrolling.Clamp(float.NaN, 0.5f, 1f)));
        Assert.Equal(1f, SnapScrolling.Clamp(3f * (1f / (0f / 60f)), 0.5f, 1f)); // 1 / 0 is infinite
        Assert.Equal(0.5f, SnapScrolling.Clamp(0.2f, 0.5f, 1f));
    }
}
