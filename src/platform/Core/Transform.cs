using System.Numerics;

namespace Illusions.Platform.Core;

/// <summary>
/// Placement of an object relative to its parent. Positions are in canvas pixels, relative to the
/// parent's pivot point, with x to the right and y DOWN (screen convention); the scene's root
/// objects are relative to the centre of the 1080 x 1920 canvas. Rotation is about the z axis in
/// degrees, positive turns clockwise on screen.
/// Every object is also a UI rectangle: its anchored position is its local position's x and y
/// (anchors sit at the parent's pivot), its size delta is the rectangle's size, and its pivot is
/// where the position sits inside the rectangle ((0.5, 0.5) = centre).
/// </summary>
public class Transform
{
    public GameObject gameObject { get; }
    internal Transform(GameObject owner) => gameObject = owner;

    public Vector3 localPosition;
    /// <summary>Rotation about the object's own z axis, in degrees.</summary>
    public float localEulerZ;
    public Vector3 localScale = Vector3.One;

    /// <summary>The rectangle's size in the parent's units.</summary>
    public Vector2 sizeDelta;
    /// <summary>Where the position sits inside the rectangle: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set { localPosition.X = value.X; localPosition.Y = value.Y; }
    }

    /// <summary>Rotates about the object's own axes; only the z angle matters in this 2D runtime.</summary>
    public void Rotate(float xAngle, float yAngle, float zAngle)
    {
        localEulerZ += zAngle;
        if (localEulerZ >= 360f || localEulerZ <= -360f) localEulerZ %= 360f;
        var rt = gameObject.Scene?.Runtime;
        if (rt != null && rt.InFixedStep)
        {
            if (_fixedStep != rt.FixedStepIndex) { _fixedStep = rt.FixedStepIndex; _fixedTurn = 0; }
            _fixedTurn += zAngle;
        }
    }

    // Turning done in fixed steps (50 a second) is drawn interpolated between the last two steps,
    // so a display at 60 Hz shows even motion instead of a repeated frame every sixth frame.
    long _fixedStep = -1;
    float _fixedTurn;

    /// <summary>The angle to draw: the last fixed step's turn eased in by the time since that step.</summary>
    internal float DrawnEulerZ(Runtime rt)
    {
        if (_fixedStep != rt.FixedStepIndex || _fixedTurn == 0f) return localEulerZ;
        return localEulerZ - _fixedTurn * (1f - rt.FixedStepAlpha);
    }

    public Transform? parent => gameObject.Parent?.transform;
}
