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
        StoredPrefs.SetString("replaced", "text");
        StoredPrefs.SetInt("replaced", 3);
        StoredPrefs.SetInt("deleted", 1);
        StoredPrefs.DeleteKey("deleted");

        using var nextRun = Restart();
        Assert.Equal(
            (-7, 0.1f, float.NaN), (StoredPrefs.GetInt("count"), StoredPrefs.GetFloat("ratio"), StoredPrefs.GetFloat("odd")));
        Assert.Equal("2020-01-02T03:04:05Z", StoredPrefs.GetString("when"));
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
    public void ACorruptFileIsSetAside(string text)
    {
        var file = Files.Write("data/preferences.json", text);

        Assert.False(StoredPrefs.HasKey("a"));
        Assert.Equal(text, File.ReadAllText(file + ".corrupt"));
        Assert.Equal(LogType.Warning, Assert.Single(Logged.Entries).Type);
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
