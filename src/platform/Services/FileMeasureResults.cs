using System.Text.Json;
using Illusions.Platform.Files;

namespace Illusions.Platform.Services;

/// <summary>
/// Results in their own file beside the preference file ("measure-results.json"), read and
/// written through <see cref="SafeFile"/> (a regular file of at most
/// <see cref="FileLimits.MeasureResults"/>, a link written through, temporaries of killed runs
/// removed). The file is read once, when the store is made. A change is kept in memory at once and
/// saved off the calling thread: each save reads the file as it is now (under the lock two
/// instances share), replays on it the changes this store made since its last save, and writes the
/// whole, so that two instances on one file keep each other's results. A file that cannot be read
/// is set aside next to itself with one line and the results start empty; a path that is not a
/// regular file, a file that cannot be opened, or one written by a newer version of the app is
/// left as it is with one line and the results are kept for the run. The preference file is never
/// read or written here.
/// </summary>
public sealed class FileMeasureResults : IMeasureResults
{
    public const string FileName = "measure-results.json";
    /// <summary>The newest file format this build reads and writes.</summary>
    public const int Version = MeasureResultsData.Version;

    public string FilePath { get; }
    readonly ILog _log;
    readonly MeasureResultsData _data = new();
    /// <summary>Set when the path is not ours to write: the results stay in memory.</summary>
    volatile bool _leftAlone;
    bool _writeFailedReported;

    readonly object _gate = new();
    /// <summary>The changes not saved yet, replayed on the file as it is when it is saved.</summary>
    List<Action<MeasureResultsData>> _pending = new();
    readonly SaveQueue _saves = new();
    /// <summary>How long a save waits for another instance's save to finish before going ahead unlocked.</summary>
    readonly TimeSpan _lockWait = TimeSpan.FromMilliseconds(500);

    readonly Func<MeasureTrial, string?>? _check;

    /// <param name="check">Refuses a try read from the file that this build cannot show (the try is dropped with one line).</param>
    public FileMeasureResults(string filePath, ILog log, Func<MeasureTrial, string?>? check = null)
    {
        FilePath = filePath;
        _log = log;
        _check = check;
        Load();
    }

    /// <summary>The same with how long a save waits for the lock (the tests hold it).</summary>
    internal FileMeasureResults(string filePath, ILog log, TimeSpan lockWait) : this(filePath, log) => _lockWait = lockWait;

    /// <summary>The results file in the same folder as the given preference file (null when that path names no folder of ours).</summary>
    public static string? BesidePreferences(string preferencesPath) => UserFolders.BesidePreferences(preferencesPath, FileName);

    /// <summary>
    /// The results beside the preference file; kept in memory for the run when the preference
    /// path names no folder of ours (the preference store has said what is wrong with it).
    /// </summary>
    public static IMeasureResults Open(string? preferencesPath, ILog log, Func<MeasureTrial, string?>? check = null) =>
        preferencesPath != null && BesidePreferences(preferencesPath) is { } file ? new FileMeasureResults(file, log, check) : new MemoryMeasureResults();

    public IReadOnlyList<MeasureTrial> Of(int plate) => _data.Of(plate);

    public void Add(MeasureTrial trial)
    {
        _data.Add(trial);
        // another instance's tries are kept: the same try is never added twice
        Change(d => d.Restore(new[] { trial }));
    }

    public void Clear()
    {
        _data.Clear();
        Change(d => d.Clear());
    }

    public void Restore(IReadOnlyList<MeasureTrial> trials)
    {
        _data.Restore(trials);
        var copy = trials.ToArray();
        Change(d => d.Restore(copy));
    }

    public int TriesPerMeasure
    {
        get => _data.TriesPerMeasure;
        set
        {
            if (Math.Clamp(value, MeasureResultsData.MinTries, MeasureResultsData.MaxTries) == _data.TriesPerMeasure) return;
            _data.TriesPerMeasure = value;
            int n = _data.TriesPerMeasure;
            Change(d => d.TriesPerMeasure = n);
        }
    }

    /// <summary>Waits until every change made so far is saved (or its save has failed and been reported).</summary>
    public bool Flush(TimeSpan timeout) => _saves.Flush(timeout);

    void Change(Action<MeasureResultsData> change)
    {
        if (_leftAlone) return;
        lock (_gate) _pending.Add(change);
        _saves.Post(Save);
    }

