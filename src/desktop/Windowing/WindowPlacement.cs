using Microsoft.Xna.Framework;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// Decides where the window opens: a remembered state only where it still fits, an asked size no
/// larger than the screen (its frame included, once the frame is known), never smaller than the
/// smallest window every screen stays usable in, and a second window of the app offset from the first.
/// </summary>
public static class WindowPlacement
{
    /// <summary>
    /// The smallest window: a third of the canvas each way, where the buttons are still easy to hit
    /// and the smallest text about 9 px high. The user cannot make the window smaller; --size asks
    /// no less.
    /// </summary>
    public const int MinWidth = 360, MinHeight = 640;

    /// <summary>The largest side --size accepts.</summary>
    public const int MaxSide = 16384;

    /// <summary>How far each further window of the app opens from the one before it, right and down.</summary>
    public const int CascadeStep = 32;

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
    /// The asked window size made just small enough for <paramref name="usable"/> (the screen's free
    /// area less the window's frame), its shape kept (the picture is letterboxed anyway) as far as
    /// the smallest window allows; the asked size itself when it fits.
    /// </summary>
    public static (int Width, int Height) Clamp((int Width, int Height) asked, Rectangle usable)
    {
        if (usable.Width <= 0 || usable.Height <= 0) return asked;
        if (asked.Width <= usable.Width && asked.Height <= usable.Height) return asked;
        double k = Math.Min(usable.Width / (double)asked.Width, usable.Height / (double)asked.Height);
        int w = Math.Max(MinWidth, (int)Math.Floor(asked.Width * k));
        int h = Math.Max(MinHeight, (int)Math.Floor(asked.Height * k));
        return (Math.Min(w, usable.Width), Math.Min(h, usable.Height));
    }

    /// <summary>The screen's free area less a window frame of the given sides: what the window's inside may fill.</summary>
    public static Rectangle Inside(Rectangle usable, Frame frame) =>
        new(usable.X + frame.Left, usable.Y + frame.Top,
            Math.Max(0, usable.Width - frame.Left - frame.Right), Math.Max(0, usable.Height - frame.Top - frame.Bottom));

    /// <summary>
    /// Where a window's inside of <paramref name="size"/> goes so that it and its frame lie on the
    /// screen's free area, moved as little as possible from <paramref name="at"/>.
    /// </summary>
    public static Point KeptOn(Point at, (int Width, int Height) size, Rectangle inside) =>
        new(Math.Max(inside.X, Math.Min(at.X, inside.Right - size.Width)),
            Math.Max(inside.Y, Math.Min(at.Y, inside.Bottom - size.Height)));

    /// <summary>
    /// The place of the app's window number <paramref name="index"/> (0 the first) among those open
    /// at once: the first at <paramref name="first"/>, each further one <see cref="CascadeStep"/> px
    /// right and down; one that would leave the screen's free area starts again from its top-left.
    /// </summary>
    public static Point Cascade(Point first, int index, (int Width, int Height) size, Rectangle inside)
    {
        int step = index * CascadeStep;
        var at = new Point(first.X + step, first.Y + step);
        if (inside.Width <= 0 || inside.Height <= 0) return at;
        if (at.X >= inside.X && at.Y >= inside.Y && at.X + size.Width <= inside.Right && at.Y + size.Height <= inside.Bottom) return at;
        int roomX = Math.Max(1, inside.Width - size.Width + 1), roomY = Math.Max(1, inside.Height - size.Height + 1);
        return new Point(inside.X + step % roomX, inside.Y + step % roomY);
    }

    /// <summary>The first screen's free area with the window centred in it, where a window goes when nothing says otherwise.</summary>
    public static Point Centred((int Width, int Height) size, Rectangle usable) =>
        new(usable.X + (usable.Width - size.Width) / 2, usable.Y + (usable.Height - size.Height) / 2);
}
