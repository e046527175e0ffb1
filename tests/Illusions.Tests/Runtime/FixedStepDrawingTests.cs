using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Runtime;

sealed class FixedSpinner : Component
{
    public float Speed = 90f;
    public override void FixedUpdate() => transform.Rotate(0, 0, Speed * Time.deltaTime);
}

public class FixedStepDrawingTests
{
    [Fact]
    public void Turning_done_in_fixed_steps_is_drawn_evenly_at_sixty_frames_a_second()
    {
        var cat = new LambdaCatalog();
        cat.Scenes[0] = ctx =>
        {
            var o = ctx.Root.Child("Disc", 0, 0, 100, 100);
            o.AddComponent<Image>(i => i.sprite = null);
            o.AddComponent<FixedSpinner>();
        };
        var host = new HeadlessHost(new HeadlessOptions { Catalog = cat, ResourcesRoot = Path.GetTempPath() });
        var disc = host.Get("Disc");
        host.Step(30);
        float Drawn() { var dl = host.Draw(); return Placement.CanvasRoot.Child(host.Scene.Root.transform).Child(disc.transform, disc.transform.DrawnEulerZ(host.Runtime)).Rotation * 180f / MathF.PI; }
        var logical = new List<float>();
        var drawn = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            float l0 = disc.transform.localEulerZ, d0 = Drawn();
            host.Step();
            logical.Add(disc.transform.localEulerZ - l0);
            drawn.Add(Drawn() - d0);
        }
        // the state moves in whole fixed steps (0, 1.8 or 3.6 degrees a frame)...
        Assert.Contains(logical, d => d == 0f);
        // ...but what is drawn moves 90/60 = 1.5 degrees every frame
        Assert.All(drawn, d => Assert.InRange(d, 1.45f, 1.55f));
        // and it never runs ahead of the state by more than one step
        Assert.InRange(disc.transform.localEulerZ - Drawn(), -0.001f, 1.8f);
    }
}
