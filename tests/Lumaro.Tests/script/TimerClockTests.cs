/*
 * Sets timers from scripts and compares the time they waited, read from Lumaro.Time.time, with the
 * delay asked for. The tests fix the length of a frame through Clock, advance with Step and parse
 * the waits that the script collected in waited. The last test stops time altogether and watches
 * the VM's heap through CollectedHeap while timers are set and cleared.
 */
using System.Globalization;

namespace Lumaro.Tests;

/// <summary>Script timers against <c>Lumaro.Time</c>, at frame rates whose frames are no whole number of milliseconds.</summary>
public sealed class TimerClockTests : ScriptTest
{
    [Theory]
    [InlineData(60, 1, 10_000)]
    [InlineData(144, 1, 10_000)]
    [InlineData(2000, 1, 100)]
    [InlineData(144, 0.5, 1_000)]
    [InlineData(30, 3, 2_000)]
    public void ATimeoutFiresWithinTwoTicksAndAFrameOfItsDeadlineInScaledTime(int fps, double timeScale, int delay)
    {
        Clock.SecondsPerFrame = 1.0 / fps;
        // A culture with a decimal comma would write 0.5 as 0,5 and change the script.
        Run($"Lumaro.Time.timeScale = {timeScale.ToString(CultureInfo.InvariantCulture)}; var waited = [];");
        // One timer is set per frame, each 1 ms longer than the last, so they start at different
        // points between ticks.
        for (var i = 0; i < 24; i++, Step())
            Run($"(function (start) {{ setTimeout(function () {{ waited.push(Lumaro.Time.time - start); }}, {delay + i}); }})(Lumaro.Time.time)");
        // Delays are in scaled time, so frames are counted by dividing by the scale: at 144 frames
        // a second and 0.5, a delay of 1000 takes 144 * (2 + 1) = 432 frames.
        Step((int)(fps * (delay / 1000.0 / timeScale + 1)));

        var waited = Get<string>("waited.join(' ')").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(24, waited.Count);
        var frame = timeScale / fps;
        // Starts and delays both rise, so the waits arrive in the order the timers were set and
        // the index gives back each delay.
        foreach (var (i, seconds) in waited.Index())
            Assert.InRange(seconds, (delay + i) / 1000.0, (delay + i + 16) / 1000.0 + frame + 1e-9);
    }

    /// <summary>Start and the host's commands come before the frame's timers run, but after its time has moved on.</summary>
    [Theory]
    [InlineData(60, 9, "Start")]
    [InlineData(30, 17, "Start")]
    [InlineData(144, 100, "Start")]
    [InlineData(60, 9, "a command")]
    [InlineData(30, 17, "a command")]
    public void ATimerSetEarlyInAFrameCountsFromTheMomentItIsSet(int fps, int delay, string from)
    {
        Clock.SecondsPerFrame = 1.0 / fps;
        Run("var waited = [];");
        Attach(new(), $$"""
            function Early() {}
            Early.prototype.wait = function () {
              var start = Lumaro.Time.time;
              setTimeout(function () { waited.push(Lumaro.Time.time - start); }, {{delay}});
            };
            Early.prototype.Start = function () {
              if ('{{from}}' === 'Start') this.wait();
              else Lumaro.Event.HappenCallback(this, this.wait);
            };
            Early;
            """);
        // Start must have run before the command is sent, because it is what registers the
        // callback.
        Step();
        Host.Callbacks.SendScriptCommand("now");
        // The spare 0.1 s covers the allowed lateness: 17 ms at 30 frames a second gives three
        // frames, and the limit is two.
        Step((int)(fps * (delay / 1000.0 + 0.1)));

        // The parse also fails if the timer did not fire, or fired more than once.
        var waited = double.Parse(Get<string>("waited.join(' ')"), CultureInfo.InvariantCulture);
        Assert.InRange(waited, delay / 1000.0, (delay + 16) / 1000.0 + 1.0 / fps + 1e-9);
    }

    [Fact]
    public void TimersWaitOutAPauseAndTheVMStillLetsGoOfWhatTheyHeld()
    {
        Run("Lumaro.Time.timeScale = 0; var fired = 0; setTimeout(function () { fired++; }, 0);");
        Attach(new(), """
            function Churn() {}
            Churn.prototype.Update = function () {
              for (var i = 0; i < 20; i++) clearTimeout(setTimeout(function () {}, 10, { ballast: new Array(50) }));
            };
            Churn;
            """);
        // The first hundred frames let the heap reach its usual size, so that later growth is not
        // mere warming up.
        Step(100);
        var settled = CollectedHeap();
        Step(400);
        var used = CollectedHeap();

        Assert.Empty(Logged.Errors);
        // The 400 frames set and clear 8000 timers, so even about 2 bytes kept for each would pass
        // the 16 KB allowed.
        Assert.InRange(used, 0u, settled + 16 * 1024);
        Assert.Equal("0", Eval("fired"));
        Run("Lumaro.Time.timeScale = 1;");
        Step(2);
        Assert.Equal("1", Eval("fired"));
    }

    static uint CollectedHeap()
    {
        // Collecting first leaves garbage out of the figure, so two readings can be compared.
        Run("Duktape.gc()");
        VM.GetMemoryState(out _, out var used, out _);
        return used;
    }
}
