using System.Diagnostics;
using System.Text.Json;
using Illusions.App.Shell;
using Illusions.Desktop.Rendering;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// The real app in a real window on an X server (an Xvfb of the tests' own when Xvfb is
/// installed): what it draws is a picture, Escape on the menu opens the farewell scene and
/// stores "Out_Game", a store button reaches the system's browser, and bad input (preferences,
/// pictures, audio, display) gives one clear line and no trace. Keys and clicks go in through
/// xdotool, as a person's would.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class WindowSmokeTests(XServer x, ITestOutputHelper output)
{
    const int W = 540, H = 960;
    static readonly TimeSpan Run = TimeSpan.FromSeconds(60);

    string[] Base(TestHost.TempDir dir, string prefs = "prefs.json") =>
        ["--prefs", dir.File(prefs), "--size", $"{W}x{H}"];

    void Show(AppProcess app) => output.WriteLine(app.Output);

    static string? Xdotool => XServer.Which("xdotool");

    /// <summary>Keys and clicks need xdotool and a display no other window can take the focus on.</summary>
    void RequireInput()
    {
        x.Require();
        Skip.If(Xdotool == null, "xdotool is not installed (.ci/run installs it)");
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
    }

    string XdoTool(params string[] args)
    {
        var psi = new ProcessStartInfo(Xdotool!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = x.Display!;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(20000)) { p.Kill(); Assert.Fail($"xdotool {string.Join(" ", args)} hung"); }
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(" ", args)} failed: {stderr.Result}");
        return stdout.Result.Trim();
    }

    string WindowOf(AppProcess app) => WindowDriver.FindWindow(x, app, TimeSpan.FromSeconds(30));

    void HoldKey(string window, string key)
    {
        XdoTool("windowfocus", "--sync", window);
        XdoTool("keydown", key);
        Thread.Sleep(250); // several frames: a press shorter than a frame could fall between two
        XdoTool("keyup", key);
    }

    void Click(string window, float canvasX, float canvasY)
    {
        var box = new Letterbox(W, H);
        XdoTool("mousemove", "--window", window, ((int)box.ToWindowX(canvasX)).ToString(), ((int)box.ToWindowY(canvasY)).ToString());
        XdoTool("mousedown", "1");
        Thread.Sleep(150);
        XdoTool("mouseup", "1");
    }

    /// <summary>Repeats an input until its effect shows: the first one may come before the first frame.</summary>
    static bool Until(Func<bool> done, Action act, int tries = 5)
    {
        for (int i = 0; i < tries; i++)
        {
            Thread.Sleep(700);
            act();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(1.5)) { if (done()) return true; Thread.Sleep(50); }
        }
        return false;
    }

    static int? OutGame(string prefsFile)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefsFile));
            return doc.RootElement.TryGetProperty(PrefKeys.OutGame, out var v) ? v.GetInt32() : null;
        }
        catch (Exception e) when (e is IOException or JsonException) { return null; }
    }

    /// <summary>The scene a "Saved a picture" line names, or -1.</summary>
    static int SavedScene(AppProcess app, string path)
    {
        var line = app.Stderr.LastOrDefault(l => l.StartsWith("Saved a picture of the window", StringComparison.Ordinal) && l.EndsWith(path, StringComparison.Ordinal));
        if (line == null) return -1;
        var m = System.Text.RegularExpressions.Regex.Match(line, @"scene (\d+)\)");
        return m.Success ? int.Parse(m.Groups[1].Value) : -1;
    }

    /// <summary>How much of the picture is not its most common colour, and how many colours it has.</summary>
    static (double Varied, int Colours, int Width, int Height) Look(string png)
    {
        using var bmp = SKBitmap.Decode(png);
        Assert.NotNull(bmp);
        var counts = new Dictionary<uint, int>();
        foreach (var c in bmp.Pixels) counts[(uint)c] = counts.GetValueOrDefault((uint)c) + 1;
        int common = counts.Values.Max();
        return (1 - common / (double)bmp.Pixels.Length, counts.Count, bmp.Width, bmp.Height);
    }

    void AssertClean(AppProcess app)
    {
        Assert.False(app.ShowedATrace, "the app showed a trace:\n" + app.Output);
        Assert.True(!app.CaseErrors.Any(), "unexpected error lines:\n" + app.Output);
    }

    [SkippableFact]
    public void The_menu_window_is_a_picture_not_a_blank()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var shot = dir.File("menu.png");
        using var app = AppProcess.Start(x, dir.Path, [.. Base(dir), "--screenshot", shot, "--after", "1.5"]);
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        Show(app);
        AssertClean(app);
        Assert.Equal(0, SavedScene(app, shot));
        var (varied, colours, w, h) = Look(shot);
        Assert.Equal((W, H), (w, h));
        Assert.True(varied > 0.05 && colours > 200, $"the picture looks blank: {colours} colours, {varied:P1} off its main colour");
    }

    [SkippableFact]
    public void Escape_on_a_fresh_preference_file_opens_the_farewell_scene_and_stores_Out_Game()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("fresh.json");
        Assert.False(File.Exists(prefs));
        if (Xdotool == null || !x.Own)
        {
            // no way to type into the window here: the test hook holds the back key instead
            var shot = dir.File("farewell.png");
            using var hooked = AppProcess.Start(x, dir.Path, [.. Base(dir, "fresh.json"), "--press-back-after", "1", "--screenshot", shot, "--after", "3"]);
            Assert.True(hooked.ExitCode(Run) == 0, hooked.Output);
            Show(hooked);
            AssertClean(hooked);
            Assert.Equal(SceneIndex.Farewell, SavedScene(hooked, shot));
            Assert.Equal(1, OutGame(prefs));
            return;
        }

        using var app = AppProcess.Start(x, dir.Path, Base(dir, "fresh.json"));
        var window = WindowOf(app);
        Assert.True(Until(() => OutGame(prefs) == 1, () => HoldKey(window, "Escape")), "Escape on the menu stored no \"Out_Game\":\n" + app.Output);

        // F12 saves the window into the current folder; the line names the scene on screen
        HoldKey(window, "F12");
        Assert.True(app.WaitForLine(l => l.StartsWith("Saved a picture of the window", StringComparison.Ordinal), TimeSpan.FromSeconds(10)), app.Output);
        var saved = Directory.GetFiles(dir.Path, "illusions-*.png").Single();
        Assert.Equal(SceneIndex.Farewell, SavedScene(app, saved));
        Assert.True(Look(saved).Colours > 50, "the farewell picture looks blank");

        // in the farewell scene the back key quits
        HoldKey(window, "Escape");
        Assert.True(app.ExitCode(TimeSpan.FromSeconds(15)) == 0, app.Output);
        Show(app);
        AssertClean(app);
        Assert.Equal(1, OutGame(prefs));
    }

    [SkippableFact]
    public void The_colour_app_button_opens_its_store_page_in_the_browser_and_quits()
    {
        RequireInput();
        Skip.IfNot(OperatingSystem.IsLinux(), "the stand-in browser is an xdg-open script");
        using var dir = new TestHost.TempDir();
        var record = dir.File("opened");
        var opener = dir.File("xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // where the button is, from the same scene on the headless host
        var h = TestHost.Create(SceneIndex.Farewell);
        var centre = h.CanvasCenterOf(h.Get("Button_Colour_App"));

        var env = new Dictionary<string, string> { ["PATH"] = dir.Path + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };
        using var app = AppProcess.Start(x, dir.Path, [.. Base(dir), "--scene", SceneIndex.Farewell.ToString()], env);
        var window = WindowOf(app);
        Assert.True(Until(() => File.Exists(record), () => Click(window, centre.X, centre.Y)), "the click opened nothing:\n" + app.Output);
        Assert.True(app.ExitCode(TimeSpan.FromSeconds(15)) == 0, app.Output);
        Show(app);
        AssertClean(app);
        var url = StorePages.ColourApp()!.ToString();
        Assert.StartsWith("https://", url);
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(record));
    }

    [SkippableFact]
    public void Without_an_audio_device_a_click_sound_is_one_line_and_the_app_goes_on()
    {
        RequireInput();
        using var dir = new TestHost.TempDir();
        var h = TestHost.Create(3);
        var button = h.CanvasCenterOf(h.Get("Button_Menu"));
        var shot = dir.File("after.png");
        // no OpenAL back-end at all: opening a device fails here whatever the machine has
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "none" };
        using var app = AppProcess.Start(x, dir.Path, [.. Base(dir), "--scene", "3", "--screenshot", shot, "--after", "6"], env);
        var window = WindowOf(app);
        bool Silent() => app.Errors.Any(e => e.StartsWith("No audio device", StringComparison.Ordinal));
        Assert.True(Until(Silent, () => Click(window, button.X, button.Y), tries: 3), "the menu button made no sound attempt:\n" + app.Output);
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        Show(app);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Single(app.Errors, e => e.StartsWith("No audio device", StringComparison.Ordinal));
        Assert.Equal(SceneIndex.Menu, SavedScene(app, shot)); // the click went on to the menu
    }

    [SkippableFact]
    public void Damaged_preferences_and_pictures_are_one_line_each_and_the_app_starts()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("prefs.json");
        File.WriteAllText(prefs, "{\"Out_Game\": 1, \"Rate_");
        // a copy of the resources with the menu's background cut short
        var res = dir.File("Resources");
        CopyTree(Illusions.Platform.Resources.ResourceStore.LocateRoot(), res);
        var background = Path.Combine(res, "Menu", "background.png");
        Assert.True(File.Exists(background), "the menu's background picture moved; pick another picture the menu draws");
        File.WriteAllBytes(background, File.ReadAllBytes(background)[..300]);

        var shot = dir.File("menu.png");
        var env = new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = res };
        using var app = AppProcess.Start(x, dir.Path, [.. Base(dir), "--screenshot", shot, "--after", "1"], env);
        Assert.True(app.ExitCode(Run) == 0, app.Output);
        Show(app);
        Assert.False(app.ShowedATrace, app.Output);
        var errors = app.CaseErrors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, e => e.Contains("preference file") && e.Contains(prefs));
        Assert.Single(errors, e => e.Contains("`Menu/background`") && e.Contains("cannot be decoded"));
        Assert.Equal(0, SavedScene(app, shot));
        Assert.True(Look(shot).Colours > 50, "the menu without its background drew nothing");
    }

    [SkippableFact]
    public void Pictures_kept_ready_draw_what_decoding_draws_and_damaged_ones_are_decoded_again()
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        var folder = dir.File("ready");
        var ready = new Dictionary<string, string> { ["ILLUSIONS_PICTURE_CACHE"] = folder };
        // scene 1 stands still and no ad is shown (it comes at a moment of the clock), so two runs draw the same pixels
        (Screenshot Shot, AppProcess App) Run(string name, Dictionary<string, string>? env)
        {
            var shot = dir.File(name);
            // a fresh preference file each time: what a run stores could change the next one's picture
            var app = AppProcess.Start(x, dir.Path, [.. Base(dir, name + ".json"), "--scene", "1", "--ads", "nofill", "--screenshot", shot, "--after", "1"], env);
            Assert.True(app.ExitCode(WindowSmokeTests.Run) == 0, app.Output);
            AssertClean(app);
            return (new Screenshot(shot), app);
        }
        static void AssertSame(Screenshot a, Screenshot b)
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            int differ = 0;
            for (int y = 0; y < a.Height; y++) for (int xx = 0; xx < a.Width; xx++) if (a[xx, y] != b[xx, y]) differ++;
            Assert.True(differ == 0, $"{differ} pixels of {b.Path} differ from {a.Path}");
        }

        var (decoded, first) = Run("decoded.png", null);
        first.Dispose();
        Assert.False(Directory.Exists(folder), "a run without the cache wrote one");
        var (filling, filler) = Run("filling.png", ready);
        filler.Dispose();
        var entries = Directory.GetFiles(folder, "*.px");
        Assert.NotEmpty(entries);
        AssertSame(decoded, filling);

        var (read, reader) = Run("ready.png", ready);
        reader.Dispose();
        AssertSame(decoded, read);

        foreach (var e in entries) File.WriteAllBytes(e, File.ReadAllBytes(e)[..^1]);
        var (redone, damaged) = Run("damaged.png", ready);
        AssertSame(decoded, redone);
        Assert.True(damaged.Stderr.Count(l => l.Contains(folder)) <= 1, "more than one line about the damaged cache:\n" + damaged.Output);
        damaged.Dispose();
        // written again whole
        Assert.All(entries, e => Assert.True(new FileInfo(e).Length > 84));
        var (again, fine) = Run("again.png", ready);
        AssertSame(decoded, again);
        Assert.DoesNotContain(fine.Stderr, l => l.Contains(folder));
        fine.Dispose();
    }

    static void CopyTree(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }

    public static TheoryData<string, string?> NoDisplays => new()
    {
        { "nothing set", null },
        { "a display no server listens on", ":" + FreeDisplayNumber() },
    };

    static int FreeDisplayNumber()
    {
        int n = 4242;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return n;
    }

    [SkippableTheory]
    [MemberData(nameof(NoDisplays))]
    public void Without_a_display_the_app_says_so_in_one_line_and_exits_1(string kind, string? display)
    {
        _ = kind;
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are a Linux matter here");
        var psi = new ProcessStartInfo(Environment.ProcessPath is string pp && Path.GetFileNameWithoutExtension(pp) == "dotnet" ? pp : "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false,
        };
        psi.ArgumentList.Add(AppProcess.DesktopDll);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.Remove("SDL_VIDEODRIVER");
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var outText = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(30000)) { p.Kill(); Assert.Fail("the app ran on with no display"); }
        output.WriteLine(err.Result);
        Assert.Equal(1, p.ExitCode);
        var lines = err.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.StartsWith("No display: ", lines[0]);
        Assert.Equal("", outText.Result.Trim());
    }
}
