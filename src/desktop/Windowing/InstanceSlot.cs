using Illusions.Platform.Files;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// Which of the app's windows this one is among those open at once on the same window memory
/// (the same preference folder): 0 for the first, 1 for a second started while the first is open,
/// and so on. Each window holds the lock of its number's file beside the window memory
/// (".window.json.N.lock") while it runs; the system lets it go when the process ends, however it
/// ends, so a crashed window frees its number.
/// </summary>
public sealed class InstanceSlot : IDisposable
{
    /// <summary>Numbers looked at; a window beyond them takes the last.</summary>
    public const int Slots = 16;

    readonly FileLock? _held;

    public int Index { get; }

    InstanceSlot(int index, FileLock? held) { Index = index; _held = held; }

    /// <summary>
    /// Takes the lowest free number for the window memory at <paramref name="windowFile"/> (its
    /// full path). Without a folder to hold the locks the window counts as the first.
    /// </summary>
    public static InstanceSlot Take(string windowFile)
    {
        if (windowFile.Length == 0 || !Directory.Exists(Path.GetDirectoryName(windowFile))) return new InstanceSlot(0, null);
        for (int i = 0; i < Slots; i++)
        {
            // a number's lock that cannot be had (held, or its file not one of ours) is passed over
            var held = FileLock.Take($"{windowFile}.{i}", TimeSpan.Zero);
            if (held != null) return new InstanceSlot(i, held);
        }
        return new InstanceSlot(Slots - 1, null);
    }

    public void Dispose() => _held?.Dispose();
}
