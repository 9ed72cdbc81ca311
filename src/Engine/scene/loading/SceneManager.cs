namespace Engine;

/// <summary>Loads and unloads scenes. They come from loaded bundles, or from the application's own list.</summary>
public static class SceneManager
{
    /// <summary>How often clearing away starts over for what last callbacks leave behind.</summary>
    internal const int Sweeps = 3;

    static readonly List<Scene> Loaded = [];
    static readonly List<SceneSource> BuiltIn = [];
    static Scene? active;

    public static event Action<Scene, LoadSceneMode>? SceneLoaded;

    public static IReadOnlyList<Scene> Scenes => Loaded;

    /// <summary>Where new nodes go. With no scene loaded, an empty one is made for them.</summary>
    public static Scene ActiveScene
    {
        get
        {
            if (Loaded.Count == 0 && active is null)
                Loaded.Add(new("Untitled"));
            return active ??= Loaded[0];
        }
    }

    /// <summary>Holds the nodes that survive scene loads. It is not among <see cref="Scenes"/>.</summary>
    public static Scene PersistentScene { get; } = new("Persistent");

    /// <summary>Every node, active or not: scene by scene, depth first, the persistent ones last.</summary>
    public static IEnumerable<SceneNode> AllNodes =>
        Loaded.Append(PersistentScene).SelectMany(scene => scene.RootNodes).SelectMany(root => root.SelfAndDescendants());

    /// <summary>Adds a scene of the application's own. Its build index is the number of scenes added before it.</summary>
    /// <param name="build">Creates the nodes; the new scene is the active one meanwhile.</param>
    public static void AddBuiltInScene(string name, Action build) => BuiltIn.Add(new(name, null, scene =>
    {
        var previous = active;
        active = scene;
        Guard.Run(build);
        active = previous;
    }));

    /// <summary>Loads a scene at once. Logs an error and gives null when there is none of that name.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single, Bundle? from = null) =>
        FindSource(name, from) is { } source ? Activate(source, mode) : null;

    public static Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (BuiltIn.ElementAtOrDefault(buildIndex) is { } source)
            return Activate(source, mode);
        Log.Error($"There is no scene with build index {buildIndex}.");
        return null;
    }

    /// <summary>Starts loading a scene. Logs an error and gives null when there is none of that name.</summary>
    /// <param name="from">The only bundle to look in; without one, the newest bundle that has the scene wins.</param>
    public static SceneLoad? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single, Bundle? from = null) =>
        FindSource(name, from) is { } source ? new(source, mode) : null;

    public static void UnloadScene(Scene scene)
    {
        if (!Loaded.Remove(scene))
            return;
        if (active == scene)
            active = null;
        scene.DestroyNodes();
    }

    public static AsyncOperation UnloadSceneAsync(Scene scene) => new SceneUnload(scene);

    /// <returns>Null when a last callback of the old scenes has unloaded the new one's bundle.</returns>
    internal static Scene? Activate(SceneSource source, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
            UnloadAll();
        if (source.Bundle is { IsLoaded: false })
            return null;

        var scene = new Scene(source.Name, source.Bundle);
        Loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
            active = scene;
        source.Populate(scene);
        Guard.Run(() => SceneLoaded?.Invoke(scene, mode));
        return scene;
    }

    internal static void Reset()
    {
        // A last callback may create a node, for instance by asking for a singleton, so sweep more than once.
        for (var sweep = 0; sweep < Sweeps; sweep++)
        {
            UnloadAll();
            PersistentScene.DestroyNodes();
        }
        BuiltIn.Clear();
        SceneLoaded = null;
    }

    static void UnloadAll()
    {
        // A node that a last callback creates gets an untitled scene, which must go as well.
        for (var sweep = 0; sweep < Sweeps; sweep++)
        {
            foreach (var scene in Loaded.ToList())
                UnloadScene(scene);
        }
    }

    static SceneSource? FindSource(string name, Bundle? from)
    {
        var sources = from?.Scenes ?? Bundle.AllLoaded.Reverse().SelectMany(bundle => bundle.Scenes).Concat(BuiltIn);
        var source = sources.FirstOrDefault(source => source.Name == name);
        if (source is null)
            Log.Error($"{(from is null ? "No loaded bundle has a" : $"{from.Path} has no")} scene named \"{name}\".");
        return source;
    }

    sealed class SceneUnload(Scene scene) : AsyncOperation
    {
        protected override void Advance()
        {
            UnloadScene(scene);
            Finish();
        }
    }
}
