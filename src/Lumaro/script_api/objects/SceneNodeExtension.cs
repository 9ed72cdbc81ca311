namespace Lumaro;

static partial class SceneNodeExtension
{
    public static SceneNode getParent(this SceneNode node) =>
        node.Transform.Parent?.Node ?? throw new InvalidOperationException($"\"{node.Name}\" is a root node and has no parent.");

    /// <summary>The active nodes of the hierarchy, depth first, beginning with the node itself.</summary>
    public static SceneNode[] getChildren(this SceneNode node) =>
        [.. node.GetComponentsInChildren<Transform>().Select(transform => transform.Node)];

    // Placeholders: scripts may call them, and nothing happens.
    public static bool frustumCulled(this SceneNode node) => true;
    public static void frustumCulled(this SceneNode node, bool value) { }
    public static void InstantiateFromFile(string? modelUrl, Action<SceneNode>? onSuccess) { }
    public static void InstantiateFromFile(string? modelUrl, Transform parent, Action<SceneNode>? onSuccess) { }
}
