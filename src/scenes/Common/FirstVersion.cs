using System.Numerics;
using Illusions.App.Shell;
using Illusions.Platform;

namespace Illusions.Scenes.Common;

/// <summary>
/// First versions of scenes whose content comes later: a title card with the scene's name and
/// build index, and the buttons its role needs.
/// </summary>
public static class FirstVersion
{
    public static void Card(SceneContext ctx, int index)
    {
        ctx.Background = Color.Hex("#16171f");
        SceneKit.MainCamera(ctx);
        SceneKit.Picture(ctx, ctx.Root, "Title_Card", $"Cards/{index}", 40, 500);
    }

    /// <summary>An illusion scene's first version: card plus the shared illusion frame.</summary>
    public static void Illusion(SceneContext ctx, int index)
    {
        Card(ctx, index);
        IllusionFrame.Add(ctx);
    }
}
