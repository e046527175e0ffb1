using Microsoft.Xna.Framework;

namespace Illusions.Desktop.Windowing;

/// <summary>Decides where the window opens: a remembered state only where it still fits, an asked size no larger than the screen.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The remembered state when its window lies wholly on one of the screens (a screen unplugged
    /// or made smaller since leaves it off, or partly off: then null, and the window opens as on a
    /// first run).
    /// </summary>
    public static WindowState? Restorable(WindowState? state, IReadOnlyList<ScreenArea> screens)
    {
        if (state == null) return null;
        var rect = new Rectangle(state.X, state.Y, state.Width, state.Height);
        foreach (var s in screens)
            if (s.Bounds.Contains(rect)) return state;
        return null;
    }

    /// <summary>
    /// The asked window size made just small enough for the screen's usable area, its shape kept
    /// (the picture is letterboxed anyway); the asked size itself when it fits.
    /// </summary>
    public static (int Width, int Height) Clamp((int Width, int Height) asked, Rectangle usable)
    {
        if (usable.Width <= 0 || usable.Height <= 0) return asked;
        if (asked.Width <= usable.Width && asked.Height <= usable.Height) return asked;
        double k = Math.Min(usable.Width / (double)asked.Width, usable.Height / (double)asked.Height);
        int w = Math.Max(WindowStateFile.MinWidth, (int)Math.Floor(asked.Width * k));
        int h = Math.Max(WindowStateFile.MinHeight, (int)Math.Floor(asked.Height * k));
        return (Math.Min(w, usable.Width), Math.Min(h, usable.Height));
    }
}
