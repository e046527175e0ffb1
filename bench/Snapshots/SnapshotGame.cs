using System.Runtime.InteropServices;
using Illusions.App.Shell;
using Illusions.Desktop.Rendering;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;
using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;
using Microsoft.Xna.Framework.Graphics;

namespace Snapshots;

sealed class SnapshotGame : Game
{
    readonly string _out, _resources;
    readonly GraphicsDeviceManager _g;
    public int Failures;

    public SnapshotGame(string outDir, int w, int h, string resources)
    {
        _out = outDir; _resources = resources;
        _g = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = w, PreferredBackBufferHeight = h, SynchronizeWithVerticalRetrace = false };
    }

    /// <summary>Every state: a name, the start scene, and what to do on the host before the picture.</summary>
    static IEnumerable<(string Name, int Scene, Action<HeadlessHost> Reach)> States()
    {
        foreach (var s in SceneCatalog.Table.Keys.OrderBy(k => k))
        {
            yield return ($"scene{s:00}-t0.5", s, h => h.StepSeconds(0.5));
            yield return ($"scene{s:00}-t2.3", s, h => h.StepSeconds(2.3));
        }
        // the menu's turning beams at more angles (they turn 10 degrees a second)
        foreach (var t in new[] { 1.1, 3.4, 4.6, 5.9, 7.3 })
            yield return ($"menu-t{t}", 0, h => h.StepSeconds(t));
        // the carousel turned a page (on its way and settled), and the focus ring moved over it
        foreach (var t in new[] { 0.1, 0.3, 1.5 })
            yield return ($"menu-page-t{t}", 0, h => { h.StepSeconds(1); h.Drag(new(820, 1000), new(260, 1000), 8); h.StepSeconds(t); });
        foreach (var n in new[] { 1, 3, 6 })
            yield return ($"menu-focus{n}", 0, h => { h.StepSeconds(1); for (int k = 0; k < n; k++) { h.PressKey(HostKey.Tab); h.Step(); } h.StepSeconds(0.2); });
        // the illusion lab opened over two scenes
        foreach (var s in new[] { 1, 19 })
            yield return ($"lab{s:00}", s, h => { h.StepSeconds(0.5); h.Tap("Lab_Explore"); h.StepSeconds(0.5); });
        foreach (var t in new[] { 0.05, 0.15, 0.3, 0.6 })
        {
            yield return ($"static-grid-t{t}", 0, h => { h.Tap("Button_Static"); h.StepSeconds(t); });
            yield return ($"geometric-grid-t{t}", 0, h => { h.Tap("Button_Geometric"); h.StepSeconds(t); });
            yield return ($"static-open1-t{t}", 0, h => { h.Tap("Button_Static"); h.StepSeconds(0.5); h.Tap("Panel_1"); h.StepSeconds(t); });
            yield return ($"geometric-open4-t{t}", 0, h => { h.Tap("Button_Geometric"); h.StepSeconds(0.5); h.Tap("2_Panel_4"); h.StepSeconds(t); });
            yield return ($"construction4-t{t}", 0, h => { h.Tap("Button_Geometric"); h.StepSeconds(0.5); h.Tap("2_Panel_4"); h.StepSeconds(2); h.Tap("2_Static_4"); h.StepSeconds(t); });
            yield return ($"static-close1-t{t}", 0, h => { h.Tap("Button_Static"); h.StepSeconds(0.5); h.Tap("Panel_1"); h.StepSeconds(2); h.PressBack(); h.StepSeconds(t); });
        }
        for (int k = 1; k <= 18; k++)
        {
            int i = k;
            yield return ($"static{i:00}", 0, h => { h.Tap("Button_Static"); h.StepSeconds(0.5); h.Tap($"Panel_{i}"); h.StepSeconds(2.5); });
            yield return ($"geometric{i:00}", 0, h => { h.Tap("Button_Geometric"); h.StepSeconds(0.5); h.Tap($"2_Panel_{i}"); h.StepSeconds(2.5); });
            yield return ($"construction{i:00}", 0, h => { h.Tap("Button_Geometric"); h.StepSeconds(0.5); h.Tap($"2_Panel_{i}"); h.StepSeconds(2.5); h.Tap($"2_Static_{i}"); h.StepSeconds(2.5); });
        }
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        Directory.CreateDirectory(_out);
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutNever18, 1);
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var host = new HeadlessHost(new HeadlessOptions
        {
            Catalog = new SceneCatalog(),
            ResourcesRoot = _resources,
            Prefs = prefs,
            CounterAssemblies = SceneCatalog.CounterAssemblies,
        });
        var log = new ConsoleLog();
        var textures = new TextureCache(log, host.Resources);
        using var renderer = new CanvasRenderer(GraphicsDevice, textures);
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new Color[w * h];
        // drawn into a target of the window's size and read from there: reading the window's own
        // buffer without presenting it is not dependable
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        // SNAPSHOTS_ONLY=menu,scene00 draws only the states whose names start so
        var only = (Environment.GetEnvironmentVariable("SNAPSHOTS_ONLY") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // SNAPSHOTS_GROUP_PAIRS=1 also saves NAME.members.png, the same frame with every picture of a
        // group drawn on its own (see GroupPictures)
        bool pairs = Environment.GetEnvironmentVariable("SNAPSHOTS_GROUP_PAIRS") == "1";
        void Save(string name)
        {
            GraphicsDevice.SetRenderTarget(null);
            target.GetData(pixels);
            using var f = File.Create(Path.Combine(_out, name + ".png"));
            Png.WriteRgb(f, MemoryMarshal.AsBytes(pixels.AsSpan()), w, h);
        }
        foreach (var (name, scene, reach) in States())
        {
            if (only.Length > 0 && !only.Any(o => name.StartsWith(o, StringComparison.Ordinal))) continue;
            try
            {
                host.NewRun(scene);
                reach(host);
                var list = host.Draw();
                GraphicsDevice.SetRenderTarget(target);
                for (int tries = 0; ; tries++)
                {
                    renderer.Draw(list, w, h);
                    if (textures.Pending == 0) break;
                    if (tries > 2000) throw new TimeoutException("pictures never came in");
                    Thread.Sleep(5);
                }
                if (pairs)
                {
                    // the same list drawn member by member and with the groups' pictures
                    GroupPictures.Enabled = false;
                    renderer.Draw(list, w, h);
                    Save(name + ".members");
                    GraphicsDevice.SetRenderTarget(target);
                    GroupPictures.Enabled = true;
                    renderer.Draw(list, w, h); // a group is drawn as one from its second steady frame
                }
                renderer.Draw(list, w, h);
                Save(name);
            }
            catch (Exception e)
            {
                Failures++;
                Console.Error.WriteLine($"{name}: {e.GetType().Name}: {e.Message}");
            }
        }
        Exit();
    }

    sealed class ConsoleLog : ILog
    {
        public void Info(string text) { }
        public void Error(string text) => Console.Error.WriteLine("error: " + text);
    }
}
