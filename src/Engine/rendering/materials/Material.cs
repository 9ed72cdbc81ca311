namespace Engine;

/// <summary>
/// A shader with values for its properties. A value that the shader has no property for is kept, but draws nothing;
/// one that was never set reads as the shader's default, or else as zero.
/// </summary>
public sealed partial class Material : Asset
{
    readonly Dictionary<int, Vector4> vectors = [];
    readonly Dictionary<int, double> numbers = [];
    readonly Dictionary<int, Matrix4x4> matrices = [];
    readonly Dictionary<int, Texture?> textures = [];
    int? renderQueue;

    public Material(Shader shader) =>
        (Name, Shader, Mode, DoubleSided) = (shader.Name, shader, shader.DefaultMode, shader.DefaultDoubleSided);

    /// <summary>A copy that changes on its own. The textures are shared.</summary>
    public Material(Material original)
    {
        original.ThrowIfDestroyed();
        (Name, Shader, Mode, DoubleSided) = (original.Name, original.Shader, original.Mode, original.DoubleSided);
        (vectors, numbers) = (new(original.vectors), new(original.numbers));
        (matrices, textures) = (new(original.matrices), new(original.textures));
        renderQueue = original.renderQueue;
    }

    /// <summary>What a renderer draws with when it is given no material. It is shared and must not be changed.</summary>
    public static Material Default { get; } = new(BuiltInShaders.Standard) { Name = "Default", IsBuiltIn = true };

    public Shader Shader { get; }
    public SurfaceMode Mode { get; set; }
    public bool DoubleSided { get; set; }
    public int PassCount => 1;

    /// <summary>Follows <see cref="Mode"/> until it is set, and again after it is set to -1.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Mode switch
        {
            SurfaceMode.Opaque => RenderQueues.Opaque,
            SurfaceMode.Cutout => RenderQueues.Cutout,
            _ => RenderQueues.Transparent,
        };
        set => renderQueue = value == -1 ? null : value;
    }

    public Color Color { get => GetColor(PropertyId.Color); set => SetColor(PropertyId.Color, value); }
    public Texture? MainTexture { get => GetTexture(PropertyId.MainTexture); set => SetTexture(PropertyId.MainTexture, value); }

    public bool HasProperty(PropertyId id) => Shader.FindProperty(id) is not null;

    public Color GetColor(PropertyId id) => new(GetVector(id));

    public void SetColor(PropertyId id, Color value) => SetVector(id, value.ToVector4());

    public Vector4 GetVector(PropertyId id) =>
        vectors.TryGetValue(id.Value, out var value) ? value : DefaultOf(id, ShaderPropertyType.Vector);

    public void SetVector(PropertyId id, Vector4 value) => vectors[id.Value] = value;

    public float GetFloat(PropertyId id) => (float)GetNumber(id);

    public void SetFloat(PropertyId id, float value) => numbers[id.Value] = value;

    public int GetInt(PropertyId id) => (int)GetNumber(id);

    public void SetInt(PropertyId id, int value) => numbers[id.Value] = value;

    /// <summary>The identity until it is set.</summary>
    public Matrix4x4 GetMatrix(PropertyId id) => matrices.GetValueOrDefault(id.Value, Matrix4x4.Identity);

    public void SetMatrix(PropertyId id, Matrix4x4 value) => matrices[id.Value] = value;

    /// <summary>Null also when the texture has been destroyed.</summary>
    public Texture? GetTexture(PropertyId id) =>
        textures.TryGetValue(id.Value, out var texture) && texture is { IsDestroyed: false } ? texture : null;

    public void SetTexture(PropertyId id, Texture? value) => textures[id.Value] = value;

    protected internal override EngineObject Duplicate() => new Material(this);

    double GetNumber(PropertyId id) =>
        numbers.TryGetValue(id.Value, out var value) ? value : DefaultOf(id, ShaderPropertyType.Float).X;

    Vector4 DefaultOf(PropertyId id, ShaderPropertyType type) =>
        Shader.FindProperty(id) is { } property && property.Type == type ? property.Default : default;
}
