/*
 * Runs the real player and checks the media it records and plays, and that its helper processes
 * end with it. `WriteCinema` prepares a scene whose quad shows the red-then-green film, so the
 * recorded files can be judged by colour, pitch and loudness. Recordings are started by a script
 * event or the F3 key and land in data/Video. Many tests wait on files or processes before they
 * act, because the player and ffmpeg run on their own, and these waits fix the moment being
 * tested.
 */
using System.Text.RegularExpressions;

namespace Lumaro.Player.Tests;

public sealed class MediaTests : PlayerTest
{
    // The quad covers the whole view of the simulator's camera.
    const string CameraFacing = """
        { name: 'Main Camera', tag: 'MainCamera', components: [ { type: 'Camera' } ], children: [
          { name: 'Screen', position: [0, 0, 1], scale: [2.1, 1.2, 1], components: [ COMPONENTS ] } ] }
        """;

    /// <summary>
    /// The player names no clip here; the film comes from the content entry that `WriteCinema`
    /// writes for the node named "Screen".
    /// </summary>
    const string VideoScreen = "{ type: 'MeshRenderer', mesh: 'quad', material: { shader: 'Unlit' } }, { type: 'VideoPlayer' }";

    [Fact]
    public void AScriptsRecordingHasThePictureAndTheSoundInStep()
    {
        // Event 112 starts the recording and 113 ends it. The latter is sent again in each frame
        // from 1.6 seconds on, and must still leave a single file.
        Files.Write("content/10001/record.js", """
            function Director(node) { this.video = node.getComponent('VideoPlayer'); }
            Director.prototype.Start = function () { Lumaro.Event.Happen(1, 1, 112, ''); };
            Director.prototype.Update = function () { if (this.video.time >= 1.6) Lumaro.Event.Happen(1, 1, 113, ''); };
            Director;
            """);
        PlayInWindow(WriteCinema(", { type: 'ScriptRunner' }"), "--fixed-fps", "20", "--frames", "45").AssertSucceeds();

        var file = Assert.Single(Directory.GetFiles(Files["data/Video"]));
        // The file has 30 pictures a second although the player runs at 20, so the recording keeps
        // its own rate.
        Assert.Equal("h264,960,540,30/1 aac,0/0", MediaFiles.Probe(file, "stream=codec_name,width,height,r_frame_rate"));
        Assert.Equal(1.6, double.Parse(MediaFiles.Probe(file, "format=duration")), 0.11);

        var (pictures, sound) = (MediaFiles.ReadPictures(file), MediaFiles.ReadSound(file));
        pictures[10].AssertPixel(8, 13, "#ff0000", tolerance: 16);
        pictures[10].AssertPixel(8, 2, "#0000ff", tolerance: 16);
        // At 44100 samples a second this is the span from 0.1 to 0.8 seconds, well inside the
        // film's 440 Hz half.
        Assert.Equal(440, sound[4410..35280].Pitch(), 4.0);
        Assert.Equal(0.5, sound[4410..35280].Loudness().X, 0.04);

        var turnsGreen = Array.FindIndex(pictures, picture => picture[8, 13].G > 200) / 30.0;
        // Blocks of 882 samples last 20 ms, hence the division by 50; pictures are divided by 30.
        // Both give seconds, so the change of colour and the change of pitch can be compared
        // directly.
        var goesUp = Array.FindIndex([.. sound.Chunk(882)], block => block.Loudness().X > 0.3 && block.Pitch() > 700) / 50.0;
        Assert.Equal(1, turnsGreen, 0.11);
        Assert.Equal(turnsGreen, goesUp, 0.05);

        // A fragment of the file is found by its time.
        var fromThere = MediaFiles.ReadPictures(file, from: 1.3);
        // 1.3 seconds at 30 pictures a second are 39 pictures skipped.
        Assert.Equal(pictures.Length - 39, fromThere.Length, 1.0);
        fromThere[0].AssertPixel(8, 13, "#00ff00", tolerance: 16);
    }

    [Fact]
    public void TheHostKeyRecordsInRealTimeAndCtrlCFinishesTheFile()
    {
        var player = PlayInWindow(WriteCinema());
        player.WaitUntilLoaded();
        // Recording starts only after the film has turned green, so that the last recorded picture
        // has a known colour.
        Screen.WaitFor(picture => picture[480, 400] is { R: < 50, G: > 200 }, "the video's second half");
        Screen.Press("F3");
        Screen.WaitFor(picture => picture.CountPixels("#f5423d", tolerance: 8) > 20, "the recording light");
        Wait.Until(() => MediaFiles.FindProcesses(Files["data/Video"]).Length > 0);
        // Must be read while ffmpeg still runs. Being in another session keeps the terminal's
        // Ctrl+C from ending it before the player has finished the file.
        Assert.NotEqual(SessionOf(player.Id), SessionOf(MediaFiles.FindProcesses(Files["data/Video"])[0].Id));
        player.Interrupt();
        player.AssertEndsInterrupted();

        MediaFiles.ReadPictures(Assert.Single(Directory.GetFiles(Files["data/Video"])))[^1].AssertPixel(8, 13, "#00ff00", 16);
        Assert.Empty(MediaFiles.FindProcesses(Files.Path));

        // A terminal sends Ctrl+C to every process of its session's foreground group.
        static string SessionOf(int process) => File.ReadAllText($"/proc/{process}/stat").Split(')')[^1].Split(' ')[4];
    }

