using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace Illusions.Platform.Files;

/// <summary>
/// Every file the app reads or writes goes through here (docs/files.md).
/// <para>
/// Reading: only a regular file is read, and only up to the limit of its kind; both are checked on
/// the opened handle, not on the path, and the open never waits (a FIFO opens at once, and is
/// then refused). Links are followed.
/// </para>
/// <para>
/// Writing: a link is written through to its target (the link stays a link); the bytes go to a
/// temporary file created exclusively, with an unpredictable name, in the target's own folder,
/// which is flushed and renamed over the target, so that a reader never meets half a file and no
/// file planted at the temporary's name is ever written through. Only a regular file, or nothing,
/// is ever replaced. Temporaries carry <see cref="TemporaryMark"/> in their names, and only ours
/// (that mark, the target's name, a regular file of this user's, its writer gone) are ever removed.
/// </para>
/// </summary>
public static class SafeFile
{
    /// <summary>What ends the name of every temporary file the app writes, and of no other file.</summary>
    public const string TemporaryMark = ".illusions.tmp";

    /// <summary>A temporary whose writer's id names a running process is still taken for stale after this long (the id was reused).</summary>
    static readonly TimeSpan StaleAfter = TimeSpan.FromHours(1);

    // ---- reading ----------------------------------------------------------------------------------

    /// <summary>The whole of a regular file of at most <paramref name="limit"/> bytes.</summary>
    public static FileRead Read(string path, long limit)
    {
        using var handle = OpenRead(path, limit, out var failure, out long length);
        if (handle == null) return failure;
        try
        {
            var bytes = new byte[length];
            int got = 0;
            while (got < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes.AsSpan(got), got);
                if (n <= 0) break;
                got += n;
            }
            if (got < bytes.Length) Array.Resize(ref bytes, got); // it shrank while being read
            // it grew while being read: what is beyond is read too, up to the limit
            Span<byte> more = stackalloc byte[4096];
            while (true)
            {
                int n = RandomAccess.Read(handle, more, bytes.Length);
                if (n <= 0) break;
                if (bytes.LongLength + n > limit) return new FileRead(FileReadStatus.TooLarge, null, $"is larger than {FileLimits.Describe(limit)}");
                int at = bytes.Length;
                Array.Resize(ref bytes, at + n);
                more[..n].CopyTo(bytes.AsSpan(at));
            }
            return new FileRead(FileReadStatus.Read, bytes, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new FileRead(FileReadStatus.Failed, null, $"could not be read ({OneLine(e.Message)})");
        }
    }

