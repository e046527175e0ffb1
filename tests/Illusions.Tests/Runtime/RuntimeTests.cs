using System.Collections;
using System.Numerics;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>Writes what happens to it into a shared journal.</summary>
sealed class Probe : Component
{
    public static List<string> Journal = new();
    public string Tag = "";
    public int Updates, FixedSteps;
    public override void Awake() => Journal.Add($"{Tag}:awake");
    public override void Start() => Journal.Add($"{Tag}:start");
    public override void Update() { Updates++; if (Updates == 1) Journal.Add($"{Tag}:first-update"); }
    public override void FixedUpdate() => FixedSteps++;
    public override void OnDestroy() => Journal.Add($"{Tag}:destroy");

    public int RoutineTicks;
    public IEnumerator Ticker()
    {
        while (true) { yield return new WaitForSeconds(0.5f); RoutineTicks++; }
    }
}

public class RuntimeTests
{
    static HeadlessHost Host(LambdaCatalog cat) => new(new HeadlessOptions { Catalog = cat, ResourcesRoot = Path.GetTempPath() });

    [Fact]
    public void An_object_moved_within_its_scene_keeps_one_set_of_calls_and_one_step_a_frame()
    {
        Probe.Journal = new();
        var cat = new LambdaCatalog();
        GameObject? a = null, b = null, moved = null;
        Probe? probe = null;
        cat.Scenes[0] = ctx =>
        {
            a = ctx.Root.AddChild("A");
            b = ctx.Root.AddChild("B");
            moved = a.AddChild("M");
            probe = moved.AddComponent<Probe>(p => p.Tag = "m");
            b.AddChild(moved); // moved twice while the scene is built
            a.AddChild(moved);
        };
        var host = Host(cat);
        b!.AddChild(moved!); // and again while it runs
        host.Step(3);
        Assert.Equal(new[] { "m:awake", "m:start", "m:first-update" }, Probe.Journal);
        Assert.Single(host.Runtime.CurrentScene!.Components, c => c is Probe);
        Assert.Equal(4, probe!.Updates); // the first frame's and three more
    }

