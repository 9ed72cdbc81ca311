namespace Lumaro;

/// <summary>The script members of a material that the engine's material does not have.</summary>
static class MaterialExtension
{
    /// <summary>The name of the texture that a property of the shader holds, or "".</summary>
    public static string getTextureName(Material material, string propertyname) =>
        material.HasProperty(propertyname) ? material.GetTexture(propertyname)?.Name ?? "" : "";

    /// <summary>Unlike the form by name, this gives the name of the texture property itself, or "".</summary>
    public static string getTextureName(Material material, int propertyId) =>
        material.Shader.FindProperty(propertyId) is { Type: ShaderPropertyType.Texture } property ? property.Name : "";

    public static int propertyToID(Material material, string propertyname) => Shader.PropertyToId(propertyname);

    // Placeholders, for a property by name or by id.
    public static void setTextureByName(Material material, PropertyId property, string? textureName) { }

    public static void setText(
        Material material, PropertyId property, string? text, float w, float h, int x0, float y0, float x1, float y1,
        string? font, float font_width, float font_height, float flag, float char_stride, float line_stride,
        float direction, float alignment)
    { }
}
