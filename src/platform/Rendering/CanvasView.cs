using System.Numerics;

namespace Illusions.Platform.Rendering;

/// <summary>
/// The whole window in canvas pixels. The 1080 x 1920 canvas is scaled uniformly to fit the window
/// and centred, so a window wider than 9:16 has spare space on both sides of it (<see cref="Left"/>
/// below zero, <see cref="Right"/> past the canvas's width), a taller one above and below. The host
/// writes it into <see cref="Runtime.View"/> every frame; an overlay reads it to lay itself out
/// beside the picture, and draws and takes presses there from under a <see cref="BeyondCanvas"/>
/// object. Without a window (and by default) it is the canvas itself.
/// </summary>
public readonly record struct CanvasView(float Left, float Top, float Right, float Bottom)
{
    /// <summary>No spare space: the window is the canvas.</summary>
    public static CanvasView Canvas => new(0, 0, Scene.CanvasWidth, Scene.CanvasHeight);

    public float Width => Right - Left;
    public float Height => Bottom - Top;
    /// <summary>Canvas pixels of window left of the canvas, right of it, above and below it (zero or more).</summary>
    public float SpareLeft => MathF.Max(0, -Left);
    public float SpareRight => MathF.Max(0, Right - Scene.CanvasWidth);
    public float SpareTop => MathF.Max(0, -Top);
    public float SpareBottom => MathF.Max(0, Bottom - Scene.CanvasHeight);
    /// <summary>Window pixels per canvas pixel (1 without a window): what a size on the canvas measures on the screen.</summary>
    public float Scale { get; init; } = 1f;

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Top && p.Y <= Bottom;

    /// <summary>
    /// The view of a window of this many pixels, placed as the window's drawing places the canvas:
    /// scaled to fit, the canvas area rounded to whole pixels and centred on whole pixels.
    /// </summary>
    public static CanvasView ForWindow(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        float scale = MathF.Min(width / (float)Scene.CanvasWidth, height / (float)Scene.CanvasHeight);
        int w = Math.Max(1, (int)MathF.Round(Scene.CanvasWidth * scale));
        int h = Math.Max(1, (int)MathF.Round(Scene.CanvasHeight * scale));
        int ox = (width - w) / 2, oy = (height - h) / 2;
        return new CanvasView(-ox / scale, -oy / scale, (width - ox) / scale, (height - oy) / scale) { Scale = scale };
    }
}
