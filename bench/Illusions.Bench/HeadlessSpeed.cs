using System.Diagnostics;
using System.Globalization;

namespace Illusions.Bench;

/// <summary>
/// How many frames a second the headless host runs (what keeps long scenario tests fast): the
/// menu and the heaviest illusion scene, with steps only (what most tests do) and with the
/// drawing list built every frame as well. Each figure is the best of five 1-second runs. Then
/// the CPU time of one full frame (steps and drawing list) of every scene in its steady state,
/// best of three 0.3-second runs, against the frame budgets: 1 ms for the menu, 2 ms for the rest.
/// </summary>
static class HeadlessSpeed
{
    public static int Run()
    {
        foreach (var state in new[] { "menu", "illusion 45" })
        {
            var h = Hosts.InState(state);
            double steps = Best(() => h.Step());
            double drawn = Best(() => { h.Step(); h.Draw(); });
            string key = state.Replace(' ', '-');
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless-{key}-frames-per-second {steps:0} steps-only, {drawn:0} with-drawing-list"));
        }

        double worst = 0;
        int worstScene = -1;
        foreach (int scene in Illusions.Scenes.SceneCatalog.Table.Keys.Order())
        {
            var h = Hosts.InState(scene == 0 ? "menu" : $"illusion {scene}");
            double us = 1e6 / Best(() => { h.Step(); h.Draw(); }, runs: 3, runMs: 300);
            double budget = scene == 0 ? 1000 : 2000;
            if (scene != 0 && us > worst) { worst = us; worstScene = scene; }
            // a prompt scene with a countdown gives way to the menu during the runs: said, not hidden
            string left = h.SceneIndex == scene ? "" : $" (scene {h.SceneIndex} by the end)";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"frame-cpu scene {scene} {us:0.0} us {(us <= budget ? "within" : "OVER")} {budget / 1000:0} ms{left}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-cpu slowest-non-menu scene {worstScene} {worst:0.0} us"));
        return 0;
    }

    static double Best(Action frame, int runs = 5, int runMs = 1000)
    {
        for (int i = 0; i < 2000; i++) frame(); // warm-up: tiered JIT settles
        double best = 0;
        for (int run = 0; run < runs; run++)
        {
            long n = 0;
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < runMs)
            {
                for (int i = 0; i < 100; i++) frame();
                n += 100;
            }
            best = Math.Max(best, n / sw.Elapsed.TotalSeconds);
        }
        return best;
    }
}
