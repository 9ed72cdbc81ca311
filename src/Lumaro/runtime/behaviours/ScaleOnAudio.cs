namespace Lumaro;

/// <summary>Scales its node with the level of one band of the sound. Without an analyser it hears silence.</summary>
public sealed class ScaleOnAudio : NodeBehaviour
{
    [BundleField]
    public AudioAnalyser? analyser;

    [BundleField]
    public Vector3 scaleA = Vector3.One;

    [BundleField]
    public Vector3 scaleB = new(1, 10, 1);

    /// <summary>Scenes may carry it; it means nothing.</summary>
    [BundleField]
    public float scaleRatio = 1.15f;

    [BundleField]
    public int band
    {
        get;
        set => field = value is >= 0 and < AudioAnalyser.BandCount
            ? value
            : throw new ArgumentException($"expected a band from 0 to {AudioAnalyser.BandCount - 1}");
    }

    protected override void Start() => analyser ??= FindObjectOfType<AudioAnalyser>();

    protected override void Update() => Transform.LocalScale = Vector3.Lerp(scaleA, scaleB, analyser?.Levels[band] ?? 0);
}
