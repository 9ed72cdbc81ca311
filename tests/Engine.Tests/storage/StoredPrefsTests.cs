using System.Diagnostics;
using System.Text;

namespace Engine.Tests;

public class StoredPrefsTests : EngineTest
{
    [Fact]
    public void ValuesOutlastTheRunAndKeepTheirKind()
    {
        StoredPrefs.SetInt("count", -7);
        StoredPrefs.SetFloat("ratio", 0.1f);
        StoredPrefs.SetFloat("odd", float.NaN);
        StoredPrefs.SetString("when", "2020-01-02T03:04:05Z");
        StoredPrefs.SetString("name", "Zoë 你好 🙂");
        StoredPrefs.SetString("replaced", "text");
        StoredPrefs.SetInt("replaced", 3);
        StoredPrefs.SetInt("deleted", 1);
        StoredPrefs.DeleteKey("deleted");

        using var nextRun = Restart();
        Assert.Equal(
            (-7, 0.1f, float.NaN), (StoredPrefs.GetInt("count"), StoredPrefs.GetFloat("ratio"), StoredPrefs.GetFloat("odd")));
        Assert.Equal(
            ("2020-01-02T03:04:05Z", "Zoë 你好 🙂"), (StoredPrefs.GetString("when"), StoredPrefs.GetString("name")));
        Assert.Equal((3, "none"), (StoredPrefs.GetInt("replaced"), StoredPrefs.GetString("replaced", "none")));
        Assert.False(StoredPrefs.HasKey("deleted"));
    }

