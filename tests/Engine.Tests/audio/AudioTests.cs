namespace Engine.Tests;

public sealed class AudioTests : EngineTest
{
    [Theory]
    [InlineData("tone.wav", "")]
    [InlineData("tone.ogg", " -ar 22050")]
    [InlineData("tone.mp3", " -ar 48000")]
    public void AClipPlaysOnceAtItsOwnPitchAndLoudness(string file, string options)
    {
        Files.WriteMedia(file, MediaFiles.Tone(440) + options);
        var source = Load($"clip: '{file}'");

        Assert.Equal(1, source.Clip!.Length, 0.03);
        AssertTone(440, 0.5f, Listen(0.8));
        Assert.Equal(0.8, source.Time, 0.001);
        StepSeconds(0.3);
        Assert.Equal((false, 0, Vector2.Zero), (source.IsPlaying, source.Time, Listen(0.1).Loudness()));
        Assert.Empty(Logged.Lines);
    }

    [Theory]
    [InlineData("volume: 0.5", 440, 0.25f)]
    [InlineData("pitch: 2", 880, 0.5f)]
    [InlineData("pitch: -0.5", 220, 0.5f)]
    public void ALoopGoesOnAtItsVolumeAndPitch(string fields, int hertz, float loudness)
    {
        LoadTone($"loop: true, {fields}");
        AssertTone(hertz, loudness, Listen(2.5));
    }

    [Fact]
    public void PauseHoldsThePlaceAndStopForgetsIt()
    {
        var source = LoadTone("playOnAwake: false");
        source.Time = 0.5f;
        source.Play();
        StepSeconds(0.2);
        source.Pause();
        Assert.Equal((false, Vector2.Zero), (source.IsPlaying, Listen(0.2).Loudness()));

        source.Play();
        StepSeconds(0.1);
        Assert.Equal(0.8, source.Time, 0.001);
        source.Play();
        Assert.Equal((true, 0), (source.IsPlaying, source.Time));

        Step();
        source.Node.SetActive(false);
        source.Play();
        Assert.Equal((false, 0, Vector2.Zero), (source.IsPlaying, source.Time, Listen(0.1).Loudness()));
    }

    [Fact]
    public void OneShotsAddUpAndEndByThemselves()
    {
        var source = LoadTone("playOnAwake: false, loop: true, volume: 0.5");
        source.PlayOneShot(source.Clip);
        source.PlayOneShot(source.Clip);
        AssertTone(440, 0.5f, Listen(0.9));
        StepSeconds(0.2);
        Assert.False(source.IsPlaying);

        for (var i = 0; i < 100; i++)
            source.PlayOneShot(source.Clip);
        Assert.Equal(1, Listen(0.1).Max(sample => sample.X));
    }

    [Fact]
    public void ASpatialSoundIsHeardFromItsPlace()
    {
        var source = LoadTone("loop: true, spatialBlend: 1");
        var listener = new SceneNode().AddComponent<AudioListener>();
        (listener.Volume, source.Transform.Position) = (0.8f, new(2, 0, 0));
        Near.Equal(new(0, 0.2f, 0), Listen(0.2).Loudness().AsVector3(), 0.01f);

        listener.Transform.LookAt(source.Transform.Position);
        Step();
        AssertTone(440, 0.2f, Listen(0.5));
    }

    [Theory]
    [InlineData(170, 1)]
    [InlineData(900, 3)]
    [InlineData(15000, 7)]
    public void TheAnalyserFindsATonesBandAndLetsItFallSlowly(int hertz, int band)
    {
        Files.WriteMedia("tone.wav", MediaFiles.Tone(hertz));
        var source = Load("clip: 'tone.wav', loop: true, volume: 0.2");
        var analyser = source.Node.AddComponent<AudioAnalyser>();
        Assert.Equal(0, BytesAllocatedByFrames());
        Assert.Equal([band], Enumerable.Range(0, 8).Where(index => analyser.Levels[index] > 0.8f));

        source.Stop();
        StepSeconds(0.2);
        Assert.Equal(0, analyser.Levels[band]);
        Assert.InRange(analyser.BufferedLevels[band], 0.4f, 0.9f);
    }

    [Theory]
    [InlineData("missing.wav", "the file is missing")]
    [InlineData("noise.ogg", "")]
    [InlineData("cut.wav", "corrupt")]
    [InlineData("cut.mp3", "")]
    [InlineData("live.mp3", "its format is not supported")]
    [InlineData("whole.wav", "ffmpeg is not installed")]
    public void AFaultyClipIsOneLineAndTheScenePlaysOn(string file, string reason)
    {
        Files.Write("noise.ogg", "This is no sound at all.");
        Files.Write("live.mp3", "#EXTM3U\n#EXT-X-TARGETDURATION:2\n#EXTINF:2,\nwhole.mp3\n");
        foreach (var format in new[] { "wav", "mp3" })
        {
            var whole = File.ReadAllBytes(Files.WriteMedia($"whole.{format}", MediaFiles.Tone(440)));
            Files.Write($"cut.{format}", whole[..(whole.Length / 2)]);
        }
        using var hidden = file == "whole.wav" ? new NoFfmpeg() : null;
        var source = Load($"clip: '{file}'");
        StepSeconds(1);

        Assert.Matches($"^The sound .*{file} cannot be played: .*{reason}", Assert.Single(Logged.Lines));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheQueueTurnsUnevenFramesIntoAnUnbrokenStreamAndCatchesUpAfterAStall()
    {
        var (queue, device, written) = (new SoundQueue(), new Vector2[441], 0);
        var heard = new List<float>();
        for (var frame = 0; frame < 200; frame++)
            Play(hundredths: 1 + frame % 3);
        var flowing = heard.SkipWhile(value => value == 0).ToList();
        Assert.Equal(Enumerable.Range(1, flowing.Count).Select(value => (float)value), flowing);

        Play(hundredths: 200);
        for (var frame = 0; frame < 3000; frame++)
            Play(hundredths: 2);
        Assert.InRange(written - heard[^1], 0, AudioMixer.SampleRate / 8);

        void Play(int hundredths)
        {
            for (var i = 0; i < hundredths; i++)
            {
                queue.Read(device);
                heard.AddRange(device.Select(sample => sample.X));
            }
            queue.Write([.. Enumerable.Range(0, hundredths * device.Length).Select(_ => new Vector2(++written))]);
        }
    }

    static void AssertTone(double hertz, float loudness, List<Vector2> sound)
    {
        Assert.Equal(hertz, sound.Pitch(), 4.0);
        Near.Equal(new(loudness, loudness, 0), sound.Loudness().AsVector3(), 0.04f);
    }

    AudioSource LoadTone(string fields)
    {
        Files.WriteMedia("tone.wav", MediaFiles.Tone(440));
        return Load($"clip: 'tone.wav', {fields}");
    }

    AudioSource Load(string fields)
    {
        LoadScene($$"""{ name: 'Speaker', components: [ { type: 'AudioSource', {{fields}} } ] }""");
        return Node("Speaker").GetComponent<AudioSource>()!;
    }
}
