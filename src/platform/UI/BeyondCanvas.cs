namespace Illusions.Platform.UI;

/// <summary>
/// Lets this object and its children draw, and take presses, in the window's spare space around
/// the canvas (<see cref="Runtime.View"/>) as well as on it. Everything else is cut to the canvas,
/// and a press outside the canvas reaches only objects under one of these. The masks of the objects
/// above one of these do not cut it (its own, and those below it, do).
/// </summary>
public sealed class BeyondCanvas : Component { }
