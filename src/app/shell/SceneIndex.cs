namespace Illusions.App.Shell;

/// <summary>
/// Build indexes of the scenes that the code requests by role: the menu, the prompt scenes, and the
/// two illusions whose menu handlers load an index other than their item's. Every illusion's index
/// is in the scenes' illusion table.
/// </summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int Rate = 40;
    public const int Timer = 41;
    public const int TimeUp = 42;
    public const int Farewell = 43;
    public const int Eyes = 44;
    public const int Illusion40 = 45;
    public const int Illusion41 = 46;
    public const int ColourApp = 47;
}
