using System.Diagnostics;

namespace Lumaro.Player.Tests;

/// <summary>Content files whose opening the kernel holds up, as on a network disk gone quiet.</summary>
public sealed class UnansweringFileTests : PlayerTest
{
    [Theory]
    // Read on a worker, which the frame waits for: the orderly exit gives the load up and runs in full.
    [InlineData("showroom", "10001/textures/stage.png", true)]
    // Read in the frame itself, which cannot be given up: the program exits without its orderly exit, during the load
    // or after it, by the runtime or by the tracker.
    [InlineData("showroom", "10001/scenedesc.json", false)]
    [InlineData("showroom", "10001/scripts/robot.js", false)]
    // A worker probes the video ahead, while the frame in which the content has loaded waits for it.
    [InlineData("showroom", "10001/media/aurora.mp4", false, "LAREventTypeLoadMainContentSuccess")]
    [InlineData("showroom", "10002/simulation.json", false)]
    [InlineData("venue", "10008/levels.json", false)]
    public void TheFirstSignalEndsARunWhoseFrameWaitsForAFile(string sample, string file, bool isOrderly, string? waitedIn = null)
    {
        ContentMutation.Copy(Repository.PathOf($"samples/{sample}"), Files[sample]);
        // Python holds a lease on that one regular file, so that opening it waits, as on a network disk gone quiet,
        // until the kernel ends the lease after most of a minute.
        using var lease = Process.Start(new ProcessStartInfo(
            "python3", [Repository.PathOf("tests/Lumaro.Player.Tests/player/lease.py"), Files[$"{sample}/{file}"]])
        {
            RedirectStandardOutput = true,
        })!;
        Assert.Equal("held", lease.StandardOutput.ReadLine());
        try
        {
            var player = PlayHeadless(sample, "--fixed-fps", "30");
            // The kernel starts breaking the lease once the player has begun to open the file.
            Wait.Until(IsBreaking, () => $"The player did not open {file}.\n{player}");
            if (waitedIn is not null)
                player.WaitFor(waitedIn);
            player.Signal("TERM");

            Assert.True(player.ExitCode == 143, player.ToString());
            // The file never answered: the kernel is still breaking the lease, which the program did not wait out.
            Assert.True(IsBreaking(), player.ToString());
            Assert.Equal(isOrderly, player.Output.Contains("Engine_LSGameManager_ On Destroy"));
            Assert.Equal(isOrderly, !player.Errors.Contains(
                "A frame has not ended two seconds after the signal, so the program exits without waiting for it."));
        }
        finally
        {
            lease.Kill();
        }

        bool IsBreaking() => File.ReadLines("/proc/locks").Any(line =>
            line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, "LEASE", "BREAKING", _, var holder, ..] &&
            holder == $"{lease.Id}");
    }

    /// <summary>
    /// The give-up saves what the orderly exit would have saved without a frame: a preference set and not saved, and the
    /// product cache. Either save may wait on a file that does not answer, which keeps neither the other nor the end waiting.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("data/preferences.json")]
    [InlineData("data/Cache/Cache.txt")]
    public void TheGiveUpSavesWhatNeedsNoFrameFirst(string? unanswering)
    {
        var preferences = Files.Write("data/preferences.json", """{"kept":{"Text":"k"}}""");
        var cache = Files["data/Cache/Cache.txt"];
        if (unanswering == "data/Cache/Cache.txt")
            Files.Write(unanswering, "{}");
        const string Stuck = """
            function Stuck() {}
            Stuck.prototype.Start = function () {
              Lumaro.StoredPrefs.SetString('name', 'ann');
              print('read: ' + Lumaro.StoredPrefs.GetString('kept'));
            };
            Stuck.prototype.Update = function () { print('stuck'); for (;;) {} };
            Stuck;
            """;
        var player = PlayHeadless(Files.WriteScriptedContent(Stuck), "--fixed-fps", "30");
        player.WaitFor("stuck");
        Assert.Contains("read: k", player.Output);
        // Taken once the start has read the file, by a peer that holds it for most of a minute.
        using var lease = unanswering is null ? null : Process.Start(new ProcessStartInfo(
            "python3", [Repository.PathOf("tests/Lumaro.Player.Tests/player/lease.py"), Files[unanswering]])
        {
            RedirectStandardOutput = true,
        })!;
        try
        {
            Assert.Equal("held", lease?.StandardOutput.ReadLine() ?? "held");
            player.Signal("TERM");

            Assert.True(player.ExitCode == 143, player.ToString());
        }
        finally
        {
            lease?.Kill();
            lease?.WaitForExit();
        }
        Assert.Contains(
            "A frame has not ended two seconds after the signal, so the program exits without waiting for it.", player.Errors);
        // What waited on the file was given up, before the kernel broke the lease and let it through.
        Assert.Equal(unanswering != "data/preferences.json", File.ReadAllText(preferences).Contains("\"ann\""));
        Assert.Equal(unanswering != "data/Cache/Cache.txt", File.Exists(cache) && File.ReadAllText(cache) != "{}");
        Assert.Equal(unanswering is not null, player.Errors.Contains(
            "Saving what the exit saves has not ended two seconds later, so the program exits without waiting for it."));
    }
}
