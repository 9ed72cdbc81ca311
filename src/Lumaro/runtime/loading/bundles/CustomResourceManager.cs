using System.Collections;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Loads the bundles of a content, each once however many requests arrive, and releases them at exit.
/// A bundle's name is its full path, so that two contents can both have a "Main.engine3d".
/// </summary>
public sealed partial class CustomResourceManager : EngineSingleton<CustomResourceManager>
{
    const string LoadError = "maybe content is exported via error opereationsystem platform or engine editor version";

    readonly Dictionary<string, AssetBundleInfo> loadedAssetBundles = [];
    readonly Dictionary<string, List<LoadAssetRequest>> loadAssetRequests = [];
    readonly Dictionary<string, string[]> m_Dependencies = [];
    readonly List<BundleLoad> reads = [];

    /// <summary>Makes a bundle's scenes available. The action receives no objects, and the bundle's name.</summary>
    public void LoadLevelAsync(string path, Action<EngineObject?[], string>? action, Action<string>? onError) =>
        LoadAssetAsync<EngineObject>(path, null, bScene: true, action, onError);

    public void LoadAssetAsync<T>(string path, string assetName, Action<EngineObject?[], string>? action, Action<string>? onError)
        where T : EngineObject => LoadAssetAsync<T>(path, [assetName], action, onError);

    public void LoadAssetAsync<T>(
        string path, string[]? assetNames, Action<EngineObject?[], string>? action, Action<string>? onError)
        where T : EngineObject => LoadAssetAsync<T>(path, assetNames, bScene: false, action, onError);

    /// <param name="action">Receives one object for each name, null where the bundle has none, and the bundle's name.</param>
    public void LoadAssetAsync<T>(
        string path, string[]? assetNames, bool bScene, Action<EngineObject?[], string>? action, Action<string>? onError)
        where T : EngineObject
    {
        var request = new LoadAssetRequest(typeof(T), assetNames, bScene, action, onError);
        var abName = Path.GetFullPath(path);
        Log.Info(abName);
        if (loadAssetRequests.TryAdd(abName, [request]))
            StartCoroutine(StartLoadAssetAync(abName));
        else
            loadAssetRequests[abName].Add(request);
    }

    public AssetBundleInfo? TryGetLoadedAssetBundle(string abName) =>
        loadedAssetBundles.GetValueOrDefault(Path.GetFullPath(abName));

    /// <summary>Gives up one reference; the last one unloads the bundle.</summary>
    /// <param name="thorough">Also destroys everything that came from the bundle.</param>
    public void UnloadAssetBundle(string abName, bool thorough)
    {
        abName = Path.GetFullPath(abName);
        UnloadAssetBundleInternal(abName, thorough);
        UnloadDependencies(abName, thorough);
    }

    /// <summary>Forgets a bundle and leaves it loaded.</summary>
    public void Unload(string abName) => loadedAssetBundles.Remove(Path.GetFullPath(abName));

    /// <summary>Unloads every bundle thoroughly, whatever its count. Requests that still wait never hear back.</summary>
    public void UnloadResources()
    {
        StopAllCoroutines();
        loadAssetRequests.Clear();
        foreach (var read in reads)
        {
            read.Cancel();
            read.Bundle?.Unload(thorough: true);
        }
        reads.Clear();
        foreach (var abName in loadedAssetBundles.Keys.ToList())
            Release(abName, thorough: true);
    }

    protected override void OnDestroy() => UnloadResources();

    IEnumerator StartLoadAssetAync(string abName)
    {
        Log.Info($"assetBundleInfo: {abName}");
        if (!loadedAssetBundles.ContainsKey(abName))
            yield return TryLoadAssetBundle(abName);

        var requests = loadAssetRequests[abName];
        if (TryGetLoadedAssetBundle(abName) is not { } info)
        {
            loadAssetRequests.Remove(abName);
            Refuse(requests);
            yield break;
        }

        // An action may add a request, which is served here too, or end the content, which drops the rest.
        for (var i = 0; i < requests.Count && IsPending(); i++)
        {
            if (!info.m_AssetBundle.IsLoaded)
            {
                // An earlier request has found the bundle useless and dropped it.
                loadAssetRequests.Remove(abName);
                Refuse(requests.Skip(i));
                yield break;
            }
            Guard.Run(requests[i], request => request.sharpFunc?.Invoke(LoadAssets(info.m_AssetBundle, request), abName));
            info.m_ReferenceCount++;
        }
        if (IsPending())
            loadAssetRequests.Remove(abName);

        bool IsPending() => loadAssetRequests.GetValueOrDefault(abName) == requests;
    }

    /// <summary>A failure is not remembered, so that the next request tries the file again.</summary>
    IEnumerator TryLoadAssetBundle(string abName)
    {
        var read = Bundle.LoadAsync(abName);
        reads.Add(read);
        yield return read;
        reads.Remove(read);

        if (read.Bundle is { } bundle)
            loadedAssetBundles[abName] = new(bundle);
        else
            Log.Error(read.Error);
    }

    static void Refuse(IEnumerable<LoadAssetRequest> requests)
    {
        foreach (var request in requests)
            Guard.Run(() => request.onError?.Invoke(LoadError));
    }

    static EngineObject?[] LoadAssets(Bundle bundle, LoadAssetRequest request) =>
        request.bScene ? [] : Array.ConvertAll(request.assetNames ?? [], name => bundle.LoadAsset(name, request.assetType));

    void UnloadAssetBundleInternal(string abName, bool thorough)
    {
        if (TryGetLoadedAssetBundle(abName) is { } info && --info.m_ReferenceCount <= 0 && !loadAssetRequests.ContainsKey(abName))
            Release(abName, thorough);
    }

    void UnloadDependencies(string abName, bool thorough)
    {
        m_Dependencies.Remove(abName, out var dependencies);
        foreach (var dependency in dependencies ?? [])
            UnloadAssetBundleInternal(dependency, thorough);
    }

    void Release(string abName, bool thorough)
    {
        if (!loadedAssetBundles.Remove(abName, out var info))
            return;
        info.m_AssetBundle.Unload(thorough);
        LumaroDebug.Log(nameof(CustomResourceManager), $"AssetBunlde {abName} has been unloaded successfully");
    }
}
