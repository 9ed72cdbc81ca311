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

    /// <summary>Opening a FIFO to read it would wait for a writer for ever, and the script that asked with it.</summary>
    [Theory]
    [InlineData("preferences.json", "preference file")]
    [InlineData("preferences.key", "key file")]
    public void AFileThatIsNotRegularIsSetAsideUnread(string name, string kind)
    {
        // A secret sealed under a key that is now gone.
        Files.Write("data/preferences.json", """{ "token": { "Secret": "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA" } }""");
        using var fifo = new Fifo(Files[$"data/{name}"]);

        Assert.Equal("", StoredPrefs.GetSecret("token"));

        Assert.True(File.Exists(fifo.Path + ".corrupt"));
        Assert.Equal(
            $"The {kind} {fifo.Path} cannot be read (it is not a regular file) and has been set aside as {name}.corrupt.",
            Assert.Single(Logged.Warnings));
        StoredPrefs.SetSecret("token", "open sesame");
        Assert.Equal("open sesame", StoredPrefs.GetSecret("token"));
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
