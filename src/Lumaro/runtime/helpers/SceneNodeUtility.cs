namespace Lumaro.Runtime;

/// <summary>Finds, names and creates scene nodes.</summary>
static class SceneNodeUtility
{
    /// <summary>The node of that name or path. An active one is preferred.</summary>
    public static SceneNode? Find(string? name, bool includeInactive)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (SceneNode.Find(name) is { } active)
            return active;

        foreach (var node in SceneManager.AllNodes.Where(node => includeInactive || node.ActiveInHierarchy))
        {
            if (node.Name == name || GetHierarchyName(node) == name)
                return node;
            if (node.Transform.Find(name) is { } descendant && descendant != node.Transform)
                return descendant.Node;
        }
        return null;
    }

    /// <summary>The names from the root down to the node, joined by "/".</summary>
    public static string GetHierarchyName(SceneNode node) =>
        node.Transform.Parent is { } parent ? $"{GetHierarchyName(parent.Node)}/{node.Name}" : node.Name;

    /// <inheritdoc cref="GetOrCreateTemplate(SceneNode, string, Vector3, Quaternion, Transform?)"/>
    public static SceneNode GetOrCreateTemplate(SceneNode template, string name, Vector3 position, Transform? root) =>
        GetOrCreateTemplate(template, name, position, Quaternion.Identity, root);

    /// <summary>Places a new copy of the template in the world; an existing node is never reused.</summary>
    public static SceneNode GetOrCreateTemplate(
        SceneNode template, string name, Vector3 position, Quaternion rotation, Transform? root)
    {
        var copy = EngineObject.Instantiate(template, position, rotation, root);
        copy.Name = name;
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    /// <param name="undo">Has no effect in the player.</param>
    public static SceneNode AddChild(SceneNode? parent, bool undo = false) => parent?.AddChild(SceneNode.DefaultName) ?? new();
}
