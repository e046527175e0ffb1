using System.Reflection;
using Artforge;
using Illusions.Platform;
using Illusions.Tests.Support;
using SkiaSharp;
using Xunit;
using Xunit.Abstractions;
using Artforge.Core;

namespace Illusions.Tests.Art;

/// <summary>
/// The committed pictures are exactly what the generator draws: it draws them all again into a
/// scratch folder and compares, so the art never drifts from its code, and no picture in the
/// assets comes from anywhere but the generator.
/// </summary>
[Collection("Art drift")]
public class ArtDriftTests(ITestOutputHelper output)
{
    [Fact]
    public void The_generator_redraws_every_committed_picture_within_a_small_tolerance()
    {
        using var dir = new TestHost.TempDir();
        var art = new ArtOutput(dir.Path);
        var sets = typeof(ArtOutput).Assembly.GetTypes()
            .Where(t => typeof(IArtSet).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IArtSet)Activator.CreateInstance(t)!)
            .GroupBy(s => s.Order).OrderBy(g => g.Key);
        // sets of one order are independent of each other: draw them side by side
        foreach (var group in sets) Parallel.ForEach(group, set => set.Render(art));

        var committedRoot = ResourceStore.LocateRoot();
        var problems = new List<string>();
        foreach (var rel in art.Written.Distinct())
        {
            var committed = Path.Combine(committedRoot, rel);
            var fresh = Path.Combine(dir.Path, rel);
            if (!File.Exists(committed)) { problems.Add($"{rel}: drawn but not committed"); continue; }
            if (rel.EndsWith(".png", StringComparison.Ordinal))
            {
                var diff = Compare(committed, fresh);
                if (diff != null) problems.Add($"{rel}: {diff}");
            }
            else if (!File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(fresh)))
                problems.Add($"{rel}: differs from what the generator writes");
        }

        var drawn = new HashSet<string>(art.Written.Select(w => w.Replace('\\', '/')));
        foreach (var png in Directory.EnumerateFiles(committedRoot, "*.png", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(committedRoot, png).Replace('\\', '/');
            if (!drawn.Contains(rel)) problems.Add($"{rel}: committed but no generator draws it");
        }
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
    }

    /// <summary>Null when the two pictures match: same size and at most 0.1% of pixels off by more than 8 levels.</summary>
    static string? Compare(string a, string b)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        if (x == null || y == null) return "cannot be decoded";
        if (x.Width != y.Width || x.Height != y.Height) return $"size {x.Width}x{x.Height} committed, {y.Width}x{y.Height} drawn";
        using var cx = x.Copy(SKColorType.Rgba8888);
        using var cy = y.Copy(SKColorType.Rgba8888);
        var px = cx.GetPixelSpan();
        var py = cy.GetPixelSpan();
        long off = 0, pixels = px.Length / 4;
        for (int i = 0; i < px.Length; i += 4)
        {
            if (Math.Abs(px[i] - py[i]) > 8 || Math.Abs(px[i + 1] - py[i + 1]) > 8 || Math.Abs(px[i + 2] - py[i + 2]) > 8 || Math.Abs(px[i + 3] - py[i + 3]) > 8) off++;
        }
        return off * 1000 > pixels ? $"{off} of {pixels} pixels differ" : null;
    }
}
