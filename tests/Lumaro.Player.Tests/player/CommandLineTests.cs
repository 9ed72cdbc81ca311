namespace Lumaro.Player.Tests;

public sealed class CommandLineTests : PlayerTest
{
    [Theory]
    [InlineData("", 2, "lumaro play --help")]
    [InlineData("play --fullscreen", 2, "There is no option --fullscreen")]
    [InlineData("play content --size 0x10", 2, "--size needs a size")]
    [InlineData("play content --fixed-fps NaN", 2, "--fixed-fps needs a number")]
    [InlineData("play content --headless --screenshot a.png", 2, "--screenshot needs a window")]
    [InlineData("play content --data data", 2, "there is no display")]
    [InlineData("play content --headless --data text/data", 2, "The data folder text/data cannot be used")]
    [InlineData("play content --headless --ar-module text", 2, "text cannot be loaded: it is not a shared library")]
    [InlineData("play --headless --host-module none.so", 2, "none.so cannot be loaded: it was not found")]
    [InlineData("play nowhere --headless", 1, "The content folder \"nowhere\" does not exist.")]
    [InlineData("play content --headless --config none.json", 1, "none.json: the file is missing.")]
    [InlineData("play content --headless --config text", 1, "text: this is not valid JSON")]
    public void WhatCannotRunIsRefusedInOneSentence(string arguments, int exitCode, string sentence)
    {
        Files.WriteContent();
        Files.Write("text", "plain text");
        var player = Lumaro(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(exitCode, player.ExitCode);
        Assert.Contains(sentence, Assert.Single(player.Errors));
    }

    [Theory]
    [InlineData("--data", "folder")]
    [InlineData("--config", "file")]
    [InlineData("--host-module", "file")]
    [InlineData("--ar-module", "file")]
    [InlineData("--screenshot", "file")]
    public void AnEmptyNameIsRefusedAsWrongOnTheCommandLine(string option, string what)
    {
        Files.WriteContent();
        var player = Lumaro("play", "content", option, "", "--frames", "0");

        Assert.Equal(2, player.ExitCode);
        Assert.Equal(
            $"lumaro: {option} needs the name of a {what}, not an empty text; see \"lumaro play --help\".",
            Assert.Single(player.Errors));
    }

    [Theory]
    [InlineData("start.json", "{ content: { navEnabled: 'perhaps' } }", "content.navEnabled must be true or false.")]
    [InlineData("10001/scenedesc.json", "{ name: 'Main'", "scenedesc.json: ")]
    [InlineData("10001/Main.engine3d",
        "{ format: 'lumaro-bundle/1', scenes: [ { name: 'Main', nodes: [ { model: 'a.glb' } ] } ] }",
        "Main.engine3d, at scenes[0].nodes[0].model: the file \"a.glb\" is missing.")]
    public void ContentThatFailsToLoadEndsTheRun(string file, string text, string sentence)
    {
        Files.WriteContent();
        Files.Write($"content/{file}", text);
        var player = PlayHeadless("content");

        Assert.Equal(1, player.ExitCode);
        Assert.Contains(sentence, player.Errors[0]);
        Assert.DoesNotContain(player.Errors, line => line.Contains("   at "));
    }

    [Theory]
    [InlineData("{ name: 'Crate' }", "scenedesc.json: models[0] needs a number for \"enable\".")]
    [InlineData("{ name: 'Crate', enable: 1, luapath: ['../elsewhere.js'] }", "lies outside the scene folder, and is skipped.")]
    public void AMalformedModelIsAWarningAndTheScenePlays(string model, string warning)
    {
        var player = PlayHeadless(Files.WriteContent("{ name: 'Crate' }", model), "--fixed-fps", "60", "--frames", "1");

        Assert.Equal(0, player.ExitCode);
        Assert.EndsWith(warning, Assert.Single(player.Errors));
        player.WaitFor("Load Scene: Main");
    }

    [Fact]
    public void AConfigurationNamesItsFolderFromWhereItLies()
    {
        Files.WriteContent(folder: "shelf/book", scene: "Book");
        Files.Write("shelf/book.json", """
            { localPath: 'book', cid: 5, appSecret: 'hush', "sig": "hush", signal: 'kept', passWord: 'hush', PASS_WD: "hush",
              content: { cloudRelocUrl: 'https://me:hush@cloud/reloc?sig=hush&region=eu' }, mirror: "http://o'brien:PW'hush@m/",
              second: 'http://ann:p@hush@n/', third: 'http://h/?token=hush', sign: 'hush', keyboard: 'kept' }
            """);
        var player = PlayHeadless("--config", "shelf/book.json", "--fixed-fps", "60", "--frames", "0");

        player.AssertSucceeds();
        player.WaitFor("Load Scene: Book");
        Assert.DoesNotContain(player.Output.Concat(player.Errors), line => line.Contains("hush"));
        var configuration = Assert.Single(player.Output, line => line.StartsWith("localPath: "));
        Assert.Contains("https://me:@cloud/reloc?sig=&region=eu", configuration);
        Assert.Contains("http://o'brien:@m/", configuration);
        Assert.Contains("http://ann:@n/", configuration);
        Assert.Contains("kept", configuration);
    }
}
