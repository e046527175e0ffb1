using System.Numerics;
using System.Text.Json;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The real window driven as a person would, under Xvfb: a click on an illusion icon, Escape back,
/// each gallery opened with one picture in it and closed again with Escape, then Escape to the
/// farewell scene and Escape to quit. Where to click is read from the same scenes on the headless
/// host, walked in step beside the window, so no layout is written here. At every stop the
/// window is saved (F12) and the picture must not be blank nor the same as the previous stop's;
/// afterwards the preference file holds what the walk stored.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class DrivenWindowTests(XServer x, ITestOutputHelper output)
{
    // wider than 9:16, so the canvas sits between bars and clicks must go through the letterbox
    const int Width = 400, Height = 640;
    /// <summary>Longer than the galleries' slides and their 1 s hand-over of the back key.</summary>
    const double Settle = 1.4;

    sealed class Walk(WindowDriver window, HeadlessHost shadow, ITestOutputHelper output)
    {
        public readonly List<(string What, Screenshot Shot)> Stops = new();

        public void Wait(double seconds = Settle)
        {
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            shadow.StepSeconds(seconds);
        }

        public void ClickOn(string name)
        {
            var at = shadow.CanvasCenterOf(shadow.Get(name));
            output.WriteLine($"click {name} at canvas {at.X:0},{at.Y:0} = window {window.ToWindow(at)}");
            window.Click(at);
            shadow.TapAt(at);
            Wait();
        }

        public void Back()
        {
            window.Key("Escape");
            shadow.HoldBack(9);
            Wait();
        }

        public void Stop(string what)
        {
            var (shot, scene) = window.Save(what);
            output.WriteLine($"stop \"{what}\": scene {scene}, {shot.Path}");
            Assert.True(scene == shadow.SceneIndex, $"{what}: the window shows scene {scene}, the same walk on the headless host is in scene {shadow.SceneIndex}");
            shot.AssertDrawn(what);
            if (Stops.Count > 0) shot.AssertChangedFrom(Stops[^1].Shot, what);
            Stops.Add((what, shot));
            // to look at the stops afterwards: ILLUSIONS_KEEP_STOPS=<folder>
            if (Environment.GetEnvironmentVariable("ILLUSIONS_KEEP_STOPS") is { Length: > 0 } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(shot.Path, Path.Combine(keep, $"{Stops.Count:00} {what}.png"), overwrite: true);
            }
        }

        /// <summary>A key in the window and the same key on the headless host.</summary>
        public void Press(string xKey, HostKey key, double settle = 0.4)
        {
            window.Key(xKey);
            shadow.PressKey(key);
            Wait(settle);
        }

        /// <summary>A key in the window and the press of its action on the headless host.</summary>
        public void Press(string xKey, InputAction action, double settle = 0.4)
        {
            window.Key(xKey);
            shadow.Press(action);
            Wait(settle);
        }

        public string? Focused => shadow.FocusedName;

        public bool Has(string name) => shadow.Find(name) != null;
        public bool Shown(string name) => shadow.Find(name)?.image?.enabled == true;
    }

    /// <summary>Skips where no window can be driven: no X server, no xdotool, or a display shared with other windows.</summary>
    void RequireOwnDrivableDisplay()
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
    }

    [SkippableFact]
    public void A_person_walks_the_menu_an_illusion_and_both_galleries()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var prefs = dir.File("prefs.json");
        var shadow = TestHost.Create();
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", prefs, "--size", $"{Width}x{Height}"]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        var walk = new Walk(window, shadow, output);

        walk.Wait(1.5);
        walk.Stop("menu");
        walk.ClickOn("icon1");
        walk.Stop("illusion 1");
        Assert.Equal(1, shadow.SceneIndex);
        walk.Back();
        walk.Stop("menu after Escape");

        foreach (var (entry, panel, picture) in new[] { ("Button_Static", "Panel_1", "Static_1"), ("Button_Geometric", "2_Panel_1", "2_Static_1") })
        {
            Assert.True(walk.Has(entry) && walk.Has(panel), $"the menu has no {entry} with {panel}");
            walk.ClickOn(entry);
            walk.Stop($"gallery of {entry}");
            walk.ClickOn(panel);
            Assert.True(walk.Shown(picture), $"{panel} did not open {picture} on the headless host");
            walk.Stop($"{picture} open");
            walk.Back();
            Assert.False(walk.Shown(picture), $"Escape did not close {picture} on the headless host");
            walk.Stop($"gallery of {entry} after Escape");
            walk.Back();
            walk.Stop($"menu after closing the gallery of {entry}");
            Assert.Equal(0, shadow.SceneIndex);
        }

        walk.Back();
        walk.Stop("farewell");
        Assert.Equal(43, shadow.SceneIndex);
        window.Key("Escape");
        Assert.Equal(0, app.ExitCode(TimeSpan.FromSeconds(15)));

        output.WriteLine(app.Output);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        var keys = doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        Assert.Equal(1, keys["Out_Game"]);   // the farewell was shown
        Assert.Equal(0, keys["Save_Timer"]); // illusion 1's viewing time, off
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(prefs));
    }

    /// <summary>
    /// With no budget for pictures of earlier frames, every picture the window leaves behind gives
    /// its textures back at the next upload, and is made again from its file when it shows again:
    /// the illusion seen a second time, after the menu took over, looks as it did the first time.
    /// </summary>
    [SkippableFact]
    public void Pictures_dropped_for_the_texture_budget_are_drawn_again_as_before()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create();
        // no banner: which of the house's two strips a visit shows depends on whether the visit before
        // stayed long enough for its own banner to load, which a loaded machine changes
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--texture-budget", "0", "--ads", "nofill"]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        var walk = new Walk(window, shadow, output);

        walk.Wait(1.5);
        walk.Stop("menu");
        walk.ClickOn("icon1");
        walk.Stop("illusion 1");
        walk.Back();
        walk.Stop("menu after Escape");
        walk.ClickOn("icon1");
        walk.Stop("illusion 1 again");

        var first = walk.Stops[1].Shot;
        var again = walk.Stops[3].Shot;
        double d = again.DifferenceFrom(first);
        Assert.True(d < 0.01, $"illusion 1 drawn again differs from its first look in {d:P1} of the pixels ({first.Path} and {again.Path})");
        walk.Back();
        walk.Back(); // the farewell scene
        window.Key("Escape");
        Assert.Equal(0, app.ExitCode(TimeSpan.FromSeconds(15)));
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
    }

    /// <summary>
    /// Keyboard only: the ring and Return / Space take a person into an illusion and back, into the
    /// static gallery, a picture and out again through its on-screen back arrow.
    /// </summary>
    [SkippableFact]
    public void A_person_uses_the_menu_an_illusion_and_a_gallery_with_the_keyboard_only()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create();
        // no banner, as on the headless host: the ring's order is the screens' own (a banner comes first in it)
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--ads", "nofill"]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        var walk = new Walk(window, shadow, output);

        walk.Wait(1.5);
        walk.Stop("menu");
        walk.Press("Tab", HostKey.Tab);
        Assert.Equal("icon1", walk.Focused);
        walk.Stop("ring on icon 1");            // the ring changes the picture
        walk.Press("Return", HostKey.Return, Settle);
        walk.Stop("illusion 1");
        Assert.Equal(1, shadow.SceneIndex);
        for (int i = 0; i < 4 && walk.Focused != "Button_Menu"; i++) walk.Press("Tab", HostKey.Tab);
        Assert.Equal("Button_Menu", walk.Focused);
        walk.Press("space", HostKey.Space, Settle);
        walk.Stop("menu again");
        Assert.Equal(0, shadow.SceneIndex);
        Assert.Equal("icon1", walk.Focused); // the menu comes back with the ring on the icon left

        for (int i = 0; i < 4; i++) walk.Press("Down", HostKey.Down, 0.2);
        Assert.Equal("Button_Static", walk.Focused);
        walk.Press("Return", HostKey.Return, Settle);
        walk.Press("Tab", HostKey.Tab);
        walk.Press("Tab", HostKey.Tab);
        Assert.Equal("Panel_1", walk.Focused);
        walk.Press("Return", HostKey.Return, Settle);
        Assert.True(walk.Shown("Static_1"));
        walk.Stop("picture 1 open");
        walk.Press("Tab", HostKey.Tab);
        Assert.Equal("Static_Back_Arrow", walk.Focused);
        walk.Press("Return", HostKey.Return, Settle);
        Assert.False(walk.Shown("Static_1"));
        walk.Stop("the gallery again");
        walk.Back();
        walk.Stop("menu after the gallery");
        Assert.Equal(0, shadow.SceneIndex);

        walk.Back();
        walk.Back(); // the farewell scene, then quit
        Assert.Equal(0, app.ExitCode(TimeSpan.FromSeconds(15)));
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
    }

    /// <summary>True when the focus ring's bright line shows round the canvas rectangle in the window's picture.</summary>
    static bool RingAround(Screenshot shot, WindowDriver window, (float x, float y, float w, float h) r)
    {
        float d = DrawList.RingGap + DrawList.RingWidth / 2;
        var sides = new[]
        {
            new Vector2(r.x - d, r.y + r.h / 2), new Vector2(r.x + r.w + d, r.y + r.h / 2),
            new Vector2(r.x + r.w / 2, r.y - d), new Vector2(r.x + r.w / 2, r.y + r.h + d),
        };
        int lit = 0;
        foreach (var side in sides)
        {
            var (px, py) = window.ToWindow(side);
            bool found = false;
            for (int dy = -2; dy <= 2 && !found; dy++)
                for (int dx = -2; dx <= 2 && !found; dx++)
                {
                    int x = Math.Clamp(px + dx, 0, shot.Width - 1), y = Math.Clamp(py + dy, 0, shot.Height - 1);
                    uint c = shot[x, y];
                    found = Math.Abs((int)(c >> 16 & 255) - 255) < 40 && Math.Abs((int)(c >> 8 & 255) - 214) < 40 && Math.Abs((int)(c & 255) - 120) < 50;
                }
            if (found) lit++;
        }
        return lit >= 3;
    }

    [SkippableFact]
    public void A_return_comes_back_to_the_page_and_icon_left_and_Page_Down_steps_without_a_return()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create();
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--ads", "nofill"]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        var walk = new Walk(window, shadow, output);
        var carousel = () => shadow.Get("Content").GetComponent<App.Menu.SnapScrolling>()!.selectedPanID;

        walk.Wait(1.5);
        walk.Stop("menu");
        walk.Press("Right", HostKey.Right, Settle);
        walk.Press("Right", HostKey.Right, Settle);
        Assert.Equal(2, carousel());
        walk.Stop("menu at page 3");
        walk.ClickOn("icon21");
        walk.Stop("illusion 21");
        Assert.Equal(21, shadow.SceneIndex);

        window.Key("Next"); // Page Down
        shadow.Press(InputAction.PageDown);
        walk.Wait();
        walk.Stop("illusion 22 after Page Down");
        Assert.Equal(22, shadow.SceneIndex);
        Assert.Equal("Mach bands - Illusions", window.Title());
        Assert.Equal(0, App.Shell.Backillusion.advCount);

        walk.Back();
        var menu = window.Save("menu after the return").Shot;
        Assert.Equal(0, shadow.SceneIndex);
        Assert.Equal(1, App.Shell.Backillusion.advCount);
        Assert.Equal(2, carousel());
        Assert.Equal("icon22", walk.Focused);
        Assert.True(RingAround(menu, window, shadow.Runtime.Focus.Ring), $"no focus ring round icon 22 in {menu.Path}");
        walk.Stop("menu at page 3 again");
        Assert.Equal("Illusions", window.Title());

        window.Key("Escape");
        shadow.HoldBack(9);
        walk.Wait();
        window.Key("Escape");
        Assert.Equal(0, app.ExitCode(TimeSpan.FromSeconds(15)));
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
    }

    [SkippableFact]
    public void F1_shows_the_key_card_in_the_window_and_Escape_closes_it_before_anything_else()
    {
        RequireOwnDrivableDisplay();
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create();
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--ads", "nofill"]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        var walk = new Walk(window, shadow, output);
        var card = () => shadow.Get("Key_Card_Host").GetComponent<App.Help.KeyCard>()!.IsOpen;

        walk.Wait(1.5);
        walk.Stop("menu");
        walk.Press("F1", InputAction.Help);
        Assert.True(card());
        walk.Stop("the menu's key card");
        walk.Back();
        Assert.False(card());
        walk.Stop("menu after Escape");                // still the menu: the card took the press
        Assert.Equal(0, shadow.SceneIndex);

        walk.ClickOn("icon1");
        walk.Press("F1", InputAction.Help);
        walk.Stop("an illusion's key card");
        walk.Press("F1", InputAction.Help);
        Assert.False(card());
        walk.Stop("the illusion again");
        Assert.Equal(1, shadow.SceneIndex);
        Assert.False(app.ShowedATrace, app.Output);
    }
}
