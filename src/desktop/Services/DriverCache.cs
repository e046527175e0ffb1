using System.Runtime.InteropServices;

namespace Illusions.Desktop.Services;

/// <summary>
/// Points the graphics driver's own cache of compiled shaders at the app's cache folder
/// ("&lt;cache&gt;/illusions/shaders"), so that a run whose home or cache folder is set elsewhere
/// leaves nothing in the real user's. Only Mesa (the drivers of Linux, and its software renderer)
/// takes a folder from the environment; it reads it when the graphics context is made, so this runs
/// first of all, before any other thread exists. Where the user already chose a folder, or turned
/// the cache off, that stands; where there is no absolute cache or home folder the cache is turned
/// off rather than written somewhere else. The driver does not make the folders above its own:
/// <see cref="MakeFolder"/> makes them, off the window's thread, before the context is made.
/// The drivers of Windows and macOS keep their caches where the system says; no setting moves them.
/// </summary>
public static class DriverCache
{
    static readonly string[] Chosen = ["MESA_SHADER_CACHE_DIR", "MESA_GLSL_CACHE_DIR", "MESA_SHADER_CACHE_DISABLE", "MESA_GLSL_CACHE_DISABLE"];

    /// <summary>The C library's setenv, whatever the library's file is called.</summary>
    static unsafe bool SetEnv(string name, string value)
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "setenv", out var fn)) return false;
        var n = Marshal.StringToCoTaskMemUTF8(name);
        var v = Marshal.StringToCoTaskMemUTF8(value);
        try { return ((delegate* unmanaged<IntPtr, IntPtr, int, int>)fn)(n, v, 0) == 0; }
        finally { Marshal.FreeCoTaskMem(n); Marshal.FreeCoTaskMem(v); }
    }

    /// <summary>The variable and value to set, or null when nothing is to be set.</summary>
    public static (string Name, string Value)? Setting(Func<string, string?> env)
    {
        foreach (var c in Chosen) if (!string.IsNullOrEmpty(env(c))) return null;
        static bool Absolute(string? p) => !string.IsNullOrEmpty(p) && Path.IsPathRooted(p) && !p.Contains('\0');
        var xdg = env("XDG_CACHE_HOME");
        var home = env("HOME");
        var cache = Absolute(xdg) ? xdg! : Absolute(home) ? Path.Combine(home!, ".cache") : null;
        return cache != null ? ("MESA_SHADER_CACHE_DIR", Path.Combine(cache, "illusions", "shaders")) : ("MESA_SHADER_CACHE_DISABLE", "true");
    }

    /// <summary>The folder that must exist already for ours to be made in it: the cache folder the variable names, or the home.</summary>
    static string? Base(Func<string, string?> env)
    {
        var xdg = env("XDG_CACHE_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : env("HOME");
    }

    static string? _folder, _base;

    /// <summary>Sets it for the driver (Linux only: the C library's environment is what the driver reads).</summary>
    public static void Point()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Setting(Environment.GetEnvironmentVariable) is not { } s) return;
        if (!SetEnv(s.Name, s.Value)) return;
        Environment.SetEnvironmentVariable(s.Name, s.Value);
        if (s.Name == "MESA_SHADER_CACHE_DIR") (_folder, _base) = (s.Value, Base(Environment.GetEnvironmentVariable));
    }

    /// <summary>
    /// Makes the folder pointed at (for this user only), only inside a home or cache folder that
    /// exists (a missing home is never made); otherwise the driver keeps no cache and says so.
    /// </summary>
    public static void MakeFolder()
    {
        if (_folder == null || _base == null) return;
        try { if (Directory.Exists(_base) && !Directory.Exists(_folder)) Platform.Files.SafeFile.MakeFolder(_folder); }
        catch (IOException) { }
    }
}
