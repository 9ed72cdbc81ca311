/*
 * Plays small generated clips through `VideoPlayer` and checks picture, sound, clock and log
 * together. The shared film lasts two seconds: red over blue with a 440 Hz tone, then green over
 * blue with 880 Hz, so a colour or a pitch tells the position. `Load` puts a player and a renderer
 * on one node, and stepping or listening then moves time on. One test swaps the base class's loop
 * for a real-time one, to watch stalls and the decoder processes.
 */
namespace Engine.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    const string Red = "#ff0000", Green = "#00ff00";

    readonly string film;

    public VideoPlayerTests() => film = Files.WriteMedia("film.mp4", MediaFiles.RedThenGreen);

    [Fact]
    public void AClipPlaysUprightOnItsRendererInStepWithItsSoundAndEnds()
    {
        var player = Load("clip: 'film.mp4'");
        // Listening also advances the player, so one second has now passed and the last red
        // picture is still showing; the next step brings the first green one.
        Assert.Equal(440, Listen(1).Pitch(), 4.0);
        Assert.Equal((64, 32, 25, 2, true), (player.Width, player.Height, player.FrameRate, player.Length, player.IsPlaying));
        Assert.Same(player.Texture, player.GetComponent<Renderer>()!.Material!.MainTexture);
        AssertShows(Red, player);

        Step();
        AssertShows(Green, player);
        Assert.Equal(880, Listen(0.9).Pitch(), 4.0);
        // The steps now add up to more than the film's two seconds. The player must stop by itself
        // with its time held at 2, and the next `Play` must start from the beginning.
        StepSeconds(0.2);
        Assert.Equal((false, 2), (player.IsPlaying, Math.Round(player.Time, 3)));

        player.Play();
        Step();
        AssertShows(Red, player);
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void ItPreparesPausesSeeksAndStops()
    {
        var player = Load("playOnAwake: false");
        player.Url = new Uri(film).AbsoluteUri;
        Step();
        Assert.False(player.IsPrepared);
        // A time set before preparing has to survive it: the player then shows the picture at 1.5
        // seconds, silently and without playing.
        player.Time = 1.5;
        player.Prepare();
        Assert.Equal(Vector2.Zero, Listen(0.1).Loudness());
        Assert.Equal((true, false, 1.5), (player.IsPrepared, player.IsPlaying, player.Time));
        AssertShows(Green, player);

        player.Time = 0.5;
        player.Play();
        player.SetDirectAudioVolume(0, 0.5f);
        // The film's loudness is 0.5, so a volume of 0.5 gives 0.25.
        Assert.Equal(0.25, Listen(0.3).Loudness().X, 0.02);
        player.Pause();
        StepSeconds(1);
        // 0.5 plus the 0.3 seconds listened to; the paused second adds nothing.
        Assert.Equal(0.8, player.Time, 0.001);
        AssertShows(Red, player);

        // A time beyond the end is brought back to the last picture rather than failing.
        player.Time = double.PositiveInfinity;
        Step();
        AssertShows(Green, player);
        player.Stop();
        Assert.Equal((false, 0), (player.IsPrepared, player.Time));
    }

    [Fact]
    public void ALoopAtDoubleSpeedHasNoGap()
    {
        var player = Load("clip: 'film.mp4', isLooping: true, playbackSpeed: 2");
        // 2.2 seconds at double speed are 4.4 seconds of film: two whole passes and 0.4 of a
        // third.
        var sound = Listen(2.2);

        Assert.Equal(0.4, player.Time, 0.001);
        AssertShows(Red, player);
        // The third pass is in the red half, whose 440 Hz is doubled by the speed. The check on
        // each short block then shows that no silence was let in where the loop closes.
        Assert.Equal(880, sound[^8000..].Pitch(), 10.0);
        Assert.All(sound.Chunk(441), block => Assert.True(block.Loudness().X > 0.3));
    }

    [Fact]
    public void AVideoFromTheWebShowsOnARawImageAndATurnedOneUpright()
    {
        using var server = new LoopbackServer();
        // Only the rotation mark is written and the stream is copied, so the player has to do the
        // turning. The 64 by 32 picture becomes 32 by 64, with its red half on the left.
        var turned = Files.WriteMedia("turned.mp4", $"-i {film} -c copy -metadata:s:v rotate=90");
        LoadScene($$"""
            { name: 'Image', components: [ { type: 'RawImage' } ] },
            { components: [ { type: 'VideoPlayer', target: 'Image',
                              url: '{{server.Serve("/a.mp4", File.ReadAllBytes(turned))}}' } ] }
            """);
        Step();

        var picture = (Texture2D)Node("Image").GetComponent<RawImage>()!.Texture!;
        Assert.Equal((32, 64), (picture.Width, picture.Height));
        picture.AssertPixel(4, 32, Red, tolerance: 12);
    }

    /// <summary>
    /// FOLDER and SERVER are replaced by the test's folder and the server's address. The reason is
    /// matched as a pattern, and an empty one accepts whatever reason is logged. The last rows look
    /// like decoder options or protocols, but must be taken as file names or turned down as
    /// addresses.
    /// </summary>
    [Theory]
    [InlineData("FOLDER/missing.mp4", "the file is missing")]
    [InlineData("FOLDER/noise.mp4", "moov atom not found")]
    [InlineData("FOLDER/cut.mp4", "")]
    [InlineData("FOLDER/tone.wav", "it has no pictures")]
    [InlineData("FOLDER/film.mp4", "ffmpeg is not installed")]
    [InlineData("SERVER/gone.mp4?token=secret", "404")]
    [InlineData("SERVER/local.m3u8", "")]
    [InlineData("SERVER/local.mpd", "its format is not supported")]
    [InlineData("FOLDER/remote.m3u8", "its format is not supported")]
    [InlineData("FOLDER/playlist.mp4", "its format is not supported")]
    [InlineData("FOLDER/concat.mp4", "its format is not supported")]
    [InlineData("FOLDER/diary.txt", "its format is not supported")]
    [InlineData("/dev/zero", "it is not a regular file")]
    [InlineData("-version", "the file is missing")]
    [InlineData("concat:FOLDER/film.mp4", "the file is missing")]
    [InlineData("pipe:0", "the file is missing")]
    [InlineData("tcp://127.0.0.1:1", "neither a file nor an http or https address")]
    public void AFaultyOrForbiddenSourceIsOneLineAndTheScenePlaysOn(string url, string reason)
    {
        using var server = new LoopbackServer();
        Files.Write("noise.mp4", "This is no video at all.");
        Files.Write("cut.mp4", File.ReadAllBytes(film)[..^9000]);
        Files.WriteMedia("tone.wav", MediaFiles.Tone(440));
        // The playlists and the MPD point from a file to the web, from the web to a file, or hide
        // behind an .mp4 name. Each must be refused by what it holds, whatever its extension says.
        Files.Write("remote.m3u8", Playlist(server.Serve("/film.mp4", File.ReadAllBytes(film))));
        Files.Write("playlist.mp4", Playlist(film));
        Files.Write("concat.mp4", "ffconcat version 1.0\nfile film.mp4\n");
        Files.Write("diary.txt", string.Concat(Enumerable.Repeat("Nobody's business.\n", 500)));
        server.On("/local.mpd", $"""
            <MPD profiles="urn:mpeg:dash:profile:isoff-on-demand:2011" type="static"><Period><AdaptationSet mimeType="video/mp4">
            <Representation id="1"><BaseURL>file:{film}</BaseURL></Representation></AdaptationSet></Period></MPD>
            """);
        server.On("/local.m3u8", Playlist($"file:{film}"));
        // The film itself is sound, so this row fails only because ffmpeg is hidden from the
        // player; a null here is simply not disposed.
        using var hidden = url == "FOLDER/film.mp4" ? new NoFfmpeg() : null;

        var player = Load($"url: '{url.Replace("FOLDER", Files.Path).Replace("SERVER", server.Address)}'");
        StepSeconds(2.2);
        // Playing again after the failure must not log a second line.
        player.Play();
        StepSeconds(2.2);

        Assert.Matches($"^The video .* cannot be played: .*{reason}", Assert.Single(Logged.Lines));
        // The address is logged without its query, and the web film named in the local playlist is
        // never asked for.
        Assert.DoesNotContain("secret", Logged.Lines[0]);
        Assert.DoesNotContain(server.Requests, request => request.Path == "/film.mp4");
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void APlaylistOnTheWebPlaysItsSegments()
    {
        using var server = new LoopbackServer();
        var segment = server.Serve("/0.ts", File.ReadAllBytes(Files.WriteMedia("0.ts", $"-i {film} -c copy")));
        var player = Load($"url: '{server.On("/film.m3u8", Playlist(segment))}'");
        StepSeconds(1.5);

        AssertShows(Green, player);
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void InRealTimeFramesGoOnWhileASourceStallsAndNoProcessOutlivesItsPlayer()
    {
        // The base class's loop is given up first, so that the real-time loop is the one running.
        Loop.Dispose();
        using var loop = new FrameLoop(new RealClock(200));
        using var server = new LoopbackServer();
        var (stalled, playing) = (new SceneNode().AddComponent<VideoPlayer>(), new SceneNode().AddComponent<VideoPlayer>());
        stalled.Url = server.On("/stalled.mp4", exchange => exchange.Stall());
        (playing.Url, playing.IsLooping) = (Files.WriteMedia("long.mp4", $"-stream_loop 9 -i {film} -c copy"), true);

        Until(() => playing.IsPlaying && server.Requests.Count > 0);
        playing.Pause();
        playing.Time = 11.5;
        Until(() => playing.Texture![32, 28].G > 200);
        Assert.Equal((11.5, false), (playing.Time, stalled.IsPrepared));
        Assert.NotEmpty(MediaFiles.FindProcesses(Files.Path));

        // Pictures also come while a dragged slider seeks in every frame.
        Until(() =>
        {
            // The time sweeps from 4.2 to 4.69, which stays inside a red second, so red proves
            // that a picture came from the new place.
            playing.Time = 4.2 + FrameTime.FrameCount % 50 / 100.0;
            return playing.Texture![32, 28].R > 200;
        });

        EngineObject.Destroy(stalled.Node);
        EngineObject.Destroy(playing.Node);
        // The decoders are found by the address or folder in their command lines; both lists must
        // become empty once the players are destroyed.
        Until(() => MediaFiles.FindProcesses(server.Address) is [] && MediaFiles.FindProcesses(Files.Path) is []);
        Assert.Empty(Logged.Lines);

        // Steps frames until the condition holds, and fails with the logged lines after 30
        // seconds.
        void Until(Func<bool> condition)
        {
            for (var limit = FrameTime.UnscaledNow + 30; !condition(); loop.Step())
                Assert.True(FrameTime.UnscaledNow < limit, string.Join('\n', Logged.Lines));
        }
    }

    static string Playlist(string entry) => $"#EXTM3U\n#EXT-X-TARGETDURATION:2\n#EXTINF:2,\n{entry}\n#EXT-X-ENDLIST\n";

    /// <summary>
    /// Rows count from the bottom, so 28 is in the upper half and 4 in the lower. Checking both
    /// catches a picture that is upside down.
    /// </summary>
    static void AssertShows(string top, VideoPlayer player)
    {
        player.Texture!.AssertPixel(32, 28, top, tolerance: 12);
        player.Texture!.AssertPixel(32, 4, "#0000ff", tolerance: 12);
    }

    VideoPlayer Load(string fields)
    {
        LoadScene($$"""{ name: 'Screen', components: [ { type: 'MeshRenderer' }, { type: 'VideoPlayer', {{fields}} } ] }""");
        return Node("Screen").GetComponent<VideoPlayer>()!;
    }
}
