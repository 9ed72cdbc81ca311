namespace Engine;

/// <summary>A rectangle of a texture, as user-interface images show it.</summary>
/// <param name="rect">In pixels; the whole texture when left out.</param>
public sealed class Sprite(Texture texture, Rect? rect = null) : Asset, IBundleValue<Sprite>
{
    public Texture Texture { get; } = texture;
    public Rect Rect { get; } = rect ?? new(0, 0, texture.Width, texture.Height);

    /// <summary>The margins that keep their size when the sprite is stretched, in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect UV =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Reads the name of a file, or an object with "texture", "rect" and "border".</summary>
    static Sprite IBundleValue<Sprite>.Read(BundleValue value) => value.Bundle.Share(value.ToString(), () =>
    {
        // Clamped, or the opposite edge of the picture would bleed in.
        var texture = Texture2D.Read(value.IsObject ? value.Required("texture") : value, WrapMode.Clamp);
        if (!value.IsObject)
            return new Sprite(texture) { Name = texture.Name };

        value.AllowOnly("texture", "rect", "border");
        return new(texture, value["rect"]?.Read<Rect>()) { Name = texture.Name, Border = value.Read("border", Vector4.Zero) };
    });
}
