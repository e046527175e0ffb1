using Illusions.Platform;
using Illusions.Platform.Files;

namespace Illusions.Desktop.Rendering;

/// <summary>
/// Saves the lab's pictures into <see cref="PicturesFolder"/> on the thread pool: the drawing made
/// again at the size asked for (PNG, and SVG and PDF where it is vector), or the committed pictures
/// that show it composed as they lie (PNG). All files of one save share a name; when any of them exists already the name takes
/// -2, -3 and so on, so nothing is ever written over. A folder that cannot be made or written is
/// told in one line of the log and in the result's message, and nothing else happens.
/// </summary>
public sealed class DesktopPictureSaver : IPictureSaver
{
    readonly ILog _log;
    readonly Func<float> _displayScale;
    readonly Func<string?> _folder;
    Runtime? _runtime;
    ArtDrawer? _drawer;

    /// <param name="displayScale">Window pixels per canvas pixel now (read on the frame thread when a save starts).</param>
    /// <param name="folder">Where to save (the pictures folder unless a test says otherwise); null: it cannot be found.</param>
    public DesktopPictureSaver(ILog log, Func<float> displayScale, Func<string?>? folder = null)
    {
        _log = log;
        _displayScale = displayScale;
        _folder = folder ?? PicturesFolder.Locate;
    }

    public void Attach(Runtime runtime) => _runtime = runtime;

    public void Save(PictureSaveRequest request, Action<PictureSaveResult> done)
    {
        var (w, h) = request.Pixels(_displayScale());
        var drawer = _drawer ??= new ArtDrawer();
        // what the layers are is read now, on the frame thread; their pictures are read off it
        var layers = Layers(request);
        Task.Run(() =>
        {
            var result = Write(drawer, request, w, h, layers);
            if (result.Error != null) _log.Error($"The picture was not saved: {result.Error}");
            if (_runtime != null) _runtime.Post(() => done(result));
            else done(result);
        });
    }

    /// <summary>Everything of one save, on the calling thread (the tests call it straight).</summary>
    public PictureSaveResult SaveNow(PictureSaveRequest request)
    {
        var (w, h) = request.Pixels(_displayScale());
        var result = Write(_drawer ??= new ArtDrawer(), request, w, h, Layers(request));
        if (result.Error != null) _log.Error($"The picture was not saved: {result.Error}");
        return result;
    }

    static List<ArtDrawer.Layer> Layers(PictureSaveRequest request)
    {
        var list = new List<ArtDrawer.Layer>();
        foreach (var l in request.Layers)
        {
            var s = l.Sprite;
            if (l.Drawing == null && s.texture.FilePath.Length == 0) continue; // made at run time: no file to read it from
            var p = l.Placement;
            list.Add(new ArtDrawer.Layer(s.texture.FilePath, (s.x, s.y, s.width, s.height), p.Position.X, p.Position.Y, p.Rotation,
                p.Scale.X, p.Scale.Y, l.Width, l.Height, l.PivotX, l.PivotY, (l.Tint.r, l.Tint.g, l.Tint.b, l.Tint.a))
            { Drawing = l.Drawing, Value = l.Value, Truth = l.Truth });
        }
        return list;
    }

    /// <summary>The width (at 16) or height (at 20) the PNG's header gives, 0 when there is no PNG.</summary>
    static int PngSide(List<(string Extension, byte[] Bytes)> files, int at)
    {
        foreach (var (ext, bytes) in files)
            if (ext == ".png" && bytes.Length >= 24) return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at, 4));
        return 0;
    }

    PictureSaveResult Write(ArtDrawer drawer, PictureSaveRequest request, int w, int h, List<ArtDrawer.Layer> layers)
    {
        string folder;
        try { folder = _folder() ?? ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            return new PictureSaveResult { Error = $"the pictures folder cannot be found ({e.Message})" };
        }
        if (folder.Length == 0) return new PictureSaveResult { Error = "the pictures folder cannot be found" };

        List<(string Extension, byte[] Bytes)>? files;
        try
        {
            // a composition when there is one (the drawing with what lies around and over it), else the drawing alone
            files = null;
            if (layers.Count > 0)
            {
                var bg = request.Background is { } b ? (b.r, b.g, b.b, b.a) : ((float, float, float, float)?)null;
                files = drawer.ExportLayers(layers, request.Region, w, h, bg);
            }
            if (files == null && request.Drawing != null) files = drawer.Export(request.Drawing, request.Value, request.Truth, w, h);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or OutOfMemoryException)
        {
            return new PictureSaveResult { Folder = folder, Error = $"the picture could not be drawn ({e.Message})" };
        }
        if (files == null) return new PictureSaveResult { Folder = folder, Error = "this picture has nothing to save" };

        try
        {
            SafeFile.MakeFolder(folder, ownerOnly: false);
            return new PictureSaveResult { Folder = folder, Files = WriteNumbered(folder, Safe(request.Name), files), Width = PngSide(files, 16), Height = PngSide(files, 20) };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PictureSaveResult { Folder = folder, Error = $"{SafeFile.Show(PictureSaveResult.Shorten(folder))} cannot be written" };
        }
    }

    /// <summary>
    /// Writes the files under the first name (stem, stem-2, stem-3...) that none of them has yet.
    /// Each is made new (never opened over an existing one); when another writer takes a name in
    /// between, what was written under it is taken back and the next number is tried.
    /// </summary>
    internal static List<string> WriteNumbered(string folder, string stem, List<(string Extension, byte[] Bytes)> files)
    {
        for (int n = 1; n < 10000; n++)
        {
            var name = n == 1 ? stem : $"{stem}-{n}";
            var paths = files.Select(f => Path.Combine(folder, name + f.Extension)).ToList();
            if (paths.Any(Taken)) continue;
            var written = new List<string>();
            bool taken = false;
            for (int i = 0; i < files.Count && !taken; i++)
            {
                if (WriteNew(paths[i], files[i].Bytes)) written.Add(paths[i]);
                else taken = true;
            }
            if (!taken) return written;
            foreach (var p in written) SafeFile.TakeBack(p);
        }
        throw new IOException($"no free name for {stem}");
    }

    /// <summary>Something is there already: a file, a folder, a link (even one to nothing).</summary>
    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>Writes a file that must not exist yet (through the safe-file layer: a temporary put in place whole); false when it does.</summary>
    static bool WriteNew(string path, byte[] bytes) =>
        SafeFile.WriteNew(path, bytes, new SafeFile.WriteOptions(OwnerOnly: false, Durable: false, MakeFolder: false));

    /// <summary>A file name of letters, digits, '.', '-' and '_' only.</summary>
    static string Safe(string name)
    {
        var chars = name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '-').ToArray();
        var s = new string(chars).Trim('.', '-');
        return s.Length == 0 ? "picture" : s;
    }
}
