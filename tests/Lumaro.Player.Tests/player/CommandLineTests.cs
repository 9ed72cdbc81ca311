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

    /// <summary>
    /// The folder's own file must be a regular one, and one named on the command line may be a pipe too; either is read to no
    /// more than its limit, where a link to a device would be read until the memory ran out.
    /// </summary>
    [Theory]
    [InlineData("content/start.json", OddEntry.Folder, "it is a folder.")]
    [InlineData("content/start.json", OddEntry.Fifo, "it is not a regular file.")]
    [InlineData("content/start.json", OddEntry.Socket, "it is not a regular file.")]
    [InlineData("content/start.json", OddEntry.LinkToZeros, "it is not a regular file.")]
    [InlineData("content/start.json", OddEntry.DanglingLink, "it is a link that leads nowhere.")]
    [InlineData("content/start.json", OddEntry.LoopOfLinks, "it is a loop of links.")]
    [InlineData("content/start.json", "300 MiB", "it is larger than 1 MiB, which no start configuration needs.")]
    [InlineData("config.json", OddEntry.Folder, "it is a folder.")]
    [InlineData("config.json", OddEntry.Socket, "it is not a regular file.")]
    [InlineData("config.json", OddEntry.LinkToZeros, "it is larger than 1 MiB, which no start configuration needs.")]
    [InlineData("config.json", OddEntry.DanglingLink, "it is a link that leads nowhere.")]
    [InlineData("config.json", OddEntry.LoopOfLinks, "it is a loop of links.")]
    [InlineData("config.json", "300 MiB", "it is larger than 1 MiB, which no start configuration needs.")]
    public void AStartConfigurationThatCannotBeReadIsRefusedInOneSentence(string file, string kind, string cause)
    {
        Files.WriteContent();
        using var entry = kind == "300 MiB" ? File.Create(Files[file]) : OddEntry.Make(Files[file], kind);
        (entry as FileStream)?.SetLength(300L << 20);
        (entry as FileStream)?.Dispose();

        string[] given = file == "config.json" ? ["--config", file] : [];
        var player = PlayHeadless(["content", .. given, "--frames", "0"]);

        Assert.Equal(1, player.ExitCode);
        Assert.Equal($"lumaro: {file}: {string.Format(cause, Files[file] + ".nowhere")}", Assert.Single(player.Errors));
        Assert.False(entry is Fifo { HeldUpAReader: true });
    }

    /// <summary>The shell gives a command's output as a name such as /dev/fd/63, which leads to a pipe.</summary>
    [Theory]
    [InlineData("a command's output")]
    [InlineData(OddEntry.Fifo)]
    public async Task AConfigurationGivenAsAPipeIsRead(string kind)
    {
        const string Configuration = """{ "cid": "piped-42" }""";
        Files.WriteContent();
        using var fifo = kind == OddEntry.Fifo ? new Fifo(Files["config.json"]) : null;
        var writer = fifo is null ? Task.CompletedTask : Task.Run(() => File.WriteAllText(fifo.Path, Configuration));
        string[] shell = ["bash", "-c", $"exec \"$@\" --config <(echo '{Configuration}')", "bash"];

        var player = fifo is null
            ? PlayHeadlessUnder(shell, "content", "--fixed-fps", "60", "--frames", "0")
            : PlayHeadless("content", "--config", fifo.Path, "--fixed-fps", "60", "--frames", "0");

        player.AssertSucceeds();
        // A player that never opened the FIFO would leave its writer waiting.
        await writer.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains("piped-42", Assert.Single(player.Output, line => line.StartsWith("localPath: ")));
    }

    /// <summary>A refusal sends the reader to the help, which must say what was refused.</summary>
    [Fact]
    public void TheHelpSaysThatAScreenshotNeedsAWindow()
    {
        var player = Lumaro("play", "--help");

        Assert.Equal(0, player.ExitCode);
        Assert.Contains("needs a window, so not with --headless", Assert.Single(player.Output, line => line.Contains("--screenshot")));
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
