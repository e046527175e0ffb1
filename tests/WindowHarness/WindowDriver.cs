using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.WindowHarness;

/// <summary>
/// Drives the app's real window with xdotool: finds it by the app's process id, clicks canvas
/// points mapped through the letterbox (the 1080 x 1920 canvas scaled uniformly and centred in
/// the window), holds keys long enough for several frames to see them, and saves the window
/// with the app's own F12 key, reading where it went and which scene it showed from its line.
/// </summary>
public sealed partial class WindowDriver
{
    readonly XServer _x;
    readonly AppProcess _app;
    public string Window { get; }
    public int Width { get; }
    public int Height { get; }
    int _savedLines;

    public static string? WhyNot() => XServer.Which("xdotool") == null ? "xdotool is not installed (.ci/run installs it)" : null;

    public WindowDriver(XServer x, AppProcess app, int width, int height, TimeSpan timeout)
    {
        _x = x; _app = app; Width = width; Height = height;
        Window = FindWindow(x, app, timeout);
        Xdotool("windowfocus", "--sync", Window);
    }

    /// <summary>
    /// The id of the app's visible window once it is on the screen (of the given class name, when
    /// one is given); fails the test when none appears within <paramref name="timeout"/>.
    /// </summary>
    public static string FindWindow(XServer x, AppProcess app, TimeSpan timeout, string? className = null)
    {
        var search = new List<string> { "search", "--onlyvisible", "--pid", app.Pid.ToString() };
        // both conditions (xdotool matches any one of them unless told --all)
        if (className != null) search.AddRange(["--all", "--classname", $"^{className}$"]);
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout && !app.HasExited)
        {
            var (ok, text) = Xdotool(x, search.ToArray());
            var id = ok ? text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
            if (id != null) return id;
            Thread.Sleep(50);
        }
        var which = className == null ? "the app's window" : $"no window of class \"{className}\"";
        Assert.Fail($"{which} did not appear within {timeout.TotalSeconds} s:\n{app.Output}");
        return "";
    }

    /// <summary>Window pixel of a canvas point: the canvas is scaled to fit and centred.</summary>
    public (int X, int Y) ToWindow(Vector2 canvas)
    {
        float scale = MathF.Min(Width / (float)Scene.CanvasWidth, Height / (float)Scene.CanvasHeight);
        float ox = (Width - Scene.CanvasWidth * scale) / 2, oy = (Height - Scene.CanvasHeight * scale) / 2;
        return ((int)MathF.Round(ox + canvas.X * scale), (int)MathF.Round(oy + canvas.Y * scale));
    }

    public void Click(Vector2 canvas)
    {
        var (x, y) = ToWindow(canvas);
        Run("mousemove", "--window", Window, x.ToString(), y.ToString());
        Thread.Sleep(60);
        Run("mousedown", "1");
        Thread.Sleep(120);
        Run("mouseup", "1");
    }

    /// <summary>Presses at one canvas point, moves to another in steps over about half a second, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 12)
    {
        var (x0, y0) = ToWindow(from);
        Run("mousemove", "--window", Window, x0.ToString(), y0.ToString());
        Thread.Sleep(60);
        Run("mousedown", "1");
        for (int i = 1; i <= steps; i++)
        {
            var (x, y) = ToWindow(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(40);
            Run("mousemove", "--window", Window, x.ToString(), y.ToString());
        }
        Thread.Sleep(120);
        Run("mouseup", "1");
    }

    /// <summary>Holds a key for 150 ms: about nine frames at 60 per second.</summary>
    public void Key(string key)
    {
        Run("keydown", key);
        Thread.Sleep(150);
        Run("keyup", key);
    }

    [GeneratedRegex(@"^Saved a picture of the window \((\d+)x(\d+), scene (\d+)\) to (.+)$")]
    private static partial Regex SavedLine();

    /// <summary>Presses F12 and waits for the app's line saying where the picture went.</summary>
    public (Screenshot Shot, int Scene) Save(string what)
    {
        Key("F12");
        string? line = null;
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(10) && line == null)
        {
            var saved = _app.Stderr.Where(l => SavedLine().IsMatch(l)).ToList();
            if (saved.Count > _savedLines) { line = saved[_savedLines]; _savedLines++; }
            else Thread.Sleep(20);
        }
        Assert.True(line != null, $"{what}: F12 saved no picture:\n{_app.Output}");
        var m = SavedLine().Match(line!);
        Assert.Equal((Width, Height), (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value)));
        return (new Screenshot(m.Groups[4].Value), int.Parse(m.Groups[3].Value));
    }

    /// <summary>The window's title as the window manager sees it.</summary>
    public string Title()
    {
        var (ok, text) = Xdotool("getwindowname", Window);
        Assert.True(ok, $"xdotool getwindowname failed: {text}");
        return text.TrimEnd('\n', '\r');
    }

    void Run(params string[] args)
    {
        var (ok, text) = Xdotool(args);
        Assert.True(ok, $"xdotool {string.Join(" ", args)} failed: {text}");
    }

    (bool ok, string text) Xdotool(params string[] args) => Xdotool(_x, args);

    static (bool ok, string text) Xdotool(XServer x, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool", args)
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        psi.Environment["DISPLAY"] = x.Display!;
        using var p = Process.Start(psi)!;
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(10_000))
        {
            try { p.Kill(); } catch (InvalidOperationException) { }
            return (false, "timed out");
        }
        return (p.ExitCode == 0, outTask.Result + errTask.Result);
    }
}
