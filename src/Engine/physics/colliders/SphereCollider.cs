using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere. It stays round under any scale, and takes the largest of the three.</summary>
public sealed class SphereCollider : Collider
{
    [BundleField]
    public Vector3 Center { get; set => Reshape(ref field, Sane.Vector(value, "centre")); }

    [BundleField]
    public float Radius { get; set => Reshape(ref field, Sane.Number(value, "radius")); } = 0.5f;

    private protected override RigidBodyShape[] CreateShapes(in Matrix4x4 placement)
    {
        var scale = BodySpace.Scale(placement);
        var sphere = new SphereShape(Units.Extent(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
        return [new ConvexShape(this, sphere, Vector3.Transform(Center, placement), Quaternion.Identity)];
    }
}
