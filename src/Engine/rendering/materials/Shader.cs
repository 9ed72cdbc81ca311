using System.Collections.Concurrent;

namespace Engine;

/// <summary>A way to colour a surface: a GLSL fragment stage, and the properties that a material gives it.</summary>
public sealed class Shader : Asset
{
    static readonly ConcurrentDictionary<string, int> propertyIds = new();
    static int lastPropertyId;

    readonly ShaderProperty[] properties;

    /// <param name="source">GLSL that follows <c>surface.glsl</c>. <c>HAS_Name</c> is defined for each texture set.</param>
    public Shader(string name, string source, params ShaderProperty[] properties)
    {
        Name = name;
        FragmentSource = ReadSource("surface.glsl") + source;
        this.properties = properties;
    }

    /// <summary>The vertex stage, which all shaders share.</summary>
    public static string VertexSource { get; } = ReadSource("mesh.vert");

    public string FragmentSource { get; }
    public ReadOnlySpan<ShaderProperty> Properties => properties;
    public bool IsLit { get; init; }

    /// <summary>What a new material starts with.</summary>
    public SurfaceMode DefaultMode { get; init; }

    /// <inheritdoc cref="DefaultMode"/>
    public bool DefaultDoubleSided { get; init; }

    /// <summary>The built-in shader of that name, or null.</summary>
    public static Shader? Find(string name) => BuiltInShaders.All.FirstOrDefault(shader => shader.Name == name);

    /// <summary>A number above 0 that stands for the name in every material, for as long as the process runs.</summary>
    public static int PropertyToId(string name) =>
        propertyIds.GetOrAdd(name, static _ => Interlocked.Increment(ref lastPropertyId));

    public ShaderProperty? FindProperty(PropertyId id)
    {
        foreach (var property in properties)
        {
            if (property.Id == id.Value)
                return property;
        }
        return null;
    }

    internal static string ReadSource(string file)
    {
        using var reader = new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
