namespace Illusions.Platform.Files;

/// <summary>
/// Where the app keeps its own files: the user's configuration and cache folders, and our files
/// beside the preference file. Never the current folder: a home that is unset, empty, relative or
/// missing gives way to the one the user database names, and when that is no folder either there is
/// no per-user folder at all (the callers then keep their state in memory, with one line).
/// </summary>
public static class UserFolders
{
    /// <summary>
    /// The home folder: HOME when it is an absolute path to a folder, else the user database's;
    /// null with <paramref name="why"/> when neither is one.
    /// </summary>
    public static string? Home(out string why) => Home(Environment.GetEnvironmentVariable("HOME"), out why);

    /// <summary>The same with HOME's value given.</summary>
    public static string? Home(string? home, out string why)
    {
        why = "";
        if (OperatingSystem.IsWindows())
        {
            var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (IsFolder(profile)) return profile;
            why = "the user's profile folder is not known";
            return null;
        }
        if (IsFolder(home)) return home;
        why = string.IsNullOrEmpty(home) ? "HOME is not set"
            : !Path.IsPathRooted(home) ? $"HOME ({SafeFile.Show(home)}) is not an absolute path"
            : $"HOME ({SafeFile.Show(home)}) names no folder";
        string? database = null;
        try { if (NativeFiles.Available) database = NativeFiles.DatabaseHome(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        if (IsFolder(database)) return database;
        why += " and the user database names no home folder";
        return null;
    }

    static bool IsFolder(string? path)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) || path.Contains('\0')) return false;
        try { return Directory.Exists(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    /// <summary>An XDG variable's folder when it is an absolute path (the standard ignores relative ones).</summary>
    static string? Xdg(string variable)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(v) && Path.IsPathRooted(v) && !v.Contains('\0') ? v : null;
    }

    /// <summary>
    /// The app's configuration folder (XDG_CONFIG_HOME or ~/.config on Linux, Application Support's
    /// equivalent elsewhere, "illusions" inside); null with <paramref name="why"/> when the user has none.
    /// </summary>
    public static string? Config(out string why)
    {
        why = "";
        if (OperatingSystem.IsLinux())
        {
            if (Xdg("XDG_CONFIG_HOME") is { } xdg) return Path.Combine(xdg, "illusions");
            return Home(out why) is { } home ? Path.Combine(home, ".config", "illusions") : null;
        }
        var dir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (!string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir)) return Path.Combine(dir, "illusions");
        return Home(out why) is { } h ? Path.Combine(h, ".config", "illusions") : null;
    }

    /// <summary>
    /// The app's cache folder (XDG_CACHE_HOME or ~/.cache on Linux, ~/Library/Caches on macOS, the
    /// local application data on Windows, "illusions" inside); null with <paramref name="why"/> when the user has none.
    /// </summary>
    public static string? Cache(out string why)
    {
        why = "";
        if (OperatingSystem.IsLinux())
        {
            if (Xdg("XDG_CACHE_HOME") is { } xdg) return Path.Combine(xdg, "illusions");
            return Home(out why) is { } home ? Path.Combine(home, ".cache", "illusions") : null;
        }
        if (OperatingSystem.IsMacOS())
            return Home(out why) is { } mac ? Path.Combine(mac, "Library", "Caches", "illusions") : null;
        var dir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (!string.IsNullOrEmpty(dir) && Path.IsPathRooted(dir)) return Path.Combine(dir, "illusions");
        why = "the local application data folder is not known";
        return null;
    }

    /// <summary>
    /// Our file <paramref name="name"/> in the folder of the preference file: only when that path
    /// names a regular file, a link to one, or nothing yet (a device such as /dev/null, a folder or a
    /// FIFO has no folder of ours); null otherwise.
    /// </summary>
    public static string? BesidePreferences(string prefsPath, string name)
    {
        string full;
        try { full = SafeFile.Full(prefsPath); }
        catch (IOException) { return null; }
        try { SafeFile.Target(full); }
        catch (IOException) { return null; }
        var dir = Path.GetDirectoryName(full);
        return string.IsNullOrEmpty(dir) ? null : Path.Combine(dir, name);
    }
}
