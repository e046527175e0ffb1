using System.Runtime.InteropServices;

namespace Illusions.Desktop.Services;

/// <summary>
/// The published Windows program is windowed, so it has no console of its own: started from a
/// terminal, it writes its lines (--help, --version, messages) into that terminal instead.
/// </summary>
public static partial class WindowsConsole
{
    const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetConsoleWindow();

    /// <summary>Attaches to the console of the process that started this one, when there is one and this has none.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            if (GetConsoleWindow() == IntPtr.Zero) AttachConsole(AttachParentProcess);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
