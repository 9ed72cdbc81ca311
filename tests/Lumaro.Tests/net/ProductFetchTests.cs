/*
 * Follows a product from the server's description to unpacked folders under data/Product, and
 * checks what stays on disk when a step fails. Publish sets the description that the server
 * returns, Material serves an archive and describes it, and Fetch runs the download and condenses
 * its outcome into one string. Publishing again replaces the description, which is how the tests
 * bring out a new version. The last tests unpack single packages without a product description.
 */
using System.IO.Compression;
using Lumaro.Net;
using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class ProductFetchTests : NetworkTest
{
    const string FromServer = "DOWNLOAD_STATE_FROM_SERVER";
    const string FromLocal = "DOWNLOAD_STATE_FROM_LOCAL";

    /// <summary>
    /// Gathers the values of each Fetch in a test, so its last entry belongs to the latest one that
    /// reported progress.
    /// </summary>
    readonly List<float> progress = [];

    /// <summary>
    /// Must run before any fetch, so that the product query goes to the loopback server.
    /// </summary>
    public ProductFetchTests() => Settings.SetApiDomain(Server.Address);

    [Fact]
    public void AProductIsFetchedOnceAndCanBePlayed()
    {
        UnzipFile.Zip(Path.Combine(Files.WriteContent("{ name: 'Fetched' }"), "10001"), Files["scene.zip"]);
        Publish(
            version: 1, Material(10001, File.ReadAllBytes(Files["scene.zip"])), Material(10002, Archive("maps/a.bin", "map")));

        Assert.Equal($"{FromServer} 1", Fetch());
        Assert.Equal("maps/a.bin=map", Files.Listing("data/Product/7/10002"));
        Assert.Equal(1, progress[^1]);
        // With two materials, the halfway value has to be reported as well as the end.
        Assert.Contains(0.5f, progress);

        // A later run knows of it only through the cache file.
        LumaroCacheManager.Instance.lumaroArCache = null;
        var requests = Server.Requests.Count;
        Assert.Equal($"{FromLocal} 1", Fetch());
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal($"{FromLocal} 1", Fetch());
        // Of the two local fetches, the first still asks the server for the version, one request;
        // the second is offline and makes none.
        Assert.Equal(requests + 1, Server.Requests.Count);

        // DownloadPath is relative to the data folder.
        var folder = Files[$"data/{NormalEventDataFetch.Instance.QueryLocalProduct("7")!.DownloadPath}"];
        Play(folder);
        StepUntil(() => SceneManager.AllNodes.Any(node => node.Name == "Fetched"));
    }

    [Fact]
    public void ANewVersionReplacesTheOldAndALostFolderIsFetchedAgain()
    {
        Publish(version: 1, Material(3, Archive("old.txt", "1")));
        Fetch();
        // From data/Product/7/3 four steps up lead to the root of the test's files, so the search
        // below starts there. The sound entry of the archive is still unpacked.
        Publish(version: 2, Material(3, Archive("new.txt", "2", "../../../../escaped.txt", "!")));

        Assert.Equal($"{FromServer} 2", Fetch());
        Assert.Equal("7/3/new.txt=2", Files.Listing("data/Product"));
        Assert.Empty(Directory.GetFiles(Files.Path, "escaped.txt", SearchOption.AllDirectories));

        // The record of version 2 remains while its folder is gone, so the record alone must not
        // count as a local copy.
        Directory.Delete(Files["data/Product/7"], recursive: true);
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal("NETWORK_NOT_REACHABLE", Fetch());
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.Equal($"{FromServer} 2", Fetch());
    }

    [Theory]
    [InlineData("another digest", "NETWORK_FILE_COUNT_ERROR")]
    [InlineData("no digest", "NETWORK_FILE_COUNT_ERROR")]
    [InlineData("a path for a digest", "NETWORK_FILE_COUNT_ERROR")]
    [InlineData("no archive", "NETWORK_FILE_COUNT_ERROR")]
    [InlineData("no address", "NETWORK_FILE_COUNT_ERROR")]
    [InlineData("no materials", "NETWORK_TARGET_NOT_EXITS")]
    public void AFailedUpdateIsReportedAndLeavesTheOldVersionPlayable(string fault, string error)
    {
        Publish(version: 1, Material(3, Archive("a.txt", "old")));
        Fetch();
        // Each row spoils one thing about material 4 and leaves material 3 sound.
        var faulty = Material(4, fault == "no archive" ? "<html>"u8.ToArray() : Archive("b.txt", "new"));
        faulty.url = fault == "no address" ? null : faulty.url;
        // The path is padded to 32 characters, the length of a hexadecimal MD5, so a check of
        // length alone would let it through; it points at the folder of the installed version. The
        // 32 zeros have the right form but belong to other content.
        faulty.md5 = fault switch
        {
            "another digest" => new('0', 32),
            "no digest" => null,
            "a path for a digest" => "../../7/3/".PadRight(32, 'a'),
            _ => faulty.md5,
        };
        // Material 3 is valid and new here, so the listing below also shows that a sound part is
        // not installed when another fails.
        Publish(version: 2, fault == "no materials" ? [] : [Material(3, Archive("a.txt", "new")), faulty]);

        Assert.Equal(error, Fetch());

        Assert.Equal("7/3/a.txt=old", Files.Listing("data/Product"));
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        // Being offline rules out a new download, so version 1 must still be known and usable.
        Assert.Equal($"{FromLocal} 1", Fetch());
    }

    [Fact]
    public void ClearingTheDownloaderEndsAProductWhichCanThenBeFetchedAgain()
    {
        var (first, second) = (Material(3, Archive("a.txt", "1")), Material(4, Archive("b.txt", "2")));
        // Carries the digest of the real archive but an address that stalls, so the product hangs
        // on its first material.
        Publish(version: 1, new() { type = 3, md5 = first.md5, url = Server.On("/stalls", asked => asked.Stall()) }, second);
        string? error = null;
        NormalEventDataFetch.Instance.DownloadProductById("7", (code, _) => error = code, null, null);
        // The two requests are the query and the stalled material; the second material waits its
        // turn.
        StepUntil(() => Server.Requests.Count == 2);

        FileDownloadManager.Instance.ClearAllDownload();
        Step(3);

        // The count is still 2, so clearing did not move on to the second material.
        Assert.Equal(("NETWORK_FILE_COUNT_ERROR", 2), (error, Server.Requests.Count));
        Publish(version: 1, first, second);
        Assert.Equal($"{FromServer} 1", Fetch());
    }

    /// <summary>
    /// The name decides what happens to the same text: as "plain.zip" it is unpacked and fails with
    /// -104, as "plain.ZIP" it is stored as a plain file. A name that leads out of the folder fails
    /// with -101. After each failure old.txt is still there.
    /// </summary>
    [Theory]
    [InlineData("/pack.zip?v=1", null, "done", "1/2/a.txt=new")]
    [InlineData("/pack.zip", "../../escaped.zip", "-101", "1/2/old.txt=old")]
    [InlineData("/plain", "plain.zip", "-104", "1/2/old.txt=old")]
    [InlineData("/plain", "plain.ZIP", "done", "1/2/plain.ZIP=text")]
    public void APackageReplacesItsFolderOnlyOnSuccess(string path, string? fileName, string outcome, string listing)
    {
        Server.Serve("/pack.zip", Archive("a.txt", "new"));
        Server.On("/plain", "text");
        Files.Write("data/Product/1/2/old.txt", "old");
        var record = new BaseDbData();

        Assert.Equal(outcome, Await<string>(done => DownloadFileFetchManager.Instance.downloadAndUnzip(
            record, Server.Address + path, 1, 2, fileName, (code, _) => done($"{code}"), () => done("done"), null)));

        // The record may become valid only together with a replaced folder.
        Assert.Equal((listing, outcome == "done"), (Files.Listing("data/Product"), record.IsValid()));
    }

    /// <summary>
    /// A product id of ".." would turn Product/../2 into a folder beside Product, so it is refused
    /// and nothing is written.
    /// </summary>
    [Theory]
    [InlineData("1", "done", "Product/1/2/a.txt=new")]
    [InlineData("..", "-101", "")]
    public void AResourceStaysInTheProductFolder(string pid, string outcome, string listing)
    {
        var url = Server.Serve("/pack", Archive("a.txt", "new"));
        // Lets the folder be listed even when nothing is unpacked.
        Directory.CreateDirectory(Files["data"]);

        Assert.Equal(outcome, Await<string>(done => DownloadFileFetchManager.Instance.DownloadResourcesAndUnzipByUrl(
            url, "pack.zip", pid, "2", (code, _) => done($"{code}"), () => done("done"), null)));

        Assert.Equal(listing, Files.Listing("data"));
    }

    static void Play(string folder)
    {
        // The content is set first because enabling the host, which the base class has disabled,
        // makes it start that content.
        DesktopHost.Instance.Content = StartConfiguration.Read(folder, null);
        DesktopHost.Instance.Enabled = true;
    }

    /// <param name="entries">A name and a text, in turn.</param>
    static byte[] Archive(params string[] entries)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory when it is disposed, so the bytes are taken only after
        // this block. ToArray works on a closed MemoryStream.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var entry in entries.Chunk(2))
            {
                // Disposed in each round, since a ZipArchive being created allows only one open
                // entry at a time.
                using var writer = new StreamWriter(archive.CreateEntry(entry[0]).Open());
                writer.Write(entry[1]);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The address is made from the digest, so different archives never share one. The digest is
    /// published in upper case, so the comparison must not depend on case.
    /// </summary>
    ProductMaterial Material(int type, byte[] archive) =>
        new() { type = type, md5 = Md5(archive).ToUpperInvariant(), url = Server.Serve($"/{Md5(archive)}", archive) };

    /// <summary>
    /// Replaces the earlier answer. The updateTime acts as the version that Fetch reports, and the
    /// cid matches the id that it asks for.
    /// </summary>
    void Publish(int version, params ProductMaterial[] materials) => Server.On(
        $"{Sdk}/api/content/querySubContent",
        Success(JsonUtil.Serialize(new { content = new { cid = 7, updateTime = version, materials } })!));

    /// <summary>
    /// Yields the error code alone, or the source and the version, as in
    /// "DOWNLOAD_STATE_FROM_SERVER 1".
    /// </summary>
    string Fetch() => Await<string>(done => NormalEventDataFetch.Instance.DownloadProductById(
        "7", (code, _) => done(code!), (product, from) => done($"{from} {product.UpdateTime}"), progress.Add));
}
