namespace Illusions.Platform.Services;

/// <summary>Information and error lines; the app keeps no log file.</summary>
public interface ILog
{
    void Info(string text);
    void Error(string text);
}
