using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The triangles of a mesh, solid from the front. Triangles have no inside, so a trigger, or a collider that gravity and forces
/// move, takes the mesh's convex hull instead.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>When left out, the mesh that the node draws.</summary>
    [BundleField]
    public Mesh? Mesh { get; set => Reshape(ref field, value); }

    [BundleField]
    public bool Convex { get; set => Reshape(ref field, value); }

    public override Bounds Bounds => (Source?.Bounds ?? default).Transformed(Transform.LocalToWorldMatrix);

    Mesh? Source => Mesh ?? GetComponent<MeshRendererBase>()?.Mesh;

    private protected override RigidBodyShape[] CreateShapes(in Matrix4x4 placement)
    {
        var triangles = Source is { IsDestroyed: false } mesh ? Place(mesh, placement) : [];
        if (triangles.Count == 0)
        {
            // A node that is scaled away for the moment is not a mistake.
            if (Source is not { IsDestroyed: false } source || Place(source, Matrix4x4.Identity).Count == 0)
                Log.Warning($"The mesh collider of \"{Name}\" has no usable triangle, so nothing hits it.");
            return [];
        }

        if (Convex || IsTrigger || Body is MovingBody { IsDynamic: true })
        {
            var corners = MemoryMarshal.Cast<JTriangle, JVector>(CollectionsMarshal.AsSpan(triangles));
            return [new ConvexShape(this, new HullShape(corners), Vector3.Zero, Quaternion.Identity)];
        }

        var surface = new TriangleMesh(triangles, ignoreDegenerated: true);
        return [.. Enumerable.Range(0, surface.Indices.Length).Select(index => new FacetShape(this, surface, index))];
    }

    /// <summary>The triangles in the solver's units, without those that have no area or lie out of its reach.</summary>
    static List<JTriangle> Place(Mesh mesh, in Matrix4x4 placement)
    {
        var toSolver = placement * Matrix4x4.CreateScale(Units.PerMetre);
        var isMirrored = placement.GetDeterminant() < 0;
        var triangles = new List<JTriangle>(mesh.Indices.Length / 3);
        for (var first = 0; first < mesh.Indices.Length; first += 3)
        {
            var (a, b, c) = (Corner(first), Corner(first + 1), Corner(first + 2));
            if (Units.IsInReach(a) && Units.IsInReach(b) && Units.IsInReach(c) && Vector3.Cross(b - a, c - a).Length() > 1e-6f)
                triangles.Add(isMirrored ? new(a, c, b) : new(a, b, c));
        }
        return triangles;

        Vector3 Corner(int index) => Vector3.Transform(mesh.Vertices[mesh.Indices[index]].Position, toSolver);
    }
}
