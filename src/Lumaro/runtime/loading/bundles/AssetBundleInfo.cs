namespace Lumaro.Runtime;

/// <summary>A loaded bundle and the number of requests that it has served.</summary>
public sealed class AssetBundleInfo(Bundle bundle)
{
    public Bundle m_AssetBundle => bundle;

    public int m_ReferenceCount { get; internal set; }
}

/// <summary>A request that waits for its bundle.</summary>
/// <param name="bScene">A scene request loads no assets; it only makes the bundle's scenes available.</param>
sealed record LoadAssetRequest(
    Type assetType, string[]? assetNames, bool bScene, Action<EngineObject?[], string>? sharpFunc, Action<string>? onError);

/// <summary>One of the application's resources, or the fact that there is none at that path.</summary>
sealed record AssetInfo(string path, EngineObject? asset);
