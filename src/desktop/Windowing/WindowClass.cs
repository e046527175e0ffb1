using System.Runtime.InteropServices;
using Illusions.Desktop.Services;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// The window's class (X11) and application id (Wayland), which desktops match to the app's
/// desktop entry and icon: without it the class is the name of the program that started the app
/// ("dotnet" for a developer's build). Set before SDL starts its video, which reads it then; a
/// class the user set in the environment is kept.
/// </summary>
public static class WindowClass
{
    public static unsafe void Set(string id, string appName)
    {
        // this SDL reads the X11 class from the process environment only (not from its hints), and
        // .NET's Environment.SetEnvironmentVariable does not reach the C library's environment
        var setenv = Sdl.Export("SDL_setenv");
        if (setenv != IntPtr.Zero)
        {
            var name = Marshal.StringToCoTaskMemUTF8("SDL_VIDEO_X11_WMCLASS");
            var value = Marshal.StringToCoTaskMemUTF8(id);
            try { ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int>)setenv)(name, value, 0); }
            finally { Marshal.FreeCoTaskMem(name); Marshal.FreeCoTaskMem(value); }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_WAYLAND_WMCLASS")))
            Sdl.SetHint("SDL_VIDEO_WAYLAND_WMCLASS", id);
        Sdl.SetHint("SDL_APP_NAME", appName);
    }
}
