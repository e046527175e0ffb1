using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 37, colour phi. A red and a green disc 240 px apart light in turn: red for 0.15 s,
/// 0.05 s of nothing, green for 0.15 s, 0.05 s of nothing, over and over. Only the two small discs'
/// enabled flags change (each lights 2.5 times a second), keyed by the clip "joystick" on "Phi".
/// </summary>
public static class ColourPhi
{
    public const float On = 0.15f, Gap = 0.05f;
    public const float Cycle = 2 * (On + Gap);

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 37, "#242428");
        // The area: 1040 x 1040 centred at canvas (540, 860); the discs sit at area y 500, the cross 100 px below.
        var phi = layout.Area("Phi");
        phi.Child("Red", -120, -20, 110, 110).WithImage(layout.Sprite("red"), raycast: false);
        phi.Child("Green", 120, -20, 110, 110).WithImage(layout.Sprite("green"), raycast: false, enabled: false);
        phi.Child("Cross", 0, 80, 60, 60).WithImage(layout.Sprite("cross"), raycast: false);
        phi.WithClips(new AnimationClip("joystick", loop: true)
            .Key("Red", ClipProperty.ImageEnabled, (0f, 1f), (On, 0f), (Cycle, 0f))
            .Key("Green", ClipProperty.ImageEnabled, (0f, 0f), (On + Gap, 1f), (2 * On + Gap, 0f), (Cycle, 0f)));
        phi.AddComponent<AnimeController>();
        layout.Finish();
    }
}
