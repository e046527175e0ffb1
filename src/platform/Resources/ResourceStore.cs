using System.Buffers.Binary;
using System.Text.Json;
using Illusions.Platform.Files;

namespace Illusions.Platform.Resources;

/// <summary>
/// Loads resources by path under assets/Resources: single sprites ("Static/1" is Static/1.png),
/// all sprites of a sheet ("Atlas_All_2" is Atlas_All_2.png with its index Atlas_All_2.sheet.json,
/// in the index's order), animator controllers ("X" is X.controller.json) and sounds (X.wav).
/// Only picture headers are read here; the host decodes pixels when it first draws them. Everything
/// is cached, so a second load of the same path returns the same objects.
/// A missing resource yields null; a damaged one yields null and one error line. Every file is read
/// through <see cref="SafeFile"/>: a folder, FIFO, device or socket in place of a resource, or a
/// file larger than its kind's limit, is one line and counts as damaged (a FIFO is never waited for).
/// </summary>
public sealed class ResourceStore
{
    public string Root { get; }
    readonly ILog _log;
    readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite?> _singles = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]?> _sheets = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorController?> _controllers = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip?> _sounds = new(StringComparer.Ordinal);

    public ResourceStore(string root, ILog log) { Root = root; _log = log; }

    /// <summary>
    /// The largest side of a picture file that is drawn. The canvas is 1080x1920 and the largest
    /// sheet some 3900 pixels wide; a picture beyond this would cost hundreds of megabytes to decode
    /// for nothing the screen can show.
    /// </summary>
    public const int MaxPictureSide = 4096;

    /// <summary>
    /// A single picture is drawn at most canvas-sized (every committed one is at most 1080x1920);
    /// one more than this many times the canvas on a side costs its decoding for detail no window shows.
    /// </summary>
    public const int MaxSingleScale = 2;

    /// <summary>
    /// The resource folder: ILLUSIONS_RESOURCES when it names a folder; else the "Resources" folder
    /// beside the program, where a published package carries it; else, for a developer's build,
    /// assets/Resources in the first folder above the program that has one.
    /// </summary>
    public static string LocateRoot() => LocateRoot(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(RootVariable), out _);

    /// <summary>The environment variable that names another resource folder.</summary>
    public const string RootVariable = "ILLUSIONS_RESOURCES";

    /// <summary>
    /// <see cref="LocateRoot()"/> for a program in <paramref name="programDir"/>; when
    /// <paramref name="overrideDir"/> is given but names no folder, <paramref name="ignored"/> says so
    /// (a line for the caller) and the usual folder is used.
    /// </summary>
    public static string LocateRoot(string programDir, string? overrideDir, out string? ignored)
    {
        ignored = null;
        if (!string.IsNullOrEmpty(overrideDir))
        {
            if (Directory.Exists(overrideDir)) return overrideDir;
            var what = File.Exists(overrideDir) ? "names a file, not a folder" : "names no folder";
            ignored = $"{RootVariable} ({SafeFile.Show(overrideDir)}) {what}; the app's own pictures and sounds are used";
        }
        var beside = Path.Combine(programDir, "Resources");
        if (IsResourceRoot(beside)) return beside;
        for (var dir = new DirectoryInfo(programDir); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "Resources");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary><see cref="LocateRoot()"/> with the line for an unusable <see cref="RootVariable"/>.</summary>
    public static string LocateRoot(out string? ignored) =>
        LocateRoot(AppContext.BaseDirectory, Environment.GetEnvironmentVariable(RootVariable), out ignored);

    /// <summary>A folder that holds the app's resources (its main sheet index marks it).</summary>
    static bool IsResourceRoot(string dir) => File.Exists(Path.Combine(dir, "Atlas_All_2.sheet.json"));

    public IEnumerable<Texture> CachedTextures => _textures.Values.Where(t => t != null)!;

    string FileOf(string path, string extension) => Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + extension);

    static bool SafePath(string path) =>
        !string.IsNullOrEmpty(path) && !path.Contains("..") && !Path.IsPathRooted(path) && path.IndexOf('\\') < 0 && path.IndexOf('\0') < 0;

    /// <summary>A picture file's texture (dimensions read from its header), or null.</summary>
    Texture? TextureAt(string resourcePath, string file)
    {
        if (_textures.TryGetValue(file, out var cached)) return cached;
        Texture? t = null;
        var size = ReadPngSize(file, out int w, out int h);
        if (size.Status == FileReadStatus.Absent) { }
        else if (!size.Ok) _log.Error($"The picture `{resourcePath}` {size.Why}; it is not drawn");
        else if (w == 0) _log.Error($"The picture `{resourcePath}` is damaged and cannot be read (it is not a PNG file)");
        else if (w > MaxPictureSide || h > MaxPictureSide)
            _log.Error($"The picture `{resourcePath}` is {w}x{h}, larger than the {MaxPictureSide}x{MaxPictureSide} any picture of the app needs; it is not drawn");
        else t = new Texture(resourcePath, file, w, h);
        _textures[file] = t;
        return t;
    }

    /// <summary>
    /// A single sprite by resource path; null when missing, which is one line unless
    /// <paramref name="reportMissing"/> is false (for the pictures whose absence simply shows nothing).
    /// </summary>
    public Sprite? LoadSprite(string path, bool reportMissing = true)
    {
        if (!_singles.TryGetValue(path, out var s))
        {
            s = null;
            if (SafePath(path))
            {
                var file = FileOf(path, ".png");
                var tex = TextureAt(path, file);
                if (tex != null && (tex.width > MaxSingleScale * Scene.CanvasWidth || tex.height > MaxSingleScale * Scene.CanvasHeight))
                    _log.Error($"The picture `{path}` is {tex.width}x{tex.height}, more than {MaxSingleScale} times the {Scene.CanvasWidth}x{Scene.CanvasHeight} canvas it is drawn on; it is not drawn");
                else if (tex != null) s = new Sprite(LastSegment(path), tex, 0, 0, tex.width, tex.height);
                else if (PathKinds.Of(file) == PathKind.Absent) _missing.Add(path);
            }
            _singles[path] = s;
        }
        if (s == null && reportMissing && _missing.Remove(path))
            _log.Error($"The picture `{path}` does not exist");
        return s;
    }

    /// <summary>Pictures found missing and not reported yet (each is said once, by the first load that asks).</summary>
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    /// <summary>All sprites of a sheet in the sheet's own order; null when there is no such sheet.</summary>
    public Sprite[]? LoadAll(string path)
    {
        if (_sheets.TryGetValue(path, out var arr)) return arr;
        arr = null;
        if (SafePath(path))
        {
            var index = FileOf(path, ".sheet.json");
            var read = SafeFile.Read(index, FileLimits.SheetIndex);
            if (read.Ok) arr = ReadSheet(path, index, read.Data);
            else if (read.Status != FileReadStatus.Absent) _log.Error($"The sheet index `{path}` {read.Why}; the sheet is left out");
        }
        _sheets[path] = arr;
        return arr;
    }

    Sprite[]? ReadSheet(string path, string indexFile, byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            var texName = root.GetProperty("texture").GetString() ?? "";
            if (texName.Contains('/') || texName.Contains('\\') || texName.Contains(".."))
            {
                _log.Error($"The sheet index `{path}` names a texture outside its folder");
                return null;
            }
            var texFile = Path.Combine(Path.GetDirectoryName(indexFile)!, texName);
            // a missing picture file is a missing sheet, which its user reports; a damaged one is
            // reported by the texture reader
            var tex = TextureAt(path, texFile);
            if (tex == null) return null;
            var list = new List<Sprite>();
            int i = -1;
            foreach (var e in root.GetProperty("sprites").EnumerateArray())
            {
                i++;
                if (!TryReadSheetEntry(e, out var name, out int x, out int y, out int w, out int h, out var fault))
                {
                    _log.Error($"The sheet index `{path}` has a bad entry at sprites[{i}]{(name != null ? $" (`{name}`)" : "")}: {fault}; it is left out");
                    continue;
                }
                // in long arithmetic, so that a corner near the int range cannot wrap round into the picture
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || (long)x + w > tex.width || (long)y + h > tex.height)
                {
                    _log.Error($"The sheet `{path}` places sprite `{name}` outside its {tex.width}x{tex.height} picture; it is left out");
                    continue;
                }
                list.Add(new Sprite(name!, tex, x, y, w, h));
            }
            return list.ToArray();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            _log.Error($"The sheet index `{path}` is damaged: {SafeFile.OneLine(e.Message)}");
            return null;
        }
    }

    /// <summary>An animator controller; null when missing or not a controller (the latter is logged).</summary>
    public AnimatorController? LoadController(string path)
    {
        if (_controllers.TryGetValue(path, out var c)) return c;
        c = null;
        if (SafePath(path))
        {
            var file = FileOf(path, ".controller.json");
            var read = SafeFile.Read(file, FileLimits.Controller);
            if (read.Status == FileReadStatus.Absent) _log.Error($"The animator controller `{path}` does not exist");
            else if (!read.Ok) _log.Error($"The animator controller `{path}` {read.Why}; it is left out");
            else
            {
                var bad = new List<string>();
                c = AnimationJson.ParseController(System.Text.Encoding.UTF8.GetString(read.Data), out var error, bad);
                if (c == null) _log.Error($"The resource `{path}` is not an animator controller ({error})");
                else foreach (var b in bad) _log.Error($"The animator controller `{path}` has a bad entry {b}; that curve is left out");
            }
        }
        _controllers[path] = c;
        return c;
    }

    /// <summary>A sound (WAV) by resource path; null when missing.</summary>
    public AudioClip? LoadSound(string path)
    {
        if (_sounds.TryGetValue(path, out var a)) return a;
        a = null;
        if (SafePath(path))
        {
            var file = FileOf(path, ".wav");
            var kind = PathKinds.Of(file);
            if (kind == PathKind.Absent) _log.Error($"The sound `{path}` does not exist; it is not played");
            else a = new AudioClip(path, file); // what is there is checked when it is first played
        }
        _sounds[path] = a;
        return a;
    }

    /// <summary>One sprite of a sheet index: a name and four whole numbers; false with the fault otherwise.</summary>
    static bool TryReadSheetEntry(JsonElement e, out string? name, out int x, out int y, out int w, out int h, out string fault)
    {
        name = null;
        x = y = w = h = 0;
        if (e.ValueKind != JsonValueKind.Object) { fault = "it is not an object"; return false; }
        if (e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) name = n.GetString();
        if (string.IsNullOrEmpty(name)) { fault = "it has no name"; return false; }
        bool Int(string key, out int v, out string why)
        {
            v = 0;
            why = "";
            if (e.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out v)) return true;
            why = $"its {key} is not a whole number";
            return false;
        }
        fault = "";
        return Int("x", out x, out fault) && Int("y", out y, out fault) && Int("w", out w, out fault) && Int("h", out h, out fault);
    }

    static string LastSegment(string path)
    {
        int i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }

    /// <summary>Reads width and height from a PNG's header; false when it is not a PNG or cannot be read.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height) =>
        ReadPngSize(file, out width, out height).Ok && width > 0;

    /// <summary>
    /// Width and height from a PNG's header: not read (the status says why), or read with both 0
    /// when the file is not a PNG.
    /// </summary>
    static FileRead ReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        using var handle = SafeFile.OpenRead(file, FileLimits.Picture, out var failure, out _);
        if (handle == null) return failure;
        Span<byte> head = stackalloc byte[24];
        try
        {
            if (RandomAccess.Read(handle, head, 0) < 24) return new FileRead(FileReadStatus.Read, null, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(FileReadStatus.Failed, null, $"could not be read ({SafeFile.OneLine(e.Message)})");
        }
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        var ok = new FileRead(FileReadStatus.Read, null, "");
        if (!head[..8].SequenceEqual(sig)) return ok;
        if (head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R') return ok;
        int w = (int)BinaryPrimitives.ReadUInt32BigEndian(head[16..20]);
        int h = (int)BinaryPrimitives.ReadUInt32BigEndian(head[20..24]);
        if (w > 0 && h > 0 && w <= 16384 && h <= 16384) { width = w; height = h; }
        return ok;
    }
}
