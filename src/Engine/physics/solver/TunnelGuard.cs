using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Fetches back a body whose middle went through scenery within a step. The solver looks ahead for fast bodies, but one that it
/// catches by a corner can still somersault through a thin floor.
/// </summary>
sealed class TunnelGuard
{
    readonly DynamicTree tree;
    readonly DynamicTree.RayCastFilterPre isInTheWay;
    Collider? traveller;

    public TunnelGuard(DynamicTree tree)
    {
        this.tree = tree;
        isInTheWay = shape => ConvexShape.OwnerOf(shape) is { Body: not MovingBody } scenery && scenery.Blocks(traveller!);
    }

    /// <param name="from">Where the shape's middle was before the step.</param>
    public void Check(ConvexShape shape, Vector3 from)
    {
        var path = shape.WorldCenter - from;
        if (path.Length() < shape.Thickness / 2)
            return;
        traveller = shape.Owner;
        if (tree.RayCast(from, path, 1, isInTheWay, null, out _, out var normal, out var part))
            Land(shape.RigidBody, path * (part - 1) + (Vector3)normal * shape.Thickness, normal);
    }

    static void Land(RigidBody body, JVector shift, JVector normal)
    {
        body.Position += shift;
        body.Velocity -= normal * MathF.Min(JVector.Dot(body.Velocity, normal), 0);
        body.AngularVelocity = JVector.Zero;
    }
}
