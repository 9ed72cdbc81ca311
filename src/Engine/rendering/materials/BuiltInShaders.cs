using static Engine.ShaderProperty;

namespace Engine;

/// <summary>The shaders that <see cref="Shader.Find"/> knows.</summary>
public static class BuiltInShaders
{
    static readonly ShaderProperty[] Surface =
    [
        Color("_Color", Engine.Color.White), Texture("_MainTex"), Vector("_MainTex_ST", new(1, 1, 0, 0)), Float("_Cutoff", 0.5f),
    ];

    /// <summary>Lit by the scene's lights.</summary>
    public static Shader Standard { get; } = new("Standard", Shader.ReadSource("standard.frag"),
    [
        .. Surface, Float("_Metallic"), Float("_Glossiness", 0.5f), Color("_EmissionColor", Engine.Color.Black),
        Texture("_EmissionMap"), Texture("_MetallicRoughnessMap"), Texture("_BumpMap"),
    ])
    { IsLit = true, IsBuiltIn = true };

    /// <summary>Shows colour and texture exactly as they are.</summary>
    public static Shader Unlit { get; } = new("Unlit", Shader.ReadSource("unlit.frag"), Surface) { IsBuiltIn = true };

    /// <summary>Unlit, transparent and seen from both sides: for widgets and particles.</summary>
    public static Shader Sprite { get; } = new("Sprite", Shader.ReadSource("unlit.frag"), Surface)
    { DefaultMode = SurfaceMode.Transparent, DefaultDoubleSided = true, IsBuiltIn = true };

    public static IReadOnlyList<Shader> All { get; } =
    [
        Standard,
        Unlit,
        Sprite,
        // Desktop GL has no external-image target, so this one samples a plain texture too.
        new("VideoPlaneOES", Shader.ReadSource("video-corners.frag"),
            Texture("_MainTex"), Vector("_UvTopLeftRight", new(0, 1, 1, 1)), Vector("_UvBottomLeftRight", new(0, 0, 1, 0)))
        { IsBuiltIn = true },
        new("VideoPlaneNoLight", Shader.ReadSource("video-scaled.frag"),
            Texture("_MainTex"), Float("_texCoordScaleX", -1), Float("_texCoordScaleY", 1), Float("_isPortrait"))
        { IsBuiltIn = true },
        new("Unlit/MaskUnlitShader", Shader.ReadSource("mask.frag"), Texture("_MainTex"))
        { DefaultMode = SurfaceMode.Transparent, IsBuiltIn = true },
    ];
}
