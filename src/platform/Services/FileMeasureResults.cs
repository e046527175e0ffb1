namespace Illusions.Platform;

/// <summary>
/// Results in their own file beside the preference file ("measure-results.json"). A change is
/// written at once to a temporary file that is then renamed over the old one, so a crash never
/// leaves half a file; a file that cannot be read is set aside next to itself, reported once, and
/// the app starts with no results. The preference file is never read or written here.
/// </summary>
public sealed class FileMeasureResults : IMeasureResults
{
    public const string FileName = "measure-results.json";
    public string FilePath { get; }
    readonly ILog _log;
    MeasureResultsData _data = new();
    bool _writeFailedReported;
    /// <summary>Set when the path is not ours to write (not a regular file, or a file that cannot be opened): the results stay in memory.</summary>
    bool _memoryOnly;
    /// <summary>Fifty tries of eighteen plates take some 10 KiB; a file far larger is not a results file.</summary>
    public const long MaxFileBytes = 1 << 20;

    public FileMeasureResults(string filePath, ILog log)
    {
        FilePath = filePath;
        _log = log;
        Load();
    }

    /// <summary>The results file in the same folder as the given preference file (null when that path names no folder).</summary>
    public static string? BesidePreferences(string preferencesPath)
    {
        if (string.IsNullOrEmpty(preferencesPath) || preferencesPath.Contains('\0')) return null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(preferencesPath));
            return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, FileName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException or System.Security.SecurityException)
        {
            return null;
        }
    }

    /// <summary>
    /// The results beside the preference file; kept in memory for the run when the preference
    /// path names no folder (the preference store has said what is wrong with it).
    /// </summary>
    public static IMeasureResults Open(string preferencesPath, ILog log) =>
        BesidePreferences(preferencesPath) is { } file ? new FileMeasureResults(file, log) : new MemoryMeasureResults();

    public IReadOnlyList<float> Of(int plate) => _data.Of(plate);

    public void Add(int plate, float percentError)
    {
        _data.Add(plate, percentError);
        Save();
    }

    public void Clear()
    {
        _data.Clear();
        Save();
    }

    void Load()
    {
        var kind = PathKinds.Of(FilePath);
        if (kind == PathKind.Absent) return;
        if (kind is not (PathKind.RegularFile or PathKind.SymbolicLink))
        {
            _memoryOnly = true;
            _log.Error($"The measure results path {FilePath} is not a file; results are kept for this run only");
            return;
        }
        try
        {
            if (new FileInfo(FilePath).Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes / 1024} KiB");
            _data = MeasureResultsData.Parse(File.ReadAllText(FilePath));
        }
        catch (InvalidDataException e)
        {
            var aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(FilePath, aside); }
            catch (Exception) { aside = "(could not be moved)"; }
            _log.Error($"The measure results file {FilePath} could not be read ({e.Message}); it was set aside as {aside} and the results start empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // not readable: not written over either, or the results in it would be lost
            _memoryOnly = true;
            _log.Error($"The measure results file {FilePath} could not be opened ({e.Message}); results are kept for this run only and the file is left as it is");
        }
    }

    void Save()
    {
        if (_memoryOnly) return;
        string? tmp = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var fs = new FileStream(tmp, options))
                fs.Write(System.Text.Encoding.UTF8.GetBytes(_data.ToJson()));
            File.Move(tmp, FilePath, overwrite: true);
            _writeFailedReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailedReported)
                _log.Error($"Measure results could not be saved to {FilePath} ({e.Message}); they are kept for this run");
            _writeFailedReported = true;
            try { if (tmp != null && File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
        }
    }
}
