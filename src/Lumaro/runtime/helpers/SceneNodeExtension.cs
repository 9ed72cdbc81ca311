namespace Lumaro.Runtime;

/// <summary>Everyday operations on scene nodes.</summary>
static partial class SceneNodeExtension
{
    public static T AddMissingComponent<T>(this SceneNode node) where T : Component =>
        node.GetComponent<T>() ?? node.AddComponent<T>();

    /// <inheritdoc cref="SetLayer(SceneNode, string, bool)"/>
    public static void SetLayer(this Transform transform, string layerName, bool includeChildren) =>
        transform.Node.SetLayer(layerName, includeChildren);

    /// <param name="includeChildren">Also moves the active descendants to the layer.</param>
    public static void SetLayer(this SceneNode node, string layerName, bool includeChildren)
    {
        node.Layer = LayerMask.NameToLayer(layerName);
        if (!includeChildren)
            return;
        foreach (var descendant in node.GetComponentsInChildren<Transform>())
            descendant.Node.Layer = node.Layer;
    }

    /// <summary>Turns towards a position as if it lay at the height <paramref name="y"/>.</summary>
    public static void LookAtPosition(this Transform transform, Vector3 position, float y) =>
        transform.LookAt(position with { Y = y });

    public static void LookAtPosition(this Transform transform, Vector3 position) => transform.LookAt(position);

    public static void LookAtPosition(this SceneNode node, Vector3 position) => node.Transform.LookAt(position);

    /// <summary>For authoring tools; the player has no undo.</summary>
    public static void RegisterUndo(EngineObject target, string name) { }

    /// <summary>For authoring tools; the player saves no scenes.</summary>
    public static void SetDirty(EngineObject target) { }
}
