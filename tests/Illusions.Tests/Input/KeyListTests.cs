/*
 * Keeps the written key lists true to what the window reads, by searching the README's key section
 * and the help text for each key name. The names come partly from the reader's own action table
 * and partly from a list kept by hand here. A separate test feeds game pad states through the same
 * reader and checks the raw actions that come out.
 */
using Illusions.Desktop;
using Illusions.Desktop.Input;
using Illusions.Platform.Core;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace Illusions.Tests.Input;

/// <summary>README's key table and the command line's help name every key the window reads.</summary>
public class KeyListTests
{
    /// <summary>How a key is written for people.</summary>
    static string Written(Keys k) => k switch
    {
        Keys.PageUp => "Page Up",
        Keys.PageDown => "Page Down",
        Keys.Left or Keys.Right or Keys.Up or Keys.Down => "arrow keys",
        _ => k.ToString(),
    };

    /// <summary>
    /// Keys bound to actions come from the reader's table, so a new binding is checked at once.
    /// Keys read in other ways are in the literal list and must be added by hand. Distinct is
    /// needed because the four arrows share one written name.
    /// </summary>
    static IEnumerable<string> EveryKey() =>
        InputReader.ActionKeys.Select(k => Written(k.Key))
            .Concat(new[] { "Tab", "Shift+Tab", "Return", "Space", "F11", "F12", "?", "[", "]", "Home", "End", "Shift" })
            .Distinct();

    /// <summary>
    /// Climbs from the test's output folder to the nearest folder with a README.md, then cuts out
    /// the key section. The slice throws if the heading is missing or no second-level heading
    /// follows it.
    /// </summary>
    static string Readme()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        var text = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        int from = text.IndexOf("## Keys and mouse", StringComparison.Ordinal);
        int to = text.IndexOf("\n## ", from + 1, StringComparison.Ordinal);
        return text[from..to];
    }

    static string Help()
    {
        var output = new StringWriter();
        CommandLine.Parse(new[] { "--help" }, output, new StringWriter(), out _);
        return output.ToString();
    }

    [Fact]
    public void Readme_and_help_name_every_key_the_window_reads()
    {
        string readme = Readme(), help = Help();
        // a letter key is looked for as the table's cell and as "X =" in the help, not as any letter of a word
        bool InReadme(string k) => k.Length == 1 && char.IsLetter(k[0]) ? readme.Contains($"| {k} |", StringComparison.Ordinal) : readme.Contains(k, StringComparison.Ordinal);
        // "M" must appear as "M = ", while "?" and "[" are single characters but no letters and
        // are searched for as they are. Longer names may differ in case here, but not in the
        // README.
        bool InHelp(string k) => k.Length == 1 && char.IsLetter(k[0]) ? help.Contains($"{k} = ", StringComparison.Ordinal) : help.Contains(k, StringComparison.OrdinalIgnoreCase);
        // Gathers the gaps of both texts before asserting, so one failing run names them all.
        var missing = EveryKey().Where(k => !InReadme(k)).Select(k => "README: " + k)
            .Concat(EveryKey().Where(k => !InHelp(k)).Select(k => "--help: " + k));
        Assert.Empty(missing);
    }

    public static TheoryData<Buttons, InputAction> PadButtons => new()
    {
        { Buttons.A, InputAction.Confirm }, { Buttons.B, InputAction.Back }, { Buttons.DPadDown, InputAction.Down },
        { Buttons.RightShoulder, InputAction.Next }, { Buttons.Start, InputAction.Help },
    };

    [Theory]
    [MemberData(nameof(PadButtons))]
    public void A_pad_button_held_is_its_action_held_and_a_pad_away_is_nothing(Buttons button, InputAction action)
    {
        var input = new InputState();
        var reader = new InputReader();
        var box = new Desktop.Rendering.Letterbox(1080, 1920);
        // The direction pad is a separate part of the pad state, so DPadDown needs the second form
        // below, where the arguments stand for up, down, left and right.
        var pad = new GamePadState(default(GamePadThumbSticks), default(GamePadTriggers), new GamePadButtons(button), default(GamePadDPad));
        if (button is Buttons.DPadDown)
            pad = new GamePadState(default(GamePadThumbSticks), default(GamePadTriggers), default(GamePadButtons),
                new GamePadDPad(ButtonState.Released, ButtonState.Pressed, ButtonState.Released, ButtonState.Released));
        reader.Apply(input, new LiveInput { Pad = pad }, box, 1, 1);
        Assert.True(input.Raw(action));
        // The same reader and input are used again with an empty LiveInput: the action must be
        // cleared by this call and not just never set.
        reader.Apply(input, new LiveInput(), box, 1, 1);
        Assert.False(input.Raw(action));
    }
}
