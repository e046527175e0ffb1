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

    /// <summary>
    /// Runs what a test guards against hanging on a thread of its own: on the shared pool it could
    /// wait behind other tests' work for longer than the guard allows, on a busy machine.
    /// </summary>
    public static Task<T> OnOwnThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary><see cref="OnOwnThread{T}"/> for work that answers nothing.</summary>
    public static Task OnOwnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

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