    void Load()
    {
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } dir) SafeFile.RemoveStaleTemporaries(dir, FileName);
        var read = SafeFile.Read(FilePath, FileLimits.MeasureResults);
        switch (read.Status)
        {
            case FileReadStatus.Absent:
                return;
            case FileReadStatus.NotAFile:
            case FileReadStatus.Failed:
                // not readable: not written over either, or the results in it would be lost
                _leftAlone = true;
                _log.Error($"The measure results file {SafeFile.Show(FilePath)} {read.Why}; results are kept for this run only and it is left as it is");
                return;
            case FileReadStatus.TooLarge:
                SetAside("it " + read.Why);
                return;
        }
        if (Newer(read.Data) is int v)
        {
            _leftAlone = true;
            _log.Error($"The measure results file {SafeFile.Show(FilePath)} was written by a newer version of the app (format {v}); it is left as it is and results are kept for this run only");
            return;
        }
        try
        {
            var parsed = MeasureResultsData.Parse(System.Text.Encoding.UTF8.GetString(read.Data), _check);
            Report(parsed.Dropped);
            Copy(parsed, _data);
        }
        catch (InvalidDataException e) { SetAside(e.Message); }
    }

    /// <summary>One line for each value dropped on reading (a few at most, then how many more); the rest of the file is kept.</summary>
    void Report(List<string> dropped)
    {
        const int Lines = 5;
        for (int i = 0; i < dropped.Count && i < Lines; i++)
            _log.Error($"The measure results file {SafeFile.Show(FilePath)}: {dropped[i]}; the other results are kept");
        if (dropped.Count > Lines) _log.Error($"The measure results file {SafeFile.Show(FilePath)}: {dropped.Count - Lines} more values dropped");
    }

    /// <summary>The file's format number when it is newer than this build's.</summary>
    static int? Newer(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("version", out var v)
                && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n > Version ? n : null;
        }
        catch (JsonException) { return null; }
    }

    static void Copy(MeasureResultsData from, MeasureResultsData to)
    {
        for (int k = 1; k <= MeasureResultsData.Plates; k++)
            foreach (var t in from.Of(k)) to.Add(t);
        to.TriesPerMeasure = from.TriesPerMeasure;
    }

    /// <summary>Moves an unreadable file aside (one line); false when it could not be, and the file is then left alone.</summary>
    bool SetAside(string why)
    {
        var aside = SafeFile.SetAside(FilePath, out var notMoved);
        if (aside == null)
        {
            _leftAlone = true;
            _log.Error($"The measure results file {SafeFile.Show(FilePath)} could not be read ({SafeFile.OneLine(why)}) nor set aside ({notMoved}); results are kept for this run only and it is left as it is");
            return false;
        }
        _log.Error($"The measure results file {SafeFile.Show(FilePath)} could not be read ({SafeFile.OneLine(why)}); it was set aside as {SafeFile.Show(aside)} and the results start empty");
        return true;
    }

    /// <summary>One save, on the save queue: the file as it is now with this store's changes replayed on it.</summary>
    void Save()
    {
        List<Action<MeasureResultsData>> changes;
        lock (_gate)
        {
            if (_pending.Count == 0 || _leftAlone) return;
            changes = _pending;
            _pending = new();
        }
        try
        {
            var target = SafeFile.Target(FilePath);
            var dir = Path.GetDirectoryName(target)!;
            if (!Directory.Exists(dir)) SafeFile.MakeFolder(dir);
            using var held = FileLock.Take(target, _lockWait);
            var current = Current(target);
            if (current == null) return;
            foreach (var c in changes) c(current);
            SafeFile.Write(target, System.Text.Encoding.UTF8.GetBytes(current.ToJson()));
            _writeFailedReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                // kept for the next change, before the ones made meanwhile
                changes.AddRange(_pending);
                _pending = changes;
            }
            if (!_writeFailedReported)
                _log.Error($"Measure results could not be saved to {SafeFile.Show(FilePath)} ({SafeFile.OneLine(e.Message)}); they are kept for this run");
            _writeFailedReported = true;
        }
    }

    /// <summary>The results in the file now; null (and the store left alone, with one line) when the file may not be written over.</summary>
    MeasureResultsData? Current(string target)
    {
        var read = SafeFile.Read(target, FileLimits.MeasureResults);
        switch (read.Status)
        {
            case FileReadStatus.Absent:
                return new MeasureResultsData();
            case FileReadStatus.Read:
                if (Newer(read.Data) is int v)
                {
                    _leftAlone = true;
                    _log.Error($"Measure results are no longer saved to {SafeFile.Show(FilePath)}: a newer version of the app wrote it since (format {v}); they are kept for this run");
                    return null;
                }
                // what this build cannot show is dropped here too (it was reported when the file was first read)
                try { return MeasureResultsData.Parse(System.Text.Encoding.UTF8.GetString(read.Data), _check); }
                catch (InvalidDataException e) { return SetAside(e.Message) ? new MeasureResultsData() : null; }
            case FileReadStatus.TooLarge:
                return SetAside("it " + read.Why) ? new MeasureResultsData() : null;
            case FileReadStatus.NotAFile:
                _leftAlone = true;
                _log.Error($"Measure results are no longer saved to {SafeFile.Show(FilePath)}: it {read.Why}; they are kept for this run");
                return null;
            default:
                throw new IOException(read.Why);
        }
    }
}
