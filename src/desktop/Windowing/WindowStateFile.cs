using System.Globalization;
using System.Text;
using System.Text.Json;
using Illusions.Platform;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// The window's size, place and full screen, in "window.json" beside the preference file
/// (the preference file keeps the app's own keys only). Written the way the preferences are: to a
/// temporary file beside it, then renamed over it, readable by its owner only. A file that cannot
/// be read, or holds a size no window can have, is set aside next to itself (".broken-&lt;time&gt;")
/// with one line, and the window opens as on a first run.
/// </summary>
public sealed class WindowStateFile
{
    public const string FileName = "window.json";

    /// <summary>
    /// Sizes outside these bounds are not a window's: the file is taken as damaged. A size inside
    /// them but below the smallest window (<see cref="WindowPlacement.MinWidth"/>) is grown to it.
    /// </summary>
    public const int MinWidth = 90, MinHeight = 160, MaxSide = 16384;

    public string FilePath { get; }
    readonly ILog _log;

    public WindowStateFile(string filePath, ILog log) { FilePath = filePath; _log = log; }

    /// <summary>
    /// The file beside the preference file <paramref name="prefsPath"/>. A preference path with no
    /// folder to stand in (empty, the root folder) gives a file that is never read or written: the
    /// window opens at its usual size and is not remembered (the preferences already said why).
    /// </summary>
    public static WindowStateFile Beside(string prefsPath, ILog log)
    {
        string? dir = null;
        try
        {
            if (!string.IsNullOrWhiteSpace(prefsPath) && !prefsPath.Contains('\0'))
                dir = Path.GetDirectoryName(Path.GetFullPath(prefsPath));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { }
        return new(dir == null ? "" : Path.Combine(dir, FileName), log);
    }

    /// <summary>The stored state; null when there is none or it is damaged (then set aside, with one line).</summary>
    public WindowState? Load()
    {
        if (FilePath.Length == 0) return null;
        string text;
        try
        {
            if (!File.Exists(FilePath)) return null;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The window settings {FilePath} could not be opened ({e.Message}); the window opens at its usual size");
            return null;
        }
        string? why = null;
        WindowState? state = null;
        try { state = Parse(text, out why); }
        catch (JsonException e) { why = e.Message; }
        if (state != null) return state;

        var aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try { File.Move(FilePath, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
        _log.Error($"The window settings {FilePath} could not be read ({why}); they were set aside as {aside} and the window opens at its usual size");
        return null;
    }

    static WindowState? Parse(string json, out string? why)
    {
        why = null;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) { why = "the file does not hold a JSON object"; return null; }
        int? Int(string name) =>
            root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : null;
        bool? Bool(string name) =>
            root.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;
        int? x = Int("x"), y = Int("y"), w = Int("width"), h = Int("height");
        bool? full = Bool("fullScreen");
        if (x == null || y == null || w == null || h == null || full == null)
        {
            why = "x, y, width, height and fullScreen are not all there as numbers and true or false";
            return null;
        }
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            why = $"a window of {w}x{h} pixels cannot be";
            return null;
        }
        return new WindowState(x.Value, y.Value, w.Value, h.Value, full.Value);
    }

    /// <summary>Stores the state; a failure is one line, and the app goes on.</summary>
    public void Save(WindowState s)
    {
        if (FilePath.Length == 0) return;
        var inv = CultureInfo.InvariantCulture;
        var text = string.Format(inv, "{{\n  \"x\": {0},\n  \"y\": {1},\n  \"width\": {2},\n  \"height\": {3},\n  \"fullScreen\": {4}\n}}\n",
            s.X, s.Y, s.Width, s.Height, s.FullScreen ? "true" : "false");
        string? tmp = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(dir);
            tmp = Path.Combine(dir, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var fs = new FileStream(tmp, options)) fs.Write(Encoding.UTF8.GetBytes(text));
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The window settings could not be saved to {FilePath} ({e.Message})");
            try { if (tmp != null && File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
        }
    }
}
