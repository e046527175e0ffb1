using Illusions.App.Menu;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Menu;

public class MotionTests
{
    static float Turned(Transform t, float start) => t.localEulerZ - start;

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(-400f)]
    public void Rotator_turns_speed_degrees_per_second_in_fixed_steps(float speed)
    {
        Transform t = null!;
        var host = FixtureCatalog.Host(ctx =>
            t = ctx.Root.AddChild("Disc").AddComponent<Rotator>(r => r.speed = speed).transform);
        var rot = host.Get("Disc").GetComponent<Rotator>()!;
        Assert.Same(t, rot.mTransform);
        float start = t.localEulerZ;
        host.Step(60);                                     // one second of game time
        float want = speed % 360f;                         // the angle is kept within a turn
        Assert.InRange(Turned(t, start), want - MathF.Abs(speed) * 0.02f - 1e-3f, want + MathF.Abs(speed) * 0.02f + 1e-3f);
        if (speed == 0) Assert.Equal(start, t.localEulerZ);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Beams_turn_10_degrees_a_second_at_any_frame_rate(float frame)
    {
        var host = FixtureCatalog.Host(ctx => ctx.Root.AddChild("Rays").AddComponent<Beams>(), frameSeconds: frame);
        var t = host.Get("Rays").transform;
        float start = t.localEulerZ;
        int frames = (int)MathF.Round(3f / frame);
        host.Step(frames);
        Assert.Equal(30f, Turned(t, start), 1);
    }

    [Fact]
    public void A_time_scale_of_0_stops_both_and_they_resume_after()
    {
        var host = FixtureCatalog.Host(ctx =>
        {
            ctx.Root.AddChild("Disc").AddComponent<Rotator>(r => r.speed = 45f);
            ctx.Root.AddChild("Rays").AddComponent<Beams>();
        });
        var disc = host.Get("Disc").transform;
        var rays = host.Get("Rays").transform;
        host.Runtime.Time.timeScale = 0f;
        float d0 = disc.localEulerZ, r0 = rays.localEulerZ;
        host.StepSeconds(2);
        Assert.Equal(d0, disc.localEulerZ);
        Assert.Equal(r0, rays.localEulerZ);
        host.Runtime.Time.timeScale = 1f;
        host.Step(60);
        Assert.Equal(45f, disc.localEulerZ - d0, 0);
        Assert.Equal(10f, rays.localEulerZ - r0, 3);
    }

    [Fact]
    public void AnimeController_keeps_joystick_playing_and_restarts_it_after_it_ends()
    {
        var clip = new AnimationClip("joystick", loop: false).Key("", ClipProperty.PositionX, (0f, 0f), (0.5f, 100f));
        var other = new AnimationClip("other", loop: true).Key("", ClipProperty.PositionY, (0f, 0f), (1f, 50f));
        var host = FixtureCatalog.Host(ctx =>
        {
            var o = ctx.Root.AddChild("Stick");
            o.WithClips(other, clip);
            o.AddComponent<AnimeController>();
        });
        var stick = host.Get("Stick");
        var player = stick.GetComponent<ClipPlayer>()!;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.True(player.IsPlaying("joystick"));
            seen.Add(stick.transform.localPosition.X);
        }
        // the one-shot clip ran to its end and started over (x fell back from 100 towards 0)
        Assert.Contains(seen, x => x > 95f);
        Assert.Contains(seen.Skip(seen.FindIndex(x => x > 95f)), x => x < 20f);
        Assert.Equal(0f, stick.transform.localPosition.Y);  // the other clip of the layer never plays
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AnimeController_without_a_clip_player_writes_one_line_and_goes_on()
    {
        var host = FixtureCatalog.Host(ctx => ctx.Root.AddChild("Bare").AddComponent<AnimeController>());
        host.Step(30);
        Assert.Single(host.Log.Errors);
    }
}
