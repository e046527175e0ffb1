using System.Runtime.InteropServices;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>
/// Keeps the screen saver off through the SDL library MonoGame runs on. SDL already holds it off
/// by default while a window is open; this makes it explicit and survives an environment that
/// allowed it. Nothing is reported when the library is not found.
/// </summary>
static class ScreenSaver
{
    public static unsafe void Disable()
    {
        var fn = Sdl.Export("SDL_DisableScreenSaver");
        if (fn != IntPtr.Zero) ((delegate* unmanaged[Cdecl]<void>)fn)();
    }
}