    /// <summary>
    /// A regular file opened for reading, its kind and size checked on the handle; null with
    /// <paramref name="failure"/> saying why otherwise. The caller disposes the handle.
    /// </summary>
    public static SafeFileHandle? OpenRead(string path, long limit, out FileRead failure, out long length)
    {
        length = 0;
        failure = default;
        string full;
        try { full = Full(path); }
        catch (IOException e)
        {
            failure = new FileRead(FileReadStatus.Failed, null, $"cannot be used ({e.Message})");
            return null;
        }
        SafeFileHandle? handle;
        PathKind kind;
        if (NativeFiles.Available)
        {
            handle = NativeFiles.OpenForReading(full, out int errno);
            if (handle == null)
            {
                failure = errno is NativeFiles.ENoEnt or NativeFiles.ENotDir
                    ? new FileRead(FileReadStatus.Absent, null, "does not exist")
                    : new FileRead(FileReadStatus.Failed, null, $"could not be opened ({NativeFiles.Message(errno)})");
                return null;
            }
            if (!NativeFiles.Stat(handle, out kind, out _, out length)) kind = PathKind.Unknown;
        }
        else
        {
            try
            {
                handle = File.OpenHandle(full, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                failure = new FileRead(FileReadStatus.Absent, null, "does not exist");
                return null;
            }
            catch (UnauthorizedAccessException) when (Directory.Exists(full))
            {
                failure = new FileRead(FileReadStatus.NotAFile, null, "is a folder, not a file");
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                failure = new FileRead(FileReadStatus.Failed, null, $"could not be opened ({OneLine(e.Message)})");
                return null;
            }
            kind = WindowsKind(handle);
            if (kind == PathKind.RegularFile) length = RandomAccess.GetLength(handle);
        }
        if (kind != PathKind.RegularFile)
        {
            handle.Dispose();
            failure = new FileRead(FileReadStatus.NotAFile, null, kind == PathKind.Directory
                ? "is a folder, not a file"
                : "is a FIFO, device or socket, not a regular file");
            return null;
        }
        if (length > limit)
        {
            handle.Dispose();
            failure = new FileRead(FileReadStatus.TooLarge, null, $"is larger than {FileLimits.Describe(limit)}");
            return null;
        }
        return handle;
    }

    [DllImport("kernel32.dll", EntryPoint = "GetFileType")]
    static extern uint GetFileType(SafeFileHandle handle);

    static PathKind WindowsKind(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsWindows()) return PathKind.RegularFile; // a system without the native calls: its base library decides
        try { return GetFileType(handle) == 1 ? PathKind.RegularFile : PathKind.Other; } // FILE_TYPE_DISK
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return PathKind.RegularFile; }
    }

    // ---- writing ----------------------------------------------------------------------------------

    /// <summary>
    /// The file a write to <paramref name="path"/> replaces: the path itself, or the final target of
    /// the link it names (which may not exist yet). Throws <see cref="IOException"/> saying why when
    /// that is not a regular file or nothing.
    /// </summary>
    public static string Target(string path)
    {
        var full = Full(path);
        var kind = PathKinds.Of(full);
        if (kind == PathKind.SymbolicLink)
        {
            FileSystemInfo? final;
            try { final = File.ResolveLinkTarget(full, returnFinalTarget: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                throw new IOException($"it is a link that cannot be followed ({OneLine(e.Message)})", e);
            }
            if (final == null) throw new IOException("it is a link that cannot be followed");
            full = Path.GetFullPath(final.FullName);
            kind = PathKinds.Of(full);
            if (kind == PathKind.SymbolicLink) throw new IOException("it is a link that cannot be followed");
        }
        return kind switch
        {
            PathKind.Absent or PathKind.RegularFile or PathKind.Unknown => full,
            PathKind.Directory => throw new IOException("it is a folder, not a file"),
            _ => throw new IOException("it is a FIFO, device or socket, not a regular file"),
        };
    }

    /// <summary>The path itself, when it is anything but a folder (which a rename cannot replace).</summary>
    static string Replaceable(string path)
    {
        var full = Full(path);
        if (PathKinds.Of(full) == PathKind.Directory) throw new IOException("it is a folder, not a file");
        return full;
    }

    /// <summary>
    /// How a write is made: for the owner only, flushed to the disk before the rename, the folder
    /// made when missing, and a link at the path written through to its target (otherwise the
    /// link itself is replaced by the file, as anything but a folder is).
    /// </summary>
    public sealed record WriteOptions(bool OwnerOnly = true, bool Durable = true, bool MakeFolder = true, bool ThroughLinks = true);

    /// <summary>Writes <paramref name="bytes"/> as the whole of the file (see the summary of the class); throws <see cref="IOException"/> saying why.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, WriteOptions? options = null)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy), options);
    }

    /// <summary>The same, the content written by <paramref name="write"/> into the temporary's stream.</summary>
    public static void Write(string path, Action<Stream> write, WriteOptions? options = null)
    {
        options ??= new WriteOptions();
        var target = options.ThroughLinks ? Target(path) : Replaceable(path);
        var dir = Path.GetDirectoryName(target) ?? throw new IOException("it names no folder");
        if (options.MakeFolder && !Directory.Exists(dir)) MakeFolder(dir);
        var (tmp, stream) = CreateTemporary(dir, Path.GetFileName(target), options.OwnerOnly);
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(flushToDisk: options.Durable);
            }
            File.Move(tmp, target, overwrite: true);
        }
        catch (Exception)
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Writes a new file that must not exist yet, the same way (a temporary, flushed, then put in
    /// place only when the name is still free); false when the name is taken. Throws
    /// <see cref="IOException"/> saying why otherwise.
    /// </summary>
    public static bool WriteNew(string path, ReadOnlySpan<byte> bytes, WriteOptions? options = null)
    {
        options ??= new WriteOptions();
        var full = Full(path);
        if (PathKinds.Of(full) != PathKind.Absent) return false;
        var dir = Path.GetDirectoryName(full) ?? throw new IOException("it names no folder");
        if (options.MakeFolder && !Directory.Exists(dir)) MakeFolder(dir);
        var (tmp, stream) = CreateTemporary(dir, Path.GetFileName(full), options.OwnerOnly);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: options.Durable);
            }
            try { File.Move(tmp, full, overwrite: false); }
            catch (IOException) when (PathKinds.Of(full) != PathKind.Absent)
            {
                TryDelete(tmp);
                return false;
            }
            return true;
        }
        catch (Exception)
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Makes a folder (and those above it), for this user only unless <paramref name="ownerOnly"/>
    /// is false (a folder the user's other programs read, such as the saved pictures'); throws
    /// <see cref="IOException"/> saying why.
    /// </summary>
    public static void MakeFolder(string dir, bool ownerOnly = true)
    {
        try
        {
            if (OperatingSystem.IsWindows() || !ownerOnly) Directory.CreateDirectory(dir);
            else Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (UnauthorizedAccessException e) { throw new IOException($"the folder {Show(dir)} cannot be made ({OneLine(e.Message)})", e); }
    }

    /// <summary>
    /// Takes back a file this process has just written (a set of files that could not all be
    /// written under one name): removed only while it is still a regular file, so a link or a
    /// folder put at its name since is left alone. Answers whether it was removed.
    /// </summary>
    public static bool TakeBack(string path)
    {
        if (PathKinds.Of(path) != PathKind.RegularFile) return false;
        return TryDelete(path);
    }

    /// <summary>
    /// Removes an empty folder standing where one of our files is to go (a rename cannot replace a
    /// folder); throws <see cref="IOException"/> when it holds anything, which is then left as it is.
    /// </summary>
    public static void RemoveEmptyFolder(string path)
    {
        if (PathKinds.Of(path) != PathKind.Directory) return;
        try { Directory.Delete(path, recursive: false); }
        catch (UnauthorizedAccessException e) { throw new IOException($"{Show(path)} cannot be removed ({OneLine(e.Message)})", e); }
    }

    /// <summary>A new temporary file beside <paramref name="name"/> in <paramref name="dir"/>, created exclusively.</summary>
    static (string Path, FileStream Stream) CreateTemporary(string dir, string name, bool ownerOnly)
    {
        for (int attempt = 0; ; attempt++)
        {
            var tmp = Path.Combine(dir, TemporaryName(name));
            var o = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows()) o.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            try { return (tmp, new FileStream(tmp, o)); }
            catch (IOException) when (attempt < 8 && PathKinds.Of(tmp) != PathKind.Absent) { } // taken: another name
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                throw new IOException(Directory.Exists(dir) ? $"no file can be made in {Show(dir)}" : $"the folder {Show(dir)} does not exist", e);
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"no file can be made in {Show(dir)} ({OneLine(e.Message)})", e);
            }
        }
    }

    /// <summary>".&lt;name&gt;.&lt;process id&gt;.&lt;16 random hex digits&gt;.illusions.tmp", the name cut so the whole stays short.</summary>
    internal static string TemporaryName(string name)
    {
        Span<byte> random = stackalloc byte[8];
        RandomNumberGenerator.Fill(random);
        return $".{Short(name)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.{Convert.ToHexStringLower(random)}{TemporaryMark}";
    }

    static string Short(string name) => name.Length <= 120 ? name : name[..120];

    /// <summary>
    /// The process id in the name of one of our temporaries of <paramref name="name"/>; also reads
    /// the names earlier versions gave them (".&lt;name&gt;.&lt;pid&gt;[.&lt;n&gt;].tmp").
    /// </summary>
    internal static bool IsTemporaryOf(string fileName, string name, out int pid)
    {
        var shortName = Short(name);
        int found = 0;
        bool ok = IsTemporary(fileName, n => n == shortName || (n == name && name.Length <= 120), out found);
        pid = found;
        return ok;
    }

    /// <summary>
    /// Whether <paramref name="fileName"/> is one of our temporaries of a file whose name
    /// <paramref name="ofName"/> accepts, and the id of the process that wrote it.
    /// </summary>
    internal static bool IsTemporary(string fileName, Func<string, bool> ofName, out int pid)
    {
        pid = 0;
        if (fileName.Length < 2 || fileName[0] != '.') return false;
        var rest = fileName[1..];
        if (rest.EndsWith(TemporaryMark, StringComparison.Ordinal))
        {
            var parts = rest[..^TemporaryMark.Length].Split('.');
            if (parts.Length < 3) return false;
            var random = parts[^1];
            if (random.Length != 16 || !random.All(char.IsAsciiHexDigitLower)) return false;
            return Pid(parts[^2], out pid) && ofName(string.Join('.', parts[..^2]));
        }
        if (rest.EndsWith(".tmp", StringComparison.Ordinal))
        {
            // an earlier version's: ".<name>.<pid>.tmp", or ".<name>.<pid>.<n>.tmp" for the preferences
            var parts = rest[..^".tmp".Length].Split('.');
            if (parts.Length >= 2 && Pid(parts[^1], out pid) && ofName(string.Join('.', parts[..^1]))) return true;
            if (parts.Length >= 3 && Pid(parts[^2], out pid) && Pid(parts[^1], out _) && ofName(string.Join('.', parts[..^2]))) return true;
        }
        pid = 0;
        return false;
    }

    static bool Pid(string s, out int pid) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out pid) && s.Length > 0;

    /// <summary>
    /// Removes the temporaries of <paramref name="name"/> in <paramref name="dir"/> that writers no
    /// longer running left: our names only, regular files only, this user's only. Never throws.
    /// </summary>
    public static int RemoveStaleTemporaries(string dir, string name)
    {
        var shortName = Short(name);
        return RemoveStaleTemporaries(dir, n => n == shortName || n == name, "." + shortName + ".*");
    }

    /// <summary>The same for the temporaries of every file whose name <paramref name="ofName"/> accepts.</summary>
    public static int RemoveStaleTemporaries(string dir, Func<string, bool> ofName, string pattern = ".*")
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            foreach (var f in Directory.EnumerateFiles(dir, pattern))
            {
                if (!IsTemporary(Path.GetFileName(f), ofName, out int pid)) continue;
                if (!OursToRemove(f)) continue;
                bool old = File.GetLastWriteTimeUtc(f) < DateTime.UtcNow - StaleAfter;
                if (pid == Environment.ProcessId || (Running(pid) && !old)) continue;
                if (TryDelete(f)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        return removed;
    }

    /// <summary>A regular file of this user's (a link, a folder, another user's file are never removed).</summary>
    internal static bool OursToRemove(string file)
    {
        if (NativeFiles.Available)
            return NativeFiles.LinkStat(file, out var kind, out uint owner, out _) && kind == PathKind.RegularFile && owner == NativeFiles.UserId;
        return PathKinds.Of(file) == PathKind.RegularFile;
    }

    static bool Running(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
        catch (Exception) { return true; } // not known: leave it
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // ---- setting aside ----------------------------------------------------------------------------

    /// <summary>
    /// Moves a regular file that cannot be used out of the way, beside itself, as
    /// "&lt;name&gt;.broken-&lt;time&gt;"; the new path, or null with <paramref name="why"/> when it could not be.
    /// </summary>
    public static string? SetAside(string path, out string why)
    {
        why = "";
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = path + ".broken-" + stamp;
        for (int i = 1; PathKinds.Of(aside) != PathKind.Absent; i++) aside = $"{path}.broken-{stamp}-{i}";
        try
        {
            if (PathKinds.Of(path) != PathKind.RegularFile) throw new IOException("it is no longer a regular file");
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = OneLine(e.Message);
            return null;
        }
    }

    // ---- paths in lines ---------------------------------------------------------------------------

    /// <summary>The full path; <see cref="IOException"/> saying what is wrong with it otherwise.</summary>
    public static string Full(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new IOException("no file name was given");
        if (path.Contains('\0')) throw new IOException("the path holds a NUL character");
        try
        {
            var full = Path.GetFullPath(path);
            if (full.Length > 4000) throw new PathTooLongException();
            foreach (var part in full.Split(Path.DirectorySeparatorChar))
                if (System.Text.Encoding.UTF8.GetByteCount(part) > 255) throw new PathTooLongException();
            return full;
        }
        catch (PathTooLongException e) { throw new IOException("the path is too long", e); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            throw new IOException($"the path cannot be used ({OneLine(e.Message)})", e);
        }
    }

    /// <summary>A path as it goes into a line: control characters shown as escapes, so a line stays one line.</summary>
    public static string Show(string path)
    {
        if (!path.Any(char.IsControl)) return path;
        var sb = new System.Text.StringBuilder(path.Length + 8);
        foreach (var c in path)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c)) sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>A message made one line.</summary>
    public static string OneLine(string s) => s.ReplaceLineEndings(" ").Trim();
}
