using System.Diagnostics;

namespace Engine.Tests;

public class DraftsTests : EngineTest
{
    const string Hex = "0123456789abcdef0123456789abcdef";

    readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ClearingTakesTheDraftsOfAKilledRunAndNoneThatAreBeingWritten()
    {
        var killedRun = DateTime.UtcNow.AddHours(-1);
        string[] stale = [$"data/preferences.json.{Hex}.tmp", $"data/Images/2020_01_02_03_04_05.png.{Hex}.tmp"];
        string[] others = ["data/notes.tmp", "data/Images/a.png", $"data/a.{Hex[..8]}.tmp", $"data/a.{Hex.ToUpperInvariant()}.tmp"];
        foreach (var file in stale.Concat(others))
            File.SetLastWriteTimeUtc(Files.Write(file, "x"), killedRun);
        // Another program may have begun this draft since this run started.
        var recent = Files.Write($"data/Cache/Cache.txt.{Hex}.tmp", "x");

        // A download of this run, stalled in the middle of its body, and its draft as old as the killed run's.
        using var resume = new ManualResetEventSlim();
        server.On("/clip", exchange =>
        {
            exchange.SendHead(200, "Content-Length: 8");
            exchange.Send("half"u8);
            exchange.Stall(resume);
            exchange.Send("done"u8);
        });
        var target = Files["data/Downloads/clip.mp4"];
        var sending = new WebRequest(server.Address + "/clip", "GET", new FileDownload(target)).Send();
        StepUntil(() => Directory.Exists(Files["data/Downloads"]) && Directory.GetFiles(Files["data/Downloads"]).Length > 0);
        var live = Assert.Single(Directory.GetFiles(Files["data/Downloads"]));
        File.SetLastWriteTimeUtc(live, killedRun);

        Assert.Equal(stale.Length, Drafts.ClearStale(Files["data"]));

        Assert.All(stale, file => Assert.False(File.Exists(Files[file]), file));
        Assert.All([.. others.Select(file => Files[file]), recent, live], file => Assert.True(File.Exists(file), file));
        resume.Set();
        StepUntil(() => sending.IsDone);
        Assert.Equal("halfdone", File.ReadAllText(target));
    }

    /// <summary>Another program that writes a draft holds it locked, however long ago it last wrote to it.</summary>
    [Fact]
    public void ClearingLeavesTheDraftsThatAnotherProcessHoldsAndTakesThoseOfAKilledOne()
    {
        string[] drafts = [$"data/held.{Hex}.tmp", $"data/Cache/shared.{Hex}.tmp", $"data/killed.{Hex}.tmp"];
        foreach (var file in drafts)
            File.SetLastWriteTimeUtc(Files.Write(file, "x"), DateTime.UtcNow.AddHours(-1));
        using var writer = Hold((Files[drafts[0]], "LOCK_EX"), (Files[drafts[1]], "LOCK_SH"));
        using (var killed = Hold((Files[drafts[2]], "LOCK_EX")))
        {
            killed.Kill();
            killed.WaitForExit();
        }

        Assert.Equal(1, Drafts.ClearStale(Files["data"]));

        Assert.Equal([true, true, false], drafts.Select(file => File.Exists(Files[file])));
        writer.Kill();
    }

    [Fact]
    public void ClearingFollowsNoLinkOutOfTheFolder()
    {
        var elsewhere = Files.Write($"elsewhere/notes.{Hex}.tmp", "x");
        File.SetLastWriteTimeUtc(elsewhere, DateTime.UtcNow.AddHours(-1));
        Directory.CreateDirectory(Files["data"]);
        Directory.CreateSymbolicLink(Files["data/Video"], Files["elsewhere"]);

        Assert.Equal(0, Drafts.ClearStale(Files["data"]));

        Assert.True(File.Exists(elsewhere));
    }

    /// <summary>
    /// This program makes no FIFO, and opening one to read would wait for a writer for ever: one named like a draft is left
    /// as it is, unopened.
    /// </summary>
    [Fact]
    public void ClearingOpensNoDraftThatIsNotARegularFile()
    {
        var killedRun = DateTime.UtcNow.AddHours(-1);
        var stale = Files.Write($"data/Images/p.png.{Hex}.tmp", "x");
        using var fifo = new Fifo(Files[$"data/Images/q.png.{Hex}.tmp"]);
        foreach (var draft in new[] { stale, fifo.Path })
            File.SetLastWriteTimeUtc(draft, killedRun);
        using var opens = new OpenWatch(fifo.Path);

        Assert.Equal(1, Drafts.ClearStale(Files["data"]));

        Assert.Equal([fifo.Path], Directory.GetFiles(Files["data/Images"]));
        Assert.False(opens.SawAnOpen);
        Assert.Empty(Logged.Entries);
    }

    /// <summary>A Python process that locks the files as flock(2) does, and keeps them locked until it is killed.</summary>
    static Process Hold(params (string File, string Lock)[] drafts)
    {
        const string Script = """
            import fcntl, sys
            held = [open(path, "rb") for path in sys.argv[1::2]]
            for file, lock in zip(held, sys.argv[2::2]):
                fcntl.flock(file, getattr(fcntl, lock))
            print("held", flush=True)
            sys.stdin.read()
            """;
        var start = new ProcessStartInfo("python3", ["-c", Script, .. drafts.SelectMany(draft => new[] { draft.File, draft.Lock })])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        var process = Process.Start(start)!;
        Assert.Equal("held", process.StandardOutput.ReadLine());
        return process;
    }
}
