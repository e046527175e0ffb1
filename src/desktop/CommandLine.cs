/*
 * Turns the argument array into either a filled DesktopOptions or an exit code with its text
 * already written. Parse declares the options with their help texts, defaults and converters, lets
 * System.CommandLine read the arguments, and then deals with help, errors and version in that
 * order before it builds the result. The private converters check form and range together and
 * report a bad value through AddError, so what they return after an error never reaches the
 * options. Text goes only to the two writers passed in, and no state is kept between calls.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Illusions.Scenes;

namespace Illusions.Desktop;

/// <summary>Reads the command line. Bad values give a clear message and exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// Returned for every parse error, whether from a converter, the --after check or the library
    /// itself, so a script can tell a refused command line from the 0 of --help and --version.
    /// </summary>
    public const int BadUsage = 2;

    /// <summary>The app's version, as the project file sets it (read only when asked: reading attributes costs at start-up).</summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion.Split('+')[0]
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString(3) ?? "0";

    /// <summary>
    /// Parses the arguments. Returns null and the options when the app should start; otherwise the
    /// exit code (0 after --help or --version, 2 after a bad value, with the message already written).
    /// </summary>
    public static int? Parse(string[] args, TextWriter output, TextWriter error, out DesktopOptions? options)
    {
        // Stays null on every path that returns an exit code; only the last path, which returns
        // null, fills it. A caller must therefore test the return value before using the options.
        options = null;
        var prefs = new Option<string>("--prefs")
        {
            HelpName = "FILE",
            Description = "The preference file to read and write (default: "
                + (Platform.Services.FilePreferenceStore.DefaultPath(out _) ?? "none, as there is no home folder: settings are kept for the run") + ").",
        };
        // The tuple is nullable so that leaving the option out gives null, which is different from
        // any size a user can ask for.
        var size = new Option<(int, int)?>("--size")
        {
            HelpName = "WxH",
            Description = $"Window size in pixels, e.g. 540x960: width {Windowing.WindowPlacement.MinWidth} to {Windowing.WindowPlacement.MaxSide}, "
                + $"height {Windowing.WindowPlacement.MinHeight} to {Windowing.WindowPlacement.MaxSide} (other sizes are refused). A size that does not fit "
                + "on the screen with the window's frame is made just small enough to fit, its shape kept as far as the smallest window allows, with a line saying so "
                + "(default: the size and place the window had when the app last closed, or 9:16 at 90% of the screen's height). "
                + $"The window cannot be made smaller than {Windowing.WindowPlacement.MinWidth}x{Windowing.WindowPlacement.MinHeight}.",
            CustomParser = ParseSize,
        };
        // Scene 0 is the menu, so leaving the option out starts there.
        var scene = new Option<int>("--scene")
        {
            HelpName = "N",
            Description = "Start in scene N: " + SceneCatalog.Describe() + ".",
            DefaultValueFactory = _ => 0,
            CustomParser = ParseScene,
        };
        var screenshot = new Option<string>("--screenshot")
        {
            HelpName = "FILE",
            Description = "Save a PNG of the window to FILE after --after seconds, then quit.",
        };
        // The fallback after ?? only satisfies the non-nullable type: when Seconds returns null it
        // has also added an error, and Parse stops before the value is read.
        var after = new Option<double>("--after")
        {
            HelpName = "SECONDS",
            Description = "With --screenshot: how long after the first frame the picture is taken, in the app's own time (a slow frame counts as at most 0.1 s).",
            DefaultValueFactory = _ => 1.0,
            CustomParser = r => Seconds(r, "--after") ?? 1.0,
        };
        var ads = new Option<string>("--ads")
        {
            HelpName = "fill|nofill|offline",
            Description = "The house-ad network: every ad loads (fill), none is available (nofill), or every load fails (offline).",
            DefaultValueFactory = _ => "fill",
        };
        // Any other word becomes a parse error, which is why the switch over this value further
        // down can treat everything but nofill and offline as fill.
        ads.AcceptOnlyFromAmong("fill", "nofill", "offline");
        var adDelay = new Option<double>("--ad-delay")
        {
            HelpName = "SECONDS",
            Description = "How long an ad takes to load.",
            DefaultValueFactory = _ => AdSettings.DefaultLoadDelay,
            CustomParser = r => Seconds(r, "--ad-delay") ?? AdSettings.DefaultLoadDelay,
        };
        var pressBack = new Option<double?>("--press-back-after")
        {
            HelpName = "SECONDS",
            Description = "For tests: hold the back key for 0.2 s, SECONDS after the first frame.",
            CustomParser = r => Seconds(r, "--press-back-after"),
        };
        // Together with --tour this also puts the steady-state measurements of the menu, the
        // scenes and the gallery items in front of the tour.
        var frameStats = new Option<bool>("--frame-stats")
        {
            Description = "For measurements: on quitting, print the frame count, the CPU time of a frame and the managed bytes it allocated.",
        };

        // The frame timed is that of the start scene, so with --scene 5 it is scene 5 and not the
        // menu. Given together with --tour, this one quits before the tour begins.
        var exitAfterFirst = new Option<bool>("--exit-after-first-frame")
        {
            Description = "For measurements: print \"first-frame-ms N\" (from the start of the process to the first presented frame of the menu) and quit.",
        };
        // Null means no tour, while 0 is a real request: the timed switches and the visit to every
        // scene still run, only the round trips are left out.
        var tour = new Option<int?>("--tour")
        {
            HelpName = "ROUNDS",
            Description = "For measurements: time menu-to-illusion switches, visit every scene once, make ROUNDS round trips through the scenes, "
                + "print the frame and memory figures, and quit.",
            CustomParser = ParseRounds,
        };

        var labBench = new Option<bool>("--lab-bench")
        {
            Description = "For measurements: open the start scene's illusion lab, drag its slider end to end, print how fast the new pictures "
                + "reach the screen, the frames while dragging and what a steady frame allocates, and quit.",
        };

        // Has no default here, so null comes out when it is omitted and the cache's own default is
        // put in when the options are built. The shift by 20 turns that default from bytes into
        // megabytes for the help text.
        var budget = new Option<long?>("--texture-budget")
        {
            HelpName = "MB",
            Description = $"Megabytes of pictures kept for scenes visited before (default {Rendering.TextureCache.DefaultBudget >> 20}); "
                + "pictures drawn longest ago are made again from their files when they next show.",
            CustomParser = ParseBudget,
        };

        var root = new RootCommand("The optical illusions app, in a window. Keys: Tab / Shift+Tab and the arrow keys = move "
            + "the focus ring over the screen's buttons (Left / Right at the edge of the menu's carousel, or with no ring, turn "
            + "its page), Return or Space = press the focused button, Escape or the mouse's back button = back, one layer a "
            + "press (it also closes an ad and skips the rate and colour-app screens), F1 or ? = the keys of the screen, "
            + "Page Up / Page Down or [ / ] = previous / next illusion, picture or plate, E = an illusion's lab, "
            + "M = measure yourself on the open geometric illusion, R = your measure results, S = save the lab's picture, "
            + "mouse wheel = turn the carousel's page or move a setting, F11 = full screen, "
            + "F12 = save a picture of the window into the current folder. A focused slider (and the measure mode's figure): "
            + "arrow keys = a step (with Shift a fifth), Page Up / Page Down = a tenth of the range, Home / End = its ends. "
            + "A pad: d-pad = arrows, A = Return, B = Escape, shoulders = previous / next, X = E, Start = F1.")
        {
            prefs, size, scene, screenshot, after, ads, adDelay, pressBack, frameStats, exitAfterFirst, tour, labBench, budget,
        };
        root.Validators.Add(r =>
        {
            // An option with a default has a result even when the user left it out, marked
            // Implicit. Testing for an explicit one lets a plain start pass, while "--after 2"
            // without --screenshot is refused.
            if (r.GetResult(after) is { Implicit: false } && r.GetValue(screenshot) == null)
                r.AddError("--after goes with --screenshot FILE.");
        });

        var result = root.Parse(args);
        // Help is answered before the errors are looked at, so asking for it is not turned into a
        // usage error by the checks below.
        if (result.Action is HelpAction)
        {
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        }
        if (result.Errors.Count > 0)
        {
            // Every error is listed, not just the first, so several bad values can be corrected in
            // one go.
            foreach (var e in result.Errors) error.WriteLine(e.Message);
            error.WriteLine("See --help for the options.");
            return BadUsage;
        }
        // Reached only without errors. The library's version option is merely detected here; its
        // own action is not run, so the line can carry the app's title and go to the given writer.
        if (root.Options.OfType<VersionOption>().Any(v => result.GetResult(v) != null))
        {
            output.WriteLine($"{IllusionsGame.Title} {Version}");
            return 0;
        }

        var adMode = result.GetValue(ads) switch { "nofill" => AdFill.NoFill, "offline" => AdFill.Offline, _ => AdFill.Fill };
        // From here on the values have passed their checks. Options left out without a default
        // stay null, and DesktopOptions gives those nulls their meaning.
        options = new DesktopOptions
        {
            PrefsPath = result.GetValue(prefs),
            Size = result.GetValue(size),
            Scene = result.GetValue(scene),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAfter = result.GetValue(after),
            Ads = new AdSettings { Fill = adMode, LoadDelaySeconds = result.GetValue(adDelay) },
            PressBackAfter = result.GetValue(pressBack),
            FrameStats = result.GetValue(frameStats),
            ExitAfterFirstFrame = result.GetValue(exitAfterFirst),
            TourRounds = result.GetValue(tour),
            LabBench = result.GetValue(labBench),
            TextureBudgetBytes = result.GetValue(budget) ?? Rendering.TextureCache.DefaultBudget,
        };
        return null;
    }

    /// <summary>
    /// Gives separate messages for a wrong form and for a size out of range. "540x960" and
    /// "540X960" split into two numbers and pass on to the range check; "540", "540x" and
    /// "540x960x2" fail on form.
    /// </summary>
    static (int, int)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits only, so signs, spaces and group separators fail, and a
        // number too big for an int fails too instead of wrapping round.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
        {
            const int minW = Windowing.WindowPlacement.MinWidth, minH = Windowing.WindowPlacement.MinHeight, max = Windowing.WindowPlacement.MaxSide;
            if (w >= minW && h >= minH && w <= max && h <= max) return (w, h);
            r.AddError($"--size {text}: width must be {minW} to {max} and height {minH} to {max} pixels.");
            return null;
        }
        r.AddError($"--size wants WIDTHxHEIGHT in pixels, e.g. 540x960, not \"{text}\".");
        return null;
    }

    static int? ParseRounds(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // No lower bound is tested because digits alone cannot give a negative number; 0 is
        // accepted.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n <= 100000) return n;
        r.AddError($"--tour wants a number of round trips from 0 to 100000, not \"{text}\".");
        return null;
    }

    static long? ParseBudget(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The cast to long must come before the shift: the largest value, 65536 MB, is
        // 68,719,476,736 bytes, far beyond an int. A 0 is kept as a budget of 0 bytes and does not
        // fall back to the default.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int mb) && mb <= 65536) return (long)mb << 20;
        r.AddError($"--texture-budget wants megabytes from 0 to 65536, not \"{text}\".");
        return null;
    }

    static int ParseScene(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The table's keys decide what is valid, while the message takes its upper end from the
        // count; the two agree as long as the keys run from 0 without gaps.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && SceneCatalog.Table.ContainsKey(n)) return n;
        r.AddError($"--scene wants a build index from 0 to {SceneCatalog.Table.Count - 1}, not \"{text}\".");
        // Only fills the return type, as the error just added makes Parse stop.
        return 0;
    }

    /// <summary>
    /// Shared by the options that take seconds; the name is passed in so that the message points at
    /// the right one.
    /// </summary>
    static double? Seconds(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The decimal point is a dot whatever the system's language: "1.5" passes, "1,5" and "1e3"
        // do not. NaN is refused as well, since its comparison with 3600 is false.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double d) && d <= 3600) return d;
        r.AddError($"{name} wants a number of seconds from 0 to 3600, e.g. 1.5, not \"{text}\".");
        return null;
    }
}
