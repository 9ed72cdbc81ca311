namespace Engine;

/// <summary>Keeps a PNG or JPEG in memory and makes a texture of it.</summary>
public sealed class TextureDownload : MemoryDownload
{
    /// <summary>The picture of a finished request, without mipmaps; null when the body is no picture.</summary>
    public Texture2D? Texture => field ??= Decode();

    Texture2D? Decode()
    {
        var texture = new Texture2D(1, 1);
        if (texture.LoadImage(Data))
            return texture;
        EngineObject.Destroy(texture);
        return null;
    }
}
