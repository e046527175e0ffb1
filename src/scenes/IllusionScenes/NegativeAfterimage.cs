using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.IllusionScenes;

/// <summary>
/// Illusion 25, negative afterimage. The picture in opposite colours lies over a plain grey card
/// with the same dot. The clip "joystick" on "Afterimage" (30 s, looping) shows the picture for
/// 20 s while a bar runs down and the hint says to keep looking, then hides it for 10 s so the
/// afterimage shows on the grey, with the second hint. One change every 10 to 20 seconds: nothing
/// flashes.
/// </summary>
public static class NegativeAfterimage
{
    public const float StareTime = 20f;
    public const float Cycle = 30f;

    public static void Build(SceneContext ctx)
    {
        var layout = IllusionLayout.Begin(ctx, 25, "#282a30");
        var group = layout.Art.Fill("Afterimage");
        layout.Picture("Card", "card", 130, 440, parent: group);
        layout.Picture("Negative", "negative", 130, 440, parent: group);
        // The bar shrinks towards its left end: pivot on the left edge.
        var bar = layout.Picture("Bar", "bar", 130, 1265, parent: group);
        bar.transform.pivot = new System.Numerics.Vector2(0, 0.5f);
        bar.transform.localPosition -= new System.Numerics.Vector3(bar.transform.sizeDelta.X / 2, 0, 0);
        layout.Picture("Hint_Stare", "hint_stare", 40, 1290, parent: group);
        layout.Picture("Hint_Look", "hint_look", 40, 1290, parent: group);
        group.WithClips(new AnimationClip("joystick", loop: true)
            .Key("Negative", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Hint_Stare", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Hint_Look", ClipProperty.ImageEnabled, (0f, 0f), (StareTime, 1f), (Cycle, 1f))
            .Key("Bar", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Bar", ClipProperty.ScaleX, (0f, 1f), (StareTime, 0f), (Cycle, 0f)));
        group.AddComponent<AnimeController>();
        layout.Finish();
    }
}
