using Illusions.App.Menu;
using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

/// <summary>
/// Illusion 25, negative afterimage. The picture in opposite colours lies over a plain grey card
/// with the same dot. The clip "joystick" on "Afterimage" (30 s, looping) shows the picture for
/// 20 s while a bar runs down and the hint says to keep looking, then hides it for 10 s so the
/// afterimage shows on the grey, with the second hint. One change every 10 to 20 seconds: nothing
/// flashes.
/// </summary>
public static class Scene25
{
    public const float StareTime = 20f;
    public const float Cycle = 30f;

    public static void Build(SceneContext ctx)
    {
        ctx.Background = Color.Hex("#282a30");
        SceneKit.MainCamera(ctx);
        var art = ctx.Root.Fill("Illusion");
        SceneKit.Picture(ctx, art, "Illusion_Title", "Illusions/25/title", 40, 170);
        var group = art.Fill("Afterimage");
        SceneKit.Picture(ctx, group, "Card", "Illusions/25/card", 130, 440);
        SceneKit.Picture(ctx, group, "Negative", "Illusions/25/negative", 130, 440);
        // The bar shrinks towards its left end: pivot on the left edge.
        var bar = SceneKit.Picture(ctx, group, "Bar", "Illusions/25/bar", 130, 1265);
        bar.transform.pivot = new System.Numerics.Vector2(0, 0.5f);
        bar.transform.localPosition -= new System.Numerics.Vector3(bar.transform.sizeDelta.X / 2, 0, 0);
        SceneKit.Picture(ctx, group, "Hint_Stare", "Illusions/25/hint_stare", 40, 1290);
        SceneKit.Picture(ctx, group, "Hint_Look", "Illusions/25/hint_look", 40, 1290);
        group.WithClips(new AnimationClip("joystick", loop: true)
            .Key("Negative", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Hint_Stare", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Hint_Look", ClipProperty.ImageEnabled, (0f, 0f), (StareTime, 1f), (Cycle, 1f))
            .Key("Bar", ClipProperty.ImageEnabled, (0f, 1f), (StareTime, 0f), (Cycle, 0f))
            .Key("Bar", ClipProperty.ScaleX, (0f, 1f), (StareTime, 0f), (Cycle, 0f)));
        group.AddComponent<AnimeController>();
        SceneKit.Picture(ctx, art, "Illusion_Lines", "Illusions/25/lines", 40, 1400);
        IllusionFrame.Add(ctx);
    }
}
