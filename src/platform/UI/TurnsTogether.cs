namespace Illusions.Platform;

/// <summary>
/// Tells the renderer that the pictures of this object's children lie about one centre and turn
/// at one speed, so their turns relative to each other stay the same: it may draw them once into
/// one picture and turn that, instead of turning each of them every frame. Nothing else about
/// the children changes; the drawn result differs only by the second resampling (a few levels
/// of one channel at most). The menu's light beams carry it.
/// </summary>
public sealed class TurnsTogether : Component { }
