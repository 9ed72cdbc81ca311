/*
 * Checks the script bindings for the screen, clock, dates, base object and debug log against the
 * headless test host. Scripts are evaluated in the VM of the ScriptTest base, and Step advances
 * the frames that the clock values depend on. The logging test sets its level from the host side
 * before the script writes.
 */
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class DeviceBindingTests : ScriptTest
{
    /// <summary>
    /// GetDateTimeByMillisecond(60) gives a year after 2000, so a number is not read as seconds
    /// since 1970; a string is, as ADateHasItsParts shows.
    /// </summary>
    [Theory]
    [InlineData("with (Lumaro.Screen) [width, height, ImageWidth(), ImageHeight()]", "1280,720,0,0")]
    [InlineData("[typeof Lumaro.Screen.notchHeight, new Lumaro.Screen(1).notchHeight, new Lumaro.Screen()]",
        "undefined,0,Lumaro.Screen")]
    [InlineData("with (Lumaro.Time) [GetAbsoluteTime() % 1, GetSecondByDateTime() % 1]", "0,0")]
    [InlineData("Math.abs(Lumaro.Time.GetAbsoluteTime() - Date.now()) < 6e4", "true")]
    [InlineData("with (Lumaro.Time) [GetDateTime() !== GetDateTime(), GetDateTimeByMillisecond(60).year > 2000]", "true,true")]
    [InlineData("Lumaro.Time.timeScale = 'fast'", "error: The time scale must be between 0 and 100.")]
    [InlineData("Lumaro.NetworkReachability.ReachableViaLocalAreaNetwork", "2")]
    [InlineData("var a = new System.Object(), b = new System.Object(); [a.equals(b), a.equals(a)]", "false,true")]
    [InlineData("var type = new System.Object().getType(); [type, type === new System.Object().getType()]", "System.Object,true")]
    [InlineData("System.Object.prototype.equals.call(1, 1)", "error: DUK_TYPE_NUMBER type mismatch System.Object")]
    [InlineData("System.Object.Equals(new System.Object(), null)", "error: DUK_TYPE_NULL type mismatch System.Object")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval(source));

    [Fact]
    public void ADateHasItsParts()
    {
        // Seconds are counted from the epoch in local time, so 13:04:05 comes back whatever the
        // machine's zone. Month and day of year count from 1, and weekday 3 is Wednesday.
        var seconds = (new DateTime(2020, 1, 15, 13, 4, 5) - DateTime.UnixEpoch.ToLocalTime()).TotalSeconds;
        Assert.Equal("2020,1,15,13,4,5,3,15",
            Eval($"with (Lumaro.Time.GetDateTimeByMillisecond('{seconds}')) [year, mon, mday, hour, min, sec, wday, yday]"));
    }

    [Fact]
    public void TheClockFollowsTheTimeScale()
    {
        // At scale 0.5 a frame of 0.02 seconds counts as 0.01, so ten frames add 0.10 to time and
        // 0.20 to unscaledTime. Differences are taken because the clock may already have run.
        Run("var T = Lumaro.Time, before = [T.time, T.unscaledTime, T.frameCount]; T.timeScale = 0.5;");
        Step(10);
        Assert.Equal("0.01,0.02,0.10,0.20,10.00", Eval("""
            [T.deltaTime, T.unscaledDeltaTime, T.time - before[0], T.unscaledTime - before[1], T.frameCount - before[2]]
              .map(function (n) { return n.toFixed(2); })
            """));
    }

    [Theory]
    [InlineData(400, "Info i,Warning w,Error e")]
    [InlineData(402, "Warning w")]
    [InlineData(404, "")]
    public void DebugFollowsTheLogLevel(int level, string written)
    {
        // Higher levels let less through, but errors do not rank highest: at 402 the warning is
        // written and the error is not.
        LumaroDebug.sEnableLogLevel = (LogLevel)level;
        Logged.Clear();
        Run("Lumaro.Debug.Log('i'); Lumaro.Debug.LogWarning('w'); Lumaro.Debug.LogError('e');");
        Assert.Equal(written, string.Join(',', Logged.Entries.Select(entry => $"{entry.Type} {entry.Message}")));
    }
}
