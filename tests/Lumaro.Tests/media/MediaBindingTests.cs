/*
 * Checks sound and video players as scripts see them, and the decoders that start while content
 * loads. The first test plays real media files and compares positions after 0.2 seconds of stepped
 * time. The other two start whole contents from a scene text and a second description that names
 * videos and scripts by node. They follow decoders by looking for processes that work on a given
 * file, so every film there has a path of its own.
 */
namespace Lumaro.Tests;

public sealed class MediaBindingTests : SceneScriptTest
{
    /// <summary>
    /// After 0.2 seconds, a pitch of 2 gives 0.2 * 2 = 0.4. The looping sound lasts 1 second, so
    /// 0.9 + 0.2 = 1.1 wraps to 0.1. The video at speed 2 goes from 1 to 1 + 0.4 = 1.4. A volume of
    /// 7 is clamped to 1. Setting enabled on a destroyed video is ignored and raises no error.
    /// </summary>
    [Theory]
    [InlineData("[mute.clipname, mute.duration, mute.ready, sound.clipname, sound.duration]", "", "; 0; true; tone; 1")]
    [InlineData("sound.play(1)", "", "error: no matched method variant")]
    [InlineData("sound.pitch = 2; sound.play()", "[sound.isPlaying, sound.time]", "true; 0.4")]
    [InlineData("sound.loop = true; sound.time = 0.9; sound.play()",
        "sound.pause(1); [sound.isPlaying, sound.time]", "false; 0.1")]
    [InlineData("sound.volume = 7; sound.playOneShot(1, 2); mute.playOneShot()", "[sound.isPlaying, sound.volume]", "true; 1")]
    [InlineData("sound.play(); sound.stop(1); sound.isPlaying", "", "false")]
    [InlineData("sound.enabled = video.enabled = false; [sound.isActiveAndEnabled, video.isActiveAndEnabled]", "", "false; true")]
    [InlineData("Lumaro.Object.Destroy(video)", "video.enabled = true; 'ignored'", "ignored")]
    [InlineData("[video.length, video.isPrepared, video.width, video.url, video.name]", "", "2; false; 0; ; Media")]
    [InlineData("video.prepare()", "[video.isPlaying, video.width, video.height, video.frameRate]", "false; 64; 32; 25")]
    [InlineData("video.playbackSpeed = 2; video.time = 1; video.play(1)", "video.pause(); video.time", "1.4")]
    [InlineData("video.setDirectAudioVolume(); video.play()", "video.stop(); [video.isPrepared, video.time]", "false; 0")]
    public void ScriptsControlSoundAndVideo(string first, string later, string expected)
    {
        Files.WriteMedia("tone.wav", MediaFiles.Tone(440));
        Files.WriteMedia("film.mp4", MediaFiles.RedThenGreen);
        LoadScene("""
            { name: 'Mute', components: [ { type: 'AudioSource' } ] },
            { name: 'Media', components: [ { type: 'AudioSource', clip: 'tone.wav', playOnAwake: false },
                                           { type: 'VideoPlayer', clip: 'film.mp4', playOnAwake: false } ] }
            """);
        Run("""
            var mute = find('Mute').getComponent('AudioSource');
            var sound = find('Media').getComponent('AudioSource'), video = find('Media').getComponent('VideoPlayer');
            """);

        // The first expression is evaluated before time passes and the later one after it. Where
        // later is empty, the first result is what counts, though the steps still run.
        var result = Show(first);
        StepSeconds(0.2);
        Assert.Equal(expected, later.Length > 0 ? Show(later) : result);
    }

    [Fact]
    public void TheSceneDescriptionHandsOutItsVideosBeforeItsScripts()
    {
        var film = Files.WriteMedia("content/10001/video/film.mp4", MediaFiles.RedThenGreen);
        // The script stores the url at the moment it runs, so a video handed out after the scripts
        // would leave seenUrl without the film's path.
        Files.Write("content/10001/a.js", "(function (node) { seenUrl = node.getComponent('VideoPlayer').url; })");
        Start(Files.WriteContent(
            "{ name: 'Screen', components: [ { type: 'VideoPlayer' }, { type: 'VideoPlayer' }, { type: 'ScriptRunner' } ] }",
            "{ name: 'Screen', enable: 1, luapath: ['a.js'], videopath: ['video/film.mp4'] }"));

        Assert.Equal(film, Eval("seenUrl"));
        // One path is listed for two players: the first takes it and plays its 2 seconds, and the
        // second stays without a clip.
        Assert.Equal([(true, 2), (false, 0)],
            Node("Screen").GetComponents<VideoPlayer>().Select(player => (player.IsPlaying, player.Length)));
    }

    // The decoders that start while the scene loads go to the players that play, and stop for any other.
    [Fact]
    public void VideosOpenedAheadStopUnlessAPlayerTakesThem()
    {
        // Film returns the full path of the file it wrote, which FindProcesses then uses to tell
        // one film's decoders from another's.
        var (played, idle, lost) = (Film("content", "played"), Film("content", "idle"), Film("content", "lost"));
        Start(Files.WriteContent(
            "{ name: 'Played', components: [ { type: 'VideoPlayer' } ] }, " +
            "{ name: 'Idle', components: [ { type: 'VideoPlayer', playOnAwake: false } ] }",
            "{ name: 'Played', enable: 1, videopath: ['played.mp4'] }, { name: 'Idle', enable: 1, videopath: ['idle.mp4'] }, " +
            "{ name: 'Nowhere', enable: 1, videopath: ['lost.mp4'] }"));
        // The idle film has a player that does not play and the lost one names a node that is not
        // in the scene, so the decoders of both must end without anyone asking.
        StepUntil(() => MediaFiles.FindProcesses(idle) is [] && MediaFiles.FindProcesses(lost) is []);
        var player = Node("Played").GetComponent<VideoPlayer>()!;
        StepUntil(() => player.IsPlaying);
        // A width of 0 shows that the idle player took no pictures from the decoder opened for it.
        Assert.Equal(0, Node("Idle").GetComponent<VideoPlayer>()!.Width);

        // Nor does a content whose bundle is broken, once it has ended.
        Exit();
        var abandoned = Film("second", "abandoned");
        var second = Files.WriteContent(models: "{ name: 'Played', enable: 1, videopath: ['abandoned.mp4'] }", folder: "second");
        // This must come after WriteContent, so that the start meets the broken bundle while the
        // description beside it still names a video to open.
        Files.Write("second/10001/Main.engine3d", "{ broken");
        BeginStart(second);
        // The probe has ended once its decoders run.
        StepUntil(() => Host.Events.Contains(203) && MediaFiles.FindProcesses(abandoned).Any(tool => tool.ProcessName == "ffmpeg"));
        Exit();
        // Leaving the second content must end the decoders it opened ahead, and by now nothing may
        // be left of the first content's playing film either.
        StepUntil(() => MediaFiles.FindProcesses(abandoned) is [] && MediaFiles.FindProcesses(played) is []);

        // Long enough that its decoders wait on a full pipe for a player to take its pictures.
        string Film(string folder, string name) => Files.WriteMedia($"{folder}/10001/{name}.mp4", MediaFiles.RedThenGreen);
    }
}
