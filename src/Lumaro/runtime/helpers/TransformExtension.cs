namespace Lumaro.Runtime;

/// <summary>Everyday operations on transforms.</summary>
public static partial class TransformExtension
{
    /// <summary>Activates or deactivates the node. A missing transform is ignored.</summary>
    public static void SetVisible(this Transform? transform, bool enabled)
    {
        if (transform.IsAlive())
            transform.Node.SetActive(enabled);
    }

    /// <summary>The component of the descendant at a path, or null if anything on the way is missing.</summary>
    public static T? ComponentAt<T>(this Transform? transform, string path) where T : Component =>
        transform?.Find(path)?.GetComponent<T>();
}
