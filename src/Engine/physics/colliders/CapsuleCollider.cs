/*
 * Builds a capsule from radius, height and axis in the space of the collider's body; every setter
 * asks for the shape to be made anew.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

public enum CapsuleDirection { X, Y, Z }

/// <summary>A cylinder with round ends. Its radius takes the larger of the two scales across it.</summary>
public sealed class CapsuleCollider : Collider
{
    [BundleField]
    public Vector3 Center { get; set => Reshape(ref field, Sane.Vector(value, "centre")); }

    [BundleField]
    public float Radius { get; set => Reshape(ref field, Sane.Number(value, "radius")); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [BundleField]
    public float Height { get; set => Reshape(ref field, Sane.Number(value, "height")); } = 2;

    [BundleField]
    public CapsuleDirection Direction { get; set => Reshape(ref field, value); } = CapsuleDirection.Y;

    private protected override RigidBodyShape[] CreateShapes(in Matrix4x4 placement)
    {
        var (scale, along) = (BodySpace.Scale(placement), (int)Direction);
        // The modulo picks the other two axes: for Y (1) they are 2 and 0.
        var radius = Units.Extent(Radius * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]));
        // The pill's length excludes its caps: height 2 with radius 0.5 leaves 1. A height below
        // the diameter gives 0, a ball.
        var capsule = new PillShape(radius, MathF.Max(Units.Extent(Height * scale[along]) - 2 * radius, 0));
        // Turns the pill from Y to the chosen axis, before the node's own rotation.
        var turn = Rotations.FromTo(Vector3.UnitY, Vector3.Zero.WithElement(along, 1));
        return [new ConvexShape(this, capsule, Vector3.Transform(Center, placement), BodySpace.Rotation(placement) * turn)];
    }
}
