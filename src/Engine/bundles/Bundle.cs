using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// A loaded <c>.engine3d</c> file: scenes and templates, held as dormant nodes, and the assets they use.
/// Everything is read and checked at once, so that loading a scene later is a copy that cannot fail.
/// </summary>
public sealed class Bundle
{
    public const string Format = "lumaro-bundle/1";

    // Each level of nodes is two levels of JSON.
    const int MaxJsonDepth = 256;

    static readonly List<Bundle> Loaded = [];

    [ThreadStatic]
    static Bundle? beingRead;

    readonly List<SceneSource> scenes = [];
    readonly List<SceneNode> sceneRoots = [];
    readonly List<SceneNode> templates = [];
    readonly List<Asset> assets = [];
    readonly Dictionary<(Type, string), object> shared = [];
    readonly List<Action> unfinished = [];

    Bundle(string path) => Path = path;

    public string Path { get; }

    public string Folder => System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;

    public bool IsLoaded => Loaded.Contains(this);

    internal static IEnumerable<Bundle> AllLoaded => Loaded;

    /// <summary>The bundle that this thread is reading, which owns the nodes and assets created meanwhile.</summary>
    internal static Bundle? BeingRead => beingRead;

    internal IEnumerable<SceneSource> Scenes => scenes;

    /// <summary>The models that its nodes name, parsed ahead while the rest is read.</summary>
    internal ModelPrefetch Models { get; } = new();

    /// <summary>The pictures that it names, decoded ahead while the rest is read.</summary>
    internal PicturePrefetch Pictures { get; } = new();

    /// <exception cref="BundleException">The file is missing or malformed, or so is an asset that it names.</exception>
    public static Bundle Load(string path) => Read(path).Publish();

    public static BundleLoad LoadAsync(string path) => new(path);

    /// <summary>Reads any JSON file by a bundle's rules: the same values, the same complaints, and assets beside it.</summary>
    /// <exception cref="BundleException">The file is missing or malformed, or so is an asset that it names.</exception>
    public static T ReadFile<T>(string path, Func<BundleValue, T> read)
    {
        var (value, bundle) = ReadLeavingUnfinished(path, read);
        bundle.FinishStarted();
        return value;
    }

    /// <summary>
    /// Reads as <see cref="ReadFile"/> does, but leaves what workers are still finishing until the contents are first
    /// used. A read that fails finishes it at once.
    /// </summary>
    static (T, Bundle) ReadLeavingUnfinished<T>(string path, Func<BundleValue, T> read)
    {
        var bundle = new Bundle(path);
        try
        {
            using var json = new JsonTextReader(RegularFile.OpenText(path));
            (json.MaxDepth, json.DateParseHandling) = (MaxJsonDepth, DateParseHandling.None);
            var root = JToken.ReadFrom(json, new() { CommentHandling = CommentHandling.Ignore });
            // Reading on makes the reader complain of anything but comments after the value.
            while (json.Read()) { }
            return (bundle.Reading(() => read(new(root, bundle))), bundle);
        }
        catch (Exception exception)
        {
            bundle.FinishStarted();
            if (exception is BundleException)
                throw;
            throw new BundleException(path, "", exception switch
            {
                FileNotFoundException or DirectoryNotFoundException => "the file is missing",
                JsonException => $"this is not valid JSON: {exception.Message}",
                _ => exception.Message,
            });
        }
    }

    /// <summary>
    /// The template of that name, or the asset in the file at that relative path; null when there is none of that type.
    /// </summary>
    public EngineObject? LoadAsset(string name, Type type)
    {
        FinishStarted();
        if (templates.Find(template => template.IsAlive() && template.Name == name) is { } node)
            return node.Components.Prepend<EngineObject>(node).FirstOrDefault(type.IsInstanceOfType);
        if (!type.IsSubclassOf(typeof(Asset)))
            return null;

        try
        {
            return Reading(() => ValueReader.Read(new(new JValue(name), this), type) as EngineObject);
        }
        catch (BundleException)
        {
            return null;
        }
        finally
        {
            FinishStarted();
        }
    }

