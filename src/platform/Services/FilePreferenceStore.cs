using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Illusions.Platform;

/// <summary>
/// Preferences in a JSON file ({"key": 1, ...}).
/// <para>
/// Reading: the file is read once, when the store is made. A file that cannot be read (whatever
/// the reason: not JSON, cut short, larger than <see cref="MaxFileBytes"/>) is set aside next to
/// itself (".broken-&lt;time&gt;") with one line, and the store starts empty. Values that are not
/// whole 32-bit numbers are named in one line, not used, and kept in the file as they stand.
/// </para>
/// <para>
/// Writing: a changed value is handed to a writer off the calling thread, so a slow disk never
/// holds up a frame; the writer saves in order, and the last value of every key always lands.
/// A save reads the file as it is now, puts in only the keys this store changed since its last
/// save, and writes the whole to a temporary file beside it that is then renamed over it, so a crash
/// never leaves a half-written file and another instance's later values are never written over
/// with older ones. The read, merge and rename are done under an exclusive lock on a file beside
/// the real one (".&lt;name&gt;.lock"). Pending writes are finished when the process ends
/// (<see cref="Flush"/>). The file is readable and writable by its owner only.
/// </para>
/// <para>
/// Only a regular file, or nothing, is ever read, moved or replaced: a path naming a folder, a
/// FIFO, a device or a socket gives one line and the store keeps its values in memory for the run.
/// A symbolic link is followed and its target written in the target's own folder. Temporaries that
/// stores of processes no longer running left beside the file are removed when a store is made.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    /// <summary>The largest file read: ten keys take a few hundred bytes, so anything near this is not ours.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The path as given.</summary>
    public string FilePath { get; }
    readonly ILog _log;
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>The regular file that is read and replaced (a link resolved); null when the run keeps its values in memory.</summary>
    readonly string? _target;
    readonly string _dir = "";
    readonly string _tmpName = "";

    // the writer: keys changed and not yet saved, and whether a save is running
    readonly object _gate = new();
    Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    bool _running;
    readonly ManualResetEventSlim _idle = new(true);
    volatile bool _stopped;
    bool _writeFailedReported;

    static int _instances;
    static readonly ConcurrentDictionary<FilePreferenceStore, byte> Busy = new();

    /// <summary>How long a save waits for another instance's save to finish before going ahead unlocked.</summary>
    static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(500);
    /// <summary>How long the end of the process waits for pending saves.</summary>
    static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(5);

    static FilePreferenceStore()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (var s in Busy.Keys) s.Flush(ExitWait);
        };
    }

    public FilePreferenceStore(string filePath, ILog log)
    {
        FilePath = filePath;
        _log = log;
        _target = Resolve(filePath);
        if (_target == null) return;
        _dir = Path.GetDirectoryName(_target)!;
        var name = Path.GetFileName(_target);
        // one temporary file per store, so that no two writers ever share one
        _tmpName = $".{name}.{Environment.ProcessId}.{Interlocked.Increment(ref _instances)}.tmp";
        RemoveStaleTemporaries(name);
        Load();
    }

    /// <summary>The default file: XDG_CONFIG_HOME (or ~/.config) on Linux, the platform's own folder elsewhere.</summary>
    public static string DefaultPath()
    {
        string dir;
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            dir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }
        else dir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(dir, "illusions", "preferences.json");
    }

    public IReadOnlyDictionary<string, int> Snapshot => _values;

    public int Read(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);

    public void Write(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        if (_target == null || _stopped) return;
        lock (_gate)
        {
            _pending[key] = value;
            StartWriter();
        }
    }

    /// <summary>
    /// Waits until every change made so far has been saved (or its save has failed and been
    /// reported); false when that takes longer than the timeout.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_pending.Count > 0 && !_stopped) StartWriter();
        }
        return _idle.Wait(timeout);
    }

    void StartWriter()
    {
        if (_running) return;
        _running = true;
        _idle.Reset();
        Busy.TryAdd(this, 0);
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>The writer: saves batches of changes until none is left. A failed save keeps its keys for the next change.</summary>
    void Drain()
    {
        while (true)
        {
            Dictionary<string, int> batch;
            lock (_gate)
            {
                if (_pending.Count == 0 || _stopped) { Idle(); return; }
                batch = _pending;
                _pending = new Dictionary<string, int>(StringComparer.Ordinal);
            }
            bool saved;
            try { saved = Save(batch); }
            catch (Exception e) { saved = false; ReportWriteFailure(e.Message); }
            if (saved) continue;
            lock (_gate)
            {
                // newer values of the same keys, queued meanwhile, win
                foreach (var (k, v) in batch) _pending.TryAdd(k, v);
                Idle();
                return;
            }
        }
    }

    void Idle()
    {
        _running = false;
        Busy.TryRemove(this, out _);
        _idle.Set();
    }

    // ---- where the file is ----------------------------------------------------------------------

    /// <summary>The regular file (or absent path) to use, a link followed; null, with one line, when there is none.</summary>
    string? Resolve(string path)
    {
        string full;
        try
        {
            if (string.IsNullOrWhiteSpace(path) || path.Contains('\0')) throw new ArgumentException("it is empty or holds a NUL character");
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or IOException or System.Security.SecurityException)
        {
            _log.Error($"The preference file path \"{path}\" cannot be used ({e.Message}); settings are kept for this run only");
            return null;
        }
        var kind = PathKinds.Of(full);
        if (kind == PathKind.SymbolicLink)
        {
            try
            {
                var final = File.ResolveLinkTarget(full, returnFinalTarget: true);
                if (final == null) throw new IOException("the link cannot be followed");
                full = Path.GetFullPath(final.FullName);
                kind = PathKinds.Of(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                _log.Error($"The preference file {path} is a link that cannot be followed ({e.Message}); settings are kept for this run only");
                return null;
            }
        }
        if (kind is PathKind.Directory or PathKind.Other or PathKind.SymbolicLink)
        {
            _log.Error($"The preference file {path} is {Describe(kind)}, not a regular file; it is left alone and settings are kept for this run only");
            return null;
        }
        return full;
    }

    static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.SymbolicLink => "a link",
        _ => "a FIFO, device or socket",
    };

    // ---- reading ----------------------------------------------------------------------------------

    void Load()
    {
        var kind = PathKinds.Of(_target!);
        if (kind == PathKind.Absent) return;
        byte[]? bytes;
        try { bytes = ReadLimited(_target!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (e is FileNotFoundException or DirectoryNotFoundException) return;
            // not readable: not written over either, or its values would be lost
            _stopped = true;
            _log.Error($"The preference file {FilePath} could not be opened ({e.Message}); the app starts with no stored settings and leaves the file as it is");
            return;
        }
        if (bytes == null)
        {
            SetAside($"it is larger than {MaxFileBytes / 1024} KiB");
            return;
        }
        PreferenceFile parsed;
        try { parsed = PreferenceFile.Parse(bytes); }
        catch (Exception e)
        {
            // whatever the reader throws, the file is not used again
            SetAside(e.Message);
            return;
        }
        var skipped = new List<string>();
        foreach (var entry in parsed.Entries)
        {
            if (entry.Value is int v) _values[entry.Name] = v;
            else skipped.Add(entry.Name);
        }
        if (skipped.Count > 0)
            _log.Error($"The preference file {FilePath} holds values that are not whole numbers ({string.Join(", ", skipped)}); they are not used and stay in the file as they are");
    }

    /// <summary>The file's bytes; null when it is larger than <see cref="MaxFileBytes"/>.</summary>
    static byte[]? ReadLimited(string file)
    {
        using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        if (fs.Length > MaxFileBytes) return null;
        var bytes = new byte[fs.Length];
        fs.ReadExactly(bytes);
        if (fs.ReadByte() >= 0) return null; // it grew while being read
        return bytes;
    }

    /// <summary>Moves an unreadable file out of the way (a regular file only), with one line.</summary>
    void SetAside(string why)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = _target + ".broken-" + stamp;
        for (int i = 1; File.Exists(aside) || Directory.Exists(aside); i++) aside = $"{_target}.broken-{stamp}-{i}";
        try
        {
            if (PathKinds.Of(_target!) != PathKind.RegularFile) throw new IOException("it is no longer a regular file");
            File.Move(_target!, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            _log.Error($"The preference file {FilePath} could not be read ({OneLine(why)}) nor set aside ({e.Message}); the app starts with no stored settings and leaves it as it is");
            return;
        }
        _log.Error($"The preference file {FilePath} could not be read ({OneLine(why)}); it was set aside as {aside} and the app starts with no stored settings");
    }

    static string OneLine(string s) => s.ReplaceLineEndings(" ").Trim();

    // ---- writing ----------------------------------------------------------------------------------

    /// <summary>One save on the writer: the file as it is now, with this batch's keys put in.</summary>
    bool Save(Dictionary<string, int> batch)
    {
        try
        {
            Directory.CreateDirectory(_dir);
            using var held = Lock();
            PreferenceFile file;
            switch (PathKinds.Of(_target!))
            {
                case PathKind.Absent:
                    file = PreferenceFile.Parse("{}"u8);
                    break;
                case PathKind.RegularFile:
                case PathKind.Unknown:
                    var current = Current();
                    if (current == null) return true; // it could be neither read nor set aside: left alone, said once
                    file = current;
                    break;
                default:
                    _stopped = true;
                    _log.Error($"Settings are no longer saved to {FilePath}: it is not a regular file any more; they are kept for this run");
                    return true;
            }
            foreach (var (k, v) in batch) file.Set(k, v);
            var tmp = Path.Combine(_dir, _tmpName);
            try
            {
                var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
                if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                using (var fs = new FileStream(tmp, options))
                {
                    fs.Write(file.ToBytes());
                    fs.Flush(flushToDisk: true);
                }
                File.Move(tmp, _target!, overwrite: true);
            }
            catch (Exception)
            {
                TryDelete(tmp);
                throw;
            }
            _writeFailedReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ReportWriteFailure(e.Message);
            return false;
        }
    }

    /// <summary>
    /// The file as it stands; an unreadable one is set aside (one line) and counts as empty. Null
    /// when it could not be set aside either: the store then stops writing.
    /// </summary>
    PreferenceFile? Current()
    {
        byte[]? bytes;
        try { bytes = ReadLimited(_target!); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return PreferenceFile.Parse("{}"u8); }
        if (bytes == null)
        {
            SetAside($"it is larger than {MaxFileBytes / 1024} KiB");
            return _stopped ? null : PreferenceFile.Parse("{}"u8);
        }
        try { return PreferenceFile.Parse(bytes); }
        catch (Exception e)
        {
            SetAside(e.Message);
            return _stopped ? null : PreferenceFile.Parse("{}"u8);
        }
    }

    void ReportWriteFailure(string why)
    {
        if (!_writeFailedReported)
            _log.Error($"Settings could not be saved to {FilePath} ({OneLine(why)}); they are kept for this run");
        _writeFailedReported = true;
    }

    /// <summary>
    /// The exclusive lock of the file beside the preferences (released when disposed, or by the
    /// system when the process dies). Null when it stays taken for <see cref="LockWait"/> or cannot
    /// be opened: the save then goes ahead, merging as before.
    /// </summary>
    FileStream? Lock()
    {
        var path = Path.Combine(_dir, $".{Path.GetFileName(_target)}.lock");
        if (PathKinds.Of(path) is not (PathKind.Absent or PathKind.RegularFile)) return null;
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var deadline = Environment.TickCount64 + (long)LockWait.TotalMilliseconds;
        while (true)
        {
            try { return new FileStream(path, options); }
            catch (IOException) when (File.Exists(path) && Environment.TickCount64 < deadline) { Thread.Sleep(1); }
            catch (IOException) when (File.Exists(path)) { return null; }
            // a lock file of another user's: go ahead as without one (an unwritable folder fails at the write)
            catch (UnauthorizedAccessException) { return null; }
        }
    }

    /// <summary>Removes ".&lt;name&gt;.&lt;pid&gt;.&lt;n&gt;.tmp" files beside the file whose process is no longer running.</summary>
    void RemoveStaleTemporaries(string name)
    {
        try
        {
            if (!Directory.Exists(_dir)) return;
            var prefix = "." + name + ".";
            foreach (var f in Directory.EnumerateFiles(_dir, "*.tmp"))
            {
                var file = Path.GetFileName(f);
                if (!file.StartsWith(prefix, StringComparison.Ordinal)) continue;
                var parts = file[prefix.Length..^".tmp".Length].Split('.');
                if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int pid)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)) continue;
                if (pid == Environment.ProcessId || Running(pid) || PathKinds.Of(f) != PathKind.RegularFile) continue;
                TryDelete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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

    static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
