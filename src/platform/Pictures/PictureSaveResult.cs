namespace Illusions.Platform.Pictures;

/// <summary>What saving a picture came to: the files written, or the one line that says why none was.</summary>
public sealed class PictureSaveResult
{
    /// <summary>Full paths of the files written, the PNG first.</summary>
    public IReadOnlyList<string> Files { get; init; } = Array.Empty<string>();
    /// <summary>The folder the files went into (or would have).</summary>
    public string Folder { get; init; } = "";
    /// <summary>Null when the picture was saved.</summary>
    public string? Error { get; init; }
    /// <summary>The PNG's size in pixels (0 when not known).</summary>
    public int Width { get; init; }
    public int Height { get; init; }

    public bool Saved => Error == null && Files.Count > 0;

    /// <summary>The short message the window shows.</summary>
    public string Message
    {
        get
        {
            if (!Saved) return "Not saved: " + (Error ?? "nothing was written");
            var first = Path.GetFileName(Files[0]);
            var stem = Path.GetFileNameWithoutExtension(first);
            var more = Files.Skip(1).Select(f => Path.GetFileName(f)).Select(n => n.StartsWith(stem + ".", StringComparison.Ordinal) ? n[stem.Length..] : n);
            var list = string.Join(", ", new[] { first }.Concat(more));
            var size = Width > 0 && Height > 0 ? $" ({Width}\u00d7{Height})" : "";
            return $"Saved {list}{size} in {Shorten(Folder)}";
        }
    }

    /// <summary>The folder with the home folder written as ~.</summary>
    public static string Shorten(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) &&
            (folder.Length == home.Length || folder[home.Length] == Path.DirectorySeparatorChar))
            return "~" + folder[home.Length..];
        return folder;
    }
}
