using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Turns its object about its own z axis at a fixed 10 degrees per second of game time, in frame
/// increments, so the speed is the same at any frame rate. Used for the menu title's light beams.
/// </summary>
public sealed class Beams : Component
{
    /// <summary>The transform of the object this component is on.</summary>
    public Transform mTransform;

    public override void Start() => mTransform = transform;

    public override void Update()
    {
        mTransform.Rotate(0f, 0f, 10f * Time.deltaTime);
    }
}
