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

    [Fact]
    public void AFolderThatTheHostNamesWronglyEndsTheRun()
    {
        var player = PlayWithHost();
        Assert.Equal(1, player.ExitCode);
        Assert.Contains("The content folder \"content\" does not exist.", player.Errors);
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
