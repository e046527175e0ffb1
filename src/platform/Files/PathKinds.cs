namespace Illusions.Platform.Files;

/// <summary>
/// The kind of a path, a link not followed. On Linux and macOS it asks lstat (the base library
/// tells a regular file from a FIFO, a socket or a device only after opening it); on Windows, and
/// wherever the native call does not answer, the file attributes decide.
/// </summary>
internal static class PathKinds
{
    public static PathKind Of(string path)
    {
        if (NativeFiles.Available && NativeFiles.LinkStat(path, out var kind, out _, out _) && kind != PathKind.Unknown) return kind;
        return FromAttributes(path);
    }

    static PathKind FromAttributes(string path)
    {
        FileAttributes a;
        try { a = File.GetAttributes(path); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return PathKind.Absent; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return PathKind.Unknown; }
        if ((a & FileAttributes.ReparsePoint) != 0 && new FileInfo(path).LinkTarget != null) return PathKind.SymbolicLink;
        if ((a & FileAttributes.Directory) != 0) return PathKind.Directory;
        if ((a & FileAttributes.Device) != 0) return PathKind.Other;
        return PathKind.RegularFile;
    }

    /// <summary>A kind in a few words, for a line ("a folder").</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.SymbolicLink => "a link",
        PathKind.Absent => "missing",
        PathKind.RegularFile => "a file",
        _ => "a FIFO, device or socket",
    };
}
