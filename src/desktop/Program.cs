using Illusions.Platform;

namespace Illusions.Desktop;

public static class Program
{
    public const int NoDisplay = 1;

    public static int Main(string[] args)
    {
        var exit = CommandLine.Parse(args, Console.Out, Console.Error, out var options);
        if (exit is int code) return code;

        var log = new StderrLog();
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open (under X without a screen, run it inside Xvfb).");
            return NoDisplay;
        }

        IllusionsGame? game = null;
        try
        {
            game = new IllusionsGame(options!, log);
            game.Run();
            return 0;
        }
        catch (Exception e) when (game == null || !game.Started)
        {
            Console.Error.WriteLine($"No display: the window could not be opened ({OneLine(e)})");
            return NoDisplay;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"error: the window stopped ({OneLine(e)})");
            return 1;
        }
        finally
        {
            try { game?.Dispose(); } catch (Exception) { }
        }
    }

    static string OneLine(Exception e)
    {
        while (e.InnerException != null && (e is TypeInitializationException || e is AggregateException)) e = e.InnerException;
        return e.Message.ReplaceLineEndings(" ").Trim();
    }
}
