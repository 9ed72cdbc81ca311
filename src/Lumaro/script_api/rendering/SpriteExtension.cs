namespace Lumaro;

/// <summary>Stands behind the script class "Sprite". Sprites themselves reach scripts as plain engine objects.</summary>
static class SpriteExtension
{
    public static string toString(Sprite sprite) => sprite.ToString();
}
