using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Illusions.Scenes;

namespace Illusions.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    /// <summary>The preference file; null = the platform's default place.</summary>
    public string? PrefsPath { get; init; }
    /// <summary>Window size in pixels; null = fit the screen.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>The build index to start in.</summary>
    public int Scene { get; init; }
    /// <summary>Save a picture of the window here, <see cref="ScreenshotAfter"/> seconds after the first frame, and quit.</summary>
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAfter { get; init; } = 1.0;
    public AdSettings Ads { get; init; } = new();
    /// <summary>Test hook: hold the back key for a moment, this many seconds after the first frame.</summary>
    public double? PressBackAfter { get; init; }
    /// <summary>Print frame-time and allocation figures when the app quits.</summary>
    public bool FrameStats { get; init; }
    /// <summary>For measurements: print the time from process start to the first presented menu frame, then quit.</summary>
    public bool ExitAfterFirstFrame { get; init; }
    /// <summary>For measurements: time scene switches, visit every scene, make this many round trips, print memory, quit.</summary>
    public int? TourRounds { get; init; }
    /// <summary>Measure the start scene's lab: slider drags, pictures, frames, then quit.</summary>
    public bool LabBench { get; init; }
    /// <summary>Megabytes of pictures the texture cache keeps beyond the current frame's.</summary>
    public long TextureBudgetBytes { get; init; } = Rendering.TextureCache.DefaultBudget;
}