    [Fact]
    public void Components_get_their_calls_in_the_documented_order()
    {
        Probe.Journal = new();
        var cat = new LambdaCatalog();
        Probe? off = null, on = null;
        cat.Scenes[0] = ctx =>
        {
            on = ctx.Root.AddChild("A").AddComponent<Probe>(p => p.Tag = "on");
            off = ctx.Root.AddChild("B").AddComponent<Probe>(p => { p.Tag = "off"; p.enabled = false; });
        };
        cat.Scenes[1] = _ => { };
        var host = Host(cat);

        // early creation for both, enabled or not, before any creation call
        Assert.Equal(new[] { "on:awake", "off:awake", "on:start", "on:first-update" }, Probe.Journal);
        host.Step(30);
        Assert.Equal(0, off!.Updates);
        Assert.DoesNotContain("off:start", Probe.Journal);

        off.enabled = true; // its creation call comes just before its first per-frame step
        host.Step();
        Assert.Equal(new[] { "off:start", "off:first-update" }, Probe.Journal.Skip(4).ToArray());

        on!.enabled = false;
        int u = on.Updates, f = on.FixedSteps;
        host.Step(10);
        Assert.Equal(u, on.Updates);
        Assert.Equal(f, on.FixedSteps);

        host.Runtime.Navigator.LoadScene(1);
        Assert.Equal(0, host.SceneIndex); // not yet: the switch comes at the next frame
        host.Step();
        Assert.Equal(1, host.SceneIndex);
        Assert.Contains("on:destroy", Probe.Journal);
        Assert.Contains("off:destroy", Probe.Journal);
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_per_second_of_game_time_and_stop_when_time_stops()
    {
        var cat = new LambdaCatalog();
        Probe? p = null;
        cat.Scenes[0] = ctx => p = ctx.Root.AddChild("A").AddComponent<Probe>();
        var host = Host(cat);
        int before = p!.FixedSteps;
        host.Step(60);
        Assert.InRange(p.FixedSteps - before, 49, 51);

        host.Runtime.Time.timeScale = 0;
        before = p.FixedSteps;
        host.Step(60);
        Assert.Equal(before, p.FixedSteps);
    }

    [Fact]
    public void Routines_wait_in_game_time_outlive_disabling_and_end_with_their_component()
    {
        var cat = new LambdaCatalog();
        Probe? p = null;
        cat.Scenes[0] = ctx => p = ctx.Root.AddChild("A").AddComponent<Probe>();
        cat.Scenes[1] = _ => { };
        var host = Host(cat);
        p!.StartCoroutine("Ticker");
        host.StepSeconds(1.01);
        Assert.Equal(2, p.RoutineTicks);

        p.enabled = false;
        host.StepSeconds(1.0);
        Assert.Equal(4, p.RoutineTicks);

        host.Runtime.Time.timeScale = 0;
        host.StepSeconds(2);
        Assert.Equal(4, p.RoutineTicks);
        host.Runtime.Time.timeScale = 1;

        host.Runtime.Navigator.LoadScene(1);
        host.StepSeconds(3);
        Assert.Equal(4, p.RoutineTicks);
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void An_unknown_routine_name_is_reported_not_thrown()
    {
        var cat = new LambdaCatalog();
        Probe? p = null;
        cat.Scenes[0] = ctx => p = ctx.Root.AddChild("A").AddComponent<Probe>();
        var host = Host(cat);
        Assert.Null(p!.StartCoroutine("NoSuchRoutine"));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void Of_two_requests_in_one_frame_the_later_wins()
    {
        var cat = new LambdaCatalog();
        for (int i = 0; i < 4; i++) cat.Scenes[i] = _ => { };
        var host = Host(cat);
        host.Runtime.Navigator.LoadScene(2);
        host.Runtime.Navigator.LoadScene(3);
        host.Step();
        Assert.Equal(3, host.SceneIndex);
    }

    [Fact]
    public void A_back_key_held_into_a_new_scene_is_ignored_there_until_released()
    {
        var cat = new LambdaCatalog();
        cat.Scenes[0] = _ => { };
        cat.Scenes[1] = _ => { };
        var host = Host(cat);
        var input = host.Runtime.Input;
        input.BackKeyRaw = true;
        host.Step();
        Assert.True(input.BackKey); // within one scene the held state stands
        host.Runtime.Navigator.LoadScene(1);
        host.Step();
        Assert.False(input.BackKey);
        host.Step(5);
        Assert.False(input.BackKey);
        input.BackKeyRaw = false;
        host.Step();
        input.BackKeyRaw = true;
        host.Step();
        Assert.True(input.BackKey);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_image_and_the_click_to_the_nearest_enabled_button_above_it()
    {
        var cat = new LambdaCatalog();
        var clicks = new List<string>();
        Button? lower = null, parentButton = null;
        cat.Scenes[0] = ctx =>
        {
            lower = ctx.Root.Place("Lower", 0, 0, 400, 400).WithImage(null).WithButton(() => clicks.Add("lower")).button;
            var group = ctx.Root.Place("Group", 0, 0, 400, 400).WithButton(() => clicks.Add("group"));
            parentButton = group.button;
            group.Child("Icon", 0, 0, 200, 200).WithImage(null);                    // drawn over its parent's button
            ctx.Root.Place("Glass", 0, 0, 1080, 1920).WithImage(null, raycast: false); // lets presses through
        };
        var host = Host(cat);
        host.TapAt(new Vector2(200, 200));
        Assert.Equal(new[] { "group" }, clicks);

        parentButton!.enabled = false; // a disabled button passes the click on to no one below
        host.TapAt(new Vector2(200, 200));
        Assert.Equal(new[] { "group" }, clicks);

        host.TapAt(new Vector2(380, 380)); // outside the icon, inside the group (no image there) -> lower
        Assert.Equal(new[] { "group", "lower" }, clicks);
    }

    [Fact]
    public void Nested_masks_take_presses_only_where_all_of_them_overlap_as_they_clip_the_drawing()
    {
        var cat = new LambdaCatalog();
        var clicks = new List<string>();
        cat.Scenes[0] = ctx =>
        {
            var outer = ctx.Root.Place("Outer", 0, 0, 400, 400);
            outer.AddComponent<RectMask>();
            var inner = outer.Place("Inner", 200, 0, 600, 400);        // reaches 400 px past the outer mask
            inner.AddComponent<RectMask>();
            inner.Place("Target", 0, 0, 600, 400).WithImage(null).WithButton(() => clicks.Add("target"));
        };
        var host = Host(cat);
        host.TapAt(new Vector2(600, 200));                            // inside the inner mask only
        Assert.Empty(clicks);
        host.TapAt(new Vector2(300, 200));                            // inside both
        Assert.Equal(new[] { "target" }, clicks);
    }

    [Fact]
    public void Missing_objects_and_parts_are_reported_once_per_lookup()
    {
        var cat = new LambdaCatalog();
        Probe? p = null;
        cat.Scenes[0] = ctx => { p = ctx.Root.AddChild("A").AddComponent<Probe>(); ctx.Root.AddChild("Bare"); };
        var host = Host(cat);
        Assert.Null(host.Runtime.Registry.FindPart<Image>("Nope", "Probe"));
        Assert.Null(host.Runtime.Registry.FindPart<Image>("Bare", "Probe"));
        Assert.Equal(new[] { "Probe: scene object \"Nope\" is missing", "Probe: scene object \"Bare\" has no Image" }, host.Log.Errors);
    }

    [Fact]
    public void A_clip_player_lets_the_playing_clip_run_and_restarts_an_ended_one()
    {
        var cat = new LambdaCatalog();
        ClipPlayer? player = null;
        cat.Scenes[0] = ctx =>
        {
            var o = ctx.Root.AddChild("Mover");
            o.AddChild("Dot");
            player = o.WithClips(new AnimationClip("slide").Key("Dot", ClipProperty.PositionX, (0f, 0f), (1f, 100f)));
        };
        var host = Host(cat);
        var dot = host.Get("Dot");
        player!.Play("slide");
        host.StepSeconds(0.5);
        float mid = dot.transform.localPosition.X;
        Assert.InRange(mid, 40f, 60f);
        player.Play("slide"); // already playing: keeps going
        host.StepSeconds(0.25);
        Assert.True(dot.transform.localPosition.X > mid);
        host.StepSeconds(1);
        Assert.Equal(100f, dot.transform.localPosition.X);
        Assert.False(player.isPlaying);
        player.Play("slide"); // ended: starts again from the beginning
        Assert.Equal(0f, dot.transform.localPosition.X);
    }
}
