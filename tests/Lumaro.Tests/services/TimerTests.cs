/*
 * Pins down when script timers run, by having each one add its name to a list in the VM and
 * comparing that list after a known number of frames. The order in the list shows whether a timer
 * ran inside the call that started it or in a later pass. Other tests cover cancelling, throwing,
 * restarting the VM and releasing finished timers.
 */
namespace Lumaro.Tests;

public class TimerTests : ScriptTest
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with an empty runs list.
    /// </summary>
    public TimerTests() => Run("""
        var timers = Lumaro.InvokeManager, runs = [];
        function note(name) { return function () { runs.push(name); }; }
        """);

    static string Runs => Eval("runs.join(' ')");

    [Fact]
    public void WithoutADelayOnlyALoneTimerRunsWithinTheCall()
    {
        Run("timers.Invoke({ name: 'lone' }, function () { runs.push(this.name); }, 0)");
        Assert.Equal("lone", Runs);

        // 'late' is still pending when 'second' is started, so 'second' is not alone and has to
        // wait for the next frame despite its zero delay.
        Run("timers.Invoke({}, note('late'), 1); timers.Invoke({}, note('second'), 0)");
        Assert.Equal("lone", Runs);
        Step();
        Assert.Equal("lone second", Runs);
    }

    [Fact]
    public void ARepeatingTimerIgnoresTheTimeScale()
    {
        Run("""
            Lumaro.Time.timeScale = 0;
            var first = Lumaro.Time.frameCount;
            timers.InvokeRepeating({}, function () { runs.push(Lumaro.Time.frameCount - first); }, 1, 0.1);
            """);
        // The numbers mean 0.02 seconds a frame: 1 second is 50 frames and 0.1 seconds are 5.
        // After 62 frames the run at 65 is still to come.
        Step(62);
        Assert.Equal("50 55 60", Runs);
    }

    [Fact]
    public void ATimerThatIsBehindRunsOnceAFrameHoweverManyPumpsWereStarted()
    {
        // Each timer is alone when it starts, so a, b and c run once within their calls. The two
        // frames then add one c each, although an interval of 0.001 is due many times in a frame.
        Run("timers.Invoke({}, note('a'), 0); timers.Invoke({}, note('b'), 0); timers.InvokeRepeating({}, note('c'), -9, 0.001)");
        Step(2);
        Assert.Equal("a b c c c", Runs);
    }

    [Fact]
    public void ATimerStartedByAnotherWaitsForTheNextPass()
    {
        // The first run happens within the call. The timer it starts waits for the next pass, or a
        // zero delay would loop forever in a single frame.
        Run("timers.Invoke({}, function again() { runs.push('x'); timers.Invoke({}, again, 0); }, 0)");
        Assert.Equal("x", Runs);
        Step(2);
        Assert.Equal("x x x", Runs);
    }

    [Fact]
    public void ACancelledTimerDoesNotRunEvenWhenItIsDueInTheSamePass()
    {
        // Both timers are due at 0.1 seconds. The first cancels itself while it is running and
        // then the second, which the same pass would otherwise still run.
        Run("""
            var first = timers.InvokeRepeating({}, function () {
                runs.push('first');
                timers.CancelInvoke(first);
                timers.CancelInvoke(second);
            }, 0.1, 0);
            var second = timers.Invoke({}, note('second'), 0.1);
            timers.CancelInvoke(timers.Invoke({}, note('third'), 0));
            """);
        StepSeconds(0.5);
        Assert.Equal("first", Runs);
        Assert.DoesNotContain("Engine_InvokeManager_未注册该方法", Logged.Lines);

        // The timer was cancelled before, so this second attempt is the one that logs the message.
        // The check above shows that the first attempt did not.
        Run("timers.CancelInvoke(second)");
        Assert.Contains("Engine_InvokeManager_未注册该方法", Logged.Lines);
    }

    [Fact]
    public void ATimerThatThrowsIsPrintedAndTheOthersGoOn()
    {
        var before = DuktapeAux.Failures;
        Run("""
            timers.InvokeRepeating({}, function () { runs.push('bad'); throw new Error('boom'); }, 0, 0.1);
            timers.Invoke(null, null, 0.1);
            timers.Invoke({}, note('good'), 0.1);
            """);
        StepSeconds(0.2);
        // The first 'bad' runs within the call. At 0.1 seconds come 'bad' and 'good', and at 0.2
        // seconds 'bad' again. That makes three failures, so the timer with null for its function
        // adds none.
        Assert.Equal("bad bad good bad", Runs);
        Assert.Equal(3, DuktapeAux.Failures - before);
        Assert.All(Logged.Errors, line => Assert.StartsWith("[JSError] Error: boom", line));
    }

    [Fact]
    public void TimersEndWithTheirVM()
    {
        Run("timers.InvokeRepeating({}, function () { print('stale'); }, 0.02, 0)");
        RestartVM();
        // The new timer runs within its call, so the old VM's repeating timer no longer counts as
        // pending.
        Assert.Equal("true", Eval("var ran = false; Lumaro.InvokeManager.Invoke({}, function () { ran = true; }, 0); ran"));
        Step(3);
        Assert.DoesNotContain(Logged.Lines, line => line.Contains("stale"));
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// The 200 arrays come to 20 MB if finished timers hold on to them. There is no assertion here,
    /// so the test relies on Run to report a script that fails.
    /// </summary>
    [Fact]
    public void FinishedTimersLetGoOfTheirFunctionsAtOnce() => Run("""
        for (var i = 0; i < 200; i++)
            timers.Invoke({ ballast: new Uint8Array(100000) }, function () {}, 0);
        """);
}
