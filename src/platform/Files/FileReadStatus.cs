namespace Illusions.Platform.Files;

/// <summary>How a read of a whole file went.</summary>
public enum FileReadStatus
{
    /// <summary>The bytes are there.</summary>
    Read,
    /// <summary>Nothing is there (a link to nothing counts as nothing).</summary>
    Absent,
    /// <summary>A folder, FIFO, device or socket: left alone, never opened for reading.</summary>
    NotAFile,
    /// <summary>A regular file over the limit of its kind: not read.</summary>
    TooLarge,
    /// <summary>It could not be opened or read (no permission, an input error).</summary>
    Failed,
}
