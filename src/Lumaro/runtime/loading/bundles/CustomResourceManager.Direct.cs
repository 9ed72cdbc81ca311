using Lumaro.Runtime;

namespace Lumaro;

public partial class CustomResourceManager
{
    readonly Dictionary<string, Bundle?> bundles = [];
    readonly Dictionary<Type, List<AssetInfo>> loadedResourceAssets = [];

    /// <summary>Loads a bundle at once, outside the counted registry. The result is remembered, a failure as null.</summary>
    public Bundle? LoadAssetBundle(string path)
    {
        if (bundles.TryGetValue(path, out var known))
            return known;
        try
        {
            return bundles[path] = Bundle.Load(path);
        }
        catch (BundleException exception)
        {
            Log.Error(exception.Message);
            return bundles[path] = null;
        }
    }

    public T? LoadAsset<T>(string path, string assetName) where T : EngineObject =>
        LoadAssetBundle(path)?.LoadAsset(assetName, typeof(T)) as T;

    /// <summary>Unloads the bundles of <see cref="LoadAssetBundle"/>. What was loaded from them stays.</summary>
    public void UnloadBundles()
    {
        foreach (var bundle in bundles.Values)
            bundle?.Unload(thorough: false);
        bundles.Clear();
    }

    /// <summary>One of the application's own resources. The result is remembered, a failure as null.</summary>
    /// <param name="name">Not used.</param>
    public T? LoadResources<T>(string path, string name) where T : EngineObject
    {
        loadedResourceAssets.TryAdd(typeof(T), []);
        var cached = loadedResourceAssets[typeof(T)];
        if (cached.Find(info => info.path == path) is not { } found)
            cached.Add(found = new(path, Resources.Load<T>(path)));
        return found.asset as T;
    }

    public void DestroyResourceAssets()
    {
        foreach (var info in loadedResourceAssets.Values.SelectMany(infos => infos))
            DestroyImmediate(info.asset);
        loadedResourceAssets.Clear();
        Resources.UnloadUnusedAssets();
    }
}
