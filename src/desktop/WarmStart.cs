using Illusions.Desktop.Rendering;
using Illusions.Desktop.Services;
using Illusions.Platform;
using Illusions.Scenes;
using Illusions.Desktop.Diagnostics;

namespace Illusions.Desktop;

/// <summary>
/// The part of start-up that needs no window, run on the thread pool while MonoGame opens the
/// window and makes the graphics device: the preferences, the runtime, the first frame's step
/// (the start scene built and started) and the decoding of the pictures that frame shows. The
/// window then only uploads them and draws.
/// </summary>
public sealed class WarmStart
{
    public required Runtime Runtime { get; init; }
    public required DesktopDevice Device { get; init; }
    public required DesktopPictureService Pictures { get; init; }

    /// <summary>The first frame's step length (the frame clock starts with the window).</summary>
    public const float FirstStep = 1f / 60f;

    /// <summary>
    /// Starts the work; <paramref name="textures"/> receives the first frame's decoded pictures.
    /// A null <paramref name="prefsPath"/> keeps the settings and results in memory for the run.
    /// </summary>
    public static Task<WarmStart> Begin(DesktopOptions options, string? prefsPath, ILog log, ResourceStore resources, TextureCache textures) =>
        Task.Run(() => Make(options, prefsPath, log, resources, textures));

    static WarmStart Make(DesktopOptions options, string? prefsPath, ILog log, ResourceStore resources, TextureCache textures)
    {
        StartupStamps.Mark("warm-start");
        IPreferenceStore prefs = prefsPath != null ? new FilePreferenceStore(prefsPath, log) : new MemoryPreferenceStore();
        var results = FileMeasureResults.Open(prefsPath, log, Illusions.App.GeometricGallery.Measure.MeasureTable.Check);
        if (!Directory.Exists(resources.Root))
            log.Error($"The pictures and sounds folder {resources.Root} is missing; scenes are drawn without them");
        var device = new DesktopDevice(log);
        var ads = DesktopAds.Create(options.Ads, log);
        var pictures = new DesktopPictureService(log);
        var saver = new DesktopPictureSaver(log, () => pictures.DisplayScale);
        var runtime = new Runtime(new RuntimeServices
        {
            Catalog = new SceneCatalog(),
            Resources = resources,
            Prefs = prefs,
            Log = log,
            Audio = new DesktopAudio(log),
            Device = device,
            Ads = ads,
            Pictures = pictures,
            Saver = saver,
            Results = results,
        });
        pictures.Attach(runtime);
        device.Attach(runtime);
        saver.Attach(runtime);
        DesktopAds.Attach(ads, runtime);
        runtime.Boot(options.Scene);
        runtime.Step(FirstStep);
        StartupStamps.Mark("warm-stepped");

        var list = new DrawList();
        list.Build(runtime);
        textures.DecodeAhead(list.Items);
        StartupStamps.Mark("warm-decoded");
        return new WarmStart { Runtime = runtime, Device = device, Pictures = pictures };
    }
}
