using System.Runtime.InteropServices;

namespace Illusions.Platform;

/// <summary>
/// The kind of a path. On Linux and macOS it asks lstat through the runtime's own native library
/// (the base library tells a regular file from a FIFO, a socket or a device only after opening it);
/// on Windows, and wherever that library does not answer, the file attributes decide.
/// </summary>
internal static class PathKinds
{
    public static PathKind Of(string path)
    {
        if (!OperatingSystem.IsWindows() && _native)
        {
            try
            {
                var kind = LStatKind(path);
                if (kind != PathKind.Unknown) return kind;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                _native = false;
            }
        }
        return FromAttributes(path);
    }

    static bool _native = true;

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

    // The runtime's FileStatus: Flags, Mode, then fields this code does not read; the mode's type
    // bits use the POSIX values on every system the runtime supports.
    const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Dir = 0x4000, BlockDevice = 0x6000,
              Regular = 0x8000, Link = 0xA000, Sock = 0xC000;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    static PathKind LStatKind(string path)
    {
        if (path.Length == 0 || path.Contains('\0')) return PathKind.Unknown;
        var buffer = new byte[512]; // the structure is well under this on every system
        if (LStat(path, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno is 2 or 20 ? PathKind.Absent : PathKind.Unknown; // ENOENT, ENOTDIR
        }
        int mode = BitConverter.ToInt32(buffer, 4);
        return (mode & TypeMask) switch
        {
            Regular => PathKind.RegularFile,
            Dir => PathKind.Directory,
            Link => PathKind.SymbolicLink,
            Fifo or CharDevice or BlockDevice or Sock => PathKind.Other,
            _ => PathKind.Unknown,
        };
    }
}