    [Theory]
    [InlineData("$type")]
    [InlineData("$id")]
    [InlineData("$ref")]
    public void NoKeyIsSpecial(string key)
    {
        StoredPrefs.SetInt(key, 1);
        StoredPrefs.SetInt("other", 2);

        using var nextRun = Restart();

        Assert.Equal((1, 2), (StoredPrefs.GetInt(key), StoredPrefs.GetInt("other")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ASecretIsUnreadableWithoutItsOwnerOnlyKey()
    {
        StoredPrefs.SetSecret("token", "open sesame");

        using var nextRun = Restart();
        Assert.Equal(("open sesame", ""), (StoredPrefs.GetSecret("token"), StoredPrefs.GetString("token")));
        Assert.DoesNotContain("sesame", File.ReadAllText(StoredPrefs.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoredPrefs.KeyFilePath));

        File.WriteAllBytes(StoredPrefs.KeyFilePath, new byte[32]);
        Assert.Equal("", StoredPrefs.GetSecret("token"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"a\": { \"Int\": 1 }, \"b\": { \"Te")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": { \"Secret\": \"not Base64!\" } }")]
    // The reader would take the entry for one without its secret, and the next save would drop the secret for good.
    [InlineData("{ \"a\": { \"Sec\0ret\": \"AAAA\" } }")]
    [InlineData("{ \"a\": { \"Int\": 1 }\0\0\0 }")]
    [InlineData("{ \"a\": { \"Text\": \"two\nlines\" } }")]
    // Bytes that are not UTF-8, which a lenient reader would give the script as U+FFFD and the next save would write back.
    [InlineData("{ \"a\": { \"Text\": \"\u00B0C\" } }")]
    [InlineData("{ \"a\": { \"Text\": \"up\u00C0\u00AF\" } }")]
    [InlineData("\u00EF\u00BB\u00BF{ \"a\": { \"Text\": \"caf\u00E9\" } }")]
    public void ACorruptFileIsSetAside(string text)
    {
        // Byte for byte, so that a row can hold bytes that are not UTF-8.
        var bytes = Encoding.Latin1.GetBytes(text);
        var file = Files.Write("data/preferences.json", bytes);

        Assert.False(StoredPrefs.HasKey("a"));
        Assert.Equal(bytes, File.ReadAllBytes(file + ".corrupt"));
        Assert.Contains("is corrupt and has been set aside as preferences.json.corrupt", Assert.Single(Logged.Entries).Message);
    }

    /// <summary>An editor may have added the mark that the program itself never writes.</summary>
    [Fact]
    public void AFileWithAByteOrderMarkIsReadWhole()
    {
        Files.Write("data/preferences.json", "\uFEFF{ \"name\": { \"Text\": \"café 你好\" } }");

        Assert.Equal("café 你好", StoredPrefs.GetString("name"));
        Assert.Empty(Logged.Entries);
    }

    [Fact]
    public void AFileTooLargeToReadIsSetAsideUnread()
    {
        const long Size = StoredJson.LargestFile + 1;
        Directory.CreateDirectory(Files["data"]);
        using (var file = File.Create(StoredPrefs.FilePath))
            file.SetLength(Size);

        Assert.False(StoredPrefs.HasKey("a"));

        Assert.Equal(Size, new FileInfo(StoredPrefs.FilePath + ".corrupt").Length);
        Assert.Equal(
            $"The preference file {StoredPrefs.FilePath} is too large to read and has been set aside as " +
            "preferences.json.corrupt.",
            Assert.Single(Logged.Warnings));
    }

    [Fact]
    public void AKeyFileOfAnotherLengthIsNoKeyAndIsNotRead()
    {
        StoredPrefs.SetSecret("token", "open sesame");
        using (var file = File.OpenWrite(StoredPrefs.KeyFilePath))
            file.SetLength(3L << 30);

        Assert.Equal("", StoredPrefs.GetSecret("token"));

        StoredPrefs.SetSecret("token", "new");
        Assert.Equal(("new", 32), (StoredPrefs.GetSecret("token"), new FileInfo(StoredPrefs.KeyFilePath).Length));
    }

    /// <summary>
    /// Opening a FIFO to read it would wait for a writer for ever, and the script that asked with it; a folder or a link that
    /// leads nowhere, left in place, would fail every read or every save of this run and of every later one.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "preference file", OddEntry.Fifo, "it is not a regular file")]
    [InlineData("preferences.json", "preference file", OddEntry.Socket, "it is not a regular file")]
    [InlineData("preferences.json", "preference file", OddEntry.Folder, "it is a folder")]
    [InlineData("preferences.json", "preference file", OddEntry.LinkToZeros, "it is not a regular file")]
    [InlineData("preferences.json", "preference file", OddEntry.LinkToFolder, "it is a folder")]
    [InlineData("preferences.json", "preference file", OddEntry.DanglingLink, "it is a link that leads nowhere")]
    [InlineData("preferences.json", "preference file", OddEntry.LoopOfLinks, "it is a loop of links")]
    [InlineData("preferences.key", "key file", OddEntry.Fifo, "it is not a regular file")]
    [InlineData("preferences.key", "key file", OddEntry.Socket, "it is not a regular file")]
    [InlineData("preferences.key", "key file", OddEntry.Folder, "it is a folder")]
    [InlineData("preferences.key", "key file", OddEntry.LinkToZeros, "it is not a regular file")]
    [InlineData("preferences.key", "key file", OddEntry.DanglingLink, "it is a link that leads nowhere")]
    [InlineData("preferences.key", "key file", OddEntry.LoopOfLinks, "it is a loop of links")]
    // Put in place during the run, after the file was first read: the save reads the preferences again, and every secret
    // set reads the key.
    [InlineData("preferences.json", "preference file", OddEntry.Folder, "it is a folder", true)]
    [InlineData("preferences.json", "preference file", OddEntry.DanglingLink, "it is a link that leads nowhere", true)]
    [InlineData("preferences.json", "preference file", OddEntry.LoopOfLinks, "it is a loop of links", true)]
    [InlineData("preferences.key", "key file", OddEntry.Folder, "it is a folder", true)]
    [InlineData("preferences.key", "key file", OddEntry.DanglingLink, "it is a link that leads nowhere", true)]
    public void AnEntryThatIsNoRegularFileIsSetAsideUnread(
        string name, string kind, string entry, string reason, bool duringTheRun = false)
    {
        var path = Files[$"data/{name}"];
        // A secret sealed under a key that is now gone.
        Files.Write("data/preferences.json", """{ "token": { "Secret": "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA" } }""");
        if (duringTheRun)
            StoredPrefs.SetSecret("earlier", "sealed under the first key");
        using var unreadable = OddEntry.Make(path, entry);

        if (!duringTheRun)
            Assert.Equal("", StoredPrefs.GetSecret("token"));
        StoredPrefs.SetSecret("token", "open sesame");
        StoredPrefs.Save();

        Assert.Equal(
            $"The {kind} {path} cannot be read ({reason}) and has been set aside as {name}.corrupt.", Assert.Single(Logged.Warnings));
        Assert.Contains(path + ".corrupt", Directory.GetFileSystemEntries(Files["data"]));
        Assert.True(RegularFile.Exists(StoredPrefs.FilePath) && RegularFile.Exists(StoredPrefs.KeyFilePath));
        using var nextRun = Restart();
        Assert.Equal("open sesame", StoredPrefs.GetSecret("token"));
    }

    /// <summary>Another player saves between this run's first read of the file and its save.</summary>
    [Theory]
    // The file at the start; what this run does, "-" being a deletion and "-*" DeleteAll, but of "k" after a colon; the file
    // that the other player leaves; the file after this run's save, or null when it must not have been written.
    [InlineData("a=1", "b=2", "a=1 c=3", "a=1 b=2 c=3")]
    [InlineData("", "b=2", "c=3", "b=2 c=3")]
    [InlineData("a=1", "a=2", "a=3 c=3", "a=2 c=3")]
    [InlineData("a=1 b=1", "-a", "a=1 b=1 c=3", "b=1 c=3")]
    [InlineData("", "-a", "a=3 c=3", "c=3")]
    [InlineData("a=1", "b=2 -b", "b=5", "")]
    [InlineData("a=1", "-a a=2", "a=5", "a=2")]
    // DeleteAll deletes what the store held, not a key that the other player saved after this run read the file.
    [InlineData("a=1 b=1", "-*", "a=1 b=1 c=3", "c=3")]
    [InlineData("a=1", "-* b=2", "a=4 c=3", "b=2 c=3")]
    [InlineData("a=1 k=1", "-*:k", "a=1 k=2 c=3", "c=3 k=2")]
    [InlineData("a=1", "", "a=1 c=3", null)]
    [InlineData("a=1", "c=3", "a=1 c=3", null)]
    [InlineData("a=1", "-x", "a=1 c=3", null)]
    public void ASaveKeepsWhatAnotherPlayerSavedMeanwhile(string start, string changes, string other, string? after)
    {
        Files.Write("data/preferences.json", Store(start));
        Assert.False(StoredPrefs.HasKey("nothing"));
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (change.StartsWith("-*", StringComparison.Ordinal))
                StoredPrefs.DeleteAll(key => change.Split(':') is [_, var kept] && key == kept);
            else if (change.StartsWith('-'))
                StoredPrefs.DeleteKey(change[1..]);
            else
                StoredPrefs.SetInt(change.Split('=')[0], int.Parse(change.Split('=')[1]));
        }
        var saved = Files.Write("data/preferences.json", Store(other));

        StoredPrefs.Save();

        var text = File.ReadAllText(saved);
        if (after is null)
        {
            Assert.Equal(Store(other), text);
            return;
        }
        var stored = Newtonsoft.Json.Linq.JObject.Parse(text).Properties().Select(key => $"{key.Name}={key.Value["Int"]}");
        Assert.Equal(after, string.Join(' ', stored.Order()));
        Assert.All(after.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            pair => Assert.Equal(int.Parse(pair.Split('=')[1]), StoredPrefs.GetInt(pair.Split('=')[0], -1)));

        // The file as another player writes it, in one line.
        static string Store(string pairs) => "{" + string.Join(',', pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => $"\"{pair.Split('=')[0]}\":{{\"Int\":{pair.Split('=')[1]}}}")) + "}";
    }

    /// <summary>A player that is between reading the file and writing it back holds the data folder's lock meanwhile.</summary>
    [Fact]
    public async Task ASaveWaitsForAnotherPlayerThatHoldsTheDataFolder()
    {
        Files.Write("data/preferences.json", """{"a":{"Int":1}}""");
        Assert.Equal(1, StoredPrefs.GetInt("a"));
        StoredPrefs.SetInt("b", 2);
        using var other = HoldTheDataFolder("preferences.json", """{"a":{"Int":1},"c":{"Int":3}}""");

        var saving = Task.Run(StoredPrefs.Save);
        other.StandardInput.WriteLine("go");
        await saving;

        Assert.Equal((1, 2, 3), (StoredPrefs.GetInt("a"), StoredPrefs.GetInt("b"), StoredPrefs.GetInt("c")));
        Assert.Contains("\"c\"", File.ReadAllText(StoredPrefs.FilePath));
    }

    /// <summary>Two players that set their first secrets at once would each make a key, and one would replace the other.</summary>
    [Fact]
    public async Task TheFirstSecretWaitsForAKeyThatAnotherPlayerIsMaking()
    {
        const string Key = "0123456789abcdef0123456789abcdef";
        using var other = HoldTheDataFolder("preferences.key", Key);

        var sealing = Task.Run(() => StoredPrefs.SetSecret("token", "open sesame"));
        other.StandardInput.WriteLine("go");
        await sealing;

        Assert.Equal(Key, File.ReadAllText(StoredPrefs.KeyFilePath));
        Assert.Equal("open sesame", StoredPrefs.GetSecret("token"));
    }

    /// <summary>Another player that holds the data folder's lock, and writes the file in a while once told to go on.</summary>
    Process HoldTheDataFolder(string file, string text)
    {
        const string Player = """
            import fcntl, os, sys, time
            folder = os.open(sys.argv[1], os.O_RDONLY)
            fcntl.flock(folder, fcntl.LOCK_EX)
            print("held", flush=True)
            sys.stdin.readline()
            time.sleep(0.5)
            with open(os.path.join(sys.argv[1], sys.argv[2]), "w") as file:
                file.write(sys.argv[3])
            """;
        Directory.CreateDirectory(Files["data"]);
        var other = Process.Start(new ProcessStartInfo("python3", ["-c", Player, Files["data"], file, text])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Assert.Equal("held", other.StandardOutput.ReadLine());
        return other;
    }

    [Fact]
    public void EveryCorruptFileIsKept()
    {
        var file = Files.Write("data/preferences.json", "first");
        Assert.False(StoredPrefs.HasKey("a"));

        using var nextRun = Restart();
        Files.Write("data/preferences.json", "second");
        Assert.False(StoredPrefs.HasKey("a"));

        Assert.Equal(
            ("first", "second"), (File.ReadAllText(file + ".corrupt"), File.ReadAllText(Files["data/preferences.json_2.corrupt"])));
    }

    FrameLoop Restart()
    {
        Loop.Dispose();
        return new(Clock);
    }
}
