namespace Engine;

/// <summary>Plays a clip, and any number of one-shots over it.</summary>
public sealed class AudioSource : SoundMaker
{
    const float HighestPitch = 3;

    /// <summary>A script that fires a one-shot every frame must not make the mix ever slower; the oldest gives way.</summary>
    const int MostOneShots = 32;

    readonly List<Voice> oneShots = [];
    Voice? voice;
    bool runs;
    bool isPaused;
    Vector2? lastGains;

    /// <summary>Changing it stops the clip that was playing.</summary>
    [BundleField]
    public AudioClip? Clip
    {
        get => field.IsAlive() ? field : null;
        set => (field, voice, runs) = (value, value is null ? null : new(value), false);
    }

    [BundleField]
    public bool Loop { get; set; }

    /// <summary>The speed, and with it the pitch. Below 0 the clip runs backwards.</summary>
    [BundleField]
    public float Pitch { get; set => field = float.IsNaN(value) ? field : Math.Clamp(value, -HighestPitch, HighestPitch); } = 1;

    /// <summary>From 0, heard alike everywhere, to 1, heard from the node's place.</summary>
    [BundleField]
    public float SpatialBlend { get; set => field = Scalar.Clamp01(value); }

    /// <summary>The distance up to which a spatial sound has its full volume.</summary>
    [BundleField]
    public float MinDistance { get; set => field = MathF.Max(value, 0.01f); } = 1;

    public bool IsPlaying => (runs && !isPaused) || oneShots.Count > 0;

    /// <summary>The position in seconds. Set while stopped, it is where the next play begins.</summary>
    public float Time
    {
        get => (float)((voice?.Place ?? 0) / AudioMixer.SampleRate);
        set => voice?.Place = value > 0 ? Math.Min((double)value * AudioMixer.SampleRate, Clip?.SampleCount ?? 0) : 0;
    }

    /// <summary>Goes on after a pause, and starts again when it is playing already.</summary>
    public override void Play()
    {
        if (!IsActiveAndEnabled)
            return;
        if (runs && !isPaused)
            Time = 0;
        (runs, isPaused) = (Clip is { SampleCount: > 0 }, false);
    }

    /// <summary>Plays a clip once, over whatever else the source is playing.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (!clip.IsAlive())
        {
            Log.Warning($"{this} has no clip to play.");
        }
        else if (IsActiveAndEnabled)
        {
            if (oneShots.Count == MostOneShots)
                oneShots.RemoveAt(0);
            oneShots.Add(new(clip));
        }
    }

    /// <summary>Holds the clip where it is, and ends the one-shots.</summary>
    public void Pause()
    {
        isPaused = runs;
        oneShots.Clear();
    }

    public override void Stop()
    {
        (runs, isPaused, Time) = (false, false, 0);
        oneShots.Clear();
    }

    internal override void AddTo(Span<Vector2> mix)
    {
        if (!IsPlaying)
        {
            lastGains = null;
            return;
        }

        var gains = Volume * Vector2.Lerp(Vector2.One, AudioListener.GainsAt(Transform.Position, MinDistance), SpatialBlend);
        var from = lastGains ?? gains;
        lastGains = gains;
        if (runs && !isPaused && !voice!.AddTo(mix, Pitch, Loop, from, gains))
            (runs, Time) = (false, 0);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].AddTo(mix, Pitch, loop: false, from, gains))
                oneShots.RemoveAt(i);
        }
    }
}
