using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Illusions.Desktop.Diagnostics;

/// <summary>
/// Where start-up spends its time, for measuring it (docs/performance.md): with
/// ILLUSIONS_STARTUP_STAMPS=1 in the environment, each <see cref="Mark"/> notes the time since the
/// process started, the monotonic clock in seconds (the clock of `perf record -k mono`) and, for
/// the thread that calls it, its CPU time, page faults, context switches
/// and the methods the JIT has compiled on it so far; the notes go to standard error, one "stamp"
/// line each, once the first frame has been presented, followed by the CPU time of every thread.
/// Without the variable a mark costs one test of a flag.
/// </summary>
public static class StartupStamps
{
    public static readonly bool On = Environment.GetEnvironmentVariable("ILLUSIONS_STARTUP_STAMPS") == "1";
    static readonly List<string> Lines = new();
    static readonly DateTime Start = On ? Process.GetCurrentProcess().StartTime : default;

    [StructLayout(LayoutKind.Sequential)]
    struct RUsage
    {
        public long UserSec, UserMicro, SystemSec, SystemMicro;
        public long MaxRss, SharedRss, DataRss, StackRss, MinorFaults, MajorFaults, Swaps, BlocksIn, BlocksOut,
            MessagesSent, MessagesReceived, Signals, VoluntarySwitches, InvoluntarySwitches;
    }

    const int ThisThread = 1; // RUSAGE_THREAD

    [DllImport("libc", EntryPoint = "getrusage")]
    static extern int GetRUsage(int who, out RUsage usage);

    public static void Mark(string what)
    {
        if (!On) return;
        var ms = (DateTime.Now - Start).TotalMilliseconds;
        string thread = OperatingSystem.IsLinux() ? ThisThreadsUsage() : "";
        var line = FormattableString.Invariant(
            $"stamp {ms,7:0.0} mono {Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency:0.000000} thread {Environment.CurrentManagedThreadId,-3} {what,-15}{thread} jit {System.Runtime.JitInfo.GetCompiledMethodCount(true)} {System.Runtime.JitInfo.GetCompilationTime(true).TotalMilliseconds:0.0}ms");
        lock (Lines) Lines.Add(line);
    }

    static string ThisThreadsUsage()
    {
        try
        {
            if (GetRUsage(ThisThread, out var u) != 0) return "";
            return FormattableString.Invariant(
                $" cpu {(u.UserSec + u.SystemSec) * 1000.0 + (u.UserMicro + u.SystemMicro) / 1000.0:0.0} (sys {u.SystemSec * 1000.0 + u.SystemMicro / 1000.0:0.0}) faults {u.MinorFaults} switches {u.VoluntarySwitches}/{u.InvoluntarySwitches}");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return ""; }
    }

    /// <summary>The first frame is on the screen: writes the notes.</summary>
    public static void Presented()
    {
        if (!On) return;
        Mark("presented");
        lock (Lines)
        {
            Lines.Add(FormattableString.Invariant(
                $"stamp all threads: jit {System.Runtime.JitInfo.GetCompiledMethodCount(false)} {System.Runtime.JitInfo.GetCompilationTime(false).TotalMilliseconds:0.0}ms, cpu {Environment.CpuUsage.TotalTime.TotalMilliseconds:0}ms"));
            if (OperatingSystem.IsLinux()) Lines.Add("stamp threads' cpu ms: " + ThreadTimes());
            foreach (var l in Lines) Console.Error.WriteLine(l);
            Lines.Clear();
        }
    }

    /// <summary>Each thread's name and CPU time so far (in the kernel's 10 ms ticks), from /proc.</summary>
    static string ThreadTimes()
    {
        try
        {
            var each = new List<string>();
            foreach (var dir in Directory.GetDirectories("/proc/self/task"))
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int close = stat.LastIndexOf(')');
                var name = stat[(stat.IndexOf('(') + 1)..close];
                var fields = stat[(close + 2)..].Split(' ');
                long ticks = long.Parse(fields[11]) + long.Parse(fields[12]);
                if (ticks > 0) each.Add($"{name}:{ticks * 10}");
            }
            return string.Join(", ", each);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return "(unreadable)";
        }
    }
}
