/*
 * Drives the app in a real window through a click that leads to a link, with a fake `xdg-open`
 * that exits with 3 put ahead of any real one. A host created in the test supplies the position to
 * click, and the result is then read from outside the app: the clipboard through `xclip`, the
 * error line from the app's output, and the message from two pictures compared by `Differs`. The
 * first picture must be saved before the click, and the second only after the clipboard has been
 * polled.
 */
using System.Diagnostics;
using Illusions.App.Shell;
using Illusions.Tests.Reliability;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// A link that no browser can open, in the real window: the system's opener fails (a stand-in for
/// xdg-open that exits as it does when no browser is set up), the window says so in a band near
/// its bottom, and the address is on the clipboard.
/// </summary>
[Collection(RealWindowCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class LinkNoticeWindowTests(XServer x, ITestOutputHelper output)
{
    const int Width = 450, Height = 800;

    /// <summary>
    /// Gives null when `xclip` hangs for 10 seconds or exits with an error. The polling loop treats
    /// that like any other text that is not the address, and tries again.
    /// </summary>
    string? Clipboard()
    {
        var psi = new ProcessStartInfo(XServer.Which("xclip")!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-o", "-selection", "clipboard" }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = x.Display!;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(10000)) { p.Kill(); return null; }
        p.WaitForExit();
        return p.ExitCode == 0 ? text.Result : null;
    }

    [SkippableFact]
    public void A_link_no_browser_can_open_is_said_in_the_window_and_its_address_copied()
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the clicks");
        Skip.If(XServer.Which("xclip") == null, "xclip is not installed (.ci/run installs it)");
        Skip.IfNot(OperatingSystem.IsLinux(), "the stand-in opener is a shell script");
        using var dir = new TestHost.TempDir();
        var bin = dir.File("bin");
        Directory.CreateDirectory(bin);
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, "#!/bin/sh\n# as xdg-open does when no browser can be found\nexit 3\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var shadow = TestHost.Create(SceneIndex.Menu);
        var more = shadow.CanvasCenterOf(shadow.Get("Button_More"));
        // The lookup takes the first match on the PATH, so the fake folder has to come before the
        // inherited entries, which stay for everything else the app may start.
        var env = new Dictionary<string, string> { ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--ads", "nofill"], env);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        var (before, _) = window.Save("the menu");

        window.Click(more);
        var address = StorePages.Developer()!.ToString();
        // the clipboard is filled on the frame that shows the message: the picture saved after it holds the message
        var sw = Stopwatch.StartNew();
        // Each round overwrites this, so when the 20 seconds run out the assertion below reports
        // what the clipboard last held.
        string? copied = null;
        while ((copied = Clipboard()) != address && sw.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(200);
        var (after, scene) = window.Save("the notice");
        output.WriteLine(app.Output);
        Assert.Equal(address, copied);
        Assert.Equal(SceneIndex.Menu, scene);
        var line = Assert.Single(app.CaseErrors);
        Assert.Contains($"could not open {address} (exit code 3)", line);
        // the band near the bottom of the window, and nowhere much else, has changed
        var (_, by) = window.ToWindow(new System.Numerics.Vector2(540, 1800));
        // The strip is 100 rows tall. At the full width of 450 that is 45000 pixels if none are
        // clipped, so more than 13500 of them must have changed.
        Assert.True(Differs(before, after, 0, by - 60, Width, by + 40) > 0.3, "no message near the bottom of the window");
        // Rows 300 to 399 may still change by up to a fifth, so a little movement between the two
        // pictures does not fail the test.
        Assert.True(Differs(before, after, 0, Height / 2 - 100, Width, Height / 2) < 0.2, "the message covers the middle of the window");
        Assert.False(app.ShowedATrace, app.Output);
    }

    /// <summary>
    /// The share of pixels, from 0 to 1, in which red, green or blue differs by more than 24. The
    /// rectangle is clipped to both pictures and excludes x1 and y1; an empty one gives 0, because
    /// the divisor is at least 1.
    /// </summary>
    static double Differs(Screenshot a, Screenshot b, int x0, int y0, int x1, int y1)
    {
        int differ = 0, all = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(a.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(a.Width, x1); x++)
            {
                uint p = a[x, y], q = b[x, y];
                // The channels are cast to int before subtracting, as unsigned values would wrap
                // below zero. Blue 0x30 against 0x50 is a gap of 32 and counts; 0x30 against 0x3C
                // is 12 and does not.
                int d = Math.Max(Math.Abs((int)(p >> 16 & 255) - (int)(q >> 16 & 255)),
                        Math.Max(Math.Abs((int)(p >> 8 & 255) - (int)(q >> 8 & 255)), Math.Abs((int)(p & 255) - (int)(q & 255))));
                if (d > 24) differ++;
                all++;
            }
        return differ / (double)Math.Max(1, all);
    }
}
