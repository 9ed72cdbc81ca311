namespace Lumaro;

/// <summary>Everyday operations on transforms.</summary>
public static partial class TransformExtension
{
    /// <summary>Activates or deactivates the node. A missing transform is ignored.</summary>
    public static void SetVisible(this Transform? transform, bool enabled)
    {
        if (transform.IsAlive())
            transform.Node.SetActive(enabled);
    }
}
