using System.Text.RegularExpressions;

namespace Lumaro.Player.Tests;

/// <summary>
/// A few of the damaged samples that the runtime's tests play in-process, played once more by the real program from start
/// to exit. Each row is a seed of <see cref="ContentMutation"/>, and the comment says what it does to the sample.
/// </summary>
public sealed class DamagedContentRunTests : PlayerTest
{
    [Theory]
    [InlineData("showroom", 357, 1)] // The bundle cut off after byte 4844: the load fails.
    [InlineData("showroom", 928, 0)] // An event of simulation.json is null: the simulator says so, and the content plays.
    [InlineData("venue", 708, 0)] // A floor's geojson.json cut off: the map lacks it, and the content plays.
    [InlineData("venue", 1530, 1)] // A texture of the bundle climbs out of its folder: the load fails.
    [InlineData("venue-orrery", 978, 0)] // A script named "/etc/hostname": a warning, and the content plays.
    public void TheProgramEndsWithOneSentenceOrPlaysOn(string sample, int seed, int expectedExitCode)
    {
        var mutation = ContentMutation.Apply(Repository.PathOf($"samples/{sample}"), Files[sample], seed);
        var before = Listing();
        var player = PlayHeadless(sample, "--fixed-fps", "30", "--frames", "10");

        var exitCode = player.ExitCode;
        var why = $"{mutation}\n{player}";
        var loaded = player.Output.Any(line => line.Contains("LAREventTypeLoadMainContentSuccess"));
        Assert.True(exitCode == expectedExitCode, why);
        // A script's frames have a space before the parenthesis; .NET's have none.
        var trace = new Regex(@"^\s*at [^\s(]+\(|\bSystem\.\w*Exception\b");
        Assert.DoesNotContain(player.Output.Concat(player.Errors), trace.IsMatch);
        // A start.json that cannot be read is named from the folder in which the program runs.
        if (!loaded)
            Assert.True(player.Errors is [var line] && line.Contains($"{sample}/"), why);
        Assert.Equal(before, Listing());
    }

    /// <summary>The files of the test's folder, but for the data folder.</summary>
    string Listing() => string.Join('\n', Directory.GetFiles(Files.Path, "*", SearchOption.AllDirectories)
        .Where(file => !Path.GetRelativePath(Files.Path, file).StartsWith("data", StringComparison.Ordinal))
        .Select(file => $"{file} {new FileInfo(file).Length}")
        .Order(StringComparer.Ordinal));
}
