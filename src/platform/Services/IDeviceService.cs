namespace Illusions.Platform.Services;

/// <summary>What the device does for the app.</summary>
public interface IDeviceService
{
    /// <summary>Keeps the screen from dimming while the app runs.</summary>
    void KeepScreenOn();
    /// <summary>Hands a web address to the device (store or browser); the result is not awaited.</summary>
    void OpenUrl(WebAddress address);
    /// <summary>Quits the app (after the current frame).</summary>
    void Quit();
}
