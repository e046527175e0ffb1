namespace Illusions.Platform.Files;

/// <summary>
/// The largest file of each kind that is read. Each is far above what the app writes or ships,
/// so that only a file that is not ours (or a device that never ends) meets it.
/// </summary>
public static class FileLimits
{
    /// <summary>Ten keys take a few hundred bytes.</summary>
    public const long Preferences = 1 << 20;
    /// <summary>Five numbers.</summary>
    public const long WindowState = 64 << 10;
    /// <summary>Fifty tries of eighteen plates take some tens of KiB.</summary>
    public const long MeasureResults = 4 << 20;
    /// <summary>The largest sheet index is some 12 KB.</summary>
    public const long SheetIndex = 1 << 20;
    /// <summary>The largest controller is some 150 KB.</summary>
    public const long Controller = 16 << 20;
    /// <summary>The largest picture file is under 2 MB; one of 4096x4096 pixels stored raw is 64 MiB.</summary>
    public const long Picture = 80 << 20;
    /// <summary>The one sound is some 3 KB.</summary>
    public const long Sound = 16 << 20;
    /// <summary>A kept-ready picture with its mip chain: 4096x4096 pixels take 90 MB.</summary>
    public const long CacheEntry = 96 << 20;

    /// <summary>A limit in words ("1 MiB").</summary>
    public static string Describe(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MiB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? $"{bytes >> 10} KiB"
        : $"{bytes} bytes";
}
