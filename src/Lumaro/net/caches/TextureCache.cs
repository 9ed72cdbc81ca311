using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Keeps downloaded textures until the content exits. Over its budget, it destroys the oldest first.</summary>
sealed class TextureCache : Singleton<TextureCache>
{
    public const string TAG = "TextureCache";

    /// <summary>In MiB, at four bytes a pixel.</summary>
    public const float MAXSTORAGESIZE = 2048;

    List<TextureInfo> cachedTextures = [];
    float textureStorageSize;

    public void Init()
    {
        // The total goes with the list, or textures fetched before the content started would count against it for ever.
        (cachedTextures, textureStorageSize) = ([], 0);
        EventManager.Instance.AddEventListener(NotificationType.GAME_EXIT, OnGameExitEvent);
    }

    public void OnGameExitEvent(EventNotification? notification) => Close();

    public void Close()
    {
        cachedTextures.ForEach(ClearTextureInfo);
        cachedTextures.Clear();
        textureStorageSize = 0;
    }

    /// <param name="hashCode">The <see cref="EncodeUtility.UriKey"/> of the texture's address.</param>
    public Texture2D? GetTexture(string hashCode) => cachedTextures.Find(info => info.hashCode == hashCode)?.texture;

    public void AddTexture(string hashCode, string url, Texture2D texture)
    {
        if (GetTexture(hashCode) is not null)
        {
            LumaroDebug.Log(TAG, $"texture {url} already exits!");
            return;
        }

        while (textureStorageSize >= MAXSTORAGESIZE && cachedTextures is [var oldest, ..])
        {
            textureStorageSize -= oldest.size;
            ClearTextureInfo(oldest);
            cachedTextures.RemoveAt(0);
        }

        var added = new TextureInfo(hashCode, texture);
        cachedTextures.Add(added);
        textureStorageSize += added.size;
    }

    public void ClearTextureInfo(TextureInfo? info)
    {
        GameUtility.Destroy(info?.texture);
        GameUtility.Destroy(info?.sprite);
    }
}

/// <summary>One entry of the <see cref="TextureCache"/>.</summary>
sealed class TextureInfo(string hashCode, Texture2D texture)
{
    public readonly string hashCode = hashCode;

    /// <summary>In MiB.</summary>
    public readonly float size = texture.Width * texture.Height * 4 / 1024f / 1024f;

    public readonly uint width = (uint)texture.Width;
    public readonly uint height = (uint)texture.Height;
    public readonly Texture2D texture = texture;
    public Sprite? sprite;
}