    [Fact]
    public void TheExitKeyFinishesARecording()
    {
        var player = PlayInWindow(Files.WriteContent(ContentFolder.MainCamera));
        player.WaitUntilLoaded();
        Screen.Press("F3");
        // This line shows that the recording is under way before the exit key is pressed; the save
        // line must then still come.
        player.WaitFor("engine call video width");
        Screen.Press("F10");
        player.WaitFor("engine call save recording path");
    }

    /// <summary>
    /// What a kill leaves of a recording, as a power loss or the system's killer of processes would: a file under the
    /// recording's name that plays with its sound to about a second before the cut, or nothing, and never a draft after the
    /// next start.
    /// </summary>
    [Theory]
    [InlineData("both", "at its start", false)]
    [InlineData("both", "in its first second", false)]
    [InlineData("both", "once it is under its name", true)]
    [InlineData("player", "at its start", false)]
    [InlineData("player", "once it is under its name", true)]
    [InlineData("ffmpeg", "once it is under its name", false)]
    public void AKilledRecordingLeavesAFileThatPlaysToTheCutOrNone(string killed, string when, bool plays)
    {
        var player = PlayRecordingCinema();
        var video = Files["data/Video"];
        Wait.Until(() => MediaFiles.FindProcesses(video).Length > 0);
        var ffmpeg = MediaFiles.FindProcesses(video)[0].Id;
        // The final name appears only when the first second is whole, so 300 ms in there is still
        // just a draft.
        if (when == "in its first second")
            Thread.Sleep(300);
        if (when == "once it is under its name")
        {
            Wait.Until(() => Directory.GetFiles(video, "recording_*.mp4").Length > 0);
            // Lets the recording grow beyond its first second, so that there is more to keep when
            // the kill comes.
            Thread.Sleep(1500);
        }

        int[] victims = killed switch { "both" => [player.Id, ffmpeg], "player" => [player.Id], _ => [ffmpeg] };
        // SIGKILL cannot be handled, so neither process gets to clean up after itself. The victims
        // are passed to one command, to die as nearly together as possible.
        Wait.ForCommand("kill", ["-KILL", .. victims.Select(id => $"{id}")]);
        // With only ffmpeg gone the player lives on, and has to report the failure itself.
        if (killed == "ffmpeg")
            Assert.Contains("cannot be written: ", player.WaitFor("The recording "));
        // When only the player was killed, ffmpeg has to end by itself, and the file may not be
        // judged before it has.
        Wait.Until(() => MediaFiles.FindProcesses(video) is []);
        // Another start of the player is what clears away drafts; it uses its own content folder
        // and ends after three frames.
        PlayHeadless(Files.WriteScriptedContent("function Idle() {}\nIdle", folder: "other"), "--fixed-fps", "60", "--frames", "3")
            .AssertSucceeds();

        var left = Directory.GetFiles(video);
        Assert.True(left.Length == (plays ? 1 : 0), string.Join(", ", left.Select(file => $"{file}: {new FileInfo(file).Length} B")));
        foreach (var file in left)
        {
            Assert.Matches(@"/recording_[\d_]+\.mp4$", file);
            Assert.Equal("", MediaFiles.DecodingErrors(file));
            // Picture and sound are probed separately, so a file with a stub of either fails.
            Assert.All(MediaFiles.Probe(file, "stream=duration").Split(' '), seconds => Assert.True(double.Parse(seconds) >= 1));
            Assert.Equal(0.5, MediaFiles.ReadSound(file)[4410..44100].Loudness().X, 0.04);
        }
    }

    [Fact]
    public void AStalledDecoderDiesWithAKilledPlayer()
    {
        using var server = new LoopbackServer();
        var url = server.On("/stalled.mp4", exchange => exchange.Stall());
        var player = PlayHeadless(Files.WriteContent($"{{ components: [ {{ type: 'VideoPlayer', url: '{url}' }} ] }}"));
        // The request shows that the decoder has connected and is now waiting for bytes that do
        // not come.
        Wait.Until(() => server.Requests.Count > 0);
        Assert.Single(MediaFiles.FindProcesses(url));

        // The player is killed outright and cannot stop its decoder, which must therefore go away
        // even while it is stalled.
        System.Diagnostics.Process.GetProcessById(player.Id).Kill();
        Wait.Until(() => MediaFiles.FindProcesses(url) is []);
    }

