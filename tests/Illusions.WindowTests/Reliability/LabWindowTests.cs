using System.Numerics;
using Illusions.App.Lab;
using Illusions.Scenes.Common;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The illusion lab in the real window, for two illusions whose pictures the lab draws again: E
/// opens it, the slider dragged to its far end changes the picture, dragged back to the default it
/// shows the committed picture again, the truth toggled on changes it and toggled off brings it
/// back, and Escape closes the lab onto the scene as it was. In a portrait window the panel lies under
/// the picture; in a landscape one it lies beside the canvas, and opening it leaves every pixel of
/// the illusion's area as it was. Where to click is read from the scenes on the headless host, shown
/// as the same window would show them.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class LabWindowTests(XServer x, ITestOutputHelper output)
{
    /// <summary>Long enough for a drawing to be made off the frame thread and shown.</summary>
    const int Settle = 700;
    /// <summary>Pictures that should be the same may differ this much.</summary>
    const double Same = 0.002;

    public static TheoryData<int, int, int> Illusions() => new() { { 1, 450, 800 }, { 19, 450, 800 }, { 1, 1200, 675 } };

    [SkippableTheory]
    [MemberData(nameof(Illusions))]
    public void Slider_and_truth_change_the_picture_and_it_comes_back(int index, int width, int height)
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create(index);
        shadow.WindowSize(width, height);
        bool landscape = width * 16 > height * 9;
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{width}x{height}", "--scene", index.ToString()]);
        var window = new WindowDriver(x, app, width, height, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);

        Screenshot Shot(string what)
        {
            Thread.Sleep(Settle);
            var (shot, scene) = window.Save(what);
            output.WriteLine($"{what}: {shot.Path}");
            Assert.Equal(index, scene);
            shot.AssertDrawn(what);
            return shot;
        }
        // a change of the picture is measured against the share of the window the canvas takes
        double canvasShare = Math.Min(1.0, height * 9.0 / 16.0 / width);
        void Differs(Screenshot a, Screenshot b, string what) =>
            Assert.True(a.DifferenceFrom(b) > 0.02 * canvasShare, $"{what}: only {a.DifferenceFrom(b):P1} of the pixels changed ({a.Path}, {b.Path})");
        void Matches(Screenshot a, Screenshot b, string what) =>
            Assert.True(a.DifferenceFrom(b) <= Same, $"{what}: {a.DifferenceFrom(b):P2} of the pixels differ ({a.Path}, {b.Path})");

        var scene = Shot("scene");
        window.Key("e");
        var open = Shot("lab open");
        Differs(open, scene, "the lab's panel");
        var lab = shadow.Scene.Root.FindChild("Lab")!.GetComponent<IllusionLab>()!;
        lab.Open(); // the overlay is made and laid out at the first opening: then its parts can be found
        shadow.Step();
        Assert.Equal(landscape, lab.Layout.Side);
        if (landscape)
        {
            // the illusion's area, every pixel as it was before the lab opened
            var (ax, ay) = window.ToWindow(new Vector2(IllusionLayout.AreaLeft, IllusionLayout.AreaTop));
            var (bx, by) = window.ToWindow(new Vector2(IllusionLayout.AreaLeft + IllusionLayout.AreaSize, IllusionLayout.AreaTop + IllusionLayout.AreaSize));
            Assert.Equal(0, open.PixelsChangedIn(scene, ax + 1, ay + 1, bx - 1, by - 1));
            // and the panel is drawn beside the canvas
            var (px, _) = window.ToWindow(new Vector2(lab.Layout.Left, 0));
            Assert.True(open.PixelsChangedIn(scene, px, 0, width, height) > (width - px) * height / 20, "nothing of the panel shows beside the canvas");
        }

        var p = lab.description!.Parameter;
        var l = lab.Layout;
        float At(float value) => l.TrackLeft + (value - p.Min) / (p.Max - p.Min) * (l.TrackRight - l.TrackLeft);
        float far = Math.Abs(p.Min - p.Default) > Math.Abs(p.Max - p.Default) ? p.Min : p.Max;
        window.Drag(new Vector2(At(p.Default), l.TrackY), new Vector2(At(far), l.TrackY));
        var moved = Shot("slider at the far end");
        Differs(moved, open, "the slider at the far end");
        // past the end of the track the slider holds at the default again
        window.Drag(new Vector2(At(far), l.TrackY), new Vector2(At(p.Default) + (p.Default == p.Max ? 60 : p.Default == p.Min ? -60 : 0), l.TrackY));
        var back = Shot("slider back at the default");
        Matches(back, open, "the slider back at the default");

        var truthAt = shadow.CanvasCenterOf(shadow.Get("Lab_Truth"));
        window.Click(truthAt);
        var truth = Shot("truth shown");
        Differs(truth, open, "the truth");
        window.Click(truthAt);
        var untruth = Shot("truth hidden again");
        Matches(untruth, open, "the truth hidden again");

        window.Key("Escape");
        var closed = Shot("lab closed");
        Matches(closed, scene, "the scene after the lab");
        window.Key("Escape");
        Thread.Sleep(Settle);
        Assert.False(app.ShowedATrace, app.Output);
        Assert.Empty(app.CaseErrors);
    }
}
