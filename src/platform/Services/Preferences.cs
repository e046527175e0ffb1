using System.Text;
using System.Text.Json;

namespace Illusions.Platform;

/// <summary>Integers by case-sensitive key, kept across runs.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored integer, or the default when the key does not exist (it is not created).</summary>
    int Read(string key, int defaultValue);
    /// <summary>Stores the integer under the key. An unchanged value costs a look-up and nothing more.</summary>
    void Write(string key, int value);
    bool Has(string key);
}

/// <summary>Preferences held in memory only.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    public readonly Dictionary<string, int> Values = new(StringComparer.Ordinal);
    public int Writes { get; private set; }
    public int Read(string key, int defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;
    public void Write(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        Writes++;
    }
    public bool Has(string key) => Values.ContainsKey(key);
}

/// <summary>
/// Preferences in a JSON file ({"key": 1, ...}). A changed value reaches the disk at once: the
/// whole map is written to a temporary file beside the real one, which is then renamed over it, so
/// a crash never leaves a half-written file. Before writing, keys that another instance stored in
/// the meantime are merged in, so no earlier key is lost; the read, merge and rename are done under
/// an exclusive lock on a file beside the real one (".&lt;name&gt;.lock"), so two instances saving
/// at the same moment cannot rename over each other's keys. A file that cannot be read is set aside
/// next to itself (".broken-&lt;time&gt;"), reported in one line, and the store starts empty.
/// The file is readable and writable by its owner only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public string FilePath { get; }
    readonly ILog _log;
    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    readonly HashSet<string> _mine = new(StringComparer.Ordinal);
    readonly string _tmpName;
    bool _writeFailedReported;
    static int _instances;

    /// <summary>How long a save waits for another instance's save to finish before going ahead unlocked.</summary>
    static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(500);

    public FilePreferenceStore(string filePath, ILog log)
    {
        FilePath = filePath;
        _log = log;
        // one temporary file per store, so that no two writers ever share one
        _tmpName = $".{Path.GetFileName(filePath)}.{Environment.ProcessId}.{Interlocked.Increment(ref _instances)}.tmp";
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

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var parsed = Parse(File.ReadAllText(FilePath), out var skipped);
            foreach (var (k, v) in parsed) _values[k] = v;
            if (skipped.Count > 0)
                _log.Error($"The preference file {FilePath} holds values that are not whole numbers ({string.Join(", ", skipped)}); they are ignored");
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException)
        {
            var aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(FilePath, aside); }
            catch (Exception) { aside = "(could not be moved)"; }
            _log.Error($"The preference file {FilePath} could not be read ({e.Message}); it was set aside as {aside} and the app starts with no stored settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The preference file {FilePath} could not be opened ({e.Message}); the app starts with no stored settings");
        }
    }

    static Dictionary<string, int> Parse(string json, out List<string> skipped)
    {
        skipped = new List<string>();
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the file does not hold a JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) { skipped.Add(p.Name); continue; }
            result[p.Name] = v;
        }
        return result;
    }

    public int Read(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);

    public void Write(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _mine.Add(key);
        Save();
    }

    void Save()
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            using var held = Lock(dir);
            // keys another instance stored since we loaded are kept
            if (File.Exists(FilePath))
            {
                try
                {
                    foreach (var (k, v) in Parse(File.ReadAllText(FilePath), out _))
                        if (!_mine.Contains(k)) _values[k] = v;
                }
                catch (Exception e) when (e is JsonException or InvalidDataException or IOException) { }
            }
            var sb = new StringBuilder("{\n");
            int n = 0;
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                sb.Append(n++ == 0 ? "" : ",\n").Append("  ");
                AppendJsonString(sb, k);
                sb.Append(": ").Append(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            sb.Append("\n}\n");
            var tmp = Path.Combine(dir, _tmpName);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var fs = new FileStream(tmp, options))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
            }
            File.Move(tmp, FilePath, overwrite: true);
            _writeFailedReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailedReported)
                _log.Error($"Settings could not be saved to {FilePath} ({e.Message}); they are kept for this run");
            _writeFailedReported = true;
            TryRemoveTemp();
        }
    }

    /// <summary>
    /// A key as a JSON string: quotes, backslashes, control characters and surrogates escaped, the
    /// rest as it is. (The serializer would do the same, but its first use in a run cost some 25 ms, a
    /// visible hitch at the first change of a setting.)
    /// </summary>
    internal static void AppendJsonString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    // control characters, and surrogates so that even a lone one survives the file
                    if (c < ' ' || char.IsSurrogate(c))
                        sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>
    /// The exclusive lock of the file beside the preferences (released when disposed, or by the
    /// system when the process dies). Null when it stays taken for <see cref="LockWait"/> or cannot
    /// be opened: the save then goes ahead, merging as before.
    /// </summary>
    FileStream? Lock(string dir)
    {
        var path = Path.Combine(dir, $".{Path.GetFileName(FilePath)}.lock");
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

    void TryRemoveTemp()
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            var tmp = Path.Combine(dir, _tmpName);
            if (File.Exists(tmp)) File.Delete(tmp);
        }
        catch (Exception) { }
    }
}
