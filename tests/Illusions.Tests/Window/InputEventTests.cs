using System.Numerics;
using Illusions.App.Shell;
using Illusions.App.StaticGallery;
using Illusions.Desktop.Input;
using Illusions.Desktop.Rendering;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>
/// The window's input taken from key and button events: every press counts once, also one that
/// begins and ends between two frames.
/// </summary>
public class InputEventTests
{
    /// <summary>
    /// Each frame: the events that came before it ('d' press, 'u' release) and the device's state
    /// polled at its start ('1' down); the frames' down/up as the runtime sees it.
    /// </summary>
    [Theory]
    [InlineData("du:0 :0", "10")]                          // a tap between two frames: one frame down
    [InlineData("dududu:0 :0 :0 :0 :0 :0", "101010")]       // three taps in one frame: three presses
    [InlineData("d:1 :1 :1 u:0 :0", "11100")]              // a key held: the state as it is
    [InlineData("d:1 ddd:1 :1 u:0", "1110")]               // key repeat adds nothing
    [InlineData("d:1 :1 ud:1 :1 u:0 :0", "110100")]        // let go and pressed again in one frame
    [InlineData("d:1 :0 d:1 :1", "1011")]                  // a release the events missed
    [InlineData("u:0 :0", "00")]                           // a release with no press
    public void Presses_are_handed_to_the_frames_one_change_at_a_time(string script, string expected)
    {
        var q = new PressQueue();
        var seen = "";
        foreach (var frame in script.Split(' '))
        {
            var (events, live) = (frame.Split(':')[0], frame.Split(':')[1] == "1");
            foreach (var e in events) if (e == 'd') q.Press(); else q.Release();
            seen += q.Next(live) ? "1" : "0";
        }
        Assert.Equal(expected, seen);
    }

    static readonly Letterbox Canvas = new(1080, 1920); // window points are canvas points
    static readonly LiveInput Idle = new();

    /// <summary>One frame of the window: the reader writes the input, then the runtime steps.</summary>
    static void Frame(HeadlessHost h, InputReader reader, LiveInput live)
    {
        reader.Apply(h.Runtime.Input, live, Canvas, 1, 1);
        h.Step();
    }

    [Fact]
    public void Quick_escape_taps_each_reach_the_scenes_as_one_back_press()
    {
        var h = TestHost.Create(3);
        var reader = new InputReader();
        var scenes = new List<int>();
        // three taps, each pressed and released between two frames
        for (int tap = 0; tap < 3; tap++)
        {
            reader.KeyDown(Keys.Escape);
            reader.KeyDown(Keys.Escape); // a repeat
            reader.KeyUp(Keys.Escape);
            Frame(h, reader, Idle);
            Frame(h, reader, Idle);
            scenes.Add(h.SceneIndex);
        }
        // the illusion's return, the menu's first back press ever, the farewell scene's quit
        Assert.Equal(new[] { SceneIndex.Menu, SceneIndex.Farewell, SceneIndex.Farewell }, scenes);
        Assert.True(h.Device.QuitRequested);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_clicks_where_it_was_pressed()
    {
        var h = TestHost.Create(0);
        h.Step();
        var reader = new InputReader();
        var at = h.CanvasCenterOf(h.Get("Button_Static"));
        reader.MouseButton(InputReader.LeftButton, true, at);
        reader.MouseButton(InputReader.LeftButton, false, at);
        // the pointer has moved on by the time the frame polls it
        var elsewhere = Idle with { MouseX = 10, MouseY = 10 };
        Frame(h, reader, elsewhere);
        Assert.True(h.Runtime.Input.PointerDown);
        Frame(h, reader, elsewhere);
        Assert.False(h.Runtime.Input.PointerDown);
        Assert.True(h.Get("Static_illusions").GetComponent<KeyCod>()!.enabled);

        // the mouse's back button, tapped between two frames, is the back key for one frame
        reader.MouseButton(InputReader.BackButton, true, at);
        reader.MouseButton(InputReader.BackButton, false, at);
        reader.Apply(h.Runtime.Input, elsewhere, Canvas, 1, 1);
        Assert.True(h.Runtime.Input.BackKeyRaw);
        h.Step();
        Assert.False(h.Get("Static_illusions").GetComponent<KeyCod>()!.enabled); // the gallery closes
        reader.Apply(h.Runtime.Input, elsewhere, Canvas, 1, 1);
        Assert.False(h.Runtime.Input.BackKeyRaw);
    }

    [Theory]
    [InlineData(Keys.Right, "RightArrowRaw")]
    [InlineData(Keys.Up, "UpArrowRaw")]
    [InlineData(Keys.Tab, "TabRaw")]
    [InlineData(Keys.Enter, "ActivateRaw")]
    [InlineData(Keys.Space, "ActivateRaw")]
    [InlineData(Keys.E, "ExploreKeyRaw")]
    public void A_quick_tap_of_any_key_the_app_reads_is_down_for_one_frame(Keys key, string field)
    {
        var h = TestHost.Create(0);
        h.Step();
        var reader = new InputReader();
        var raw = typeof(Illusions.Platform.Core.InputState).GetProperty(field)!;
        reader.KeyDown(key);
        reader.KeyUp(key);
        reader.Apply(h.Runtime.Input, Idle, Canvas, 1, 1);
        Assert.True((bool)raw.GetValue(h.Runtime.Input)!);
        h.Step();
        reader.Apply(h.Runtime.Input, Idle, Canvas, 1, 1);
        Assert.False((bool)raw.GetValue(h.Runtime.Input)!);
    }
}
