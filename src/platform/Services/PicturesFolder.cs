using System.Diagnostics;

namespace Illusions.Platform.Services;

/// <summary>
/// Where the app puts what a user saves to keep (pictures from a lab, exported results): an
/// "Illusions" folder in the user's pictures folder. On Linux that folder is what
/// <c>xdg-user-dir PICTURES</c> names (falling back to ~/Pictures when it names none, or only the
/// home folder); on Windows and macOS the system's Pictures folder. <see cref="Variable"/> names
/// another folder to use instead (as it is, without the sub-folder), for tests and for users who
/// keep their pictures elsewhere. Nothing is created here.
/// </summary>
public static class PicturesFolder
{
    /// <summary>The environment variable that names the folder to save into instead.</summary>
    public const string Variable = "ILLUSIONS_PICTURES_DIR";
    public const string SubFolder = "Illusions";

    /// <summary>The folder to save into. May block briefly on Linux (it asks xdg-user-dir): call it off the frame thread.</summary>
    public static string Locate()
    {
        var chosen = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(chosen)) return Path.GetFullPath(chosen);
        return Path.Combine(UserPictures(), SubFolder);
    }

    /// <summary>The user's own pictures folder.</summary>
    public static string UserPictures()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = AskXdg();
            if (xdg != null && Path.IsPathRooted(xdg) && !SameFolder(xdg, home)) return xdg;
            return Path.Combine(home, "Pictures");
        }
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
    }

    /// <summary>What <c>xdg-user-dir PICTURES</c> prints, or null when it is missing, fails or takes too long.</summary>
    static string? AskXdg()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir", "PICTURES")
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return null;
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(2000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0) return null;
            var line = read.Result.Trim();
            return line.Length == 0 ? null : line;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
