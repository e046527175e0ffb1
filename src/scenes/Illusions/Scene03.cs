using Illusions.Platform;
using Illusions.Scenes.Common;

namespace Illusions.Scenes.Items;

public static class Scene03
{
    public static void Build(SceneContext ctx) => FirstVersion.Illusion(ctx, 3);
}
