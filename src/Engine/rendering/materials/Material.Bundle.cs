/*
 * Turns bundle data into materials and shares them through the bundle under string keys. ReadNamed
 * stores the named ones first, since a string that is read later is only looked up and fails when
 * its name is not there. A material described in place is keyed by its own text, so equal
 * descriptions give one material. Both ways build it in Describe, which passes shader properties
 * to Set.
 */
namespace Engine;

// How a bundle describes a material: in place, or by the name it has among the bundle's "materials".
public sealed partial class Material : IBundleValue<Material>
{
    /// <summary>Keys that authors use in place of the names of shader properties.</summary>
    static readonly Dictionary<string, string> PropertyByKey = new()
    {
        ["color"] = "_Color",
        ["mainTexture"] = "_MainTex",
        ["cutoff"] = "_Cutoff",
        ["metallic"] = "_Metallic",
        ["smoothness"] = "_Glossiness",
        ["emission"] = "_EmissionColor",
        ["emissionMap"] = "_EmissionMap",
        ["normalMap"] = "_BumpMap",
    };

    static Material IBundleValue<Material>.Read(BundleValue value) => value.IsString
        ? value.Bundle.Share<Material>(KeyOf(value.Read<string>()), () => throw value.Error($"no material is named {value}"))
        : value.Bundle.Share(value.ToString(), () => Describe(value, "Material"));

    internal static void ReadNamed(BundleValue materials)
    {
        foreach (var (name, value) in materials.Members)
            value.Blame(() => value.Bundle.Share(KeyOf(name), () => Describe(value, name)));
    }

    /// <summary>
    /// The prefix keeps names apart from the keys of materials described in place.
    /// </summary>
    static string KeyOf(string name) => $"named {name}";

    static Material Describe(BundleValue value, string name)
    {
        value.AllowOnly(
            ["name", "shader", "mode", "doubleSided", "renderQueue", "tiling", "offset", "properties", .. PropertyByKey.Keys]);
        var material = new Material(value["shader"] is { } shader ? FindShader(shader) : BuiltInShaders.Standard);
        material.Name = value.Read("name", name);
        material.Mode = value.Read("mode", material.Mode);
        material.DoubleSided = value.Read("doubleSided", material.DoubleSided);
        // The setter turns -1 into null, so without this key the queue follows the mode read
        // above.
        material.RenderQueue = value.Read("renderQueue", -1);
        var (tiling, offset) = (value.Read("tiling", Vector2.One), value.Read("offset", Vector2.Zero));
        material.SetVector("_MainTex_ST", new(tiling, offset.X, offset.Y));

        foreach (var (key, member) in value.Members)
        {
            if (PropertyByKey.TryGetValue(key, out var property))
                material.Set(property, member);
        }
        // Runs after the short keys, so "_Color" in here wins over "color" beside it.
        foreach (var (property, member) in value["properties"]?.Members ?? [])
            material.Set(property, member);
        return material;
    }

    static Shader FindShader(BundleValue name) => Shader.Find(name.Read<string>())
        ?? throw name.Error($"expected one of {string.Join(", ", BuiltInShaders.All.Select(shader => shader.Name))}");

    void Set(string property, BundleValue value)
    {
        // The shader's declared type decides how the value is read. An undeclared property throws,
        // so "metallic" fails with Unlit, which has no "_Metallic"; a matrix property also ends in
        // the default case.
        switch (Shader.FindProperty(property)?.Type)
        {
            case ShaderPropertyType.Float:
                SetFloat(property, value.Read<float>());
                break;
            case ShaderPropertyType.Vector:
                SetColor(property, value.Read<Color>());
                break;
            case ShaderPropertyType.Texture:
                SetTexture(property, value.Read<Texture>());
                break;
            default:
                throw value.Error($"the shader \"{Shader.Name}\" has no property \"{property}\"");
        }
    }
}
