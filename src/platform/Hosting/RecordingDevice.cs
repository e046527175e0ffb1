namespace Illusions.Platform.Hosting;

/// <summary>Records what the app asks of the device.</summary>
public sealed class RecordingDevice : IDeviceService
{
    public readonly List<string> Opened = new();
    public bool ScreenKeptOn;
    public bool QuitRequested;
    public int QuitCount;
    public void KeepScreenOn() => ScreenKeptOn = true;
    public void OpenUrl(WebAddress address) => Opened.Add(address.ToString());
    public void Quit() { QuitRequested = true; QuitCount++; }
}
