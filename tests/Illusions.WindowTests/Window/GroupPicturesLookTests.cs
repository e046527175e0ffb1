using Illusions.Platform;
using Illusions.Tests.Support;
using Xunit;
using Xunit.Abstractions;
using Illusions.Tests.WindowHarness;

namespace Illusions.Tests.Window;

/// <summary>
/// Groups of pictures drawn as one picture look like their members drawn one by one: the snapshot
/// tool (bench/Snapshots) draws the menu (its turning beams) at rest at several angles, during and
/// after a page turn, with the focus ring moved, a gallery opening and closing over it, and the
/// illusion lab (its text) over two scenes, each frame both ways from the same drawing list,
/// through the window's renderer, at a small and at the full canvas size. Every pair must agree
/// within 50 dB PSNR and 6 levels of any channel, and the menu's pairs must differ at all
/// (otherwise the one picture was never used and nothing was compared).
/// </summary>
[Collection(RealWindowCollection.Name)]
public class GroupPicturesLookTests(XServer x, ITestOutputHelper output)
{
    const double MinPsnr = 50;
    const int MaxLevels = 6;
    const string States = "menu,scene00,static-grid,geometric-grid,static-close,lab";

    public static TheoryData<string> Sizes() => new() { "540x960", "1080x1920" };

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void Groups_drawn_as_one_picture_look_as_drawn_one_by_one(string size)
    {
        x.Require();
        using var dir = new TestHost.TempDir();
        using var run = AppProcess.Start(x, dir.Path, [dir.Path, size, ResourceStore.LocateRoot()],
            new Dictionary<string, string> { ["SNAPSHOTS_ONLY"] = States, ["SNAPSHOTS_GROUP_PAIRS"] = "1" }, dll: SnapshotsDll);
        int code = run.ExitCode(TimeSpan.FromMinutes(3));
        Assert.True(code == 0, $"the snapshots failed ({code}): {string.Join(" | ", run.Stderr)}");

        var pairs = Directory.GetFiles(dir.Path, "*.members.png");
        Assert.True(pairs.Length >= 20, $"only {pairs.Length} pairs were drawn");
        int menuPairsDiffering = 0;
        foreach (var members in pairs.OrderBy(p => p))
        {
            var name = Path.GetFileName(members)[..^".members.png".Length];
            var a = new Screenshot(members);
            var b = new Screenshot(Path.Combine(dir.Path, name + ".png"));
            var (psnr, worst, differ) = Compare(a, b);
            output.WriteLine($"{size} {name}: PSNR {psnr:0.0} dB, largest difference {worst}, {differ} pixels differ");
            Assert.True(psnr >= MinPsnr && worst <= MaxLevels,
                $"{name} at {size}: PSNR {psnr:0.0} dB (at least {MinPsnr}), largest difference {worst} levels (at most {MaxLevels})");
            if (name.StartsWith("menu", StringComparison.Ordinal) && differ > 0) menuPairsDiffering++;
        }
        Assert.True(menuPairsDiffering > 0, "no menu frame changed: the beams were never drawn as one picture");
    }

    /// <summary>PSNR over the three channels, the largest difference of one channel, and how many pixels differ at all.</summary>
    static (double Psnr, int Worst, int Differ) Compare(Screenshot a, Screenshot b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        int worst = 0, differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int xx = 0; xx < a.Width; xx++)
            {
                uint p = a[xx, y], q = b[xx, y];
                if (p == q) continue;
                differ++;
                for (int s = 0; s < 24; s += 8)
                {
                    int d = Math.Abs((int)((p >> s) & 255) - (int)((q >> s) & 255));
                    worst = Math.Max(worst, d);
                    sum += d * d;
                }
            }
        double mse = sum / (3.0 * a.Width * a.Height);
        return (mse == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mse), worst, differ);
    }

    /// <summary>The built snapshot tool, bench/Snapshots/bin/&lt;configuration&gt;/net10.0/Snapshots.dll (the tests' project builds it).</summary>
    static string SnapshotsDll
    {
        get
        {
            var config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                var dll = Path.Combine(d.FullName, "bench", "Snapshots", "bin", config, "net10.0", "Snapshots.dll");
                if (File.Exists(dll)) return dll;
            }
            throw new FileNotFoundException("bench/Snapshots is not built (the window tests' project references it, so building the tests builds it)");
        }
    }
}
