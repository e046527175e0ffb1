namespace Illusions.Platform.Animation;

/// <summary>
/// An animator controller: data loaded from a file. It plays its clip (looping or once) on the
/// animator's object from the moment it is set.
/// </summary>
public sealed class AnimatorController
{
    public string name = "";
    public AnimationClip clip = new();
}
