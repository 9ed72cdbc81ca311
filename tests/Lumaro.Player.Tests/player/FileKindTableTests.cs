using Newtonsoft.Json.Linq;

namespace Lumaro.Player.Tests;

/// <summary>
/// Every file that the player reads, against every kind of entry that can stand in its place. Each row is a run of the
/// player, which must end as the docs say, with one sentence that names the file and says what it is.
/// </summary>
public sealed class FileKindTableTests : PlayerTest
{
    const string Missing = "missing", Empty = "empty", Over = "over its limit", Growing = "growing while read";
    const string Folder = OddEntry.Folder, Pipe = OddEntry.Fifo, UnixSocket = OddEntry.Socket, Dangling = OddEntry.DanglingLink,
        Loop = OddEntry.LoopOfLinks, Device = OddEntry.LinkToZeros;

    static readonly string Larger = $"it is larger than {RegularFile.LargestFile >> 30} GiB";

    const string NotJson = ": this is not valid JSON: Error reading JToken from JsonReader. Path '', line 0, position 0.";

    const string Damaged = "it is damaged, is not glTF 2.0 or needs an unknown extension";

    static readonly Dictionary<string, string> Reasons = new()
    {
        [Folder] = "it is a folder",
        [Pipe] = RegularFile.Refusal,
        [UnixSocket] = RegularFile.Refusal,
        [Dangling] = "it is a link that leads nowhere",
        [Loop] = "it is a loop of links",
        [Device] = RegularFile.Refusal,
        [Over] = Larger,
    };

    /// <summary>A content's file, and what it gives where it is not refused for what it is; null where nothing is said.</summary>
    /// <param name="Sentence">The end of the one line that names the file, given the reason.</param>
    /// <param name="Failing">The exit code when the file is refused: 1 when that fails the load or a script.</param>
    sealed record ContentFile(
        string Path, Func<string, string> Sentence, int Failing, Dictionary<string, (string? Line, int Exit)> Other)
    {
        public (string? Line, int Exit) Outcome(string kind) => Other.TryGetValue(kind, out var other)
            ? other
            : kind == Growing ? (null, 0) : (Sentence(Reasons[kind]), Failing);

        public override string ToString() => Path;
    }

