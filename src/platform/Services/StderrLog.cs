namespace Illusions.Platform.Services;

/// <summary>Writes lines to standard error.</summary>
public sealed class StderrLog : ILog
{
    public void Info(string text) => Console.Error.WriteLine(text);
    public void Error(string text) => Console.Error.WriteLine("error: " + text);
}
