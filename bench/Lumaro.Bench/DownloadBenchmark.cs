/*
 * Times the engine's download manager against a plain HttpClient copy of the same 256 MiB, served
 * from this process. Copy has to run first, because the hash it returns is the one that Download
 * gives the manager to check. A single Download between two readings of the allocation counter
 * gives the memory figure, and the timed rounds follow.
 */
using System.Security.Cryptography;
using TestSupport;

namespace Lumaro.Bench;

/// <summary>A large download on loopback, with its MD5.</summary>
sealed class DownloadBenchmark : IBenchmark
{
    const int MiB = 1 << 20;
    const int Blocks = 256;

    public void Run()
    {
        var block = RandomNumberGenerator.GetBytes(MiB);
        using var server = new LoopbackServer();
        var url = server.On("/large", exchange =>
        {
            // The length must equal what the loop sends: 256 * 1,048,576 = 268,435,456 bytes,
            // which still fits an int.
            exchange.SendHead(200, $"Content-Length: {Blocks * MiB}");
            for (var sent = 0; sent < Blocks; sent++)
                exchange.Send(block);
        });

        using var files = new TempFolder();
        using var loop = new FrameLoop(new FixedClock(50));
        using var client = new HttpClient();
        var md5 = Copy(client, url, files["bare"]);
        // This counter covers all threads of the process, so work done off this thread is
        // included, and so is what the server's handler allocates.
        var before = GC.GetTotalAllocatedBytes();
        Download(url, files["ours"], md5);
        var allocated = GC.GetTotalAllocatedBytes() - before;

        Measure.Compare(
            $"{Blocks} MiB downloaded and checked", () => Download(url, files["ours"], md5),
            "a bare HttpClient copy with the same hash", () => Copy(client, url, files["bare"]), atMost: 1.3, rounds: 5);
        // The limit is a share of the file's size: 0.02 of 256 MiB is about 5 MiB.
        Measure.Report("allocated by that download", (double)allocated / MiB, "the file", Blocks, atMost: 0.02, unit: "MiB");
    }

    static void Download(string url, string path, string md5)
    {
        if (!FileDownloadManager.Instance.DownloadSync(new() { downUrl = url, savePath = path, tempPath = path, md5 = md5 }))
            throw new InvalidOperationException("The download failed.");
        // The next run then starts with no file at this path.
        File.Delete(path);
    }

    static string Copy(HttpClient client, string url, string path)
    {
        using var body = client.GetStreamAsync(url).Result;
        // A buffer size of 0 turns off the stream's own buffering, so each chunk goes straight to
        // the system. The file vanishes when the stream is disposed.
        using var file = File.Create(path, bufferSize: 0, FileOptions.DeleteOnClose);
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        var chunk = new byte[80 * 1024];
        // A read may fill only part of the chunk, so count bounds both the write and the hash; 0
        // means the end of the body.
        while (body.Read(chunk) is > 0 and var count)
        {
            file.Write(chunk, 0, count);
            digest.AppendData(chunk, 0, count);
        }
        // A download is put in place only once it is on the disk, so the copy is not done before then either.
        file.Flush(flushToDisk: true);
        return Convert.ToHexStringLower(digest.GetCurrentHash());
    }
}