    /// <summary>Makes something once for the whole bundle, however many values ask for it under the same key.</summary>
    public T Share<T>(string key, Func<T> create) where T : class
    {
        if (!shared.TryGetValue((typeof(T), key), out var value))
            shared[(typeof(T), key)] = value = create();
        return (T)value;
    }

    /// <param name="thorough">Also destroys its scenes, its nodes wherever they are now, and its assets.</param>
    public void Unload(bool thorough)
    {
        if (!Loaded.Remove(this))
            return;

        FinishStarted();
        if (thorough)
        {
            foreach (var scene in SceneManager.Scenes.Where(scene => scene.Bundle == this).ToList())
                SceneManager.UnloadScene(scene);
            EngineObject[] leftovers = [.. SceneManager.AllNodes.Where(node => node.Origin == this), .. templates, .. assets];
            foreach (var leftover in leftovers)
                EngineObject.DestroyImmediate(leftover);
        }
        scenes.Clear();
        sceneRoots.Clear();
        templates.Clear();
        assets.Clear();
        shared.Clear();
    }

    internal static void UnloadAll()
    {
        foreach (var bundle in Loaded.ToList())
            bundle.Unload(thorough: true);
    }

    /// <summary>The slow half of loading, which any thread may do.</summary>
    internal static Bundle Read(string path) => ReadLeavingUnfinished(path, root => root.Bundle.ReadContents(root)).Item1;

    internal Bundle Publish()
    {
        Loaded.Add(this);
        if (Graphics.Device is not null)
            DrawWarmUp.Expect(sceneRoots);
        return this;
    }

    internal void Adopt(Asset asset) => assets.Add(asset);

    /// <summary>
    /// Completes an asset whose slow part runs on a worker meanwhile, before a scene or an asset of the bundle is first
    /// used. The completions run in the order of the file, and so do the complaints they log.
    /// </summary>
    internal void FinishLater(Action finish) => unfinished.Add(finish);

    void FinishStarted()
    {
        foreach (var finish in unfinished)
            finish();
        unfinished.Clear();
    }

    T Reading<T>(Func<T> read)
    {
        var outer = beingRead;
        beingRead = this;
        try
        {
            return read();
        }
        finally
        {
            beingRead = outer;
        }
    }

    Bundle ReadContents(BundleValue root)
    {
        if (root.Required("format") is var format && format.Read<string>() != Format)
            throw format.Error($"expected \"{Format}\"");
        root.AllowOnly("format", "materials", "scenes", "templates");
        Models.Start(root["templates"]);
        foreach (var scene in root["scenes"] is { IsArray: true } list ? list.Items : [])
            Models.Start(scene.IsObject ? scene["nodes"] : null);
        Pictures.Start(root);

        // A read that fails stops the pictures still waiting to be decoded, which nothing will take.
        try
        {
            if (root["materials"] is { } materials)
                Material.ReadNamed(materials);
            templates.AddRange(NodeReader.Read(root["templates"]));
            foreach (var scene in root["scenes"]?.Items ?? [])
            {
                scene.AllowOnly("name", "nodes");
                var roots = NodeReader.Read(scene["nodes"]);
                sceneRoots.AddRange(roots);
                scenes.Add(new(scene.Required("name").Read<string>(), this, target =>
                {
                    FinishStarted();
                    Populate(target, roots);
                }));
            }
        }
        finally
        {
            Pictures.Drop();
        }
        return this;
    }

    static void Populate(Scene scene, List<SceneNode> roots)
    {
        // Every node is in place before the first component wakes and looks for its neighbours.
        var cloner = Cloner.Copy(roots);
        SceneNode.Wake([.. roots.SelectMany(root => cloner.Twin(root).Settle(scene))]);
    }
}
