namespace Engine;

/// <summary>The ears of the scene. The first that runs is used; without one, the main camera listens.</summary>
public sealed class AudioListener : Behaviour
{
    static readonly ActiveSet<AudioListener> Active = new();

    public static AudioListener? Current
    {
        get
        {
            foreach (var listener in Active)
                return listener;
            return null;
        }
    }

    /// <summary>Scales the whole mix.</summary>
    [BundleField]
    public float Volume { get; set => field = Scalar.Clamp01(value); } = 1;

    /// <summary>How much of a sound at a place reaches each ear.</summary>
    /// <param name="fullVolumeWithin">Beyond this distance, twice as far is half as loud.</param>
    internal static Vector2 GainsAt(Vector3 position, float fullVolumeWithin)
    {
        if ((Current?.Transform ?? Camera.Main?.Transform) is not { } ears)
            return Vector2.One;

        var offset = position - ears.Position;
        var distance = MathF.Max(offset.Length(), fullVolumeWithin);
        var side = Vector3.Dot(offset, ears.Right) / distance;
        var gains = new Vector2(Scalar.Clamp01(1 - side), Scalar.Clamp01(1 + side));
        return Vector2.SquareRoot(gains) * Scalar.Clamp01(fullVolumeWithin / distance);
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
