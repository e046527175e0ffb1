using System.Runtime.InteropServices;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>The device calls of the window: screen saver, browser, quitting.</summary>
public sealed class DesktopDevice : IDeviceService
{
    readonly ILog _log;
    bool _screenKeptOn;

    public DesktopDevice(ILog log) => _log = log;

    /// <summary>Set by <see cref="Quit"/>; the game exits after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void KeepScreenOn()
    {
        if (_screenKeptOn) return;
        _screenKeptOn = true;
        ScreenSaver.Disable();
    }

    public void OpenUrl(WebAddress address) => UrlLauncher.Open(address, _log);

    public void Quit() => QuitRequested = true;
}

/// <summary>
/// Keeps the screen saver off through the SDL library MonoGame runs on. SDL already holds it off
/// by default while a window is open; this makes it explicit and survives an environment that
/// allowed it. Nothing is reported when the library is not found.
/// </summary>
static class ScreenSaver
{
    public static unsafe void Disable()
    {
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, typeof(ScreenSaver).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_DisableScreenSaver", out var fn))
            {
                ((delegate* unmanaged[Cdecl]<void>)fn)();
                return;
            }
        }
    }

    static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["SDL2.dll", "SDL2"]
        : OperatingSystem.IsMacOS() ? ["libSDL2.dylib", "libSDL2-2.0.0.dylib", "SDL2"]
        : ["libSDL2-2.0.so.0", "libSDL2.so", "SDL2"];
}
