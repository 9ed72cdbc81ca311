using Lumaro.Soak;

namespace Lumaro.Tests;

/// <summary>Whole lives of a content, one after another in a window, must leave nothing behind.</summary>
public sealed class ContentCycleTests : IDisposable
{
    // The first cycles still fill the C library's arenas and the engine's caches.
    const int Settled = 2;

    readonly TempFolder files = new();

    [Fact]
    public void RepeatedLivesOfAContentHoldNoMoreThanTheFirstOnes()
    {
        using var cycles = new ContentCycles(Repository.PathOf("samples/showroom"), "venue-orrery", files["data"]);
        Run(Settled);
        var early = cycles.Measure();
        Run(Settled);
        // A video's pipes and threads may take a moment to close after the exit; a leak stays.
        var late = cycles.Measure();
        for (var look = 0; look < 10 && Growth(early, late).Any(); look++)
        {
            Thread.Sleep(50);
            late = cycles.Measure();
        }

        Assert.Empty(cycles.Errors);
        Assert.Empty(Growth(early, late));

        void Run(int count)
        {
            for (var cycle = 0; cycle < count; cycle++)
                cycles.Cycle();
        }
    }

    public void Dispose() => files.Dispose();

    static IEnumerable<string> Growth(ResourceUse early, ResourceUse late) =>
        from pair in early.Figures.Zip(late.Figures)
        let name = pair.First.Name
        where pair.Second.Value > pair.First.Value + ResourceUse.Allowance(name, pair.First.Value)
        select $"{name}: {pair.First.Value} after {Settled} cycles, {pair.Second.Value} after {2 * Settled}";
}
