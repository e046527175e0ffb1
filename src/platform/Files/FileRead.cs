namespace Illusions.Platform.Files;

/// <summary>
/// What a read of a whole file gave: its bytes, or why there are none in a few words that fit
/// after the file's name in a line ("is a folder", "is larger than 1 MiB").
/// </summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string Why)
{
    public bool Ok => Status == FileReadStatus.Read;

    /// <summary>The bytes; throws when there are none (call only when <see cref="Ok"/>).</summary>
    public byte[] Data => Bytes ?? throw new InvalidOperationException("the file was not read: it " + Why);
}
