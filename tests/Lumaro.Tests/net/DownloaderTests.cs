/*
 * Checks file downloads against a loopback server that misbehaves in a named way. Answer turns
 * such a name into a reply, and Describe builds a task whose final and partial files lie in
 * separate folders. Some tests go through the shared manager, stepping frames until a callback
 * reports; others call Run on a FileDownloadThread themselves, to see the state and error of a
 * single try. Most then compare the saved bytes with Wanted and look at the Range headers that
 * reached the server, which tell a resumed download from one begun anew.
 */
using System.Security.Cryptography;
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class DownloaderTests : NetworkTest
{
    /// <summary>
    /// The literals 50000, 99999 and 100000 in the expected headers and in Answer follow from this
    /// value, so they have to change with it.
    /// </summary>
    const int Half = 50_000;

    /// <summary>
    /// Random bytes make a shifted, repeated or zeroed piece show up in a comparison, which a
    /// regular pattern could hide.
    /// </summary>
    static readonly byte[] Wanted = RandomNumberGenerator.GetBytes(2 * Half);

    /// <summary>
    /// Read anew at each use, so a test that destroys the manager's node does not hold on to an
    /// earlier instance.
    /// </summary>
    static FileDownloadManager Manager => FileDownloadManager.Instance;

    /// <summary>With no MD5 to fall back on, so that only the handling of ranges and lengths can get the file right.</summary>
    /// <param name="ranges">The "Range" header of each request, "-" for none.</param>
    [Theory]
    [InlineData("honest", 0, "-")]
    [InlineData("honest", Half, "bytes=50000-")]
    [InlineData("honest", 2 * Half, "")]
    [InlineData("honest", 3 * Half, "-")]
    [InlineData("ignores ranges", Half, "bytes=50000-")]
    [InlineData("sends another range", Half, "bytes=50000- -")]
    [InlineData("has a newer version", Half, "bytes=50000- -")]
    [InlineData("refuses ranges", Half, "bytes=50000- -")]
    [InlineData("states no length", 0, "-")]
    [InlineData("drops", 0, "- bytes=50000-")]
    [InlineData("drops without a length", 0, "- bytes=50000-")]
    [InlineData("stalls", 0, "- bytes=50000-")]
    [InlineData("sends a page", Half, "bytes=50000- bytes=50000-")]
    [InlineData("sends nothing", Half, "bytes=50000- bytes=50000-")]
    public void AServerThatMisbehavesOnceStillYieldsTheRightFile(string server, int partial, string ranges)
    {
        // The request being answered is already counted, so a count of 1 means the first one; each
        // later request gets an honest answer.
        var task = Describe(Server.On("/file", exchange => Answer(exchange, Server.Requests.Count == 1 ? server : "honest")));
        // Gives the downloader a length to check against even when the server states none.
        task.size = Wanted.Length;
        if (partial > 0)
            Files.Write("temp/file.temp", [.. Wanted.Concat(Wanted).Take(partial)]);

        Assert.Equal("complete", Download(task));

        Assert.Equal(Wanted, File.ReadAllBytes(task.savePath));
        // "bytes=50000- -" reads as a resume whose answer was unusable, followed by a request for
        // the whole file. An empty string means that no request was made.
        Assert.Equal(
            ranges, string.Join(' ', Server.Requests.Select(request => request.Headers.GetValueOrDefault("Range", "-"))));
        // The partial file must be gone once the download is complete.
        Assert.Empty(Directory.GetFiles(Files["temp"]));
    }

    [Theory]
    [InlineData("states no length", false, "complete")]
    [InlineData("sends a page", false, "-104 Request File Length Error The server sends a web page in place of the file.")]
    [InlineData("sends nothing", false, "-104 Request File Length Error The server says that the file is empty.")]
    [InlineData("drops", true, "-104 Download Error Download Stop UnExpected ")]
    [InlineData("sends a page", true, "-103 Network MD5 Error ")]
    [InlineData("sends wrong bytes", true, "-103 Network MD5 Error ")]
    public void AServerThatNeverMendsEndsInTheRightFileOrAnError(string server, bool withMd5, string outcome)
    {
        // Unlike the test above, each request gets the same bad answer, so trying again cannot
        // help.
        var task = Describe(Server.On("/file", exchange => Answer(exchange, server)));
        task.md5 = withMd5 ? Md5(Wanted) : null;

        Assert.Equal(outcome, Download(task));

        // After an error null is expected, so the final path must not exist at all; a file with
        // wrong bytes there would fail the test.
        Assert.Equal(outcome == "complete" ? Wanted : null, File.Exists(task.savePath) ? File.ReadAllBytes(task.savePath) : null);
    }

    /// <summary>The outcome of a try is its own: an error of the try or the step before it is not left behind.</summary>
    /// <param name="tries">The state and the error after each try, the first against a server that misbehaves once.</param>
    [Theory]
    [InlineData("sends nothing", 0, false, "Error -104 Request File Length Error The server says that the file is empty.|Complete 0 ")]
    [InlineData("drops", 2 * Half, false, "Error -104 Download Error Download Stop UnExpected |Complete 0 ")]
    [InlineData("sends wrong bytes", 2 * Half, false, "Complete 0 ")]
    [InlineData("drops", 2 * Half, true, "Error -104 Download Error Download Stop UnExpected |Cancel 0 ")]
    public void ATryThatFollowsAFailureKeepsNoErrorOfIt(string server, int size, bool stopped, string tries)
    {
        // Only the first request is answered badly. "sends wrong bytes" still expects the single
        // outcome "Complete 0 ", so one Run must itself fetch again after a digest that does not
        // match.
        var task = Describe(Server.On("/file", exchange => Answer(exchange, Server.Requests.Count == 1 ? server : "honest")));
        (task.size, task.md5) = (size, Md5(Wanted));
        var download = new FileDownloadThread(task);
        var outcomes = new List<string>();
        using var stop = new CancellationTokenSource();
        do
        {
            download.Run(stop.Token);
            outcomes.Add($"{download.State} {download.ErrorCode} {download.ErrorMsg}");
            // Cancelled only after the first outcome is noted, so the second Run starts with a
            // stopped token and must report Cancel without the earlier error.
            if (stopped)
                stop.Cancel();
        }
        while (download.State == FileDownloadState.Error);

        Assert.Equal(tries, string.Join('|', outcomes));
        Assert.Equal(stopped ? null : Wanted, File.Exists(task.savePath) ? File.ReadAllBytes(task.savePath) : null);
    }

    /// <summary>
    /// Covers stale bytes at the final path and in the partial file. Resuming after the 5 stale
    /// bytes could give a file of the right length, so it takes the digest to notice them.
    /// </summary>
    [Theory]
    [InlineData("final/file")]
    [InlineData("temp/file.temp")]
    public void WrongBytesOnDiskAreReplaced(string path)
    {
        Files.Write(path, "stale");
        var task = Describe(Server.Serve("/file", Wanted));
        task.md5 = Md5(Wanted);

        Assert.True(Manager.DownloadSync(task));

        Assert.Equal(Wanted, File.ReadAllBytes(task.savePath));
    }

    /// <summary>
    /// Once the system has reported a failed write-back, it answers the next sync with success, though the bytes may not be
    /// on the disk: so no later try may take up the partial file.
    /// </summary>
    [Fact]
    public void AFileThatDidNotReachTheDiskIsNeitherPutInPlaceNorCalledComplete()
    {
        var task = Describe(Server.Serve("/file", Wanted));
        task.size = Wanted.Length;
        var download = new FileDownloadThread(task);
        // The failing sync covers the first Run only; it is disposed before the second.
        using (new FailingSync())
            download.Run();

        Assert.Equal((FileDownloadState.Error, -104), (download.State, download.ErrorCode));
        Assert.Contains("Input/output error", download.ErrorMsg);
        Assert.False(File.Exists(task.savePath));
        // The partial file must be deleted too, or the next try could resume from bytes that never
        // reached the disk.
        Assert.Empty(Directory.GetFiles(Files["temp"]));

        download.Run();
        Assert.Equal(FileDownloadState.Complete, download.State);
        Assert.Equal(Wanted, File.ReadAllBytes(task.savePath));
        // Each try fetched the whole body.
        Assert.Equal(["-", "-"], Server.Requests.Select(request => request.Headers.GetValueOrDefault("Range", "-")));
    }

    [Fact]
    public void ADownloadThatIsKilledPartWayIsResumedByTheNext()
    {
        var (killed, reached) = (Describe(Server.On("/file", exchange => Answer(exchange, "stalls"))), 0L);
        // Completion and error both set -1, so reached stays at Half only if neither callback
        // runs, even after the manager is destroyed.
        killed.AddListener(_ => reached = -1, (_, current, _) => reached = current, (_, _, _) => reached = -1);
        Manager.DownloadAsync(killed);
        StepUntil(() => reached == Half);

        // Destroying the node stands for the kill; the step after it lets the destruction take
        // effect before a new task is queued.
        EngineObject.Destroy(Manager.Node);
        Step();
        // Takes over the address from the stalling answer and uses the same paths, so the partial
        // file of the killed download is found.
        var next = Describe(Server.Serve("/file", Wanted));
        next.md5 = Md5(Wanted);
        var completed = false;
        next.completeFun = _ => completed = true;
        Manager.DownloadAsync(next);
        StepUntil(() => completed);

        Assert.Equal((Half, "bytes=50000-"), (reached, Server.Requests[^1].Headers["Range"]));
        Assert.Equal(Wanted, File.ReadAllBytes(next.savePath));
    }

    [Fact]
    public void TwentyRunAtOnceWhilePausedAndWithdrawnOnesLetTheRestPass()
    {
        using var release = new ManualResetEventSlim();
        // Each exchange is held until release is set, which keeps the running downloads running
        // while the test counts them.
        var url = Server.On("/file", exchange =>
        {
            exchange.Stall(release);
            exchange.Reply("x");
        });
        var completed = new List<DownloadTask>();
        // The address is shared, but each task has its own name and so its own files.
        var tasks = Enumerable.Range(0, 25).Select(index => Describe(url, $"{index}")).ToList();
        // The first in line is paused, to show that it does not block those behind it.
        tasks[0].Paused = true;
        foreach (var task in tasks)
        {
            (task.size, task.completeFun) = (1, completed.Add);
            Manager.DownloadAsync(task);
        }
        StepUntil(() => Server.Requests.Count >= 20);
        // With 20 running, the last of the 25 is still waiting, so it is withdrawn before any
        // request for it is made.
        Manager.DeleteDownload(tasks[^1]);
        // StepUntil would also accept more than 20, so the limit is checked exactly here.
        Assert.Equal(20, Server.Requests.Count);

        release.Set();
        // 25 tasks less the paused one and the withdrawn one leave 23.
        StepUntil(() => completed.Count == 23);
        Assert.Equal(23, Server.Requests.Count);

        tasks[0].Paused = false;
        StepUntil(() => completed.Contains(tasks[0]));
        // With no download left, further frames must allocate nothing.
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    /// <summary>A try that its caller stops, wherever it waits for the server, is no failure and tells no error.</summary>
    [Theory]
    [InlineData(0, "stalls before its answer")]
    [InlineData(2 * Half, "stalls before its answer")]
    [InlineData(2 * Half, "stalls")]
    public void ATryThatTheCallerStopsIsStoppedNotFailed(int size, string server)
    {
        var task = Describe(Server.On("/file", exchange =>
        {
            if (server == "stalls")
                Answer(exchange, server);
            else
                exchange.Stall();
        }));
        task.size = size;
        var download = new FileDownloadThread(task);
        using var stop = new CancellationTokenSource();

        // Run blocks until the try ends, so it needs a thread of its own for the test to cancel it
        // meanwhile.
        var trying = new Thread(() => download.Run(stop.Token));
        trying.Start();
        // Waits for the exact point of the stop: before any answer, or with half of the body
        // received.
        Assert.True(SpinWait.SpinUntil(
            () => Server.Requests.Count == 1 && (server != "stalls" || download.CurSize == Half), TimeSpan.FromSeconds(5)));
        stop.Cancel();
        // Join returns false on a timeout, so this fails if Run does not react to the token.
        Assert.True(trying.Join(TimeSpan.FromSeconds(5)));

        Assert.Equal((FileDownloadState.Cancel, "", false), (download.State, download.ErrorMsg, download.IsNeedErrorCall()));
    }

    /// <summary>
    /// Gives one reply in the named manner. A name without a case of its own falls to the default
    /// and, unless it mentions a length, promises the whole file but sends half.
    /// </summary>
    static void Answer(HttpExchange exchange, string manner)
    {
        switch (manner)
        {
            case "honest": exchange.ReplyWithFile(Wanted); break;
            case "ignores ranges": exchange.Reply(Wanted); break;
            case "refuses ranges": exchange.Reply("", 416); break;
            // A well-formed partial answer that starts at byte 1, not at the 50000 asked for;
            // appending it would spoil the file.
            case "sends another range": exchange.Reply(Wanted.AsSpan(1), 206, "Content-Range: bytes 1-99999/100000"); break;
            // Range and length are just as asked, and only the later Last-Modified shows that the
            // file has changed. The zero bytes would show if they were joined to the old half.
            case "has a newer version":
                exchange.Reply(
                    new byte[Half], 206, $"Content-Range: bytes {Half}-{2 * Half - 1}/{2 * Half}",
                    $"Last-Modified: {DateTime.UtcNow.AddMinutes(1):R}");
                break;
            case "sends a page": exchange.Reply("<html>Sign in</html>", 200, "Content-Type: text/html"); break;
            case "sends nothing": exchange.Reply(""); break;
            // The length is right, so only a digest can reveal the fault.
            case "sends wrong bytes": exchange.Reply(new byte[Wanted.Length]); break;
            default:
                // Names containing "length" get no Content-Length; "drops" and "stalls" promise
                // 100,000 bytes.
                exchange.SendHead(200, manner.Contains("length") ? [] : [$"Content-Length: {Wanted.Length}"]);
                exchange.Send(manner == "states no length" ? Wanted : Wanted[..Half]);
                // A stall leaves the client waiting after the first half, while a drop ends the
                // reply there.
                if (manner == "stalls")
                    exchange.Stall();
                break;
        }
    }

    DownloadTask Describe(string url, string name = "file") =>
        new() { downUrl = url, fileName = name, savePath = Files[$"final/{name}"], tempPath = Files[$"temp/{name}"] };

    /// <summary>
    /// Returns "complete" or the code and message of the error. Await steps on after the first
    /// report and demands that it be the only one, so a failed task is withdrawn before its error
    /// is passed on.
    /// </summary>
    string Download(DownloadTask task) => Await<string>(done =>
    {
        task.AddListener(_ => done("complete"), null, (_, code, message) =>
        {
            Manager.DeleteDownload(task);
            done($"{code} {message}");
        });
        Manager.DownloadAsync(task);
    });
}
