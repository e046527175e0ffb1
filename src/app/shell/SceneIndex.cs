namespace Illusions.App.Shell;

/// <summary>Build indexes of the scenes that the code requests by role.</summary>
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
    public const int Count = 48;
}
