namespace Engine;

/// <summary>
/// Parses and prepares the glTF files that a bundle's nodes name, all at once on workers, while the bundle is read in
/// order. Only what makes no engine object runs ahead: the models, and the ids of what they hold, are still made in the
/// file's order, so runs repeat.
/// </summary>
sealed class ModelPrefetch
{
    readonly Dictionary<string, Task<GltfReader>> parsing = [];

    /// <summary>Starts on every model named by a node among these, or among their children.</summary>
    public void Start(BundleValue? nodes)
    {
        foreach (var node in nodes is { IsArray: true } list ? list.Items : [])
        {
            if (!node.IsObject)
                continue;
            // A name that is wrong is left for the reading in order, which says so in its place.
            if (node["model"] is { IsString: true } model && model.TryAssetPath() is { } path && !parsing.ContainsKey(path))
                parsing[path] = Task.Run(() => GltfReader.Prepare(GltfReader.Open(path, model.Bundle.Folder)));
            Start(node["children"]);
        }
    }

    /// <summary>That file prepared, if its parse was started; it throws as a parse on the spot would.</summary>
    public GltfReader? Take(string path) => parsing.Remove(path, out var parse) ? parse.GetAwaiter().GetResult() : null;
}
