using System.Runtime.InteropServices;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>The few calls into MonoGame's own SDL library that MonoGame does not offer.</summary>
public static class Sdl
{
    static IntPtr _lib;
    static bool _tried;

    /// <summary>A function of the SDL library, or zero when it is not there.</summary>
    public static IntPtr Export(string name)
    {
        if (!_tried)
        {
            _tried = true;
            foreach (var file in LibraryNames())
                if (NativeLibrary.TryLoad(file, typeof(Sdl).Assembly, null, out _lib)) break;
        }
        return _lib != IntPtr.Zero && NativeLibrary.TryGetExport(_lib, name, out var fn) ? fn : IntPtr.Zero;
    }

    /// <summary>Sets an SDL hint (before SDL starts, for the ones read at start).</summary>
    public static unsafe bool SetHint(string name, string value)
    {
        var fn = Export("SDL_SetHint");
        if (fn == IntPtr.Zero) return false;
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var v = Marshal.StringToCoTaskMemUTF8(value);
        try { return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)fn)(n, v) != 0; }
        finally { Marshal.FreeCoTaskMem(n); Marshal.FreeCoTaskMem(v); }
    }

    /// <summary>
    /// The mouse as SDL's window events left it: position in window coordinates and the left
    /// button. Unlike MonoGame's Mouse.GetState (which reads the global pointer), it keeps moving
    /// while a button is held on X servers that do not update the global pointer during the grab.
    /// </summary>
    public static unsafe bool MouseState(out int x, out int y, out bool leftDown)
    {
        x = y = 0; leftDown = false;
        var fn = _getMouse != IntPtr.Zero ? _getMouse : (_getMouse = Export("SDL_GetMouseState"));
        if (fn == IntPtr.Zero) return false;
        int mx, my;
        uint buttons = ((delegate* unmanaged[Cdecl]<int*, int*, uint>)fn)(&mx, &my);
        x = mx; y = my; leftDown = (buttons & 1u) != 0;
        return true;
    }
    static IntPtr _getMouse;

    /// <summary>False when SDL knows the mouse is outside every window of the app; true when unknown.</summary>
    public static unsafe bool MouseOverWindow()
    {
        var fn = _mouseFocus != IntPtr.Zero ? _mouseFocus : (_mouseFocus = Export("SDL_GetMouseFocus"));
        if (fn == IntPtr.Zero) return true;
        return ((delegate* unmanaged[Cdecl]<IntPtr>)fn)() != IntPtr.Zero;
    }
    static IntPtr _mouseFocus;

    /// <summary>The subsystems MonoGame's window starts with (video, joystick, haptic, game controller).</summary>
    const uint MonoGameSubsystems = 0x20u | 0x200u | 0x1000u | 0x2000u;

    /// <summary>
    /// Starts SDL's subsystems as MonoGame's window will (on the main thread, which must be the
    /// one that later makes the window): some 30 ms, after which MonoGame's own start only counts
    /// them up. False, with nothing started, when SDL cannot start (MonoGame then meets the same
    /// failure and reports it).
    /// </summary>
    public static unsafe bool StartEarly()
    {
        var fn = Export("SDL_Init");
        return fn != IntPtr.Zero && ((delegate* unmanaged[Cdecl]<uint, int>)fn)(MonoGameSubsystems) == 0;
    }

    /// <summary>Stops SDL again after <see cref="StartEarly"/>, for a run that opens no window after all.</summary>
    public static unsafe void Stop()
    {
        var fn = Export("SDL_Quit");
        if (fn != IntPtr.Zero) ((delegate* unmanaged[Cdecl]<void>)fn)();
    }

    /// <summary>Puts text on the system's clipboard (on the window's thread); false when SDL could not.</summary>
    public static unsafe bool SetClipboardText(string text)
    {
        var fn = Export("SDL_SetClipboardText");
        if (fn == IntPtr.Zero) return false;
        var t = Marshal.StringToCoTaskMemUTF8(text);
        try { return ((delegate* unmanaged[Cdecl]<IntPtr, int>)fn)(t) == 0; }
        finally { Marshal.FreeCoTaskMem(t); }
    }

    /// <summary>SDL_WINDOW_HIDDEN and SDL_WINDOW_MINIMIZED among a window's flags.</summary>
    const uint HiddenFlags = 0x8u | 0x40u;

    /// <summary>
    /// True when the window system has told SDL that the window is minimised or hidden (unmapped);
    /// false when it is shown, or when SDL cannot tell.
    /// </summary>
    public static unsafe bool WindowHidden(IntPtr window)
    {
        var fn = _windowFlags != IntPtr.Zero ? _windowFlags : (_windowFlags = Export("SDL_GetWindowFlags"));
        if (fn == IntPtr.Zero || window == IntPtr.Zero) return false;
        return (((delegate* unmanaged[Cdecl]<IntPtr, uint>)fn)(window) & HiddenFlags) != 0;
    }
    static IntPtr _windowFlags;

    [StructLayout(LayoutKind.Sequential)]
    struct DisplayMode { public uint Format; public int W, H, RefreshRate; public IntPtr DriverData; }

    /// <summary>The first display's refresh rate in Hz, or 0 when unknown.</summary>
    public static unsafe int RefreshRate()
    {
        var fn = Export("SDL_GetCurrentDisplayMode");
        if (fn == IntPtr.Zero) return 0;
        DisplayMode mode;
        int rc = ((delegate* unmanaged[Cdecl]<int, DisplayMode*, int>)fn)(0, &mode);
        return rc == 0 ? Math.Max(0, mode.RefreshRate) : 0;
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll", "SDL2"]
        : OperatingSystem.IsMacOS() ? ["libSDL2.dylib", "libSDL2-2.0.0.dylib", "SDL2"]
        : ["libSDL2-2.0.so.0", "libSDL2.so", "SDL2"];
}
