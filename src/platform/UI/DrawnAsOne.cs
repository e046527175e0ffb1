namespace Illusions.Platform.UI;

/// <summary>
/// Tells the renderer that the pictures of this object's children keep their arrangement among
/// themselves from frame to frame (they may turn together about one centre, like the menu's light
/// beams, or stand still, like a text's letters): it may draw them once into one picture and draw
/// that, instead of each of them every frame. Nothing about the children changes; the drawn result
/// differs from theirs only by rounding (and, for a turned group, by the second resampling).
/// </summary>
public sealed class DrawnAsOne : Component { }
