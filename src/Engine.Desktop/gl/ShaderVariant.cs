using System.Text;

namespace Engine.Desktop;

/// <summary>A shader with only the features that a draw call needs; a software renderer pays for every branch.</summary>
/// <param name="Textures">A bit for each of the shader's properties that holds a texture.</param>
readonly record struct ShaderVariant(
    Shader Shader, SurfaceMode Mode, bool DoubleSided, bool Clipped, long Textures, int Lights, int DirectionalLights)
{
    public static ShaderVariant For(in DrawCall call, Lighting lighting)
    {
        var (material, shader) = (call.Material, call.Material.Shader);
        var textures = 0L;
        for (var i = 0; i < shader.Properties.Length; i++)
            textures |= call.TextureFor(shader.Properties[i]) is null ? 0 : 1L << i;

        var (lights, directional) = shader.IsLit ? (lighting.Count, lighting.DirectionalCount) : (0, 0);
        return new(shader, material.Mode, material.DoubleSided, call.Clip is not null, textures, lights, directional);
    }

    /// <summary>The lines that go before the source of each stage.</summary>
    public string Preamble()
    {
        var text = new StringBuilder("#version 330 core\n");
        Define(Mode.ToString().ToUpperInvariant());
        Define($"LIGHTS {Lights}");
        Define($"DIRECTIONAL_LIGHTS {DirectionalLights}");
        Define("DOUBLE_SIDED", DoubleSided);
        Define("CLIPPED", Clipped);
        for (var i = 0; i < Shader.Properties.Length; i++)
            Define($"HAS{Shader.Properties[i].Name}", (Textures & 1L << i) != 0);
        return text.ToString();

        void Define(string macro, bool wanted = true) => text.Append(wanted ? $"#define {macro}\n" : "");
    }
}
