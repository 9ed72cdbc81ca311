/*
 * Tests the product cache, which is loaded from a JSON file at the start and written back at the
 * exit, and the texture cache, which is held in memory. The cache manager is a single instance
 * that outlives a run, so a test that wants the file read again sets lumaroArCache to null before
 * the next start. Some tests go through Start and Exit; those about damaged or odd files call
 * LoadCache and WriteToDisk directly. A file that cannot be used is moved to a name ending in
 * .corrupt, and the run goes on with an empty cache.
 */
using System.Text;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class CacheTests : RuntimeTest
{
    const string CacheFile = "data/Cache/Cache.txt";

    static LumaroCacheManager Cache => LumaroCacheManager.Instance;

    [Fact]
    public void TheExitWritesTheFileAndTheNextStartReadsIt()
    {
        var content = Files.WriteContent("");
        Start(content);
        Cache.AddOrUpdate(new ArProduct { cid = 7, name = "old" });
        Cache.AddOrUpdate(new ArProduct { cid = 8 });
        // Replaces the first product 7 as a whole instead of merging into it, which is why the
        // name "old" is null in the file.
        Cache.AddOrUpdate(
            new ArProduct { cid = 7, materials = [new() { mid = 1, url = "u" }], UnzipState = UnZipState.FINISHED });
        Cache.Delete(new ArProduct { cid = 8 });
        Exit();

        // The materials are a JSON text inside the JSON, hence the escaped quotes. The line breaks
        // here are only for reading and are removed before the comparison.
        Assert.Equal("""
            {"normalEvents":[{"cid":7,"name":null,"totalSize":0,"orientation":0,"coverImageUrl":null,"materials":"[{
            \"mid\":1,\"type\":0,\"size\":0,\"url\":\"u\",\"md5\":null,\"path\":null,
            \"Size\":0,\"Url\":\"u\",\"Mid\":1,\"Type\":0,\"Md5\":null,\"Path\":null,
            \"State\":2,\"DownloadState\":0,\"UnzipState\":0,\"DownloadProgress\":0,\"DownloadPath\":null,\"UnzipPath\":null}]",
            "sarPid":0,"updateTime":0,"cloudRelocUrl":null,"tags":null,"navEnabled":false,"sid":0,"distance":0,"province":null,
            "city":null,"district":null,"centroid":null,"address":null,"state":2,"downloadPath":null,"unzipPath":null,
            "downloadProgress":0,"downloadState":0,"unZipState":3}]}
            """.ReplaceLineEndings(""), File.ReadAllText(Files[CacheFile]));

        // Forgets the products in memory, so that what the queries below find can only have come
        // from the file.
        Cache.lumaroArCache = null;
        Start(content);
        Assert.Equal(("u", true), (Cache.Query<ArProduct>(7)!.materials![0].Url, Cache.Query<ArProduct>("7")!.IsValid()));
        // A text key has to match as written, and a query for the base type does not find a
        // product with the same number.
        Assert.Null(Cache.Query<ArProduct>("07"));
        Assert.Null(Cache.Query<BaseDbData>(7));
    }

    [Fact]
    public void AnExitThatChangedNothingLeavesTheFileAlone()
    {
        var content = Files.WriteContent("");
        Start(content);
        Cache.AddOrUpdate(new ArProduct { cid = 7 });
        Exit();
        // Set back by an hour, so that a rewrite would show even where file times are coarse or
        // the test runs within one tick.
        var written = File.GetLastWriteTimeUtc(Files[CacheFile]).AddHours(-1);
        File.SetLastWriteTimeUtc(Files[CacheFile], written);

        Cache.lumaroArCache = null;
        Start(content);
        Exit();
        Assert.Equal(written, File.GetLastWriteTimeUtc(Files[CacheFile]));

        Cache.lumaroArCache = null;
        Start(content);
        // The counterpart: a deletion is a change, so this exit does write, and leaves an empty
        // list.
        Cache.Delete(new ArProduct { cid = 7 });
        Exit();
        Assert.Equal("""{"normalEvents":[]}""", File.ReadAllText(Files[CacheFile]));
    }

    /// <summary>
    /// The rows range from an empty file and one cut off in the middle to text that looks nearly
    /// whole but holds zeros, a bare line break or invalid UTF-8. None may be partly accepted,
    /// since the next save would make the damage permanent.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("""{"normalEvents":[{"cid":7,"na""")]
    [InlineData("""{"normalEvents":[{"cid":7}""")]
    // Zeros where the end of one product and the start of the next were: the first would take the second's values.
    [InlineData("{\"normalEvents\":[{\"cid\":9,\"downloadPath\":\"p9\"\0\0\0\0\0\0\0\0\0\0\0\0,\"downloadPath\":\"p10\"}]}")]
    [InlineData("{\"normalEvents\":[{\"cid\":7,\"downloadPath\":\"Product/\0/7\"}]}")]
    [InlineData("{\"normalEvents\":[{\"cid\":7,\"name\":\"two\nlines\"}]}")]
    // Bytes that are not UTF-8, which a lenient reader would take for U+FFFD, and the next save would write so.
    [InlineData("{\"normalEvents\":[{\"cid\":7,\"downloadPath\":\"Product/\u00B0/7\"}]}")]
    [InlineData("{\"normalEvents\":[{\"cid\":7,\"downloadPath\":\"Product\u00C0\u00AF7\"}]}")]
    [InlineData("\u00EF\u00BB\u00BF{\"normalEvents\":[{\"cid\":7,\"name\":\"caf\u00E9\"}]}")]
    public void ADamagedFileIsSetAsideWithAWarning(string text)
    {
        // Byte for byte, so that a row can hold bytes that are not UTF-8.
        var bytes = Encoding.Latin1.GetBytes(text);
        Files.Write(CacheFile, bytes);

        Cache.LoadCache();
        Cache.WriteToDisk();

        Assert.Equal("""{"normalEvents":[]}""", File.ReadAllText(Files[CacheFile]));
        // The damaged bytes are kept exactly as they were, while the write has put a new, empty
        // cache under the usual name.
        Assert.Equal(bytes, File.ReadAllBytes(Files[CacheFile + ".corrupt"]));
        Assert.Contains("set aside", Assert.Single(Logged.Entries, entry => entry.Type == LogType.Warning).Message);
    }

    /// <summary>
    /// These are valid JSON without a product, so they count as empty and not as damaged: no
    /// warning, and nothing set aside.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{"normalEvents":null}""")]
    [InlineData("""{"normalEvents":[null]}""")]
    public void AFileThatHoldsNoProductIsAnEmptyCache(string text)
    {
        Files.Write(CacheFile, text);

        Cache.LoadCache();
        Cache.WriteToDisk();

        Assert.Equal("""{"normalEvents":[]}""", File.ReadAllText(Files[CacheFile]));
        Assert.Empty(Directory.GetFiles(Files["data/Cache"], "*.corrupt"));
        Assert.DoesNotContain(Logged.Entries, entry => entry.Type == LogType.Warning);
    }

    [Fact]
    public void AnEntryWithADamagedListKeepsTheRestAndCostsNoOtherEntry()
    {
        // The materials of product 8 break off, and its tags are valid JSON but no list. Both
        // become empty lists, the name survives, and the two faults share one warning that names
        // the product.
        Files.Write(CacheFile, """
            {"normalEvents":[{"cid":7,"name":"whole","tags":"[{\"mid\":1,\"name\":\"t\"}]"},
            {"cid":8,"name":"hurt","materials":"[{","tags":"5"}]}
            """);

        Cache.LoadCache();

        Assert.Equal(("whole", "t"), (Cache.Query<ArProduct>(7)!.name, Cache.Query<ArProduct>(7)!.tags![0].name));
        var hurt = Cache.Query<ArProduct>(8)!;
        Assert.Equal(("hurt", 0, 0), (hurt.name, hurt.materials!.Count, hurt.tags!.Count));
        Assert.Contains("8", Assert.Single(Logged.Entries, entry => entry.Type == LogType.Warning).Message);
    }

    [Fact]
    public void AFileTooLargeToReadIsSetAsideWithAWarning()
    {
        // One byte more than 1 GiB. Only the length is set and no content is written, which keeps
        // the test quick.
        const long Size = (1L << 30) + 1;
        Directory.CreateDirectory(Files["data/Cache"]);
        using (var file = File.Create(Files[CacheFile]))
            file.SetLength(Size);

        Cache.LoadCache();

        Assert.Empty(Cache.lumaroArCache!.normalEvents);
        Assert.Equal(Size, new FileInfo(Files[CacheFile + ".corrupt"]).Length);
        Assert.Contains(
            "is too large to read and has been set aside", Assert.Single(Logged.Entries, entry => entry.Type == LogType.Warning).Message);
    }

    /// <summary>
    /// Opening a FIFO to read it would wait for a writer for ever, and the start with it; and what is not set aside stays in
    /// the way of every exit's write.
    /// </summary>
    [Theory]
    [InlineData(OddEntry.Fifo, "it is not a regular file")]
    [InlineData(OddEntry.Folder, "it is a folder")]
    [InlineData(OddEntry.Socket, "it is not a regular file")]
    [InlineData(OddEntry.LinkToZeros, "it is not a regular file")]
    [InlineData(OddEntry.DanglingLink, "it is a link that leads nowhere")]
    [InlineData(OddEntry.LoopOfLinks, "it is a loop of links")]
    public void AnEntryThatIsNotARegularFileIsSetAsideUnread(string kind, string reason)
    {
        var path = Files[CacheFile];
        using var entry = OddEntry.Make(path, kind);
        // Taken before and after the move, to show that the entry itself was renamed: a link must
        // keep its target and not be replaced by what it leads to.
        var before = Describe(path);

        Cache.LoadCache();
        Cache.WriteToDisk();

        Assert.Equal(before, Describe(path + ".corrupt"));
        Assert.Equal("""{"normalEvents":[]}""", File.ReadAllText(path));
        Assert.Equal(
            $"The cache file {path} cannot be read ({reason}) and has been set aside as Cache.txt.corrupt.",
            Assert.Single(Logged.Entries, entry => entry.Type == LogType.Warning).Message);
        Assert.Empty(Logged.Errors);

        // The link's target is empty for anything but a link, and the two flags tell a folder from
        // a file and from a link that leads nowhere.
        static string Describe(string path) => $"{new FileInfo(path).LinkTarget} {Directory.Exists(path)} {File.Exists(path)}";
    }

    /// <summary>
    /// The exit reads the file again to see whether it must be written, and during the run it may have been replaced by one
    /// too large to hold in memory, or by something that is never done being read.
    /// </summary>
    [Theory]
    [InlineData("too large")]
    [InlineData(OddEntry.Fifo)]
    [InlineData(OddEntry.LinkToZeros)]
    public void TheExitReadsTheFileAsTheStartDoesAndWritesTheRunsCache(string kind)
    {
        var path = Files.Write(CacheFile, """{"normalEvents":[]}""");
        // The start sees an ordinary file; only afterwards is it swapped for one that the exit
        // cannot compare with.
        Cache.LoadCache();
        Cache.AddOrUpdate(new ArProduct { cid = 7 });
        using var entry = kind == "too large" ? File.Create(path) : OddEntry.Make(path, kind);
        (entry as FileStream)?.SetLength((1L << 30) + 1);
        (entry as FileStream)?.Dispose();

        Cache.WriteToDisk();

        // The exit must not have opened the pipe to read it, as that would have waited for a
        // writer.
        Assert.False(entry is Fifo { HeldUpAReader: true });
        Assert.StartsWith("""{"normalEvents":[{"cid":7,""", File.ReadAllText(path));
        Assert.True(RegularFile.Exists(path));
        // Unlike at the start, the unusable entry is replaced without a warning, because the run's
        // own cache is what should be kept.
        Assert.Empty(Logged.Errors.Concat(Logged.Warnings));
    }

    [Fact]
    public void AnExitThatCannotWriteTheFileStillEndsAndDestroysTheTextures()
    {
        Start(Files.WriteContent(""));
        // A file in place of the cache's folder, made during the run, since the start would make the folder again.
        Directory.Delete(Files["data/Cache"], recursive: true);
        Files.Write("data/Cache", "");
        var texture = new Texture2D(2, 2);
        TextureCache.Instance.AddTexture("key", "url", texture);

        Exit();

        Assert.Contains("cannot be written", Assert.Single(Logged.Errors));
        // The failed write must not cut the exit short: the host still gets 202 as its last event,
        // and the texture is released.
        Assert.Equal((202, true), (Host.Events[^1], texture.IsDestroyed));
    }

    /// <summary>
    /// A texture of 2048 by 2048 at four bytes a pixel is 16 MiB, so the keys 0 to 127 add up to 2
    /// GiB. The same texture under many keys counts once per key, which spares the test from making
    /// 128 of them.
    /// </summary>
    [Fact]
    public void TexturesGoOldestFirstOnceTheBudgetIsReached()
    {
        var (cache, oldest, sixteenMiB) = (TextureCache.Instance, new Texture2D(2048, 2048), new Texture2D(2048, 2048));
        cache.AddTexture("0", "url", oldest);
        for (var key = 1; key < 128; key++)
            cache.AddTexture($"{key}", "url", sixteenMiB);
        // A key that is already present keeps its first texture. Neither this nor the lookup below
        // makes the entry younger, as it is still the first to go.
        cache.AddTexture("0", "url", sixteenMiB);
        Assert.Same(oldest, cache.GetTexture("0"));

        // The 129th entry passes the budget and pushes out exactly one: key 0 is gone and its
        // texture destroyed, while key 1 stays.
        cache.AddTexture("128", "url", sixteenMiB);
        Step();

        Assert.Equal((null, sixteenMiB, true), (cache.GetTexture("0"), cache.GetTexture("1"), oldest.IsDestroyed));
    }
}
