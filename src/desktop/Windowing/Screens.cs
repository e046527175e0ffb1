using System.Runtime.InteropServices;
using Illusions.Desktop.Services;
using Microsoft.Xna.Framework;

namespace Illusions.Desktop.Windowing;

/// <summary>The screens as SDL sees them (MonoGame tells only the first one's mode). SDL's video must be started.</summary>
public static class Screens
{
    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect { public int X, Y, W, H; }

    /// <summary>Every screen, the first one first; empty when SDL cannot tell.</summary>
    public static unsafe IReadOnlyList<ScreenArea> All()
    {
        var count = Sdl.Export("SDL_GetNumVideoDisplays");
        var bounds = Sdl.Export("SDL_GetDisplayBounds");
        var usable = Sdl.Export("SDL_GetDisplayUsableBounds");
        var list = new List<ScreenArea>();
        if (count == IntPtr.Zero || bounds == IntPtr.Zero) return list;
        int n = ((delegate* unmanaged[Cdecl]<int>)count)();
        for (int i = 0; i < n; i++)
        {
            SdlRect b, u;
            if (((delegate* unmanaged[Cdecl]<int, SdlRect*, int>)bounds)(i, &b) != 0 || b.W <= 0 || b.H <= 0) continue;
            if (usable == IntPtr.Zero || ((delegate* unmanaged[Cdecl]<int, SdlRect*, int>)usable)(i, &u) != 0 || u.W <= 0 || u.H <= 0) u = b;
            list.Add(new ScreenArea(new Rectangle(b.X, b.Y, b.W, b.H), new Rectangle(u.X, u.Y, u.W, u.H)));
        }
        return list;
    }

    /// <summary>The left and top of the window's frame as the window manager tells it; null when it has not told it.</summary>
    public static Point? FrameOf(IntPtr window) => FrameSides(window) is { } f ? new Point(f.Left, f.Top) : null;

    /// <summary>The four sides of the window's frame as the window manager tells them; null when SDL cannot tell.</summary>
    public static unsafe Frame? FrameSides(IntPtr window)
    {
        var fn = Sdl.Export("SDL_GetWindowBordersSize");
        if (fn == IntPtr.Zero || window == IntPtr.Zero) return null;
        int top, left, bottom, right;
        if (((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int*, int*, int>)fn)(window, &top, &left, &bottom, &right) != 0) return null;
        return new Frame(left, top, right, bottom);
    }

    /// <summary>Keeps the user from making the window smaller than this (the window system may still allow less).</summary>
    public static unsafe void SetMinimumSize(IntPtr window, int width, int height)
    {
        var fn = Sdl.Export("SDL_SetWindowMinimumSize");
        if (fn == IntPtr.Zero || window == IntPtr.Zero) return;
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)fn)(window, width, height);
    }
}
