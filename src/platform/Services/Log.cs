namespace Illusions.Platform;

public enum LogLevel { Info, Error }

/// <summary>Information and error lines; the app keeps no log file.</summary>
public interface ILog
{
    void Info(string text);
    void Error(string text);
}

/// <summary>Writes lines to standard error.</summary>
public sealed class StderrLog : ILog
{
    public void Info(string text) => Console.Error.WriteLine(text);
    public void Error(string text) => Console.Error.WriteLine("error: " + text);
}

/// <summary>Keeps lines in memory (tests read them).</summary>
public sealed class MemoryLog : ILog
{
    public readonly List<(LogLevel Level, string Text)> Lines = new();
    public bool Echo;
    public void Info(string text) { lock (Lines) Lines.Add((LogLevel.Info, text)); if (Echo) Console.Error.WriteLine(text); }
    public void Error(string text) { lock (Lines) Lines.Add((LogLevel.Error, text)); if (Echo) Console.Error.WriteLine("error: " + text); }
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text);
    public void Clear() { lock (Lines) Lines.Clear(); }
}
