using Illusions.App.Lab;
using Illusions.App.Shell;

namespace Illusions.Scenes;

/// <summary>
/// One illusion of the app: where it stands in the menu, the build index its scene is loaded by,
/// its name (the lab's title, saved pictures), the scene's builder, the lab's description and the
/// menu icon that opens it; its pictures lie in the resource folder named by its build index.
/// </summary>
/// <param name="Item">Its place in the menu's carousel, from 1.</param>
/// <param name="Name">Its name as the menu and the lab write it.</param>
/// <param name="Scene">Fills a fresh scene with its objects (src/scenes/IllusionScenes).</param>
/// <param name="Lab">Its lab: the parameter, the truth, why it works (src/scenes/Lab).</param>
/// <param name="Icon">The name of the menu's button that opens it.</param>
public sealed record IllusionRow(int Item, string Name, Action<SceneContext> Scene, LabDescription Lab, string Icon)
{
    /// <summary>The build index its scene is loaded by, from the menu's order.</summary>
    public int BuildIndex => MenuOrder.BuildIndexOf(Item);

    /// <summary>The resource folder of its pictures (assets/Resources/Illusions/N, drawn by tools/artforge).</summary>
    public string Art => $"Illusions/{BuildIndex}";
}
