using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Gets a texture from the cache if it is there, and fetches it if not.</summary>
sealed class TextureDataFetch : Singleton<TextureDataFetch>
{
    public const string TAG = "TextureDataFetch";

    public void GetTexture(string uri, Action<Texture2D>? onSuccess, Action<string, string>? onError)
    {
        if (Cached(uri) is { } texture)
            onSuccess?.Invoke(texture);
        else
            HttpManager.Instance.GetTexture(uri, onSuccess, onError);
    }

    /// <summary>A file that does not exist is logged, and neither callback is called.</summary>
    public void GetLocalTexture(string path, Action<Texture2D>? onSuccess, Action<string, string>? onError)
    {
        LumaroDebug.Log(TAG, "Get Local Texture path == " + path);
        var uri = "file:///" + path;
        if (Cached(uri) is not null || File.Exists(path))
            GetTexture(uri, onSuccess, onError);
        else
            LumaroDebug.LogError(TAG, $"File {path} Not Exits!");
    }

    static Texture2D? Cached(string uri) => TextureCache.Instance.GetTexture(EncodeUtility.UriKey(uri));
}
