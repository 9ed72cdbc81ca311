using System.Diagnostics;

namespace Lumaro.Bench;

/// <summary>Times work beside a reference and prints the ratio, which holds on a busy machine where seconds do not.</summary>
static class Measure
{
    static readonly TimeSpan WarmUpTime = TimeSpan.FromMilliseconds(400);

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

    public static void Report(string what, double ours, string against, double theirs, double atMost, string unit = "ms")
    {
        var ratio = ours / theirs;
        var both = $"{what}: {ours:G4} {unit}; {against}: {theirs:G4} {unit}";
        Console.WriteLine($"  {both}; ratio {ratio:F2} {Verdict(ratio, atMost)}");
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

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(double[] samples) => samples.Order().ElementAt(samples.Length / 2);
}
