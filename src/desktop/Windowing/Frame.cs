namespace Illusions.Desktop.Windowing;

/// <summary>The sides of a window's frame (title bar and borders) in desktop pixels, as the window manager drew them.</summary>
public readonly record struct Frame(int Left, int Top, int Right, int Bottom)
{
    /// <summary>True when the window manager has told a frame (a window without one, or not told yet: all zero).</summary>
    public bool Known => Left != 0 || Top != 0 || Right != 0 || Bottom != 0;
}
