namespace Engine;

/// <summary>A behaviour that the mixer asks for its sound once a frame while it is enabled.</summary>
public abstract class SoundMaker : Behaviour
{
    /// <summary>Plays whenever it is enabled; a video player as soon as it has a source.</summary>
    [BundleField]
    public bool PlayOnAwake { get; set; } = true;

    [BundleField]
    public float Volume { get; set => field = Scalar.Clamp01(value); } = 1;

    public abstract void Play();

    public abstract void Stop();

    /// <summary>Adds the next samples, and moves on by as many.</summary>
    internal abstract void AddTo(Span<Vector2> mix);

    protected override void OnEnable()
    {
        AudioMixer.Makers.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        AudioMixer.Makers.Remove(this);
        Stop();
    }
}
