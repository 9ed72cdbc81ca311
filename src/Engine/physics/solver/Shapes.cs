using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collider's solid shape, set at its place on a body.</summary>
/// <param name="padded">What other shapes meet, where that is a little larger than what is weighed and what rays hit.</param>
sealed class ConvexShape(Collider owner, RigidBodyShape inner, Vector3 center, Quaternion rotation, RigidBodyShape? padded = null)
    : RigidBodyShape
{
    readonly RigidBodyShape outer = padded ?? inner;
    readonly Vector3 place = Units.Point(center);
    readonly JQuaternion turn = rotation;
    readonly bool isTurned = !rotation.IsIdentity;
    readonly JVector innerCenter = rotation.Rotate(CenterOf(inner));
    JVector offset = Units.Point(center);
    MassProperties? mass;

    public Collider Owner => owner;

    /// <summary>At a density of 1, about the body's node.</summary>
    public MassProperties Mass => mass ??= MassProperties.Of(inner).Moved(place, turn);

    /// <summary>Half the shape's least width.</summary>
    public float Thickness { get; } = ThicknessOf(inner);

    public Vector3 WorldCenter => RigidBody.Position + JVector.Transform(innerCenter + offset, RigidBody.Orientation);

    /// <summary>In the body's space, in metres.</summary>
    public Bounds Bounds
    {
        get
        {
            inner.CalculateBoundingBox(turn, place, out var box);
            return Bounds.FromCorners(Units.ToMetres(box.Min), Units.ToMetres(box.Max));
        }
    }

    public static Collider OwnerOf(IDynamicTreeProxy shape) =>
        shape is ConvexShape convex ? convex.Owner : ((FacetShape)shape).Owner;

    /// <summary>The solver takes a body's origin for its centre of mass, so shapes are set out from there.</summary>
    public void CenterOn(Vector3 centerOfMass) => offset = place - centerOfMass;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (isTurned)
        {
            outer.SupportMap(JVector.ConjugatedTransform(direction, turn), out var point);
            result = JVector.Transform(point, turn);
        }
        else
        {
            outer.SupportMap(direction, out result);
        }
        result += offset;
    }

    public override void GetCenter(out JVector point) => point = innerCenter + offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box) =>
        outer.CalculateBoundingBox(
            isTurned ? orientation * turn : orientation, position + JVector.Transform(offset, orientation), out box);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var (from, along) = (JVector.ConjugatedTransform(origin - offset, turn), JVector.ConjugatedTransform(direction, turn));
        var isHit = inner.LocalRayCast(from, along, out var innerNormal, out lambda);
        normal = JVector.Transform(innerNormal, turn);
        // A ray that starts inside is reported at distance 0.
        return isHit && lambda > 0;
    }

    static Vector3 CenterOf(RigidBodyShape shape)
    {
        shape.GetCenter(out var center);
        return center;
    }

    static float ThicknessOf(RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        var size = box.Max - box.Min;
        return MathF.Max(MathF.Min(size.X, MathF.Min(size.Y, size.Z)), Units.Thinnest) / 2;
    }
}

/// <summary>One triangle of a mesh collider.</summary>
sealed class FacetShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index)
{
    const float Overlap = 1e-5f;

    public Collider Owner => owner;

    /// <summary>
    /// The library's test leaves the edges out, so a ray could slip between neighbours, as through the middle of a quad.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var triangle = Mesh.Indices[Index];
        var corner = Mesh.Vertices[triangle.IndexA];
        var (first, second) = (Mesh.Vertices[triangle.IndexB] - corner, Mesh.Vertices[triangle.IndexC] - corner);
        var (across, swept) = (JVector.Cross(direction, second), JVector.Cross(origin - corner, first));
        var facing = JVector.Dot(first, across);
        var (u, v) = (JVector.Dot(origin - corner, across) / facing, JVector.Dot(direction, swept) / facing);
        (normal, lambda) = (triangle.Normal, JVector.Dot(second, swept) / facing);
        return facing > 0 && u >= -Overlap && v >= -Overlap && u + v <= 1 + Overlap && lambda >= 0;
    }
}

/// <summary>
/// A capsule. The library's throws, in the middle of a step, when a hopeless pair of shapes yields no direction.
/// </summary>
sealed class PillShape(float radius, float length) : CapsuleShape(radius, length)
{
    public override void SupportMap(in JVector direction, out JVector result) =>
        base.SupportMap(direction.LengthSquared() > 0 && float.IsFinite(direction.Y) ? direction : JVector.UnitY, out result);
}

/// <summary>The convex hull of some points, thickened by a hair so that even a flat one has a volume.</summary>
sealed class HullShape(ReadOnlySpan<JVector> points) : RigidBodyShape
{
    /// <summary>Every contact visits every corner, so a detailed mesh is reduced to a sample of its outermost ones.</summary>
    const int MostCorners = 512;

    const float Skin = Units.Thinnest * Units.PerMetre;

    readonly VertexSupportMap corners =
        new(points.Length > MostCorners ? ShapeHelper.SampleHull(points) : points.ToArray().Distinct());

    public override void SupportMap(in JVector direction, out JVector result)
    {
        corners.SupportMap(direction, out result);
        result += (JVector)Vector3.CopySign(new(Skin), direction);
    }

    public override void GetCenter(out JVector point) => corners.GetCenter(out point);
}
