using System.Diagnostics;
using System.Globalization;

namespace Illusions.Bench;

/// <summary>
/// How many frames a second the headless host runs (what keeps long scenario tests fast): the
/// menu and the heaviest illusion scene, with steps only (what most tests do) and with the
/// drawing list built every frame as well. Each figure is the best of five 1-second runs.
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
        return 0;
    }

    static double Best(Action frame)
    {
        for (int i = 0; i < 2000; i++) frame(); // warm-up: tiered JIT settles
        double best = 0;
        for (int run = 0; run < 5; run++)
        {
            long n = 0;
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 1000)
            {
                for (int i = 0; i < 100; i++) frame();
                n += 100;
            }
            best = Math.Max(best, n / sw.Elapsed.TotalSeconds);
        }
        return best;
    }
}
