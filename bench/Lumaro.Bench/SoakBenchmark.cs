using Lumaro.Soak;

namespace Lumaro.Bench;

/// <summary>
/// 200 lives of the showroom in one window, each with a POI and a landmarker content, against what the process held after the
/// first few. The ratio from the middle to the end is the slope that a leak shows; the start is still filling caches.
/// </summary>
sealed class SoakBenchmark : IBenchmark
{
    const int WarmUp = 10, Middle = 100, Cycles = 200;

    public void Run()
    {
        var data = Directory.CreateTempSubdirectory("lumaro-bench-");
        using (var cycles = new ContentCycles(Path.GetFullPath("samples/showroom"), "venue-orrery", data.FullName))
        {
            var early = RunTo(cycles, WarmUp);
            var middle = RunTo(cycles, Middle);
            var late = RunTo(cycles, Cycles);
            foreach (var ((name, first), (_, half), (_, last)) in early.Figures.Zip(middle.Figures, late.Figures))
                Report(name, first, half, last);
            if (cycles.Errors.Count > 0)
                Console.WriteLine($"  errors: {string.Join(' ', cycles.Errors)}");
        }
        data.Delete(recursive: true);
    }

    static ResourceUse RunTo(ContentCycles cycles, int count)
    {
        while (cycles.Cycles < count)
            cycles.Cycle();
        return cycles.Measure();
    }

    /// <summary>The verdict is on the second half, whose figures must stay within what the tests allow.</summary>
    static void Report(string name, long first, long half, long last)
    {
        var (unit, scale) = name.EndsWith("bytes") ? (" MiB", 1.0 / (1 << 20)) : ("", 1.0);
        var slope = Ratio(last, half);
        var atMost = Ratio(half + ResourceUse.Allowance(name, half), half);
        Console.WriteLine(
            $"  {name} after {Cycles} cycles: {last * scale:G4}{unit}; after {WarmUp}: {first * scale:G4}{unit}; " +
            $"ratio {Ratio(last, first):F2}; after {Middle}: {half * scale:G4}{unit}; ratio {slope:F2} " +
            Measure.Verdict(slope, atMost));
    }

    static double Ratio(long ours, long theirs) => ours == theirs ? 1 : (double)ours / theirs;
}
