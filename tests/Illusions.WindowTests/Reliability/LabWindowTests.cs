using System.Numerics;
using Illusions.App.Lab;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Illusions.Tests.Reliability;

/// <summary>
/// The illusion lab in the real window, for two illusions whose pictures the lab draws again: E
/// opens it, the slider dragged to its far end changes the picture, dragged back to the default it
/// shows the committed picture again, the truth toggled on changes it and toggled off brings it
/// back, and Escape closes the lab onto the scene as it was. Where to click is read from the scenes
/// on the headless host.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class LabWindowTests(XServer x, ITestOutputHelper output)
{
    const int Width = 450, Height = 800;
    /// <summary>Long enough for a drawing to be made off the frame thread and shown.</summary>
    const int Settle = 700;
    /// <summary>Pictures that should be the same may differ this much.</summary>
    const double Same = 0.002;

    public static TheoryData<int> Illusions() => new() { 1, 19 };

    [SkippableTheory]
    [MemberData(nameof(Illusions))]
    public void Slider_and_truth_change_the_picture_and_it_comes_back(int index)
    {
        x.Require();
        var why = WindowDriver.WhyNot();
        Skip.If(why != null, why);
        Skip.IfNot(x.Own, $"the display {x.Display} is shared with other windows, which could take the keys and clicks");
        using var dir = new TestHost.TempDir();
        var shadow = TestHost.Create(index);
        using var app = AppProcess.Start(x, dir.Path, ["--prefs", dir.File("prefs.json"), "--size", $"{Width}x{Height}", "--scene", index.ToString()]);
        var window = new WindowDriver(x, app, Width, Height, TimeSpan.FromSeconds(30));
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
        void Differs(Screenshot a, Screenshot b, string what) =>
            Assert.True(a.DifferenceFrom(b) > 0.02, $"{what}: only {a.DifferenceFrom(b):P1} of the pixels changed ({a.Path}, {b.Path})");
        void Matches(Screenshot a, Screenshot b, string what) =>
            Assert.True(a.DifferenceFrom(b) <= Same, $"{what}: {a.DifferenceFrom(b):P2} of the pixels differ ({a.Path}, {b.Path})");

        var scene = Shot("scene");
        window.Key("e");
        var open = Shot("lab open");
        Differs(open, scene, "the lab's panel");

        var p = shadow.Scene.Root.FindChild("Lab")!.GetComponent<IllusionLab>()!.description!.Parameter;
        float At(float value) => IllusionLab.TrackLeft + (value - p.Min) / (p.Max - p.Min) * (IllusionLab.TrackRight - IllusionLab.TrackLeft);
        float far = Math.Abs(p.Min - p.Default) > Math.Abs(p.Max - p.Default) ? p.Min : p.Max;
        window.Drag(new Vector2(At(p.Default), IllusionLab.TrackY), new Vector2(At(far), IllusionLab.TrackY));
        var moved = Shot("slider at the far end");
        Differs(moved, open, "the slider at the far end");
        // past the end of the track the slider holds at the default again
        window.Drag(new Vector2(At(far), IllusionLab.TrackY), new Vector2(At(p.Default) + (p.Default == p.Max ? 60 : p.Default == p.Min ? -60 : 0), IllusionLab.TrackY));
        var back = Shot("slider back at the default");
        Matches(back, open, "the slider back at the default");

        var lab = shadow.Scene.Root.FindChild("Lab")!.GetComponent<IllusionLab>()!;
        lab.Open(); // the overlay is made at the first opening: then its button can be found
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
