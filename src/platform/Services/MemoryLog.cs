namespace Illusions.Platform.Services;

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
