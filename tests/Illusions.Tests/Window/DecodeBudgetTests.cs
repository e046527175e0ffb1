using Illusions.Desktop.Rendering;
using Xunit;

namespace Illusions.Tests.Window;

/// <summary>The bytes of pictures decoding at once stay within the budget; one alone always goes ahead.</summary>
public class DecodeBudgetTests
{
    [Fact]
    public void Decodings_at_once_never_take_more_than_the_budget_and_a_large_one_alone_still_runs()
    {
        var budget = new DecodeBudget(100);
        long inUse = 0, worst = 0;
        var gate = new object();
        var sizes = new[] { 60, 60, 30, 90, 10, 250, 40, 40, 40, 70 };
        Parallel.ForEach(sizes, new ParallelOptions { MaxDegreeOfParallelism = 6 }, size =>
        {
            budget.Acquire(size);
            lock (gate) { inUse += size; worst = Math.Max(worst, inUse); if (size > 100) Assert.Equal(size, inUse); }
            Thread.Sleep(20);
            lock (gate) inUse -= size;
            budget.Release(size);
        });
        Assert.InRange(worst, 1, 250);
        Assert.True(worst <= 100 || worst == 250, $"{worst} bytes were decoding at once");
    }
}
