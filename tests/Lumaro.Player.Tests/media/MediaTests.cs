namespace Lumaro.Player.Tests;

public sealed class MediaTests : PlayerTest
{
    // The quad covers the whole view of the simulator's camera.
    const string CameraFacing = """
        { name: 'Main Camera', tag: 'MainCamera', components: [ { type: 'Camera' } ], children: [
          { name: 'Screen', position: [0, 0, 1], scale: [2.1, 1.2, 1], components: [ COMPONENTS ] } ] }
        """;

    const string VideoScreen = "{ type: 'MeshRenderer', mesh: 'quad', material: { shader: 'Unlit' } }, { type: 'VideoPlayer' }";

    [Fact]
    public void AScriptsRecordingHasThePictureAndTheSoundInStep()
    {
        Files.Write("content/10001/record.js", """
            function Director(node) { this.video = node.getComponent('VideoPlayer'); }
            Director.prototype.Start = function () { Lumaro.Event.Happen(1, 1, 112, ''); };
            Director.prototype.Update = function () { if (this.video.time >= 1.6) Lumaro.Event.Happen(1, 1, 113, ''); };
            Director;
            """);
        PlayInWindow(WriteCinema(", { type: 'ScriptRunner' }"), "--fixed-fps", "20", "--frames", "45").AssertSucceeds();

        var file = Assert.Single(Directory.GetFiles(Files["data/Video"]));
        Assert.Equal("h264,960,540,30/1 aac,0/0", MediaFiles.Probe(file, "stream=codec_name,width,height,r_frame_rate"));
        Assert.Equal(1.6, double.Parse(MediaFiles.Probe(file, "format=duration")), 0.11);

        var (pictures, sound) = (MediaFiles.ReadPictures(file), MediaFiles.ReadSound(file));
        pictures[10].AssertPixel(8, 13, "#ff0000", tolerance: 16);
        pictures[10].AssertPixel(8, 2, "#0000ff", tolerance: 16);
        Assert.Equal(440, sound[4410..35280].Pitch(), 4.0);
        Assert.Equal(0.5, sound[4410..35280].Loudness().X, 0.04);

        var turnsGreen = Array.FindIndex(pictures, picture => picture[8, 13].G > 200) / 30.0;
        var goesUp = Array.FindIndex([.. sound.Chunk(882)], block => block.Loudness().X > 0.3 && block.Pitch() > 700) / 50.0;
        Assert.Equal(1, turnsGreen, 0.11);
        Assert.Equal(turnsGreen, goesUp, 0.05);
    }

    [Fact]
    public void TheHostKeyRecordsInRealTimeAndCtrlCFinishesTheFile()
    {
        var player = PlayInWindow(WriteCinema());
        player.WaitUntilLoaded();
        Screen.WaitFor(picture => picture[480, 400] is { R: < 50, G: > 200 }, "the video's second half");
        Screen.Press("F3");
        Screen.WaitFor(picture => picture.CountPixels("#f5423d", tolerance: 8) > 20, "the recording light");
        Wait.Until(() => MediaFiles.FindProcesses(Files["data/Video"]).Length > 0);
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
        player.WaitFor("engine call video width");
        Screen.Press("F10");
        player.WaitFor("engine call save recording path");
    }

    [Fact]
    public void AStalledDecoderDiesWithAKilledPlayer()
    {
        using var server = new LoopbackServer();
        var url = server.On("/stalled.mp4", exchange => exchange.Stall());
        var player = PlayHeadless(Files.WriteContent($"{{ components: [ {{ type: 'VideoPlayer', url: '{url}' }} ] }}"));
        Wait.Until(() => server.Requests.Count > 0);
        Assert.Single(MediaFiles.FindProcesses(url));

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

        foreach (var x in new[] { 10, picture.Width - 10 })
        {
            picture.AssertPixel(x, picture.Height * 2 / 3, top, tolerance: 16);
            picture.AssertPixel(x, picture.Height / 3, "#0000ff", tolerance: 16);
        }
    }

    [Fact]
    public void ATextRendererLeavesItsTextInATexture()
    {
        const string Sign = "{ name: 'sign', width: 128, height: 64 }";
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

    string WriteCinema(string more = "")
    {
        Files.WriteMedia("content/10001/film.mp4", MediaFiles.RedThenGreen);
        return Files.WriteContent(CameraFacing.Replace("COMPONENTS", VideoScreen + more),
            "{ name: 'Screen', enable: 1, videopath: ['film.mp4'], luapath: ['record.js'] }");
    }
}
