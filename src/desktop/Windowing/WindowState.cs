namespace Illusions.Desktop.Windowing;

/// <summary>
/// Where the window was when the app last closed: its client area in desktop pixels (the place
/// it returns to from full screen when <see cref="FullScreen"/> is set) and whether it filled the screen.
/// </summary>
public sealed record WindowState(int X, int Y, int Width, int Height, bool FullScreen);
