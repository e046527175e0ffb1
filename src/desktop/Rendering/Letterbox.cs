using Illusions.Platform;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Where the 1080 x 1920 canvas sits in a window: scaled uniformly to fit, centred, with bars on
/// the spare sides. The offsets are whole pixels so the canvas edges stay sharp.
/// </summary>
public readonly struct Letterbox
{
    public readonly float Scale;
    public readonly int OffsetX, OffsetY;
    /// <summary>The canvas area in window pixels.</summary>
    public readonly int Width, Height;
    /// <summary>The whole window in pixels.</summary>
    public readonly int WindowWidth, WindowHeight;

    public Letterbox(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Scale = MathF.Min(windowWidth / (float)Scene.CanvasWidth, windowHeight / (float)Scene.CanvasHeight);
        Width = Math.Max(1, (int)MathF.Round(Scene.CanvasWidth * Scale));
        Height = Math.Max(1, (int)MathF.Round(Scene.CanvasHeight * Scale));
        OffsetX = (windowWidth - Width) / 2;
        OffsetY = (windowHeight - Height) / 2;
    }

    public float ToWindowX(float canvasX) => OffsetX + canvasX * Scale;
    public float ToWindowY(float canvasY) => OffsetY + canvasY * Scale;
    public float ToCanvasX(float windowX) => (windowX - OffsetX) / Scale;
    public float ToCanvasY(float windowY) => (windowY - OffsetY) / Scale;

    /// <summary>The whole window in canvas pixels (what the runtime's overlays lay themselves out in).</summary>
    public CanvasView View => new(ToCanvasX(0), ToCanvasY(0), ToCanvasX(WindowWidth), ToCanvasY(WindowHeight)) { Scale = Scale };

    /// <summary>
    /// A canvas rectangle in window pixels (edges rounded to the nearest pixel), cut to the canvas
    /// area, or to the whole window for what draws beyond the canvas. The result may be empty.
    /// </summary>
    public (int X, int Y, int W, int H) ClipToWindow(float x, float y, float w, float h, bool beyond = false)
    {
        int x0 = (int)MathF.Round(ToWindowX(x)), y0 = (int)MathF.Round(ToWindowY(y));
        int x1 = (int)MathF.Round(ToWindowX(x + w)), y1 = (int)MathF.Round(ToWindowY(y + h));
        if (beyond)
        {
            x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
            x1 = Math.Min(x1, WindowWidth); y1 = Math.Min(y1, WindowHeight);
        }
        else
        {
            x0 = Math.Max(x0, OffsetX); y0 = Math.Max(y0, OffsetY);
            x1 = Math.Min(x1, OffsetX + Width); y1 = Math.Min(y1, OffsetY + Height);
        }
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
