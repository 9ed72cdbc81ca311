namespace Lumaro.Player.Tests;

public sealed class NativeHostTests : PlayerTest
{
    [Fact]
    public void AHostWrittenInCDrivesAContentFromStartToExit()
    {
        Files.WriteContent(ContentFolder.MainCamera);
        var player = PlayWithHost();
        player.AssertSucceeds();

        var heard = player.Output.Where(line => line.StartsWith("host: ")).Select(line => line["host: ".Length..]).ToList();
        Assert.Equal(
            [
                """message 115 {"eventID":"ar_load_start","category":"加载","sdkType":"enginesdk"}""",
                "progress 1.00",
                "event 201",
                "completed 0.0 0",
                """message 115 {"eventID":"ar_load_success","category":"加载","sdkType":"enginesdk"}""",
                "release",
                "event 202",
            ],
            heard.Where(line => !line.StartsWith("progress 0.")));
        Assert.Contains("progress 0.02", heard);
    }

    [Theory]
    [InlineData("{ not json", "scene start error: { not json", "")]
    [InlineData("{ \"localPath\": \"missing\", \"cid\": 7 }", "The content folder \"missing\" does not exist.", "")]
    [InlineData("{ \"localPath\": \"broken\", \"cid\": 7 }", "broken", "event 203")]
    public void AStartThatIsRefusedOrFailsLeavesTheHostFreeToStartAgain(string first, string logged, string answer)
    {
        Files.WriteContent(ContentFolder.MainCamera);
        Files.Write("broken/10001/scenedesc.json", "{ name: 'Main' }");
        Files.Write("broken/10001/Main.engine3d", "{ format: 'lumaro-bundle/1', scenes: [ { name: 'Main', nodes: [ { nam");
        var player = PlayWithHost($"-DFIRST_START=\"{first.Replace("\"", "\\\"")}\"");

        Assert.Equal(0, player.ExitCode);
        Assert.Contains(player.Errors, line => line.Contains(logged));
        var heard = player.Output.Where(line => line.StartsWith("host: event ") || line == "host: release").ToList();
        Assert.Equal([.. answer is "" ? [] : new[] { $"host: {answer}" }, "host: event 201", "host: release", "host: event 202"], heard);
    }

    [Fact]
    public void AMissingEntryPointEndsTheRun()
    {
        Files.WriteContent();
        var player = PlayWithHost("-DWITHOUT_EVENTS");
        Assert.Equal(2, player.ExitCode);
        Assert.EndsWith("libsmall_host.so has no entry point nbSetAREvent.", player.Errors[0]);
    }

    PlayerProcess PlayWithHost(params string[] compilerOptions) => PlayHeadless("--fixed-fps", "60", "--host-module",
        CCompiler.BuildLibrary("tests/Lumaro.Player.Tests/player/small_host.c", Files, compilerOptions));
}
