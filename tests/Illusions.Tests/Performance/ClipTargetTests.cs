using Illusions.Platform;
using Illusions.Platform.Hosting;
using Xunit;

namespace Illusions.Tests.Performance;

/// <summary>
/// Players find the objects their curves drive once and keep them (scene 45 keys 320 dots; finding
/// each by path on every frame made it 16 times slower). What they drive must still be what a
/// lookup by path would find at that moment, also after the object tree has changed.
/// </summary>
public class ClipTargetTests
{
    sealed class OneScene(Action<SceneContext> build) : ISceneCatalog
    {
        public int Count => 1;
        public void Build(int buildIndex, SceneContext context) => build(context);
    }

    static (HeadlessHost host, GameObject root) Host(bool animator)
    {
        GameObject root = null!;
        var clip = new AnimationClip("turn", loop: true).Key("Arm/Hand", ClipProperty.RotationZ, (0f, 0f), (1f, 90f));
        var host = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new OneScene(ctx =>
            {
                root = ctx.Root.AddChild("Rig");
                root.AddChild("Arm");
                if (animator) root.AddComponent<Animator>();
                else root.WithClips(clip);
            }),
        });
        if (animator) root.GetComponent<Animator>()!.runtimeAnimatorController = new AnimatorController { name = "turn", clip = clip };
        else root.GetComponent<ClipPlayer>()!.Play("turn");
        host.Step(3);
        return (host, root);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_that_appears_later_is_driven_and_one_that_moves_away_is_left_alone(bool animator)
    {
        var (h, root) = Host(animator);
        var arm = root.FindChild("Arm")!;

        // missing at first: nothing to drive, then it is added and driven from the next frame on
        var hand = arm.AddChild("Hand");
        h.Step(6);
        float turned = hand.transform.localEulerZ;
        Assert.True(turned > 0f, "a target added after the clip started is not driven");

        // moved away: it keeps its last value; a new object of that name under the path takes over
        root.AddChild(hand);
        var second = arm.AddChild("Hand");
        h.Step(6);
        Assert.Equal(turned, hand.transform.localEulerZ);
        Assert.True(second.transform.localEulerZ > 0f, "the object now at the path is not driven");
    }
}
