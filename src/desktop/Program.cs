using System.Runtime.ExceptionServices;
using Illusions.Platform;
using Illusions.Desktop.Diagnostics;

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
        StartupStamps.Mark("main");
        Services.DriverCache.Point(); // before any other thread reads the environment
        Services.WindowsConsole.AttachToParent();
        bool display = !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // what start-up writes before the window is there waits for it (see HeldLog)
        var held = new HeldLog(new StderrLog());
        // The command line is read on the pool while SDL starts here: SDL's start needs no option,
        // and reading the options (their first use compiles System.CommandLine's generic code)
        // takes as long. The same thread then starts what needs the options but not the window.
        var starting = Task.Run(() => Begin(args, display, held));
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
        var start = starting.GetAwaiter().GetResult();
        if (start.Exit is int code)
        {
            if (sdlStarted) Services.Sdl.Stop();
            return code;
        }

        if (!display)
        {
            Console.Error.WriteLine("No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open (under X without a screen, run it inside Xvfb).");
            return NoDisplay;
        }

        IllusionsGame? game = null;
        try
        {
            start.Failure?.Throw();
            var options = start.Options!;
            game = new IllusionsGame(options, held, start.Warm!, start.Textures!, start.Window!, Windowing.WindowIcon.PathIn(start.Resources!.Root));
            StartupStamps.Mark("game-made");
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

    /// <summary>
    /// What start-up does off the window's thread before the window is made: the options, then
    /// (when a window is to open) the remembered window, the resources, the pictures kept ready, the
    /// texture cache and the warm start. A failure of the latter is kept for the window's thread, which reports it as one
    /// that opened no window.
    /// </summary>
    sealed record Starting(int? Exit, DesktopOptions? Options, ResourceStore? Resources = null,
        Rendering.TextureCache? Textures = null, Task<WarmStart>? Warm = null, Windowing.RememberedWindow? Window = null,
        ExceptionDispatchInfo? Failure = null);

    static Starting Begin(string[] args, bool display, ILog log)
    {
        var exit = CommandLine.Parse(args, Console.Out, Console.Error, out var options);
        StartupStamps.Mark("options");
        if (exit != null || !display) return new Starting(exit, options);
        try
        {
            Services.DriverCache.MakeFolder();
            var prefsPath = PreferencePath(options!, log);
            // the window file is read here, so that a slow or strange one never holds up the window's thread
            var windowFile = prefsPath != null ? Windowing.WindowStateFile.Beside(prefsPath, log) : new Windowing.WindowStateFile("", log);
            var window = new Windowing.RememberedWindow(windowFile, windowFile.Load());
            var root = ResourceStore.LocateRoot(out var ignored);
            if (ignored != null) log.Error(ignored);
            var resources = new ResourceStore(root, log);
            var ready = Rendering.ReadyPictures.ForRun(options!, log);
            // the decoder is compiled ahead of its first use when the first frame is likely to decode
            if (ready is not { HasEntries: true }) Rendering.DecoderWarmUp.Start();
            var textures = new Rendering.TextureCache(log, resources, options!.TextureBudgetBytes, ready);
            var warm = WarmStart.Begin(options!, prefsPath, log, resources, textures);
            return new Starting(null, options, resources, textures, warm, window);
        }
        catch (Exception e)
        {
            return new Starting(null, options, Failure: ExceptionDispatchInfo.Capture(e));
        }
    }

    /// <summary>
    /// The preference file of this run: --prefs, else the user's own; null, with one line, when
    /// the user has no folder to keep it in (everything is then kept for the run only).
    /// </summary>
    static string? PreferencePath(DesktopOptions options, ILog log)
    {
        if (options.PrefsPath != null) return options.PrefsPath;
        if (FilePreferenceStore.DefaultPath(out var why) is { } path) return path;
        log.Error($"There is no folder of the user's to keep the settings in ({why}); settings, the window's place and measure results are kept for this run only");
        return null;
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
