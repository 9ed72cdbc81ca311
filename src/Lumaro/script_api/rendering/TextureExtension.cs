namespace Lumaro;

/// <summary>Stands behind the script class "Texture". Textures themselves reach scripts as plain engine objects.</summary>
static class TextureExtension
{
    public static string toString(ScriptApi.Texture texture) => texture.ToString();
}
