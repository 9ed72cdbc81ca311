namespace Lumaro.Player.Tests;

public sealed class ScriptedRunTests : PlayerTest
{
    [Fact]
    public void ARunOfSetLengthEndsWithQuitAndThenTheExit()
    {
        var player = Play("""
            Subject.prototype.Update = function () { print('said update'); };
            Subject.prototype.OnApplicationQuit = function () { print('said quit'); };
            Subject.prototype.OnDestroy = function () { print('said destroy'); };
            """, "--frames", "3");

        player.AssertSucceeds();
        Assert.Equal(
            ["said update", "said update", "said update", "said quit", "said destroy"],
            player.Output.Where(line => line.StartsWith("said ")));
    }

    [Fact]
    public void AnUncaughtScriptErrorFailsARunOfSetLength()
    {
        var player = Play("Subject.prototype.Start = function () { throw new Error('on purpose'); };", "--frames", "3");
        Assert.Equal(1, player.ExitCode);
        Assert.Contains("on purpose", player.Errors[0]);
    }

    [Fact]
    public void AMissingScriptFailsARunOfSetLength()
    {
        Files.WriteScriptedContent("");
        File.Delete(Files["content/10001/content.js"]);
        var player = PlayHeadless("content", "--fixed-fps", "60", "--frames", "3");

        Assert.Equal(1, player.ExitCode);
        Assert.Contains("content.js", Assert.Single(player.Errors));
    }

    [Fact]
    public void ASecondInterruptEndsAScriptThatNeverReturns()
    {
        var player = Play("Subject.prototype.Update = function () { print('spinning'); for (;;) {} };");
        player.WaitFor("spinning");
        player.Interrupt();
        player.WaitFor("Press Ctrl+C again");
        player.Interrupt();
        Assert.Equal(130, player.ExitCode);
    }

    PlayerProcess Play(string methods, params string[] arguments) => PlayHeadless(
        [Files.WriteScriptedContent($"function Subject() {{}}\n{methods}\nSubject"), "--fixed-fps", "60", .. arguments]);
}
