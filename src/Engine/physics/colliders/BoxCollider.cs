using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box along its node's axes.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>
    /// The solver finds a contact only where shapes overlap. Without this much more width, in metres, a stack that was built
    /// exactly would begin by falling onto itself.
    /// </summary>
    const float Padding = 0.0005f;

    [BundleField]
    public Vector3 Center { get; set => Reshape(ref field, Sane.Vector(value, "centre")); }

    [BundleField]
    public Vector3 Size { get; set => Reshape(ref field, Sane.Vector(value, "size")); } = Vector3.One;

    private protected override RigidBodyShape[] CreateShapes(in Matrix4x4 placement)
    {
        var size = Size * BodySpace.Scale(placement);
        var box = new BoxShape(Units.Extent(size.X), Units.Extent(size.Y), Units.Extent(size.Z));
        var padded = IsTrigger ? null : new BoxShape(box.Size + Units.ToSolver(new(Padding)));
        return [new ConvexShape(this, box, Vector3.Transform(Center, placement), BodySpace.Rotation(placement), padded)];
    }
}
