using Illusions.Desktop.Windowing;
using Illusions.Platform;
using Illusions.Tests.Support;
using Microsoft.Xna.Framework;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The remembered window: its file reads back what was written and sets a damaged one aside with
/// one line; a remembered window is used only where it still lies on a screen; an asked size is
/// made no larger than the screen.
/// </summary>
public class WindowStateTests
{
    public static TheoryData<string, WindowState> States => new()
    {
        { "windowed", new WindowState(120, 64, 518, 921, false) },
        { "full screen, with the window it returns to", new WindowState(0, 0, 540, 960, true) },
        { "on a screen left of the first", new WindowState(-1900, 30, 600, 1000, false) },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_saved_state_reads_back_the_same(string kind, WindowState state)
    {
        _ = kind;
        using var dir = new TestHost.TempDir();
        var log = new MemoryLog();
        var file = WindowStateFile.Beside(dir.File("preferences.json"), log);
        Assert.Equal(dir.File(WindowStateFile.FileName), file.FilePath);
        Assert.Null(file.Load()); // none yet: no line either
        file.Save(state);
        Assert.Equal(state, new WindowStateFile(file.FilePath, log).Load());
        Assert.Empty(log.Lines);
        // the file is the only one left (no temporary file), the owner's alone, and the preference file untouched
        Assert.Equal(new[] { file.FilePath }, Directory.GetFiles(dir.Path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.FilePath));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 5", "cut short")]
    [InlineData("[1, 2, 3]", "does not hold a JSON object")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 500}", "not all there")]
    [InlineData("{\"x\": \"10\", \"y\": 10, \"width\": 500, \"height\": 900, \"fullScreen\": false}", "not all there")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 500, \"height\": 900, \"fullScreen\": 1}", "not all there")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 900, \"fullScreen\": false}", "0x900")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 500, \"height\": 99999, \"fullScreen\": false}", "500x99999")]
    [InlineData("{\"x\": 1e40, \"y\": 10, \"width\": 500, \"height\": 900, \"fullScreen\": false}", "not all there")]
    public void A_damaged_file_is_set_aside_with_one_line_and_gives_no_state(string content, string why)
    {
        using var dir = new TestHost.TempDir();
        var path = dir.File(WindowStateFile.FileName);
        File.WriteAllText(path, content);
        var log = new MemoryLog();
        Assert.Null(new WindowStateFile(path, log).Load());
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Text);
        if (why == "cut short") Assert.Contains("could not be read", line.Text);
        else Assert.Contains(why, line.Text);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, WindowStateFile.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // the next run starts afresh and saves again
        var next = new WindowStateFile(path, log);
        Assert.Null(next.Load());
        next.Save(new WindowState(1, 2, 300, 600, false));
        Assert.Equal(new WindowState(1, 2, 300, 600, false), next.Load());
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_one_line_and_no_throw()
    {
        using var dir = new TestHost.TempDir();
        File.WriteAllText(dir.File("blocker"), "a file where the folder should be");
        var log = new MemoryLog();
        var file = new WindowStateFile(Path.Combine(dir.File("blocker"), WindowStateFile.FileName), log);
        file.Save(new WindowState(0, 0, 300, 600, false));
        var line = Assert.Single(log.Errors);
        Assert.Contains("could not be saved", line);
    }

    static readonly ScreenArea Main = new(new Rectangle(0, 0, 1920, 1080), new Rectangle(0, 0, 1920, 1040));
    static readonly ScreenArea Left = new(new Rectangle(-1280, 0, 1280, 1024), new Rectangle(-1280, 0, 1280, 1024));

    [Theory]
    [InlineData("inside the first screen", 100, 50, 540, 960, true)]
    [InlineData("filling the first screen exactly", 0, 0, 1920, 1080, true)]
    [InlineData("on the screen left of it", -1200, 10, 540, 960, true)]
    [InlineData("partly off the right edge", 1500, 50, 540, 960, false)]
    [InlineData("partly off the bottom", 100, 600, 540, 960, false)]
    [InlineData("above every screen", 100, -2000, 540, 960, false)]
    [InlineData("where a third screen was", 3000, 0, 540, 960, false)]
    [InlineData("taller than any screen", 100, 0, 540, 1200, false)]
    [InlineData("across the two screens", -300, 0, 540, 960, false)]
    public void A_remembered_window_is_used_only_where_it_lies_on_a_screen(string kind, int x, int y, int w, int h, bool kept)
    {
        _ = kind;
        var state = new WindowState(x, y, w, h, false);
        Assert.Equal(kept ? state : null, WindowPlacement.Restorable(state, [Main, Left]));
        Assert.Null(WindowPlacement.Restorable(state, []));
        Assert.Null(WindowPlacement.Restorable(null, [Main]));
    }

    [Theory]
    [InlineData(540, 960, 540, 960)]     // fits: as asked
    [InlineData(1080, 1920, 585, 1040)]  // too tall: shrunk, its shape kept
    [InlineData(4000, 1500, 1920, 720)]  // too wide
    [InlineData(4000, 1000, 1920, 640)]  // too wide, and shrunk below the smallest window: its shape given up
    [InlineData(3000, 3000, 1040, 1040)] // both
    [InlineData(1920, 1040, 1920, 1040)] // exactly the free area
    public void An_asked_size_is_made_no_larger_than_the_free_area_of_the_screen(int w, int h, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowPlacement.Clamp((w, h), Main.Usable));
    }

    [Fact]
    public void With_its_frame_an_asked_window_is_fitted_inside_and_moved_onto_the_free_area()
    {
        // a 24 px title bar and 1 px borders on a 1920x1040 free area
        var inside = WindowPlacement.Inside(Main.Usable, new Frame(1, 24, 1, 1));
        Assert.Equal(new Rectangle(1, 24, 1918, 1015), inside);
        Assert.Equal((570, 1015), WindowPlacement.Clamp((5000, 8888), inside));
        // a window whose frame would stick out is moved just back in; one on the area stays
        Assert.Equal(new Point(1, 24), WindowPlacement.KeptOn(new Point(0, 0), (571, 1015), inside));
        Assert.Equal(new Point(1348, 24), WindowPlacement.KeptOn(new Point(1700, 10), (571, 1015), inside));
        Assert.Equal(new Point(300, 40), WindowPlacement.KeptOn(new Point(300, 40), (540, 960), inside));
        Assert.False(new Frame(0, 0, 0, 0).Known);
    }

    [Theory]
    [InlineData(0, 200, 100, 200, 100)]   // the first window where it was
    [InlineData(1, 200, 100, 232, 132)]   // a second one step right and down
    [InlineData(3, 200, 100, 296, 196)]
    [InlineData(2, 1500, 50, 64, 64)]     // one that would leave the area starts again from its top-left
    [InlineData(1, 1380, 300, 32, 32)]
    public void Each_further_window_opens_a_step_right_and_down_of_the_one_before(int index, int x, int y, int ex, int ey)
    {
        Assert.Equal(new Point(ex, ey), WindowPlacement.Cascade(new Point(x, y), index, (405, 720), Main.Usable));
    }
}
