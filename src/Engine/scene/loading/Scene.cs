namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene.</summary>
    Single,
    Additive,
}

/// <summary>A loaded scene.</summary>
public sealed class Scene
{
    internal Scene(string name, Bundle? bundle = null) => (Name, Bundle) = (name, bundle);

    public string Name { get; }

    /// <summary>Null for a scene that the application builds itself.</summary>
    public Bundle? Bundle { get; }

    public bool IsLoaded => SceneManager.Scenes.Contains(this);

    public IReadOnlyList<SceneNode> RootNodes => Roots.ToArray();

    internal ActiveSet<SceneNode> Roots { get; } = new();

    internal void DestroyNodes()
    {
        // A last callback may cut a node loose from a parent that is still waiting, and so add a root behind the walk.
        for (var sweep = 0; sweep < SceneManager.Sweeps; sweep++)
        {
            foreach (var root in Roots)
                EngineObject.DestroyImmediate(root);
        }
    }
}
