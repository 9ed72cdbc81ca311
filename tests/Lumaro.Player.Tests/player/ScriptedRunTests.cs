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
    public void WhatAScriptPrintsReachesTheTerminalAsWrittenButForSecrets()
    {
        var player = Play("""
            Subject.prototype.Start = function () {
              print('begin');
              print('Pressed the button, key: F1');
              console.log('{"keys":[1,2],"monkey":"george","hockey":3,"keyboard":"us","passwordHint":"pet"}');
              Lumaro.Debug.Log('Inventory, turkey: 1|');
              print("said http://bob:PW'SECRET@host/ and http://o'brien:secret@host/");
              print('{"passWord":"hunter2","x":1} ?userPassWord=hunter2&PassWd=a&pass_word=b&x=1');
              console.log("GET /x?token=abc, sign: 'S3cr3t' done { mirror: 'http://h/?token=abc', loginPassWd: 'xyz' }");
              Lumaro.Debug.Log("?sig=abc', appSecret: 'hush' http://ann:p@ssW0RD@host/");
              print('end');
            };
            """, "--frames", "1");

        player.AssertSucceeds();
        player.WaitFor("end");
        Assert.Equal(
            """
            Pressed the button, key: F1
            {"keys":[1,2],"monkey":"george","hockey":3,"keyboard":"us","passwordHint":"pet"}
            Inventory, turkey: 1|
            said http://bob:@host/ and http://o'brien:@host/
            {"passWord":"","x":1} ?userPassWord=&PassWd=&pass_word=&x=1
            GET /x?token= sign: '' done { mirror: 'http://h/?token= loginPassWd: '' }
            ?sig= appSecret: '' http://ann:@host/
            """,
            string.Join('\n', player.Output.SkipWhile(line => line != "begin").Skip(1).TakeWhile(line => line != "end")));
    }

    [Theory]
    [InlineData("function Subject() {}\nSubject.prototype.Start = function () { throw new Error('on purpose'); };\nSubject",
        "on purpose")]
    [InlineData("function Subject() {\n", "SyntaxError")]
    [InlineData("function Subject() {}\nvar ready = true;", "should return a function")]
    [InlineData("function Subject() {}\nSubject.prototype.Update = function () { no.such; };\nSubject", "ReferenceError")]
    public void AFailedScriptFailsARunOfSetLength(string script, string reported)
    {
        var player = PlayHeadless(Files.WriteScriptedContent(script), "--fixed-fps", "60", "--frames", "3");

        Assert.Equal(1, player.ExitCode);
        Assert.Contains(reported, player.Errors[0]);
    }

    [Fact]
    public void AnErrorOfEveryFrameIsPrintedWholeOnceAndThenCountedEachSecond()
    {
        var player = Play("Subject.prototype.Update = function () { throw new Error('every frame'); };", "--frames", "150");

        Assert.Equal(1, player.ExitCode);
        Assert.Equal(
            [
                "[JSError] Error: every frame", $"    at [anon] ({Files["content/10001/content.js"]}:2)",
                "[JSError] Error: every frame … again 60 times", "[JSError] Error: every frame … again 60 times",
                "[JSError] Error: every frame … again 29 times",
            ],
            player.Errors);
    }

    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    public void ARunEndedByASignalSaysSoAfterItsOrderlyExit(string signal, int exitCode)
    {
        var player = Play("""
            Subject.prototype.Update = function () { if (!this.said) print('said update'); this.said = true; };
            Subject.prototype.OnApplicationQuit = function () { print('said quit'); };
            """);
        player.WaitFor("said update");
        player.Signal(signal);

        Assert.Equal(exitCode, player.ExitCode);
        player.WaitFor("said quit");
        Assert.Empty(player.Errors);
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
