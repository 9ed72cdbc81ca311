/*
 * Hands out GL sampler objects that say how a texture is filtered and wrapped. For builds a key
 * from the texture's settings and creates a sampler the first time that key appears; later
 * textures with the same settings share it.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>One sampler for each way of filtering and wrapping, so that no texture's own state is ever touched.</summary>
sealed class GlSamplers(GL gl)
{
    readonly Dictionary<(FilterMode, WrapMode, bool), uint> samplers = [];

    public uint For(Texture texture)
    {
        // Only a Texture2D can count as having mipmaps, so render textures get a filter without
        // them.
        var key = (texture.FilterMode, texture.WrapMode, texture is Texture2D { HasMipmaps: true });
        if (!samplers.TryGetValue(key, out var sampler))
            samplers[key] = sampler = Create(key.FilterMode, key.WrapMode, key.Item3);
        return sampler;
    }

    uint Create(FilterMode filter, WrapMode wrap, bool mipmaps)
    {
        var magnify = filter == FilterMode.Point ? GLEnum.Nearest : GLEnum.Linear;
        // A mipmap filter on a texture lacking smaller levels would make it incomplete. Bilinear
        // thus gives LinearMipmapNearest with mipmaps and plain Linear without.
        var minify = !mipmaps ? magnify : filter switch
        {
            FilterMode.Point => GLEnum.NearestMipmapNearest,
            FilterMode.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var edge = wrap switch
        {
            WrapMode.Clamp => GLEnum.ClampToEdge,
            WrapMode.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.Repeat,
        };

        var sampler = gl.GenSampler();
        gl.SamplerParameter(sampler, SamplerParameterI.MagFilter, (int)magnify);
        gl.SamplerParameter(sampler, SamplerParameterI.MinFilter, (int)minify);
        // Both directions share one wrap mode.
        gl.SamplerParameter(sampler, SamplerParameterI.WrapS, (int)edge);
        gl.SamplerParameter(sampler, SamplerParameterI.WrapT, (int)edge);
        return sampler;
    }
}
