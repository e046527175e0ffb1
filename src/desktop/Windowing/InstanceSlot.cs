using System.Security.Cryptography;
using System.Text;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// Which of the app's windows this one is among those open at once on the same window memory
/// (the same preference folder): 0 for the first, 1 for a second started while the first is open,
/// and so on. Each window holds a named system mutex for its number while it runs; the system lets
/// it go when the process ends, however it ends, so a crashed window frees its number.
/// </summary>
public sealed class InstanceSlot : IDisposable
{
    /// <summary>Numbers looked at; a window beyond them takes the last.</summary>
    public const int Slots = 16;

    readonly Mutex? _held;

    public int Index { get; }

    InstanceSlot(int index, Mutex? held) { Index = index; _held = held; }

    /// <summary>
    /// Takes the lowest free number for the window memory at <paramref name="key"/> (its file's
    /// path). Where the system offers no named mutexes the window counts as the first.
    /// </summary>
    public static InstanceSlot Take(string key)
    {
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..24];
        // the session's namespace on Windows; on other systems "Local" is one terminal session,
        // and a window started from the desktop's menu must still see one started from a terminal
        var scope = OperatingSystem.IsWindows() ? "Local\\" : "Global\\";
        for (int i = 0; i < Slots; i++)
        {
            Mutex? m = null;
            try
            {
                m = new Mutex(false, $"{scope}illusions-window-{hash}-{i}");
                bool mine;
                try { mine = m.WaitOne(0); }
                catch (AbandonedMutexException) { mine = true; } // its last holder ended without letting go
                if (mine) return new InstanceSlot(i, m);
                m.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or WaitHandleCannotBeOpenedException or PlatformNotSupportedException or ArgumentException)
            {
                m?.Dispose();
                return new InstanceSlot(0, null);
            }
        }
        return new InstanceSlot(Slots - 1, null);
    }

    /// <summary>Lets the number go (on the thread that took it).</summary>
    public void Dispose()
    {
        if (_held == null) return;
        try { _held.ReleaseMutex(); } catch (ApplicationException) { }
        _held.Dispose();
    }
}
