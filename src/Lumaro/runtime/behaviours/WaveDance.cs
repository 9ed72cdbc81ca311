namespace Lumaro;

/// <summary>
/// A square of copies of one node that rolls like a sea: high notes drive the waves, and low ones shift the colours.
/// </summary>
public sealed class WaveDance : NodeBehaviour
{
    const float ZERO_TOLERANCE = 1e-7f;

    [BundleField]
    public AudioAnalyser? analyser;

    /// <summary>The copies along one side.</summary>
    [BundleField]
    public int size = 30;

    /// <summary>The node to copy. It may be inactive, so that only its copies show.</summary>
    [BundleField]
    public SceneNode? cube;

    [BundleField]
    public float scaleOfPerlinNoice = 5;

    [BundleField]
    public float offset = 2;

    [BundleField]
    public float heightScale = 4;

    [BundleField(nameof(WaveSpeed))]
    public float WaveSpeed = 0.2f;

    /// <summary>The colours from trough to crest.</summary>
    [BundleField]
    public Gradient gr = Gradient.White;

    [BundleField(nameof(ColorAudioPart))]
    public float ColorAudioPart = 0.25f;

    [BundleField]
    public Vector3 overallScale = Vector3.One;

    [BundleField]
    public Vector3 overallOffset;

    /// <summary>Whether the scale leaves the copies' places alone.</summary>
    [BundleField]
    public bool isTemplateScaleOnly;

    readonly List<(Transform Transform, Renderer? Renderer, Vector3 Start)> dancers = [];
    float timeTicks;

    protected override void Start()
    {
        analyser ??= FindObjectOfType<AudioAnalyser>();
        // Copies that dance themselves would multiply without end.
        if (!cube.IsAlive() || cube.GetComponentsInChildren<WaveDance>(includeInactive: true).Contains(this))
            throw new InvalidOperationException("\"cube\" must name another node to copy.");

        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var start = Transform.Position + new Vector3(i, 0, j);
                var copy = Instantiate(cube, start, Quaternion.Identity);
                copy.Transform.LocalScale = overallScale;
                copy.Transform.SetParent(Transform, worldPositionStays: true);
                copy.SetActive(true);
                dancers.Add((copy.Transform, copy.GetComponent<Renderer>(), start));
            }
        }
    }

    protected override void Update()
    {
        if (scaleOfPerlinNoice == 0)
            scaleOfPerlinNoice = ZERO_TOLERANCE;
        var treble = analyser is null ? 0 : MathF.Max(analyser.Levels[6], analyser.Levels[7]);
        timeTicks += MathF.Max(treble, ZERO_TOLERANCE) * WaveSpeed;

        var spread = isTemplateScaleOnly ? Vector3.One : overallScale + overallOffset;
        var crest = MathF.Abs(heightScale) * (1 - ColorAudioPart * (analyser?.BufferedLevels[1] ?? 0));
        var floor = Transform.Position.Y;
        foreach (var (transform, renderer, start) in dancers)
        {
            if (transform.IsDestroyed)
                continue;

            transform.LocalScale = overallScale;
            var place = transform.Position / scaleOfPerlinNoice + new Vector3(timeTicks + offset);
            var rise = PerlinNoise.At(place.X, place.Z) * heightScale;
            transform.Position = (start * spread) with { Y = floor + rise };
            if (renderer.IsAlive())
                renderer.Material?.Color = gr.Evaluate(MathF.Abs(rise) / (crest == 0 ? ZERO_TOLERANCE : crest));
        }
    }
}
