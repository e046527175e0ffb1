using Microsoft.Win32.SafeHandles;

namespace Illusions.Platform.Files;

/// <summary>
/// The exclusive lock of a file two instances share, taken on ".&lt;name&gt;.lock" beside it (an
/// advisory lock, released when disposed or by the system when the process dies). The lock file
/// is made exclusively, or opened without following a link; one that is a link, not a regular
/// file or another user's is not used, and the caller goes ahead unlocked.
/// </summary>
public sealed class FileLock : IDisposable
{
    readonly IDisposable _held;
    FileLock(IDisposable held) => _held = held;
    public void Dispose() => _held.Dispose();

    /// <summary>The lock's own file beside <paramref name="target"/>.</summary>
    public static string PathOf(string target) =>
        Path.Combine(Path.GetDirectoryName(target)!, $".{Path.GetFileName(target)}.lock");

    /// <summary>The lock of <paramref name="target"/> (a full path), waiting up to <paramref name="wait"/>; null when it is not had.</summary>
    public static FileLock? Take(string target, TimeSpan wait)
    {
        var path = PathOf(target);
        var deadline = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        while (true)
        {
            var held = TryOnce(path, out bool mayWait);
            if (held != null) return new FileLock(held);
            if (!mayWait || Environment.TickCount64 >= deadline) return null;
            Thread.Sleep(1);
        }
    }

    static IDisposable? TryOnce(string path, out bool mayWait)
    {
        mayWait = false;
        var o = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) o.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try { return new FileStream(path, o); }
        catch (IOException) when (PathKinds.Of(path) != PathKind.Absent) { }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }

        if (!NativeFiles.Available)
        {
            o.Mode = FileMode.Open;
            try { return new FileStream(path, o); }
            catch (IOException) { mayWait = true; return null; }
            catch (UnauthorizedAccessException) { return null; }
        }
        SafeFileHandle? h = NativeFiles.OpenExistingNoFollow(path, out int errno);
        if (h == null)
        {
            mayWait = errno == NativeFiles.ENoEnt; // removed meanwhile: made again
            return null;
        }
        if (!NativeFiles.Stat(h, out var kind, out uint owner, out _) || kind != PathKind.RegularFile || owner != NativeFiles.UserId)
        {
            h.Dispose();
            return null;
        }
        if (NativeFiles.TryLockExclusive(h)) return h;
        h.Dispose();
        mayWait = true;
        return null;
    }
}
