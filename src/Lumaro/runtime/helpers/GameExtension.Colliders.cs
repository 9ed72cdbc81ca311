namespace Lumaro.Runtime;

static partial class GameExtension
{
    /// <summary>Like <see cref="AddBoxColliderWhenRootColliderNone"/>, but the box leaves out the shadow receiver.</summary>
    public static Vector3 AddBoxColliderExceptionShadowReceiver(SceneNode? parent) => SizeOf(parent?.GetComponent<Collider>()) ??
        AddBoxAround(parent, renderer => !renderer.Name.Equals("shadowreceiver", StringComparison.OrdinalIgnoreCase));

    /// <summary>Puts a box collider around a model, unless its root has a collider. Returns the size of either.</summary>
    public static Vector3 AddBoxColliderWhenRootColliderNone(SceneNode? parent) =>
        SizeOf(parent?.GetComponent<Collider>()) ?? AddBoxAround(parent, _ => true);

    /// <summary>Like <see cref="AddBoxColliderWhenRootColliderNone"/>, but a collider anywhere in the model will do.</summary>
    public static Vector3 AddBoxColliderWhenAllCollidersNone(SceneNode? parent) =>
        SizeOf(parent?.GetComponent<Collider>() ?? parent?.GetComponentInChildren<Collider>()) ?? AddBoxAround(parent, _ => true);

    static Vector3? SizeOf(Collider? collider) => collider?.Bounds.Size;

    static Vector3 AddBoxAround(SceneNode? parent, Func<Renderer, bool> counts)
    {
        if (parent is null)
            return Vector3.Zero;

        // At the origin, unturned and unscaled, the world's boxes are the node's own.
        var root = parent.Transform;
        var pose = (root.LocalPosition, root.LocalRotation, root.LocalScale);
        (root.Position, root.Rotation, root.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        var parts = parent.GetComponentsInChildren<Renderer>().Where(counts).Select(renderer => renderer.Bounds).ToList();
        // Dividing by all the transforms, drawn or not, draws the box's first point towards the model's origin.
        var transforms = Math.Max(parent.GetComponentsInChildren<Transform>().Length, 1);
        var box = new Bounds(parts.Aggregate(Vector3.Zero, (sum, part) => sum + part.Center) / transforms, Vector3.Zero);
        foreach (var part in parts)
            box.Encapsulate(part);

        var collider = parent.AddComponent<BoxCollider>();
        (collider.Center, collider.Size) = (box.Center - root.Position, box.Size);
        (root.LocalPosition, root.LocalRotation, root.LocalScale) = pose;
        return box.Size;
    }
}
