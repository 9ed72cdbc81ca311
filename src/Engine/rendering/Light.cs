namespace Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
    /// <summary>Comes from all around, and takes the place of the soft light that a scene has by default.</summary>
    Ambient,
}

/// <summary>Lights the surfaces that use the standard shader. Directional and spot lights shine along their node's Z.</summary>
public sealed class Light : Behaviour
{
    internal static Color DefaultSkyColor => new(0.52f, 0.56f, 0.63f);
    internal static Color DefaultGroundColor => new(0.3f, 0.28f, 0.26f);

    internal static ActiveSet<Light> Active { get; } = new();

    [BundleField("lightType")]
    public LightType Type { get; set; }

    /// <summary>For an ambient light, the colour from above.</summary>
    [BundleField]
    public Color Color { get; set; } = Color.White;

    /// <summary>An ambient light's colour from below.</summary>
    [BundleField]
    public Color GroundColor { get; set; } = DefaultGroundColor;

    /// <summary>At 1, a white light shows a surface that faces it in the surface's own colour.</summary>
    [BundleField]
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which a point or spot light has faded away.</summary>
    [BundleField]
    public float Range { get; set; } = 10;

    /// <summary>The whole width of a spot light's cone, in degrees.</summary>
    [BundleField]
    public float SpotAngle { get; set; } = 30;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
