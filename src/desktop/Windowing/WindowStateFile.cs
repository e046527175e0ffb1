using System.Globalization;
using System.Text;
using System.Text.Json;
using Illusions.Platform;
using Illusions.Platform.Files;

namespace Illusions.Desktop.Windowing;

/// <summary>
/// The window's size, place and full screen, in "window.json" beside the preference file
/// (the preference file keeps the app's own keys only), read and written through
/// <see cref="SafeFile"/>: a regular file of at most <see cref="FileLimits.WindowState"/> only, a
/// link written through, temporaries of runs that were killed removed when it is read. A file that
/// cannot be read, or holds a size no window can have, is set aside next to itself
/// (".broken-&lt;time&gt;") with one line, and the window opens as on a first run; a path that is not
/// a regular file (a folder, a FIFO, a device) is left alone with one line and never written.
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
    /// <summary>Set when the path is not ours to write: what is there is left as it is.</summary>
    bool _leftAlone;

    public WindowStateFile(string filePath, ILog log) { FilePath = filePath; _log = log; }

    /// <summary>
    /// The file beside the preference file <paramref name="prefsPath"/>. A preference path that is
    /// neither a regular file nor nothing (a device such as /dev/null, a folder), or has no folder
    /// to stand in, gives a file that is never read or written: the window opens at its usual size
    /// and is not remembered (the preferences already said why).
    /// </summary>
    public static WindowStateFile Beside(string prefsPath, ILog log) =>
        new(UserFolders.BesidePreferences(prefsPath, FileName) ?? "", log);

    /// <summary>The stored state; null when there is none or it is damaged (then set aside, with one line).</summary>
    public WindowState? Load()
    {
        if (FilePath.Length == 0) return null;
        if (Path.GetDirectoryName(FilePath) is { } dir) SafeFile.RemoveStaleTemporaries(dir, FileName);
        var read = SafeFile.Read(FilePath, FileLimits.WindowState);
        switch (read.Status)
        {
            case FileReadStatus.Absent:
                return null;
            case FileReadStatus.NotAFile:
            case FileReadStatus.Failed:
                // not ours to write over either
                _leftAlone = true;
                _log.Error($"The window settings {SafeFile.Show(FilePath)} {read.Why}; the window opens at its usual size, and its place is not remembered");
                return null;
        }
        string? why = null;
        WindowState? state = null;
        if (read.Ok)
        {
            try { state = Parse(System.Text.Encoding.UTF8.GetString(read.Data), out why); }
            catch (JsonException e) { why = e.Message; }
            if (state != null) return state;
        }
        else why = "it " + read.Why;
        var aside = SafeFile.SetAside(FilePath, out var notMoved);
        if (aside == null) _leftAlone = true;
        _log.Error($"The window settings {SafeFile.Show(FilePath)} could not be read ({SafeFile.OneLine(why ?? "")}); "
            + (aside != null ? $"they were set aside as {SafeFile.Show(aside)}" : $"they could not be set aside ({notMoved}) and are left as they are")
            + " and the window opens at its usual size");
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
        if (FilePath.Length == 0 || _leftAlone) return;
        var inv = CultureInfo.InvariantCulture;
        var text = string.Format(inv, "{{\n  \"x\": {0},\n  \"y\": {1},\n  \"width\": {2},\n  \"height\": {3},\n  \"fullScreen\": {4}\n}}\n",
            s.X, s.Y, s.Width, s.Height, s.FullScreen ? "true" : "false");
        try { SafeFile.Write(FilePath, Encoding.UTF8.GetBytes(text)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The window settings could not be saved to {SafeFile.Show(FilePath)} ({SafeFile.OneLine(e.Message)})");
        }
    }
}
