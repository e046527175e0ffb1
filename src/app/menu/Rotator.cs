using Illusions.Platform;

namespace Illusions.App.Menu;

/// <summary>
/// Turns its object about its own z axis at <see cref="speed"/> degrees per second of game time,
/// in fixed-step increments. The sign of the speed gives the direction; 0 (the default) keeps the
/// object still. A time scale of 0 stops it, since the fixed step's duration is game time.
/// </summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second of game time (scene data).</summary>
    public float speed;

    /// <summary>The transform of the object this component is on.</summary>
    public Transform mTransform;

    public override void Start() => mTransform = transform;

    public override void FixedUpdate()
    {
        mTransform.Rotate(0f, 0f, speed * Time.deltaTime);
    }
}
