using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Illusions.Platform.Files;

/// <summary>
/// The few system calls the base library does not offer: open without waiting (a FIFO would wait
/// for a writer) and without following a link, the kind, owner and size of an opened file, an
/// advisory lock on a handle of our own, the user's id and the home folder of the user database.
/// Linux and macOS only; the callers take the base library's way on Windows.
/// </summary>
internal static class NativeFiles
{
    const string LibC = "libc";
    const string SystemNative = "libSystem.Native";

    static NativeFiles()
    {
        // "libc" names the C library the process has loaded already, whatever its file is called
        NativeLibrary.SetDllImportResolver(typeof(NativeFiles).Assembly, (name, _, _) =>
            name == LibC ? NativeLibrary.GetMainProgramHandle() : IntPtr.Zero);
    }

    static readonly bool Mac = OperatingSystem.IsMacOS();
    static readonly bool ArmLinux = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;

    const int ORdOnly = 0, ORdWr = 2;
    static int ONonBlock => Mac ? 0x4 : 0x800;
    static int ONoFollow => Mac ? 0x100 : ArmLinux ? 0x8000 : 0x20000;
    static int OCloExec => Mac ? 0x1000000 : 0x80000;
    /// <summary>The error of opening a link with O_NOFOLLOW.</summary>
    public static int ELoop => Mac ? 62 : 40;
    public const int ENoEnt = 2, ENotDir = 20;

    [DllImport(LibC, EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(LibC, EntryPoint = "flock", SetLastError = true)]
    static extern int Flock(SafeFileHandle fd, int operation);

    [DllImport(SystemNative, EntryPoint = "SystemNative_FStat", SetLastError = true)]
    static extern int FStat(SafeFileHandle fd, [Out] byte[] status);

    [DllImport(SystemNative, EntryPoint = "SystemNative_LStat", SetLastError = true)]
    static extern int LStat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport(SystemNative, EntryPoint = "SystemNative_GetEUid")]
    static extern uint GetEUid();

    [DllImport(SystemNative, EntryPoint = "SystemNative_GetPwUidR", SetLastError = true)]
    static extern unsafe int GetPwUidR(uint uid, byte* pwd, byte* buf, int bufLen);

    /// <summary>
    /// Opens for reading, never waiting (a FIFO opens at once) and following links; null with the
    /// system's reason when it cannot be opened (<paramref name="errno"/> ENOENT for a missing file).
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out int errno) =>
        OpenHandle(path, ORdOnly | ONonBlock | OCloExec, out errno);

    /// <summary>Opens an existing file for reading and writing without following a link (ELOOP then).</summary>
    public static SafeFileHandle? OpenExistingNoFollow(string path, out int errno) =>
        OpenHandle(path, ORdWr | ONonBlock | ONoFollow | OCloExec, out errno);

    static SafeFileHandle? OpenHandle(string path, int flags, out int errno)
    {
        errno = 0;
        int fd = Open(path, flags);
        if (fd < 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The system's words for an error number.</summary>
    public static string Message(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    /// <summary>A try of an exclusive advisory lock (the one the base library takes for FileShare.None).</summary>
    public static bool TryLockExclusive(SafeFileHandle fd) => Flock(fd, 2 | 4) == 0; // LOCK_EX | LOCK_NB

    // The runtime's FileStatus: Flags, Mode, Uid, Gid, Size, then fields not read here; the mode's
    // type bits use the POSIX values on every system the runtime supports.
    const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Dir = 0x4000, BlockDevice = 0x6000,
              Regular = 0x8000, Link = 0xA000, Sock = 0xC000;

    /// <summary>What an open handle is, who owns it and its size; false when the system does not say.</summary>
    public static bool Stat(SafeFileHandle fd, out PathKind kind, out uint owner, out long size)
    {
        var buffer = new byte[512]; // the structure is well under this on every system
        kind = PathKind.Unknown; owner = 0; size = 0;
        if (FStat(fd, buffer) != 0) return false;
        Decode(buffer, out kind, out owner, out size);
        return true;
    }

    /// <summary>What a path is (a link not followed), who owns it and its size; the kind Absent when there is nothing.</summary>
    public static bool LinkStat(string path, out PathKind kind, out uint owner, out long size)
    {
        var buffer = new byte[512];
        kind = PathKind.Unknown; owner = 0; size = 0;
        if (path.Length == 0 || path.Contains('\0')) return false;
        if (LStat(path, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is ENoEnt or ENotDir) { kind = PathKind.Absent; return true; }
            return false;
        }
        Decode(buffer, out kind, out owner, out size);
        return true;
    }

    static void Decode(byte[] buffer, out PathKind kind, out uint owner, out long size)
    {
        int mode = BitConverter.ToInt32(buffer, 4);
        owner = BitConverter.ToUInt32(buffer, 8);
        size = BitConverter.ToInt64(buffer, 16);
        kind = (mode & TypeMask) switch
        {
            Regular => PathKind.RegularFile,
            Dir => PathKind.Directory,
            Link => PathKind.SymbolicLink,
            Fifo or CharDevice or BlockDevice or Sock => PathKind.Other,
            _ => PathKind.Unknown,
        };
    }

    /// <summary>The id of the user the process runs as.</summary>
    public static uint UserId => GetEUid();

    /// <summary>The home folder the user database gives the process's user; null when it gives none.</summary>
    public static unsafe string? DatabaseHome()
    {
        // the runtime's Passwd: Name, Password, UserId and GroupId, UserInfo, HomeDirectory, Shell
        byte* pwd = stackalloc byte[64];
        var buf = new byte[16384];
        fixed (byte* b = buf)
        {
            if (GetPwUidR(GetEUid(), pwd, b, buf.Length) != 0) return null;
            int ptr = IntPtr.Size;
            int home = 2 * ptr + 8 + ptr; // after Name, Password, the two ids and UserInfo
            var p = *(IntPtr*)(pwd + home);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
    }

    /// <summary>Whether the native calls answer here (they do on every system the runtime supports but Windows).</summary>
    public static bool Available => !OperatingSystem.IsWindows() && Probe.Value;

    static readonly Lazy<bool> Probe = new(() =>
    {
        try
        {
            _ = GetEUid();
            using var h = OpenForReading("/", out _);
            return h != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TargetInvocationException)
        {
            return false;
        }
    });
}
