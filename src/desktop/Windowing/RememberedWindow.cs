namespace Illusions.Desktop.Windowing;

/// <summary>The window file of this run and what it held, read before the window is made (off the window's thread).</summary>
public sealed record RememberedWindow(WindowStateFile File, WindowState? State);
