namespace Lumaro.Player.Tests;

/// <summary>Content files that never answer, such as a FIFO in place of one.</summary>
public sealed class UnansweringFileTests : PlayerTest
{
    [Theory]
    [InlineData("showroom", "10001/scenedesc.json", 1)]
    [InlineData("showroom", "10001/textures/stage.png", 1)]
    [InlineData("showroom", "10001/models/robot.glb", 1)]
    [InlineData("showroom", "10001/scripts/robot.js", 1)]
    [InlineData("showroom", "10002/simulation.json", 0)]
    [InlineData("venue", "10002/walk.json", 0)]
    [InlineData("venue", "10008/levels.json", 0)]
    [InlineData("venue", "10008/1/geojson.json", 0)]
    [InlineData("venue", "10009/walkways.json", 0)]
    public void AFifoInPlaceOfAContentFileIsRefusedInOneSentence(string sample, string file, int exitCode)
    {
        ContentMutation.Copy(Repository.PathOf($"samples/{sample}"), Files[sample]);
        if (file.EndsWith("walk.json", StringComparison.Ordinal))
        {
            var scenario = Files[$"{sample}/10002/simulation.json"];
            File.WriteAllText(scenario, File.ReadAllText(scenario).Replace("\"camera\": {", "\"camera\": { \"trajectory\": \"walk.json\","));
        }
        using var fifo = new Fifo(Files[$"{sample}/{file}"]);

        var player = PlayHeadless(sample, "--fixed-fps", "30", "--frames", "10");

        Assert.True(player.ExitCode == exitCode, player.ToString());
        // Named as the content names it, with the file that names it, or on its own.
        Assert.Contains(player.Errors, line => line.Contains(Path.GetFileName(file)) && line.Contains("it is not a regular file."));
    }
}
