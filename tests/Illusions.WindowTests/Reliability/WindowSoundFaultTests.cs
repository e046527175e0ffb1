using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The click sound through the window's own decoder, with a working (silent) audio device: a
/// WAV whose header the decoder cannot take is one line and no sound, and the buttons that play
/// it still do what they are for.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class WindowSoundFaultTests(XServer x, ITestOutputHelper output)
{
    const int Width = 360, Height = 640;

    public static TheoryData<string, int, uint> Headers => new()
    {
        { "7 bits per sample", 34, 7 },          // the decoder divided by zero
        { "a data size near 2 GB", 40, 0x7FFFFFF0 }, // the decoder asked for an array that large
    };

    [SkippableTheory]
    [MemberData(nameof(Headers))]
    public void A_click_sound_with_a_bad_header_is_one_line_and_the_menu_button_still_returns(string what, int offset, uint value)
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the clicks");
        using var copy = new ResourceCopy();
        var wav = File.ReadAllBytes(copy.File("Sounds/click.wav"));
        if (offset == 34) System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(offset), (ushort)value);
        else System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(offset), value);
        File.WriteAllBytes(copy.File("Sounds/click.wav"), wav);
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create(startScene: 1);
        shadow.StepSeconds(0.2);
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--scene", "1"],
            env: new Dictionary<string, string> { ["ILLUSIONS_RESOURCES"] = copy.Root, ["ALSOFT_DRIVERS"] = "null" });
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        window.Click(shadow.CanvasCenterOf(shadow.Get(Illusions.Scenes.Common.IllusionFrame.MenuButton)));
        Thread.Sleep(1500);
        var (menu, scene) = window.Save(what);
        app.Kill();
        output.WriteLine(app.Output);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Equal(0, scene);
        menu.AssertDrawn(what);
        var errors = app.CaseErrors.ToList();
        Assert.True(errors.Count == 1, $"expected one line, got:\n{string.Join("\n", errors)}");
        Assert.StartsWith("The sound `Sounds/click` cannot be played", errors[0]);
    }
}