    static readonly ContentFile[] ContentFiles =
    [
        new("10001/Main.engine3d", reason => $"10001/Main.engine3d: {reason}.", 1, new()
        {
            [Missing] = ("10001/Main.engine3d: the file is missing.", 1),
            [Empty] = ($"10001/Main.engine3d{NotJson}", 1),
            // The link leads out of the scene folder, which no file of the content may.
            [Device] = (
                "scenedesc.json: \"name\" \"Main\" names the bundle \"Main.engine3d\", which lies outside the scene folder.", 1),
        }),
        new("10001/scenedesc.json", reason => $"10001/scenedesc.json: {reason}.", 1, new()
        {
            [Missing] = ("10001/scenedesc.json: the file is missing or empty.", 1),
            [Empty] = ("10001/scenedesc.json: the file is missing or empty.", 1),
        }),
        new("10001/main.js", reason => $"10001/main.js] The script cannot be read: {reason}.", 1, new()
        {
            [Missing] = ("10001/main.js] The script is missing or empty.", 1),
            [Empty] = ("10001/main.js] The script is missing or empty.", 1),
            [Device] = ("luapath[0]: \"main.js\" lies outside the scene folder, and is skipped.", 0),
        }),
        // Run by dofile from main.js, which goes on without it.
        new("10001/extra.js", reason => $"10001/extra.js: {reason}.", 0, new()
        {
            [Missing] = (null, 0),
            [Empty] = (null, 0),
            [Device] = ("TypeError: invalid module path (out of sourceRoot): extra.js", 1),
        }),
        new("10001/model.gltf", reason => $"model: \"model.gltf\" cannot be read: {reason}.", 1, new()
        {
            [Missing] = ("model: the file \"model.gltf\" is missing.", 1),
            [Empty] = ($"model: \"model.gltf\" cannot be read: {Damaged} (ModelRoot JSon is empty).", 1),
            [Device] = ("model: \"model.gltf\" lies outside the bundle's folder.", 1),
        }),
        new("10001/model.bin", reason => $"\"model.gltf\" cannot be read: it needs \"model.bin\", but {reason}.", 1, new()
        {
            [Missing] = ("\"model.gltf\" cannot be read: it needs \"model.bin\", which is missing.", 1),
            [Empty] = ("\"model.gltf\" cannot be read: it needs \"model.bin\", but it is empty.", 1),
            [Device] = ("\"model.gltf\" cannot be read: it names \"model.bin\", which lies outside its folder.", 1),
        }),
        new("10001/pic.png", reason => $"mainTexture: \"pic.png\" cannot be read: {reason}.", 1, new()
        {
            [Missing] = ("mainTexture: the file \"pic.png\" is missing.", 1),
            [Empty] = ("mainTexture: \"pic.png\" cannot be read: it is not a PNG or JPEG picture.", 1),
            [Device] = ("mainTexture: \"pic.png\" lies outside the bundle's folder.", 1),
        }),
        // ffmpeg reads sounds and videos as it needs them, so that their size has no limit, and one of zeros is damaged.
        new("10001/sound.wav", reason => $"10001/sound.wav cannot be played: {reason}.", 0, new()
        {
            [Missing] = ("10001/sound.wav cannot be played: the file is missing.", 0),
            [Empty] = ("10001/sound.wav cannot be played: the file is empty.", 0),
            [Device] = ("clip: \"sound.wav\" lies outside the bundle's folder.", 1),
            [Over] = ("10001/sound.wav cannot be played: Invalid data found when processing input.", 0),
        }),
        new("10001/clip.mp4", reason => $"10001/clip.mp4 cannot be played: {reason}.", 0, new()
        {
            [Missing] = ("10001/clip.mp4 cannot be played: the file is missing.", 0),
            [Empty] = ("10001/clip.mp4 cannot be played: the file is empty.", 0),
            [Device] = ("videopath[0]: \"clip.mp4\" lies outside the scene folder, and is skipped.", 0),
            [Over] = ("10001/clip.mp4 cannot be played: moov atom not found.", 0),
        }),
        // Without a scenario the simulator plays its grey room.
        new("10002/simulation.json", reason => $"10002/simulation.json: {reason}.", 0, new()
        {
            [Missing] = (null, 0),
            [Empty] = ($"10002/simulation.json{NotJson}", 0),
        }),
        new("10002/walk.json", reason => $"10002/walk.json: {reason}.", 0, new()
        {
            [Missing] = ("10002/simulation.json, at camera.trajectory: the file \"walk.json\" is missing.", 0),
            [Empty] = ($"10002/walk.json{NotJson}", 0),
            [Device] = ("10002/simulation.json, at camera.trajectory: \"walk.json\" lies outside the bundle's folder.", 0),
        }),
        new("10008/levels.json", reason => $"10008/levels.json: {reason}.", 0, new()
        {
            [Missing] = ("10008/levels.json: the file is missing.", 0),
            [Empty] = ($"10008/levels.json{NotJson}", 0),
        }),
        new("10008/1/geojson.json", reason => $"10008/1/geojson.json: {reason}.", 0, new()
        {
            [Missing] = ("10008/levels.json, at levels[0]: the file \"1/geojson.json\" is missing.", 0),
            [Empty] = ($"10008/1/geojson.json{NotJson}", 0),
            [Device] = ("10008/levels.json, at levels[0]: \"1/geojson.json\" lies outside the bundle's folder.", 0),
        }),
        new("10009/walkways.json", reason => $"10009/walkways.json: {reason}.", 0, new()
        {
            [Missing] = ("10009/walkways.json: the file is missing.", 0),
            [Empty] = ($"10009/walkways.json{NotJson}", 0),
        }),
    ];

