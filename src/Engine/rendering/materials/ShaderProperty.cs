namespace Engine;

public enum ShaderPropertyType { Float, Vector, Matrix, Texture }

/// <summary>A uniform of a shader that materials fill in. A colour is a vector.</summary>
/// <param name="Default">The value in a new material; a float's is in X.</param>
public sealed record ShaderProperty(string Name, ShaderPropertyType Type, Vector4 Default = default)
{
    public int Id { get; } = Shader.PropertyToId(Name);

    public static ShaderProperty Float(string name, float value = 0) => new(name, ShaderPropertyType.Float, new(value, 0, 0, 0));

    public static ShaderProperty Vector(string name, Vector4 value = default) => new(name, ShaderPropertyType.Vector, value);

    public static ShaderProperty Color(string name, Color value) => Vector(name, value.ToVector4());

    public static ShaderProperty Matrix(string name) => new(name, ShaderPropertyType.Matrix);

    public static ShaderProperty Texture(string name) => new(name, ShaderPropertyType.Texture);
}

/// <summary>Stands for a shader property, by its name or by the number that <see cref="Shader.PropertyToId"/> gave it.</summary>
public readonly record struct PropertyId(int Value)
{
    public static PropertyId Color { get; } = "_Color";
    public static PropertyId MainTexture { get; } = "_MainTex";

    public static implicit operator PropertyId(int id) => new(id);

    public static implicit operator PropertyId(string name) => new(Shader.PropertyToId(name));
}
