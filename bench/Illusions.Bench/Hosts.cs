using System.Numerics;
using BenchmarkDotNet.Attributes;
using Illusions.App.Menu;
using Illusions.App.Shell;
using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Scenes;

namespace Illusions.Bench;

static class Hosts
{
    public static HeadlessHost Create(int scene = 0, IPreferenceStore? prefs = null) => new(new HeadlessOptions
    {
        Catalog = new SceneCatalog(),
        StartScene = scene,
        Prefs = prefs,
        CounterAssemblies = SceneCatalog.CounterAssemblies,
    });

    /// <summary>The menu with both rewarded gallery items unlocked, so that every panel opens.</summary>
    public static HeadlessHost Menu()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Write(PrefKeys.AdsShutNever18, 1);
        prefs.Write(PrefKeys.AdsShutGeometry18, 1);
        var h = Create(0, prefs);
        h.Step(2);
        return h;
    }

    /// <summary>
    /// A host in one of the measured states, run long enough to be steady: "menu", "illusion N"
    /// (build index N), "static picture K", "geometric illusion K", "geometric construction K".
    /// </summary>
    public static HeadlessHost InState(string state)
    {
        var parts = state.Split(' ');
        int k = parts.Length > 1 ? int.Parse(parts[^1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        HeadlessHost h;
        switch (parts[0])
        {
            case "menu":
                h = Menu();
                break;
            case "illusion":
                h = Create(k);
                break;
            case "static":
                h = Menu();
                h.Tap("Button_Static");
                h.StepSeconds(0.5);
                h.Tap($"Panel_{k}");
                Expect(h, $"Static_{k}", state);
                break;
            case "geometric":
                h = Menu();
                h.Tap("Button_Geometric");
                h.StepSeconds(0.5);
                h.Tap($"2_Panel_{k}");
                Expect(h, $"2_Static_{k}", state);
                if (parts[1] == "construction")
                {
                    h.Tap($"2_Static_{k}");
                    Expect(h, $"2_Showing_1_{k}", state);
                }
                break;
            default:
                throw new ArgumentException($"unknown state \"{state}\"");
        }
        h.Step(120);
        h.Draw();
        return h;
    }

    static void Expect(HeadlessHost h, string shown, string state)
    {
        if (h.Find(shown)?.image?.enabled != true) throw new InvalidOperationException($"{state}: \"{shown}\" is not shown");
    }
}
