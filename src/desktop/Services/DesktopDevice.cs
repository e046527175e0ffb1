using System.Runtime.InteropServices;
using Illusions.Platform;

namespace Illusions.Desktop.Services;

/// <summary>The device calls of the window: screen saver, browser, quitting.</summary>
public sealed class DesktopDevice : IDeviceService
{
    readonly ILog _log;
    bool _screenOnWanted, _screenKeptOn;

    public DesktopDevice(ILog log) => _log = log;

    /// <summary>Set by <see cref="Quit"/>; the game exits after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Noted here (the app may ask before the window exists); applied by <see cref="ApplyOnFrameThread"/>.</summary>
    public void KeepScreenOn() => _screenOnWanted = true;

    /// <summary>Called by the window every frame: does what must happen on the window's thread.</summary>
    public void ApplyOnFrameThread()
    {
        if (!_screenOnWanted || _screenKeptOn) return;
        _screenKeptOn = true;
        ScreenSaver.Disable();
    }

    Runtime? _runtime;

    /// <summary>The message in the window when an address cannot be opened (once attached).</summary>
    public LinkNotice? Notice { get; private set; }

    /// <summary>Plugs the device into the window's runtime: a link that cannot be opened then says so in the window.</summary>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        Notice = new LinkNotice(runtime, Sdl.SetClipboardText);
    }

    public void OpenUrl(WebAddress address) =>
        UrlLauncher.Open(address, _log, _runtime == null ? null : () => _runtime.Post(() => Notice!.Show(address)));

    public void Quit() => QuitRequested = true;
}
