using System.Numerics;

namespace Illusions.Platform.Rendering;

/// <summary>Where an object sits on the canvas.</summary>
public struct Placement
{
    public Vector2 Position;
    public float Rotation; // radians
    public Vector2 Scale;

    public static Placement CanvasRoot => new() { Position = new Vector2(Scene.CanvasWidth / 2, Scene.CanvasHeight / 2), Scale = Vector2.One };

    /// <summary>Where a live object sits now: its parents' placements from the root down.</summary>
    public static Placement Of(GameObject o) => o.Parent == null ? CanvasRoot.Child(o.transform) : Of(o.Parent).Child(o.transform);

    public Placement Child(Transform t) => Child(t, t.localEulerZ);

    /// <summary>The child's placement with the given angle (the drawn angle may ease between fixed steps).</summary>
    public Placement Child(Transform t, float eulerZ)
    {
        var lp = new Vector2(t.localPosition.X * Scale.X, t.localPosition.Y * Scale.Y);
        float c = MathF.Cos(Rotation), s = MathF.Sin(Rotation);
        return new Placement
        {
            Position = Position + new Vector2(lp.X * c - lp.Y * s, lp.X * s + lp.Y * c),
            Rotation = Rotation + eulerZ * (MathF.PI / 180f),
            Scale = new Vector2(Scale.X * t.localScale.X, Scale.Y * t.localScale.Y),
        };
    }

    /// <summary>Is a canvas point inside the object's rectangle?</summary>
    public bool Contains(Transform t, Vector2 point)
    {
        var d = point - Position;
        float c = MathF.Cos(-Rotation), s = MathF.Sin(-Rotation);
        var local = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        if (Scale.X == 0 || Scale.Y == 0) return false;
        local = new Vector2(local.X / Scale.X, local.Y / Scale.Y);
        float left = -t.pivot.X * t.sizeDelta.X, top = -t.pivot.Y * t.sizeDelta.Y;
        return local.X >= left && local.X <= left + t.sizeDelta.X && local.Y >= top && local.Y <= top + t.sizeDelta.Y;
    }

    /// <summary>Axis-aligned canvas bounds of the object's rectangle (rotation ignored).</summary>
    public (float x, float y, float w, float h) Bounds(Transform t)
    {
        float w = t.sizeDelta.X * MathF.Abs(Scale.X), h = t.sizeDelta.Y * MathF.Abs(Scale.Y);
        return (Position.X - t.pivot.X * w, Position.Y - t.pivot.Y * h, w, h);
    }
}
