using System.Collections.Concurrent;
using Illusions.Platform.Files;

namespace Illusions.Platform.Services;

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
/// A symbolic link is followed and its target written in the target's own folder. Every read and
/// write goes through <see cref="SafeFile"/> (kind and size checked on the opened handle, a
/// temporary created exclusively); temporaries that runs no longer running left beside the file
/// are removed when a store is made.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    /// <summary>The largest file read: ten keys take a few hundred bytes, so anything near this is not ours.</summary>
    public const long MaxFileBytes = FileLimits.Preferences;

    /// <summary>The path as given.</summary>
    public string FilePath { get; }
    readonly ILog _log;
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>The regular file that is read and replaced (a link resolved); null when the run keeps its values in memory.</summary>
    readonly string? _target;
    readonly string _dir = "";

    // the writer: keys changed and not yet saved, and whether a save is running
    readonly object _gate = new();
    Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    bool _running;
    readonly ManualResetEventSlim _idle = new(true);
    volatile bool _stopped;
    bool _writeFailedReported;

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
        SafeFile.RemoveStaleTemporaries(_dir, Path.GetFileName(_target));
        Load();
    }

    /// <summary>
    /// The default file: XDG_CONFIG_HOME (or ~/.config) on Linux, the platform's own folder
    /// elsewhere; null with <paramref name="why"/> when the user has no home folder to keep it in.
    /// </summary>
    public static string? DefaultPath(out string why) =>
        UserFolders.Config(out why) is { } dir ? Path.Combine(dir, "preferences.json") : null;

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
        try { return SafeFile.Target(path); }
        catch (IOException e)
        {
            _log.Error($"The preference file {SafeFile.Show(path)} cannot be used ({e.Message}); it is left alone and settings are kept for this run only");
            return null;
        }
    }

    // ---- reading ----------------------------------------------------------------------------------

    void Load()
    {
        var read = SafeFile.Read(_target!, MaxFileBytes);
        switch (read.Status)
        {
            case FileReadStatus.Absent:
                return;
            case FileReadStatus.NotAFile:
            case FileReadStatus.Failed:
                // not readable: not written over either, or its values would be lost
                _stopped = true;
                _log.Error($"The preference file {SafeFile.Show(FilePath)} {read.Why}; the app starts with no stored settings and leaves the file as it is");
                return;
            case FileReadStatus.TooLarge:
                SetAside("it " + read.Why);
                return;
        }
        PreferenceFile parsed;
        try { parsed = PreferenceFile.Parse(read.Data); }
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
            _log.Error($"The preference file {SafeFile.Show(FilePath)} holds values that are not whole numbers ({string.Join(", ", skipped)}); they are not used and stay in the file as they are");
    }

    /// <summary>Moves an unreadable file out of the way (a regular file only), with one line.</summary>
    void SetAside(string why)
    {
        var aside = SafeFile.SetAside(_target!, out var notMoved);
        if (aside == null)
        {
            _stopped = true;
            _log.Error($"The preference file {SafeFile.Show(FilePath)} could not be read ({OneLine(why)}) nor set aside ({notMoved}); the app starts with no stored settings and leaves it as it is");
            return;
        }
        _log.Error($"The preference file {SafeFile.Show(FilePath)} could not be read ({OneLine(why)}); it was set aside as {SafeFile.Show(aside)} and the app starts with no stored settings");
    }

    static string OneLine(string s) => s.ReplaceLineEndings(" ").Trim();

    // ---- writing ----------------------------------------------------------------------------------

    /// <summary>One save on the writer: the file as it is now, with this batch's keys put in.</summary>
    bool Save(Dictionary<string, int> batch)
    {
        try
        {
            if (!Directory.Exists(_dir)) SafeFile.MakeFolder(_dir);
            using var held = FileLock.Take(_target!, LockWait);
            // null: it could be neither read nor set aside, or is no longer a regular file: left alone, said once
            var file = Current();
            if (file == null) return true;
            foreach (var (k, v) in batch) file.Set(k, v);
            SafeFile.Write(_target!, file.ToBytes());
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
        var read = SafeFile.Read(_target!, MaxFileBytes);
        switch (read.Status)
        {
            case FileReadStatus.Absent:
                return PreferenceFile.Parse("{}"u8);
            case FileReadStatus.TooLarge:
                SetAside("it " + read.Why);
                return _stopped ? null : PreferenceFile.Parse("{}"u8);
            case FileReadStatus.Read:
                break;
            case FileReadStatus.NotAFile:
                _stopped = true;
                _log.Error($"Settings are no longer saved to {SafeFile.Show(FilePath)}: it {read.Why} now; they are kept for this run");
                return null;
            default:
                throw new IOException(read.Why);
        }
        try { return PreferenceFile.Parse(read.Data); }
        catch (Exception e)
        {
            SetAside(e.Message);
            return _stopped ? null : PreferenceFile.Parse("{}"u8);
        }
    }

    void ReportWriteFailure(string why)
    {
        if (!_writeFailedReported)
            _log.Error($"Settings could not be saved to {SafeFile.Show(FilePath)} ({OneLine(why)}); they are kept for this run");
        _writeFailedReported = true;
    }
}
