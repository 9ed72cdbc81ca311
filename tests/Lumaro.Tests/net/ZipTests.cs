/*
 * Checks packing and unpacking against the system's zip and unzip tools, so that an error shared
 * by our own writer and reader cannot hide. The constructor lays out a small tree under "in", Tool
 * runs a command from inside it, and folder listings are compared afterwards. Further tests cover
 * unreadable files, damaged archives and entry names that point outside the target folder.
 */
using System.Diagnostics;
using ICSharpCode.SharpZipLib.Zip;
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class ZipTests : EngineTest
{
    /// <summary>
    /// Collects what the callbacks report, in order, so a missing or repeated call shows up.
    /// </summary>
    readonly List<string> heard = [];

    public ZipTests()
    {
        Files.Write("in/top.txt", "top");
        Files.Write("in/photos/空.txt", "");
        // The numbers run together to 138,890 digits, which leaves room for damage well inside the
        // data.
        Files.Write("in/photos/2020/long.txt", string.Concat(Enumerable.Range(0, 30_000)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("pass word")]
    public void UnzipReadsWhatWePack(string? password)
    {
        var callback = new ZipUtility.ZipCallback(entry => heard.Add(entry.Name), null, result => heard.Add($"{result}"));

        // Each given path is stored relative to its own parent, so the folder keeps its name
        // "photos/" while "in/" disappears.
        Assert.True(ZipUtility.Zip([Files["in/top.txt"], Files["in/photos/"]], Files["a.zip"], password, callback));

        Assert.Equal(["top.txt", "photos/", "photos/空.txt", "photos/2020/", "photos/2020/long.txt", "True"], heard);
        // Testing with a wrong password succeeds only if the archive is not encrypted, which
        // proves that the password was applied.
        Assert.Equal(password is null, Tool("unzip", "-t", "-P", "wrong", "../a.zip"));
        Assert.True(Tool("unzip", "-P", password ?? "", "../a.zip", "-d", "../out"));
        Assert.Equal(Files.Listing("in"), Files.Listing("out"));
    }

    /// <summary>
    /// With -D zip writes no folder entries, so the reader must create folders from the file names
    /// alone. With -0 the data is stored without compression.
    /// </summary>
    [Theory]
    [InlineData(null, "-r")]
    [InlineData(null, "-rD")]
    [InlineData("secret", "-r")]
    [InlineData("secret", "-r0")]
    public void WeReadWhatZipPacks(string? password, string options)
    {
        Assert.True(Tool("zip", [options, .. password is null ? [] : new[] { "-P", password }, "../a.zip", "."]));

        Assert.True(ZipUtility.UnzipFile(Files["a.zip"], Files["out"], password), string.Concat(Logged.Lines));

        Assert.Equal(Files.Listing("in"), Files.Listing("out"));
        // A wrong password matters only for encrypted entries; a plain archive still unpacks.
        Assert.Equal(password is null, ZipUtility.UnzipFile(Files["a.zip"], Files["again"], "wrong"));
    }

    [Fact]
    public void AFileThatCannotBeReadFailsThePacking()
    {
        // The link is found when the folder is walked, but opening it fails because its target
        // does not exist.
        File.CreateSymbolicLink(Files["in/photos/dangling"], Files["nowhere"]);

        Assert.False(ZipUtility.Zip([Files["in"]], Files["a.zip"], null, new(result => heard.Add($"{result}"))));

        Assert.Equal(["False"], heard);
        Assert.StartsWith("[ZipUtility.ZipFile]: ", Assert.Single(Logged.Errors));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("one bit wrong")]
    public void ADamagedArchiveFailsOnceAndLeavesNoWrongFile(string damage)
    {
        // Stored without compression, the file's data lies in the archive as it is, so byte 1000
        // is content. Flipping a bit there leaves the structure readable and only the checksum
        // wrong.
        Assert.True(Tool("zip", "-0", "../a.zip", "photos/2020/long.txt"));
        var bytes = File.ReadAllBytes(Files["a.zip"]);
        bytes[1000] ^= 1;
        bytes = damage switch { "empty" => [], "cut short" => bytes[..500], _ => bytes };
        Directory.CreateDirectory(Files["out"]);

        Assert.False(ZipUtility.UnzipFile(bytes, Files["out"], null, new(result => heard.Add($"{result}"))));

        // The callback must hear of the failure exactly once, and no partly written file may
        // remain.
        Assert.Equal(("False", ""), (Assert.Single(heard), Files.Listing("out")));
    }

    [Fact]
    public void EntriesStayInTheFolderAndMayBeDeclined()
    {
        // The block closes the archive before it is read; its directory is only written on
        // disposal.
        using (var archive = System.IO.Compression.ZipFile.Open(Files["a.zip"], System.IO.Compression.ZipArchiveMode.Create))
        {
            // "a/../../out-too" resolves to a sibling whose path begins with that of "out", so
            // comparing the paths without a separator would let it through.
            foreach (var name in new[] { "../up", "a/../../out-too", "/rooted", "declined", "a/../kept" })
                archive.CreateEntry(name);
        }

        Assert.True(ZipUtility.UnzipFile(File.OpenRead(Files["a.zip"]), Files["deep/out"], null, new Choosy()));

        // Names leading outside are skipped without failing the whole, a leading slash is taken as
        // relative to the target, and "a/../kept" stays because it resolves inside.
        Assert.Equal("out/kept= out/rooted=", Files.Listing("deep"));
    }

    bool Tool(string name, params string[] arguments)
    {
        // The UTF-8 locale lets the tools handle the non-ASCII file name.
        using var process = Process.Start(new ProcessStartInfo(name, ["-q", .. arguments])
        {
            WorkingDirectory = Files["in"],
            Environment = { ["LC_ALL"] = "C.UTF-8" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    sealed class Choosy() : ZipUtility.UnzipCallback(null)
    {
        public override bool OnPreUnzip(ZipEntry entry) => entry.Name != "declined";
    }
}