    [Theory]
    [InlineData("400x200", 6, "#ff0000")]
    [InlineData("200x400", 40, "#00ff00")]
    [InlineData("400x300", 80, "#00ff00")]
    public void TheSimulatorsVideoIsTheUprightCameraPicture(string size, int frames, string top)
    {
        Files.WriteMedia("content/10002/walk.mp4", MediaFiles.RedThenGreen);
        Files.Write("content/10002/simulation.json", "{ camera: { video: 'walk.mp4' } }");
        var picture = Screenshot(Files.WriteContent(ContentFolder.MainCamera), frames, "--size", size);

        // Columns near both edges show that the picture fills the width in each window shape; the
        // two rows show that it is upright.
        foreach (var x in new[] { 10, picture.Width - 10 })
        {
            picture.AssertPixel(x, picture.Height * 2 / 3, top, tolerance: 16);
            picture.AssertPixel(x, picture.Height / 3, "#0000ff", tolerance: 16);
        }
    }

    [Fact]
    public void ATextRendererLeavesItsTextInATexture()
    {
        // The camera's target and the quad's texture share this name and so must be one texture:
        // what the camera draws appears on the screen.
        const string Sign = "{ name: 'sign', width: 128, height: 64 }";
        // The text is set on the parent and must reach the `Text` below it. The group stands 100
        // units up, away from the main camera, and an orthographic size of 32 is half the
        // texture's height, so one canvas unit is one pixel.
        var picture = Screenshot(Files.WriteContent(
            CameraFacing.Replace("COMPONENTS",
                $"{{ type: 'MeshRenderer', mesh: 'quad', material: {{ shader: 'Unlit', mainTexture: {Sign} }} }}") +
            $$"""
            , { position: [0, 100, 0], components: [ { type: 'TextRenderer', text: 'HH' } ], children: [
              { position: [0, 0, -10], components: [
                { type: 'Camera', orthographic: true, orthographicSize: 32, backgroundColor: '#0000ff',
                  targetTexture: {{Sign}} } ] },
              { components: [ { type: 'RectTransform', sizeDelta: [128, 64] }, { type: 'Canvas', renderMode: 'worldSpace' } ],
                children: [ { components: [ { type: 'RectTransform', placement: 'fill' },
                                            { type: 'Text', fontSize: 48, color: '#ffff00', alignment: 'center' } ] } ] } ] }
            """));

        picture.AssertPixel(60, 270, "#0000ff");
        Assert.InRange(picture.CountPixels("#ffff00", tolerance: 60), 5_000, 100_000);
    }

    /// <summary>Another player's recording of the same millisecond takes the name before this one's first second is whole.</summary>
    [Fact]
    public void ARecordingReplacesNoFileThatTookItsNameMeanwhile()
    {
        var player = PlayRecordingCinema();
        var video = Files["data/Video"];
        Wait.Until(() => Directory.Exists(video) && Directory.GetFiles(video, "recording_*.tmp").Length > 0);
        // A draft is the final name followed by 32 hex digits and .tmp; cutting that off tells
        // which name the recording is about to take.
        var name = Regex.Replace(Directory.GetFiles(video, "recording_*.tmp")[0], @"\.[0-9a-f]{32}\.tmp$", "");
        File.WriteAllText(name, "another player's");

        Assert.EndsWith("cannot be written: another file took its name while it was being recorded.", player.WaitFor("The recording "));
        player.Signal("TERM");
        // Reading the exit code waits for the player to end, so the file is checked after its last
        // chance to write.
        _ = player.ExitCode;
        Assert.Equal("another player's", File.ReadAllText(name));
    }

    /// <summary>Plays the cinema in a window, with a script that starts a recording at once and leaves it running.</summary>
    PlayerProcess PlayRecordingCinema()
    {
        Files.Write("content/10001/record.js", """
            function Director() {}
            Director.prototype.Start = function () { Lumaro.Event.Happen(1, 1, 112, ''); };
            Director;
            """);
        return PlayInWindow(WriteCinema(", { type: 'ScriptRunner' }"));
    }

    /// <summary>
    /// The entry names record.js in any case, but the script needs a `ScriptRunner` from `more`,
    /// and the caller writes the script file itself.
    /// </summary>
    string WriteCinema(string more = "")
    {
        Files.WriteMedia("content/10001/film.mp4", MediaFiles.RedThenGreen);
        return Files.WriteContent(CameraFacing.Replace("COMPONENTS", VideoScreen + more),
            "{ name: 'Screen', enable: 1, videopath: ['film.mp4'], luapath: ['record.js'] }");
    }
}
