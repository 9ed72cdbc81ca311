namespace Lumaro.Player.Tests;

/// <summary>What the player keeps of its data folder when the disk fails it, and what it clears after a killed run.</summary>
public sealed class DataFolderTests : PlayerTest
{
    // Each flush to the disk fails as a dying disk's does: the kernel's answer is real, only the disk is spared.
    static readonly string[] FailingDisk =
        ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO"];

    const string Console = """
        function Console() {}
        Console.prototype.Start = function () {
            Lumaro.Event.HappenCallback(this, function (line) { if (line[0] !== '{') (0, eval)(line); });
        };
        Console;
        """;

    [Fact]
    public void ASaveWhoseDataDidNotReachTheDiskFailsAndKeepsTheOldFile()
    {
        string[] kept =
        [
            Files.Write("data/preferences.json", """{"count":{"Int":1}}"""),
            Files.Write("data/Cache/Cache.txt", """{"normalEvents":[{"cid":7}]}"""),
        ];
        var before = kept.Select(File.ReadAllText).ToList();

        var player = PlayInWindowUnder(FailingDisk, Files.WriteScriptedContent(Console), "--frames", "100000");
        Type(player, "Lumaro.StoredPrefs.SetInt('count', 2)");
        // Split, so that the echo of the line is not taken for its answer.
        Type(player, "var tell = function (answer) { print(answer.join('')); }");
        Type(player, "try { Lumaro.StoredPrefs.Save(); tell(['sav', 'ed']); } catch (e) { tell(['not sav', 'ed: ', e.message]); }");
        Type(player, "Lumaro.Event.Happen(1, 1, 110, '')");
        var answer = player.WaitFor("saved");
        Assert.Contains("Images", player.WaitFor(".png"));
        // The exit of the content ends a run of set length, which writes the cache and the preferences once more.
        Type(player, "Lumaro.Event.Happen(1, 1, 101, '')");
        _ = player.ExitCode;

        var sentence = $"The preferences could not be saved to {Files["data/preferences.json"]}: Input/output error.";
        Assert.Equal($"not saved: {sentence}", answer);
        Assert.Contains(sentence, player.Errors);
        Assert.Contains($"The cache file {Files["data/Cache/Cache.txt"]} cannot be written: Input/output error.", player.Errors);
        Assert.Equal(before, kept.Select(File.ReadAllText));
        Assert.Empty(Directory.GetFiles(Files["data"], "*.png", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(Files["data"], "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void ADownloadOrRecordingWhoseDataDidNotReachTheDiskFailsAndKeepsTheOldFile()
    {
        Files.Write("served/clip.bin", "new");
        var kept = Files.Write("data/clip.bin", "old");
        using var server = new PythonHttpServer(Files["served"]);

        var player = PlayInWindowUnder(FailingDisk, Files.WriteScriptedContent(Console), "--frames", "100000");
        Type(player, "var tell = function (answer) { print(answer.join('')); }");
        Type(player, $"Lumaro.WebRequest.DownloadFile('{server.Address}/clip.bin', '{kept}', {{}}, " +
            "function () { tell(['down', 'load: saved']); }, null, function (text) { tell(['down', 'load: failed ', text]); })");
        var answer = player.WaitFor("download:");
        Type(player, "Lumaro.Event.Happen(1, 1, 112, '')");
        player.WaitFor("engine call video width");
        Type(player, "Lumaro.Event.Happen(1, 1, 113, '')");
        var recording = player.WaitFor("recording ");
        Type(player, "Lumaro.Event.Happen(1, 1, 101, '')");
        _ = player.ExitCode;

        Assert.Contains("download: failed ", answer);
        Assert.Contains($"The file {kept} could not be saved: Input/output error.", answer);
        Assert.Equal("old", File.ReadAllText(kept));
        Assert.EndsWith("cannot be written: Input/output error.", recording);
        Assert.Empty(Directory.GetFiles(Files["data/Video"]));
        Assert.Empty(Directory.GetFiles(Files["data"], "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void ASecondPlayerLeavesTheFirstOnesDownloadAlone()
    {
        using var resume = new ManualResetEventSlim();
        using var server = new LoopbackServer();
        var url = server.On("/clip", exchange =>
        {
            exchange.SendHead(200, "Content-Length: 8");
            exchange.Send("half"u8);
            exchange.Stall(resume);
            exchange.Send("done"u8);
        });
        var target = Files["data/Downloads/clip.bin"];
        var fetch = $$"""
            function Fetch() {}
            Fetch.prototype.Start = function () {
              Lumaro.WebRequest.DownloadFile('{{url}}', '{{target}}', this,
                function () { print('download: saved'); }, null, function (text) { print('download: failed ' + text); });
            };
            Fetch;
            """;
        var first = PlayHeadless(Files.WriteScriptedContent(fetch), "--frames", "100000");
        Wait.Until(() => Directory.Exists(Files["data/Downloads"]) && Directory.GetFiles(Files["data/Downloads"]).Length > 0);

        // Its start comes after the draft was last written to, as it would during any slow download.
        PlayHeadless(Files.WriteScriptedContent("function Idle() {}\nIdle", folder: "other"), "--fixed-fps", "60", "--frames", "3")
            .AssertSucceeds();
        resume.Set();

        Assert.Contains("download: saved", first.WaitFor("download:"));
        Assert.Equal("halfdone", File.ReadAllText(target));
    }

    /// <summary>Players may share a data folder, so a save must not undo what another player saved since this one read it.</summary>
    [Fact]
    public void TwoPlayersOnOneDataFolderKeepEachOthersPreferences()
    {
        var preferences = Files.Write("data/preferences.json", """{"kept":{"Text":"k"}}""");
        const string Later = """
            function Later() {}
            Later.prototype.Start = function () {
              Lumaro.StoredPrefs.SetString('volume', 'loud');
              print('read: ' + Lumaro.StoredPrefs.GetString('kept') + ' ' + Lumaro.StoredPrefs.GetString('name', 'none'));
            };
            Later;
            """;
        const string Sooner = """
            function Sooner() {}
            Sooner.prototype.Start = function () { Lumaro.StoredPrefs.SetString('name', 'ann'); Lumaro.StoredPrefs.Save(); };
            Sooner;
            """;
        const string Reader = """
            function Reader() {}
            Reader.prototype.Start = function () {
              var read = Lumaro.StoredPrefs.GetString;
              print('stored: ' + [read('kept'), read('name'), read('volume')].join(' '));
            };
            Reader;
            """;

        // It reads the store before the other player saves, and saves at its exit after it.
        var later = PlayHeadless(Files.WriteScriptedContent(Later), "--fixed-fps", "60");
        later.WaitFor("read: k none");
        PlayHeadless(Files.WriteScriptedContent(Sooner, folder: "sooner"), "--fixed-fps", "60", "--frames", "3").AssertSucceeds();
        Assert.Contains("ann", File.ReadAllText(preferences));
        later.Signal("TERM");
        Assert.True(later.ExitCode == 143, later.ToString());

        var saved = (File.ReadAllText(preferences), File.GetLastWriteTimeUtc(preferences));
        var reader = PlayHeadless(Files.WriteScriptedContent(Reader, folder: "reader"), "--fixed-fps", "60", "--frames", "3");
        Assert.Equal("stored: k ann loud", reader.WaitFor("stored:"));
        reader.AssertSucceeds();
        // A run that changed nothing writes nothing.
        Assert.Equal(saved, (File.ReadAllText(preferences), File.GetLastWriteTimeUtc(preferences)));
    }

    /// <summary>A network file system may lock only what is open for writing, which a folder never is.</summary>
    [Fact]
    public void ADataFolderThatCannotBeLockedIsSavedToUnlocked()
    {
        string[] unlocking = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=flock", "-e", "inject=flock:error=EBADF"];
        const string Saver = """
            function Saver() {}
            Saver.prototype.Start = function () { Lumaro.StoredPrefs.SetString('name', 'ann'); Lumaro.StoredPrefs.Save(); };
            Saver;
            """;

        PlayHeadlessUnder(unlocking, Files.WriteScriptedContent(Saver), "--fixed-fps", "60", "--frames", "3").AssertSucceeds();

        Assert.Contains("\"ann\"", File.ReadAllText(Files["data/preferences.json"]));
    }

    [Fact]
    public void ACacheFileThatCannotBeReadIsSetAsideAndNotWrittenOver()
    {
        const string Products = """{"normalEvents":[{"cid":7}]}""";
        var cache = Files.Write("data/Cache/Cache.txt", Products);
        // Only the opening of this one file fails, as on a disk with a bad sector under it.
        string[] unreadable = ["strace", "-f", "-qq", "-o", "/dev/null", "-P", cache, "-e", "trace=openat", "-e", "inject=openat:error=EIO"];

        var player = PlayInWindowUnder(unreadable, Files.WriteScriptedContent("function Idle() {}\nIdle"),
            "--fixed-fps", "60", "--frames", "3");
        _ = player.ExitCode;

        Assert.Contains($"The cache file {cache} cannot be read (Input/output error) and has been set aside as Cache.txt.corrupt.",
            player.Errors);
        Assert.Equal(Products, File.ReadAllText(cache + ".corrupt"));
    }

    /// <summary>
    /// Two players that set a file aside at once may both find the same name free, and the second rename must not replace the
    /// first one's copy. Here the look is told that a copy already there is not, as it would be by a player a moment late.
    /// </summary>
    [Theory]
    [InlineData(false)]
    // A file system that cannot rename without replacing: the copy is linked to its new name instead.
    [InlineData(true)]
    public void SettingAFileAsideNeverReplacesACopyThatIsThere(bool cannotRenameWithoutReplacing)
    {
        var cache = Files.Write("data/Cache/Cache.txt", "damaged");
        var copy = Files.Write("data/Cache/Cache.txt.corrupt", "the copy of another player");
        const string Look = "%stat,%lstat,statx,newfstatat";
        string[] late =
        [
            "strace", "-f", "-qq", "-o", "/dev/null", "-P", copy,
            "-e", $"trace={Look},renameat2", "-e", $"inject={Look}:error=ENOENT",
            .. cannotRenameWithoutReplacing ? ["-e", "inject=renameat2:error=EINVAL"] : Array.Empty<string>(),
        ];

        var content = Files.WriteScriptedContent("function Idle() {}\nIdle");
        var player = PlayHeadlessUnder(late, content, "--fixed-fps", "60", "--frames", "3");
        _ = player.ExitCode;

        Assert.Equal("the copy of another player", File.ReadAllText(copy));
        Assert.Equal("damaged", File.ReadAllText(cache + "_2.corrupt"));
        Assert.Contains($"The cache file {cache} is damaged and has been set aside as Cache.txt_2.corrupt.", player.Errors);
    }

    [Fact]
    public void ARunClearsTheDraftsThatAKilledRunLeft()
    {
        var killedRun = DateTime.UtcNow.AddHours(-1);
        const string Hex = "0123456789abcdef0123456789abcdef";
        string[] drafts = [$"data/preferences.json.{Hex}.tmp", $"data/Images/a.png.{Hex}.tmp"];
        foreach (var file in drafts.Append("data/Images/a.png"))
            File.SetLastWriteTimeUtc(Files.Write(file, "x"), killedRun);

        PlayHeadless(Files.WriteScriptedContent("function Idle() {}\nIdle"), "--fixed-fps", "60", "--frames", "3").AssertSucceeds();

        Assert.Equal([Files["data/Images/a.png"]], Directory.GetFiles(Files["data/Images"]));
        Assert.False(File.Exists(Files[drafts[0]]));
    }

    /// <summary>Opening a FIFO to read it waits for a writer for ever, and would hold up the start or a script's call.</summary>
    [Fact]
    public void FifosInTheDataFolderHoldNothingUpAndTheFirstSignalEndsTheRun()
    {
        const string Hex = "0123456789abcdef0123456789abcdef";
        using var cache = new Fifo(Files["data/Cache/Cache.txt"]);
        using var preferences = new Fifo(Files["data/preferences.json"]);
        using var draft = new Fifo(Files[$"data/Images/p.png.{Hex}.tmp"]);
        File.SetLastWriteTimeUtc(draft.Path, DateTime.UtcNow.AddHours(-1));
        const string Reader = """
            function Reader() {}
            Reader.prototype.Start = function () { print('count: ' + Lumaro.StoredPrefs.GetInt('count', 5)); };
            Reader;
            """;

        var player = PlayHeadless(Files.WriteScriptedContent(Reader), "--fixed-fps", "60");
        player.WaitFor("count: 5");
        player.Signal("TERM");

        Assert.True(player.ExitCode == 143, player.ToString());
        foreach (var (kind, fifo) in new[] { ("cache file", cache), ("preference file", preferences) })
        {
            Assert.Contains($"The {kind} {fifo.Path} cannot be read (it is not a regular file) and has been set aside as " +
                $"{Path.GetFileName(fifo.Path)}.corrupt.", player.Errors);
        }
        Assert.True(File.Exists(draft.Path));
    }

    static void Type(PlayerProcess player, string line) => player.Input.WriteLine(line);
}
