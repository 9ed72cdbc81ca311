using System.Diagnostics;
using System.Runtime;

namespace Lumaro.Bench;

/// <summary>Times work beside a reference and prints the ratio, which holds on a busy machine where seconds do not.</summary>
static class Measure
{
    static readonly TimeSpan WarmUpTime = TimeSpan.FromMilliseconds(400);

    // The JIT optimises a method only after a pause in new calls, and in two steps, each after dozens of calls.
    static readonly TimeSpan QuietTime = TimeSpan.FromSeconds(1), WarmUpLimit = TimeSpan.FromSeconds(30);

    static readonly TimeSpan ShortestRun = TimeSpan.FromMilliseconds(25);

    /// <summary>Runs the two in turn, so that a change in the machine's load hits both, and compares their medians.</summary>
    public static void Compare(string what, Action subject, string against, Action reference, double atMost, int rounds = 31)
    {
        WarmUp(subject);
        WarmUp(reference);
        var ours = new double[rounds];
        var theirs = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            ours[round] = Milliseconds(subject);
            theirs[round] = Milliseconds(reference);
        }
        Report(what, Median(ours), against, Median(theirs), atMost);
    }

    /// <summary>As the other form, for work that times itself and gives its milliseconds.</summary>
    public static void Compare(string what, Func<double> subject, string against, Func<double> reference, double atMost, int rounds)
    {
        WarmUp(() => subject());
        WarmUp(() => reference());
        var ours = new double[rounds];
        var theirs = new double[rounds];
        for (var round = 0; round < rounds; round++)
            (ours[round], theirs[round]) = (subject(), reference());
        Report(what, Median(ours), against, Median(theirs), atMost);
    }

    /// <summary>The median time of one run in milliseconds, for work that cannot alternate with its reference.</summary>
    public static double Time(Action work, int rounds = 31)
    {
        WarmUp(work);
        return Median([.. Enumerable.Range(0, rounds).Select(_ => Milliseconds(work))]);
    }

    /// <summary>
    /// Compares the cost of an item of the same work at two sizes, to tell a cost that grows with their number from the
    /// machine's noise. The sizes take turns, each timed run of one lasts about as long as one of the other, and the ratio
    /// is the median of the ratios of the runs that followed each other, so that a change in the load falls on both alike.
    /// </summary>
    /// <param name="ready">Sets up a size, and gives one run of the work at that size.</param>
    public static void PerItem(string what, int many, string against, int few, Func<int, Action> ready, double atMost, int rounds = 21)
    {
        int[] sizes = [many, few];
        var repeats = WarmUp(sizes, ready);
        var times = new[] { new double[rounds], new double[rounds] };
        for (var round = 0; round < rounds; round++)
        {
            // Whichever goes first alternates, so that a load that rises or falls within a round favours neither.
            foreach (var side in round % 2 == 0 ? [0, 1] : new[] { 1, 0 })
            {
                // An untimed run first, so that each size is timed after its own garbage and not the other's: the
                // collector tunes itself to how much of what it collects is still alive, which differs with the size.
                var work = ready(sizes[side]);
                work();
                times[side][round] = Milliseconds(() => Repeat(work, repeats[side])) * 1000 / (repeats[side] * sizes[side]);
            }
        }
        var ratio = Median([.. times[0].Zip(times[1], (ours, theirs) => ours / theirs)]);
        Report(what, Median(times[0]), against, Median(times[1]), atMost, "µs", ratio);
    }

    /// <param name="ratio">The ratio to judge, where it is not that of the two figures.</param>
    public static void Report(
        string what, double ours, string against, double theirs, double atMost, string unit = "ms", double? ratio = null)
    {
        var judged = ratio ?? ours / theirs;
        var both = $"{what}: {ours:G4} {unit}; {against}: {theirs:G4} {unit}";
        Console.WriteLine($"  {both}; ratio {judged:F2} {Verdict(judged, atMost)}");
    }

    /// <summary>Prints the managed bytes that one run allocates on this thread, where the target is none.</summary>
    public static void Allocation(string what, Action work, int rounds = 100)
    {
        WarmUp(work);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < rounds; round++)
            work();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)rounds;
        Console.WriteLine($"  {what}: {bytes:G4} bytes allocated {Verdict(bytes, 0)}");
    }

    public static string Verdict(double value, double atMost) => value <= atMost ? $"(at most {atMost:G3})" : $"(MISSES {atMost:G3})";

    static void WarmUp(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        do
            work();
        while (Stopwatch.GetElapsedTime(start) < WarmUpTime);
    }

    /// <summary>
    /// Runs the sizes in turn until the JIT has compiled nothing for a while: timed by the clock alone, a warm-up leaves
    /// the larger size, whose runs are few, measured in part before its methods are optimised. Gives how many runs of each
    /// size make one as long as a run of the slowest, or as <see cref="ShortestRun"/> if that is longer.
    /// </summary>
    static int[] WarmUp(int[] sizes, Func<int, Action> ready)
    {
        var repeats = new int[sizes.Length];
        Array.Fill(repeats, 1);
        var start = Stopwatch.GetTimestamp();
        var (compiled, quietSince) = (JitInfo.GetCompiledMethodCount(), start);
        while (Stopwatch.GetElapsedTime(start) < WarmUpLimit &&
               (Stopwatch.GetElapsedTime(start) < WarmUpTime || Stopwatch.GetElapsedTime(quietSince) < QuietTime))
        {
            var once = new double[sizes.Length];
            for (var side = 0; side < sizes.Length; side++)
            {
                var work = ready(sizes[side]);
                once[side] = Milliseconds(() => Repeat(work, repeats[side])) / repeats[side];
            }
            var length = Math.Max(once.Max(), ShortestRun.TotalMilliseconds);
            repeats = [.. once.Select(time => (int)Math.Clamp(Math.Round(length / time), 1, 1_000_000))];

            if (JitInfo.GetCompiledMethodCount() is var count && count != compiled)
                (compiled, quietSince) = (count, Stopwatch.GetTimestamp());
        }
        return repeats;
    }

    static void Repeat(Action work, int times)
    {
        for (var time = 0; time < times; time++)
            work();
    }

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(double[] samples) => samples.Order().ElementAt(samples.Length / 2);
}
