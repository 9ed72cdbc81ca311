namespace Lumaro.Bindings;

/// <summary>No object has this prototype, but its <c>toString</c> can be applied to a sprite.</summary>
[JSBinding("Lumaro.Sprite", typeof(SpriteExtension))]
partial class DuktapeJS_Lumaro_Sprite
{
    static string Bind_toString(Sprite self) => SpriteExtension.toString(self);
}

/// <summary>No object has this prototype, and its <c>toString</c> refuses the engine's textures.</summary>
[JSBinding("Lumaro.Texture", typeof(TextureExtension))]
partial class DuktapeJS_Lumaro_Texture
{
    static string Bind_toString(ScriptApi.Texture self) => TextureExtension.toString(self);
}
