using Illusions.Platform;

namespace Illusions.Desktop;

public static class Program
{
    public const int NoDisplay = 1;
    /// <summary>The picture asked for with --screenshot could not be saved (the line says why).</summary>
    public const int ScreenshotFailed = 3;

    /// <summary>The window class and the name of the desktop entry, the icon and the Linux executable.</summary>
    public const string AppId = "illusions";

    public static int Main(string[] args)
    {
        Services.WindowsConsole.AttachToParent();
        Services.NativeHeap.KeepLargeBlocksMapped();
        // the command line is read on the pool while SDL starts here: its start needs no option,
        // and reading the options (their first use compiles System.CommandLine's generic code) takes as long
        var parsing = Task.Run(() => (Exit: CommandLine.Parse(args, Console.Out, Console.Error, out var parsed), Options: parsed));
        bool display = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bool sdlStarted = false;
        if (display)
        {
            // Only real displays: without this SDL falls back to drivers that draw into nothing, and the
            // app would run on with no window to show.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            {
                var drivers = new List<string>();
                if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) drivers.Add("x11");
                if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) drivers.Add("wayland");
                Services.Sdl.SetHint("SDL_VIDEODRIVER", string.Join(",", drivers));
            }
            Windowing.WindowClass.Set(AppId, IllusionsGame.Title);
            sdlStarted = Services.Sdl.StartEarly();
        }
        var (exit, options) = parsing.GetAwaiter().GetResult();
        if (exit is int code)
        {
            if (sdlStarted) Services.Sdl.Stop();
            return code;
        }

        var log = new StderrLog();
        if (!display)
        {
            Console.Error.WriteLine("No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open (under X without a screen, run it inside Xvfb).");
            return NoDisplay;
        }

        IllusionsGame? game = null;
        // what start-up writes before the window is there waits for it (see HeldLog)
        var held = new HeldLog(log);
        try
        {
            var resources = new ResourceStore(ResourceStore.LocateRoot(), held);
            var ready = Rendering.ReadyPictures.ForRun(options!, held);
            // the decoder is compiled ahead of its first use when the first frame is likely to decode
            if (ready is not { HasEntries: true }) Rendering.DecoderWarmUp.Start();
            var textures = new Rendering.TextureCache(held, resources, options!.TextureBudgetBytes, ready);
            var warm = WarmStart.Begin(options!, held, resources, textures);
            var windowFile = Windowing.WindowStateFile.Beside(options!.PrefsPath ?? FilePreferenceStore.DefaultPath(), held);
            game = new IllusionsGame(options!, held, warm, textures, windowFile, Windowing.WindowIcon.PathIn(resources.Root));
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (game == null || !game.WindowOpened)
        {
            held.Drop();
            Console.Error.WriteLine($"No display: the window could not be opened{Where()} ({OneLine(e)})");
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

    static string Where()
    {
        if (!OperatingSystem.IsLinux()) return "";
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var w = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return (string.IsNullOrEmpty(x) ? "" : $" on DISPLAY={x}") + (string.IsNullOrEmpty(w) ? "" : $" or WAYLAND_DISPLAY={w}");
    }

    static string OneLine(Exception e)
    {
        while (e.InnerException != null && (e is TypeInitializationException || e is AggregateException)) e = e.InnerException;
        return e.Message.ReplaceLineEndings(" ").Trim();
    }
}
