using System.Diagnostics;

namespace Illusions.Tests.Files;

/// <summary>Real special files for the file tests: FIFOs, links, and a file of a given size that takes no disk.</summary>
internal static class FileFixtures
{
    public static void Fifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }

    public static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>A sparse file of <paramref name="bytes"/> bytes (no disk taken).</summary>
    public static string Sized(string path, long bytes)
    {
        using var f = new FileStream(path, FileMode.Create);
        f.SetLength(bytes);
        return path;
    }

    public static bool Posix => !OperatingSystem.IsWindows();
}
