/*
 * Drives a Scheduler directly, without a VM, by passing frame times to Update and noting when
 * actions fire. FiresAfter holds the common run: it moves the clock to a start, adds one timer and
 * feeds equal frames until it fires. The other tests cover a delay at the limit of an int, and
 * timers that cancel or throw while others are due.
 */
using CsCheck;

namespace Lumaro.Tests;

public sealed class SchedulerTests
{
    /// <summary>
    /// A delay is rounded up to whole ticks of 8 ms, with two ticks as the least: 0 gives 16 ms, 17
    /// gives 24 and 1279 gives 1280.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    [InlineData(100, 13)]
    [InlineData(1279, 160)]
    public void AShortTimerFiresAtItsTick(int delay, int tick) => Assert.Equal(tick * 8, FiresAfter(start: 0, delay, frame: 1));

    [Theory]
    [InlineData(3, 48, 5)]
    [InlineData(7, 56, 1)]
    [InlineData(0.5, 16, 0.5)]
    [InlineData(0.25, 1000, 6.9444)]
    public void ATimerSetBetweenTicksOrMillisecondsWaitsOutItsWholeDelay(double start, int delay, double frame) =>
        Assert.InRange(FiresAfter(start, delay, frame), delay, delay + 16 + frame);

    [Fact]
    public void EveryTimerFiresWithinTwoTicksAndAFrameOfItsDeadline()
    {
        var delays = Gen.OneOf(
            Gen.Int[0, 3000], Gen.Int[200_000, 420_000], Gen.OneOfConst(1280, 1300, 204_800, 210_000, 33_000_000));
        Gen.Select(Gen.Int[0, 420_000], delays, Gen.Int[4, 333]).Sample(
            (start, delay, frame) => Assert.InRange(FiresAfter(start, delay, frame), delay, delay + 16 + frame), iter: 150);
    }

    [Fact]
    public void TheLongestDelayDoesNotWrapRound()
    {
        var (scheduler, fired) = (new Scheduler(), false);
        scheduler.Update(1000);
        // With the clock at 1000, this deadline lies beyond the range of an int; a wrapped sum
        // would be negative and already due.
        scheduler.Add(int.MaxValue, once: true, new InvokableAction(() => fired = true));
        scheduler.Update(40_000_000);
        Assert.False(fired);
    }

    [Fact]
    public void ATimerMayCancelAnotherOrThrowWithoutStoppingTheRest()
    {
        using var log = new LogCapture();
        var (scheduler, fired) = (new Scheduler(), new List<string>());
        // Handles count from 1 in the order of adding, so 2 is the repeating timer below, which is
        // due in the same update.
        scheduler.Add(0, once: true, new InvokableAction(() => scheduler.Remove(2)));
        scheduler.Add(0, once: false, new InvokableAction(() => fired.Add("cancelled")));
        scheduler.Add(0, once: true, new InvokableAction(() => throw new InvalidOperationException("broken")));
        scheduler.Add(0, once: true, new InvokableAction(() => fired.Add("last")));
        scheduler.Update(100);

        Assert.Equal(["last"], fired);
        var failure = Assert.Single(log.Entries);
        Assert.Equal((LogType.Exception, "Scheduler Exception: broken"), (failure.Type, failure.Message));
        Assert.Contains(nameof(ATimerMayCancelAnotherOrThrowWithoutStoppingTheRest), failure.StackTrace);
        // The repeating timer would still be counted here if its removal had not taken hold.
        Assert.Equal(0, scheduler.GetActiveTimeHandleCount());
    }

    /// <summary>How much time the frames had brought when the timer fired.</summary>
    static double FiresAfter(double start, int delay, double frame)
    {
        var (scheduler, fired, time) = (new Scheduler(), false, start);
        scheduler.Update(start);
        scheduler.Add(delay, once: true, new InvokableAction(() => fired = true));
        // The time grows after each update and before the test of fired, so the frame that fired
        // the timer is counted. A timer that never fires ends the loop at a time well outside the
        // ranges that callers accept.
        for (; !fired && time < start + 2.0 * delay + 2000; time += frame)
            scheduler.Update(frame);
        return time - start;
    }
}
