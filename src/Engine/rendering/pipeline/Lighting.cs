namespace Engine;

/// <summary>The lights that one camera draws with, in linear colour and in the layout of the standard shader.</summary>
public sealed class Lighting
{
    public const int MaxDirectionalLights = 3;
    public const int MaxLocalLights = 8;
    const int VectorsPerLight = 4;

    static readonly Vector3 DefaultSky = Light.DefaultSkyColor.ToLinear(), DefaultGround = Light.DefaultGroundColor.ToLinear();

    readonly Vector4[] vectors = new Vector4[(MaxDirectionalLights + MaxLocalLights) * VectorsPerLight];
    readonly List<Candidate> candidates = [];

    /// <summary>The ambient light of a scene that has none of its own, and nothing else.</summary>
    public static Lighting Default { get; } = new();

    public Vector3 AmbientSky { get; private set; } = DefaultSky;
    public Vector3 AmbientGround { get; private set; } = DefaultGround;
    public int Count { get; private set; }
    public int DirectionalCount { get; private set; }
    public ReadOnlySpan<Vector4> Vectors => vectors.AsSpan(0, Count * VectorsPerLight);

    /// <summary>Takes the brightest directional lights, and the local ones that come nearest to a point.</summary>
    internal void Gather(Vector3 eye)
    {
        var hasAmbient = false;
        (AmbientSky, AmbientGround, Count, DirectionalCount) = (default, default, 0, 0);
        foreach (var light in Light.Active)
            hasAmbient |= Consider(light, eye);
        Choose(hasAmbient);
    }

    /// <summary>As the other form, from lights that need not be in a scene yet.</summary>
    internal void Gather(IEnumerable<Light> lights, Vector3 eye)
    {
        var hasAmbient = false;
        (AmbientSky, AmbientGround, Count, DirectionalCount) = (default, default, 0, 0);
        foreach (var light in lights)
            hasAmbient |= Consider(light, eye);
        Choose(hasAmbient);
    }

    /// <summary>Adds an ambient light, or notes a candidate; tells whether it was an ambient one.</summary>
    bool Consider(Light light, Vector3 eye)
    {
        var (color, position) = (light.Color.ToLinear() * light.Intensity, light.Transform.Position);
        if (!(color + position + light.Transform.Forward).IsFinite())
            return false;

        if (light.Type == LightType.Ambient)
        {
            AmbientSky += color;
            AmbientGround += light.GroundColor.ToLinear() * light.Intensity;
            return true;
        }
        if (light.Type == LightType.Directional)
            candidates.Add(new(light, color, IsLocal: false, -color.Length()));
        else if (light.Range > 0)
            candidates.Add(new(light, color, IsLocal: true, Vector3.Distance(position, eye) - light.Range));
        return false;
    }

    void Choose(bool hasAmbient)
    {
        if (!hasAmbient)
            (AmbientSky, AmbientGround) = (DefaultSky, DefaultGround);

        candidates.Sort();
        foreach (var candidate in candidates)
        {
            if (candidate.IsLocal ? Count - DirectionalCount < MaxLocalLights : Count < MaxDirectionalLights)
                Add(candidate);
        }
        candidates.Clear();
    }

    void Add(Candidate candidate)
    {
        var light = candidate.Light;
        var slots = vectors.AsSpan(Count++ * VectorsPerLight);
        DirectionalCount += candidate.IsLocal ? 0 : 1;
        slots[0] = new(candidate.Color, 0);
        slots[1] = new(-light.Transform.Forward, 0);
        slots[2] = new(light.Transform.Position, 1 / (light.Range * light.Range));
        slots[3] = light.Type == LightType.Spot ? Cone(light.SpotAngle) : new(0, 1, 0, 0);
    }

    /// <summary>The factor and offset that take the cosine of an angle from 1 inside the cone to 0 at its edge.</summary>
    static Vector4 Cone(float degrees)
    {
        var halfAngle = float.DegreesToRadians(Math.Clamp(degrees, 1, 179)) / 2;
        var (inner, outer) = (MathF.Cos(halfAngle * 0.7f), MathF.Cos(halfAngle));
        return new(1 / (inner - outer), -outer / (inner - outer), 0, 0);
    }

    readonly record struct Candidate(Light Light, Vector3 Color, bool IsLocal, float Rank) : IComparable<Candidate>
    {
        public int CompareTo(Candidate other) => (IsLocal, Rank).CompareTo((other.IsLocal, other.Rank));
    }
}
