/*
 * Builds engine materials from glTF ones on demand, with two dictionaries that let meshes share a
 * material and materials share a texture. Converting a material pulls in the textures of its
 * channels, and each is decoded when first met. Colour factors go from linear to sRGB on the way,
 * and roughness becomes glossiness.
 */
using SharpGLTF.Schema2;
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>Converts the materials and textures of one glTF file, each once.</summary>
sealed class GltfMaterials
{
    readonly Dictionary<Gltf.Material, Material> materials = [];
    readonly Dictionary<Gltf.Texture, Texture2D> textures = [];

    /// <summary>
    /// Materials of the specular-glossiness kind have a Diffuse channel instead. GltfMesh asks here
    /// too, so the texture coordinates it picks belong to the texture that is set here.
    /// </summary>
    public static MaterialChannel? BaseColorOf(Gltf.Material? source) =>
        source?.FindChannel("BaseColor") ?? source?.FindChannel("Diffuse");

    public Material Convert(Gltf.Material? source)
    {
        // Primitives without a material all share the engine's default one.
        if (source is null)
            return Material.Default;
        if (materials.TryGetValue(source, out var known))
            return known;

        var material = materials[source] = new(source.Unlit ? BuiltInShaders.Unlit : BuiltInShaders.Standard)
        {
            Name = source.Name ?? $"Material {source.LogicalIndex}",
            DoubleSided = source.DoubleSided,
            Mode = source.Alpha switch
            {
                AlphaMode.MASK => SurfaceMode.Cutout,
                AlphaMode.BLEND => SurfaceMode.Transparent,
                _ => SurfaceMode.Opaque,
            },
        };
        material.SetFloat("_Cutoff", source.AlphaCutoff);
        if (BaseColorOf(source) is { } baseColor)
            (material.Color, material.MainTexture) = (Srgb.FromLinear(baseColor.Color), Convert(baseColor.Texture));
        if (source.FindChannel("MetallicRoughness") is { } finish)
        {
            material.SetFloat("_Metallic", finish.GetFactor("MetallicFactor"));
            // Glossiness is the inverse of roughness: a factor of 0.8 gives 0.2.
            material.SetFloat("_Glossiness", 1 - finish.GetFactor("RoughnessFactor"));
            material.SetTexture("_MetallicRoughnessMap", Convert(finish.Texture));
        }
        if (source.FindChannel("Emissive") is { } emissive)
        {
            material.SetColor("_EmissionColor", Srgb.FromLinear(emissive.Color));
            material.SetTexture("_EmissionMap", Convert(emissive.Texture));
        }
        material.SetTexture("_BumpMap", Convert(source.FindChannel("Normal")?.Texture));
        return material;
    }

    Texture2D? Convert(Gltf.Texture? source)
    {
        // A texture in a newer format carries a PNG or JPEG to fall back on.
        if ((source?.FallbackImage ?? source?.PrimaryImage) is not { } image)
            return null;
        // The key is the texture and not its image, because two textures can show one image with
        // different samplers, and filter and wrap mode are set on the result.
        if (textures.TryGetValue(source!, out var known))
            return known;

        // An image was found, so source cannot be null from here on.
        var texture = textures[source!] = Decode(image);
        texture.Name = source!.Name ?? image.Name ?? $"Texture {source.LogicalIndex}";
        if (source.Sampler?.MagFilter == TextureInterpolationFilter.NEAREST)
            texture.FilterMode = FilterMode.Point;
        // Without a sampler the texture repeats, as glTF prescribes.
        texture.WrapMode = source.Sampler?.WrapS switch
        {
            TextureWrapMode.CLAMP_TO_EDGE => WrapMode.Clamp,
            TextureWrapMode.MIRRORED_REPEAT => WrapMode.Mirror,
            _ => WrapMode.Repeat,
        };
        return texture;
    }

    static Texture2D Decode(Gltf.Image image)
    {
        try
        {
            return Texture2D.Decode(image.Content.Content.Span);
        }
        catch (InvalidDataException exception)
        {
            // The type stays InvalidDataException, so a caller's handling still applies, while the
            // message gains the image's index.
            throw new InvalidDataException($"its image {image.LogicalIndex} cannot be read: {exception.Message}");
        }
    }
}
