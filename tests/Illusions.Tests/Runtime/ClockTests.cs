using System.Collections;
using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Runtime;

/// <summary>Starts a routine that waits one frame, from each place a routine can be started.</summary>
sealed class FrameWaiter : Component
{
    public string StartFrom = "";
    public readonly List<(long Started, long Resumed)> Waits = new();

    public override void Start() { if (StartFrom == "start") Begin(); }
    bool _begun;
    public override void Update() { if (StartFrom == "update" && !_begun) { _begun = true; Begin(); } }
    public void Clicked() { if (StartFrom == "click") Begin(); }

    void Begin() => StartCoroutine(OneFrame());

    IEnumerator OneFrame()
    {
        long started = Time.frameCount;
        yield return null;
        long resumed = Time.frameCount;
        Waits.Add((started, resumed));
        // and a second wait from inside the routine itself
        yield return null;
        Waits.Add((resumed, Time.frameCount));
    }
}

/// <summary>Game time, fixed steps and frame-waiting routines agree with one another.</summary>
public class ClockTests
{
    static HeadlessHost Host(LambdaCatalog cat, float frameSeconds = 1f / 60f) =>
        new(new HeadlessOptions { Catalog = cat, ResourcesRoot = Path.GetTempPath(), FrameSeconds = frameSeconds });

    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("click")]
    [InlineData("tap")]
    public void Yielding_null_resumes_in_the_next_frame_wherever_the_routine_started(string from)
    {
        var cat = new LambdaCatalog();
        FrameWaiter? w = null;
        cat.Scenes[0] = ctx =>
        {
            var o = ctx.Root.Place("Target", 0, 0, 400, 400).WithImage(null);
            w = o.AddComponent<FrameWaiter>(c => c.StartFrom = from is "tap" ? "click" : from);
            o.WithButton(() => w!.Clicked());
        };
        var host = Host(cat);
        if (from == "click") host.Click("Target");
        if (from == "tap") host.Tap("Target");
        host.Step(5);

        Assert.Equal(2, w!.Waits.Count);
        // a routine started between frames (a click) resumes in the frame that follows
        foreach (var (started, resumed) in w.Waits) Assert.Equal(started + 1, resumed);
    }

    /// <summary>
    /// Slow frames owe more fixed steps than a frame runs; the frame's game time is cut to what the
    /// fixed steps cover, so a fixed-step rotation and a per-frame rotation see the same clock.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(1.0f)]
    public void Fixed_steps_frames_and_waits_keep_one_clock_at_any_frame_length(float frame)
    {
        var cat = new LambdaCatalog();
        Rotator? rotator = null;
        Beams? beams = null;
        cat.Scenes[0] = ctx =>
        {
            rotator = ctx.Root.AddChild("R").AddComponent<Rotator>(r => r.speed = 30);
            beams = ctx.Root.AddChild("B").AddComponent<Beams>();
        };
        var host = Host(cat, frame);
        double t0 = host.Runtime.Time.time;
        float r0 = rotator!.transform.localEulerZ, b0 = beams!.transform.localEulerZ;
        host.Step((int)Math.Ceiling(8 / frame));

        double elapsed = host.Runtime.Time.time - t0;
        Assert.True(elapsed > 0);
        float turned = rotator.transform.localEulerZ - r0;
        Assert.InRange(turned / elapsed, 29.7, 30.3);
        Assert.InRange((beams.transform.localEulerZ - b0) / elapsed, 9.9, 10.1);
    }
}