    [Theory]
    [InlineData(Missing)]
    [InlineData(Empty)]
    [InlineData(Folder)]
    [InlineData(Pipe)]
    [InlineData(UnixSocket)]
    [InlineData(Dangling)]
    [InlineData(Loop)]
    [InlineData(Device)]
    [InlineData(Over)]
    [InlineData(Growing)]
    public void EveryContentFileIsReadOrRefusedInOneSentenceThatNamesItAndSaysWhatItIs(string kind)
    {
        WriteEverything(Files["base"]);
        var runs = new List<(ContentFile File, PlayerProcess Player)>();
        using var entries = new Entries();
        // One content for each file, all played at once.
        foreach (var (file, index) in ContentFiles.Select((file, index) => (file, index)))
        {
            var folder = Files[$"{index}"];
            ContentMutation.Copy(Files["base"], folder);
            entries.Make(Path.Combine(folder, file.Path), kind, RegularFile.LargestFile + 1);
            runs.Add((file, PlayHeadless($"{index}", "--fixed-fps", "30", "--frames", "30")));
        }

        var failures = runs.Select(run => Failure(run.File, run.Player)).OfType<string>().ToList();
        Assert.True(failures.Count == 0, $"As a {kind}:\n{string.Join("\n\n", failures)}");

        string? Failure(ContentFile file, PlayerProcess player)
        {
            var (line, exit) = file.Outcome(kind);
            var ended = player.ExitCode;
            var naming = player.Errors.Where(error => error.Contains(Path.GetFileName(file.Path))).Distinct().ToList();
            var said = line is null ? naming.Count == 0 : naming is [var only] && only.EndsWith(line, StringComparison.Ordinal);
            // What dofile runs shows whether it was read.
            var ran = !file.Path.EndsWith("extra.js", StringComparison.Ordinal) ||
                player.Output.Contains("extra ran") == (kind == Growing);
            return ended == exit && said && ran
                ? null
                : $"{file}: expected exit {exit} and {(line is null ? "no line" : $"one line ending \"{line}\"")}; " +
                    $"got exit {ended}.\n{player}";
        }
    }

    const string Hex = "0123456789abcdef0123456789abcdef";

    const string Reader = """
        function Reader() {}
        Reader.prototype.Start = function () {
          print('count: ' + Lumaro.StoredPrefs.GetInt('count', 5));
          Lumaro.StoredPrefs.SetInt('count', 6);
          try { Lumaro.StoredPrefs.Save(); print('sav' + 'ed'); } catch (e) { print('not saved: ' + e.message); }
        };
        Reader;
        """;

    /// <summary>Why a stored file is set aside, as the warning gives it after the file's name.</summary>
    static string Trouble(string kind, string damaged) => kind switch
    {
        Empty => damaged,
        Over => "is too large to read",
        _ => $"cannot be read ({Reasons[kind]})",
    };

    /// <summary>
    /// The files that the player keeps in its data folder, and the start configuration, in place of which stands another
    /// kind of entry: each is set aside with a warning, or refused, or left alone, and the run goes on and saves. The
    /// preferences' key, which only the host reads, meets the same kinds where the preferences are tested.
    /// </summary>
    [Theory]
    [InlineData(Missing)]
    [InlineData(Empty)]
    [InlineData(Folder)]
    [InlineData(Pipe)]
    [InlineData(UnixSocket)]
    [InlineData(Dangling)]
    [InlineData(Loop)]
    [InlineData(Device)]
    [InlineData(Over)]
    [InlineData(Growing)]
    public void EveryStoredFileIsSetAsideOrLeftAndTheRunGoesOn(string kind)
    {
        using var entries = new Entries();
        // As large as a file that something has grown, or put in its place, during a run.
        var over = 3L << 30;
        var failures = new List<string>();
        string[] names = ["preferences", "cache", "draft", "exit", "start"];
        foreach (var name in names)
        {
            Files.WriteScriptedContent(Reader, folder: $"{name}/content");
            Files.Write($"{name}/data/preferences.json", """{"count":{"Int":1}}""");
            Files.Write($"{name}/data/Cache/Cache.txt", """{"normalEvents":[{"cid":7}]}""");
        }
        // Each with a data folder of its own.
        PlayerProcess Play(string name, string[]? arguments = null) => Lumaro(
        [
            "play", "--headless", "--data", Files[$"{name}/data"], Files[$"{name}/content"], "--fixed-fps", "30",
            .. arguments ?? ["--frames", "10"],
        ]);
        void Expect(string file, bool holds, string what, PlayerProcess player)
        {
            if (!holds)
                failures.Add($"{file}: {what}.\n{player}");
        }

        // Read at the start, and written when the player quits.
        var preferences = Files["preferences/data/preferences.json"];
        entries.Make(preferences, kind, over);
        var cacheAtStart = Files["cache/data/Cache/Cache.txt"];
        entries.Make(cacheAtStart, kind, over);
        // A draft that a killed run left an hour ago, which the start clears only if it is a regular file.
        var draft = Files.Write($"draft/data/Images/a.png.{Hex}.tmp", "x");
        entries.Make(draft, kind, over);
        var start = Files.Write("start/content/start.json", """{ "content": {} }""");
        entries.Make(start, kind, over);
        if (kind is Empty or Over)
            File.SetLastWriteTimeUtc(draft, DateTime.UtcNow.AddHours(-1));
        (string Name, PlayerProcess Player)[] runs =
        [
            ("preferences", Play("preferences")), ("cache", Play("cache")), ("draft", Play("draft")),
            ("exit", Play("exit", [])), ("start", Play("start")),
        ];

        // Replaced once the start has read it, and read again at the exit.
        var exit = runs[3].Player;
        exit.WaitFor("count: 1");
        var cacheAtExit = Files["exit/data/Cache/Cache.txt"];
        entries.Make(cacheAtExit, kind, over);
        exit.Signal("TERM");

        var player = runs[0].Player;
        var (count, warning) = kind is Missing or Growing
            ? (kind is Missing ? 5 : 1, (string?)null)
            : (5, $"The preference file {preferences} {Trouble(kind, "is corrupt")} and has been set aside as preferences.json.corrupt.");
        Expect("preferences.json", player.ExitCode == 0 && player.Output.Contains($"count: {count}") &&
            player.Output.Contains("saved") && Says(player, "preferences.json", warning), "read or set aside, and saved", player);
        Expect("preferences.json", Text(preferences) is { } saved && JObject.Parse(saved)["count"]?["Int"]?.ToObject<int>() == 6,
            "saved anew", player);

        player = runs[1].Player;
        warning = kind is Missing or Growing
            ? null
            : $"The cache file {cacheAtStart} {Trouble(kind, "is damaged")} and has been set aside as Cache.txt.corrupt.";
        Expect("Cache.txt at the start", player.ExitCode == 0 && Says(player, "Cache.txt", warning) &&
            RegularFile.Exists(cacheAtStart), "read or set aside, and written at the exit", player);

        // A rename replaces any other entry, but a folder must be set aside first.
        warning = kind is Folder
            ? $"The cache file {cacheAtExit} {Trouble(kind, "is damaged")} and has been set aside as Cache.txt.corrupt."
            : null;
        Expect("Cache.txt at the exit", exit.ExitCode == 143 && Says(exit, "Cache.txt", warning) &&
            Text(cacheAtExit)?.Contains("\"cid\":7") == true, "written over", exit);

        player = runs[2].Player;
        var cleared = kind is Empty or Over;
        Expect("the draft", player.ExitCode == 0 && Says(player, ".tmp", null) && RegularFile.IsAbsent(draft) == (cleared || kind is Missing),
            cleared ? "cleared" : "left alone", player);

        // Without the file the player starts with a minimal one; with one that it cannot read, not at all.
        player = runs[4].Player;
        var refusal = kind switch
        {
            Missing or Growing => null,
            Empty => "this is not a JSON object",
            Over => "it is larger than",
            _ => Reasons[kind],
        };
        Expect("start.json", player.ExitCode == (refusal is null ? 0 : 1) &&
            (refusal is null ? Says(player, "start.json", null) : Says(player, "start.json", $"lumaro: {start}: {refusal}.") ||
            kind is Over && player.Errors is [var only] && only.StartsWith($"lumaro: {start}: {refusal} ", StringComparison.Ordinal)),
            refusal is null ? "played" : "refused", player);

        Assert.True(failures.Count == 0, $"As a {kind}:\n{string.Join("\n\n", failures)}");
    }

    static string? Text(string path)
    {
        try
        {
            return RegularFile.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Whether the one line on the error stream that names the file is that sentence, or there is none if it is null.</summary>
    static bool Says(PlayerProcess player, string name, string? sentence) =>
        player.Errors.Where(line => line.Contains(name)).Distinct().ToList() is var naming &&
        (sentence is null ? naming.Count == 0 : naming is [var only] && only == sentence);

    /// <summary>
    /// A content that reads every kind of file: a bundle with a picture, a model with its buffer and a sound; a script that
    /// runs another with dofile; a video; a scenario with a trajectory; and a venue of two floors, with navigation on.
    /// </summary>
    void WriteEverything(string folder)
    {
        var venue = Repository.PathOf("samples/venue");
        ContentMutation.Copy(Path.Combine(venue, "10008"), Path.Combine(folder, "10008"));
        ContentMutation.Copy(Path.Combine(venue, "10009"), Path.Combine(folder, "10009"));
        var name = Path.GetFileName(folder);
        Files.Write($"{name}/10002/walk.json", File.ReadAllBytes(Path.Combine(venue, "10002/walk.json")));
        Files.Write($"{name}/10001/pic.png", File.ReadAllBytes(Repository.PathOf("samples/showroom/10001/textures/glow.png")));
        Files.Write($"{name}/start.json", """{ "content": { "name": "Everything", "navEnabled": true } }""");
        Files.Write($"{name}/10002/simulation.json", """{ "camera": { "trajectory": "walk.json" } }""");
        Files.Write($"{name}/10001/scenedesc.json",
            "{ name: 'Main', models: [ { name: 'Scripted', enable: 1, luapath: ['main.js'], videopath: ['clip.mp4'] } ] }");
        Files.Write($"{name}/10001/main.js", """
            dofile('extra.js');
            function Main() {}
            Main;
            """);
        Files.Write($"{name}/10001/extra.js", "print('extra ran');");
        Files.Write($"{name}/10001/Main.engine3d", $$"""
            { format: 'lumaro-bundle/1', scenes: [ { name: 'Main', nodes: [ {{ContentFolder.MainCamera}},
              { name: 'Scripted', components: [ { type: 'ScriptRunner' }, { type: 'VideoPlayer' } ] },
              { name: 'Pic', components: [ { type: 'MeshRenderer', mesh: 'quad', material: { mainTexture: 'pic.png' } } ] },
              { name: 'Model', model: 'model.gltf' },
              { name: 'Sound', components: [ { type: 'AudioSource', clip: 'sound.wav' } ] } ] } ] }
            """);
        Files.Write($"{name}/10001/model.gltf", """
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "nodes": [ { "mesh": 0 } ],
              "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ],
              "bufferViews": [ { "buffer": 0, "byteLength": 36 } ], "buffers": [ { "byteLength": 36, "uri": "model.bin" } ] }
            """);
        Files.Write($"{name}/10001/model.bin", [.. new[] { 0f, 0, 0, 1, 0, 0, 0, 1, 0 }.SelectMany(BitConverter.GetBytes)]);
        Files.WriteMedia($"{name}/10001/sound.wav", MediaFiles.Tone(440));
        Files.WriteMedia($"{name}/10001/clip.mp4", "-f lavfi -i color=blue:64x32:25:1 -pix_fmt yuv420p");
    }

    /// <summary>Puts entries of a kind in place of files, and takes away what must not outlive the test.</summary>
    sealed class Entries : IDisposable
    {
        readonly List<IDisposable> made = [];
        readonly List<Task> writers = [];
        readonly CancellationTokenSource done = new();

        /// <param name="over">The size of a file over its limit.</param>
        public void Make(string path, string kind, long over)
        {
            switch (kind)
            {
                case Missing:
                    File.Delete(path);
                    break;
                case Empty:
                    File.WriteAllBytes(path, []);
                    break;
                case Over:
                    // Sparse, so that it takes no room on the disk.
                    using (var file = File.Create(path))
                        file.SetLength(over);
                    break;
                case Growing:
                    // Blanks, which every format here allows after its end, written on until the run is over.
                    writers.Add(Task.Run(async () =>
                    {
                        await using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                        var blanks = new byte[4096];
                        Array.Fill(blanks, (byte)' ');
                        for (var written = 0; written < 64 << 20 && !done.IsCancellationRequested; written += blanks.Length)
                        {
                            await file.WriteAsync(blanks);
                            await file.FlushAsync();
                            await Task.Delay(1);
                        }
                    }));
                    break;
                default:
                    if (OddEntry.Make(path, kind) is { } held)
                        made.Add(held);
                    break;
            }
        }

        public void Dispose()
        {
            done.Cancel();
            Task.WaitAll(writers);
            made.ForEach(entry => entry.Dispose());
            done.Dispose();
        }
    }
}
