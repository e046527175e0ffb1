using System.Numerics;

namespace Illusions.Platform.Rendering;

/// <summary>One sprite to draw, in canvas pixels (origin top-left of the 1080 x 1920 canvas).</summary>
public struct DrawItem
{
    public Sprite Sprite;
    /// <summary>Canvas position of the object's pivot.</summary>
    public Vector2 Position;
    /// <summary>Drawn size in canvas pixels (rectangle size times world scale).</summary>
    public Vector2 Size;
    public Vector2 Pivot;
    /// <summary>Clockwise rotation in radians.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>Adds its colour onto what lies below (a hover highlight) instead of covering it.</summary>
    public bool Additive;
    /// <summary>Drawn anywhere in the window, not cut to the canvas (under a <see cref="BeyondCanvas"/>).</summary>
    public bool Beyond;
    /// <summary>Clip rectangle (canvas pixels), valid when HasClip.</summary>
    public bool HasClip;
    public float ClipX, ClipY, ClipW, ClipH;
    /// <summary>
    /// Non-zero for the pictures under one <see cref="DrawnAsOne"/> object (the same number for
    /// all of them, a new one for each such object in the frame): the renderer may draw them as one
    /// picture while their turns relative to each other stay the same.
    /// </summary>
    public int Group;
}
