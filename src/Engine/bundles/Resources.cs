namespace Engine;

/// <summary>Templates and assets that the application itself provides, by name.</summary>
public static class Resources
{
    static readonly Dictionary<string, Func<EngineObject>> Makers = [];
    static readonly Dictionary<string, EngineObject> Made = [];

    /// <param name="make">Runs when the resource is first asked for. A template is a dormant node.</param>
    public static void Add(string path, Func<EngineObject> make) => Makers[path] = make;

    /// <summary>The resource at a path, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : EngineObject
    {
        if (!Made.GetValueOrDefault(path).IsAlive() && Makers.TryGetValue(path, out var make))
            Made[path] = make();
        return Made.GetValueOrDefault(path) as T;
    }

    /// <summary>
    /// Collects the assets that nothing refers to any more, after a scene has gone. The collection runs beside the frames,
    /// which a full one on this thread would stop for 2 to 5 ms.
    /// </summary>
    public static void UnloadUnusedAssets() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);

    internal static void Reset()
    {
        Makers.Clear();
        Made.Clear();
    }
}
