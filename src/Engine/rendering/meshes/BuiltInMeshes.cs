namespace Engine;

/// <summary>The shapes that need no file. They are shared, centred on the origin, and must not be edited.</summary>
public static class BuiltInMeshes
{
    const int Segments = 40;
    const int QuarterRings = 10;

    /// <summary>One metre each way.</summary>
    public static Mesh Cube { get; } = Build("Cube", shape =>
    {
        foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
            shape.AddFace(normal / 2, normal, Vector3.UnitY);
        shape.AddFace(Vector3.UnitY / 2, Vector3.UnitY, Vector3.UnitZ);
        shape.AddFace(-Vector3.UnitY / 2, -Vector3.UnitY, -Vector3.UnitZ);
    });

    /// <summary>An upright square metre that faces a viewer who looks along Z.</summary>
    public static Mesh Quad { get; } = Build("Quad", shape => shape.AddFace(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY));

    /// <summary>A floor of ten by ten metres.</summary>
    public static Mesh Plane { get; } = Build("Plane", shape => shape.AddFace(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ * 10));

    /// <summary>One metre across.</summary>
    public static Mesh Sphere { get; } = Build("Sphere", shape => shape.AddLathe(
        [.. Arc(-90, 0), .. Arc(0, 0)[1..]], point => MathF.Acos(Math.Clamp(-point.Normal.Y, -1, 1)) / MathF.PI));

    /// <summary>One metre across and two high.</summary>
    public static Mesh Capsule { get; } = Build("Capsule", shape =>
        shape.AddLathe([.. Arc(-90, -0.5f), .. Arc(0, 0.5f)], ByHeight));

    /// <summary>One metre across and two high.</summary>
    public static Mesh Cylinder { get; } = Build("Cylinder", shape =>
    {
        shape.AddLathe([new(new(0.5f, -1), Vector2.UnitX), new(new(0.5f, 1), Vector2.UnitX)], ByHeight);
        shape.AddLathe([new(new(0, -1), -Vector2.UnitY), new(new(0.5f, -1), -Vector2.UnitY)]);
        shape.AddLathe([new(new(0.5f, 1), Vector2.UnitY), new(new(0, 1), Vector2.UnitY)]);
    });

    public static IReadOnlyList<Mesh> All { get; } = [Cube, Sphere, Capsule, Cylinder, Plane, Quad];

    /// <summary>The mesh of that name in any case, or null.</summary>
    public static Mesh? Find(string name) =>
        All.FirstOrDefault(mesh => mesh.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    static Mesh Build(string name, Action<Shape> describe)
    {
        var shape = new Shape();
        describe(shape);
        return new([.. shape.Vertices], [.. shape.Indices]) { Name = name, IsBuiltIn = true };
    }

    static float ByHeight(ProfilePoint point) => (point.Position.Y + 1) / 2;

    /// <summary>A quarter of a circle of radius 0.5, upwards from a latitude.</summary>
    /// <remarks>A loop, since LINQ over this struct would be compiled by the JIT at the first use of a mesh.</remarks>
    static ProfilePoint[] Arc(float fromDegrees, float centerY)
    {
        var points = new ProfilePoint[QuarterRings + 1];
        for (var ring = 0; ring < points.Length; ring++)
        {
            var (sin, cos) = float.SinCosPi((fromDegrees + 90f * ring / QuarterRings) / 180);
            var normal = new Vector2(cos, sin);
            points[ring] = new(normal / 2 + new Vector2(0, centerY), normal);
        }
        return points;
    }

    /// <summary>A point of an outline that is turned about Y; X is the distance from the axis.</summary>
    readonly record struct ProfilePoint(Vector2 Position, Vector2 Normal);

    sealed class Shape
    {
        public List<Vertex> Vertices { get; } = [];
        public List<int> Indices { get; } = [];

        /// <summary>Adds a square whose sides are as long as <paramref name="up"/>.</summary>
        public void AddFace(Vector3 center, Vector3 normal, Vector3 up)
        {
            var (first, right) = (Vertices.Count, Vector3.Cross(normal, up));
            foreach (var uv in (Vector2[])[new(0, 0), new(0, 1), new(1, 1), new(1, 0)])
                Vertices.Add(new(center + right * (uv.X - 0.5f) + up * (uv.Y - 0.5f), normal, uv));
            Indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        /// <param name="textureV">Wraps the texture around the shape; without it, the texture is laid on from above.</param>
        public void AddLathe(ProfilePoint[] profile, Func<ProfilePoint, float>? textureV = null)
        {
            var first = Vertices.Count;
            foreach (var point in profile)
            {
                for (var segment = 0; segment <= Segments; segment++)
                {
                    var u = (float)segment / Segments;
                    var (sin, cos) = float.SinCosPi(2 * u);
                    var position = Turn(point.Position);
                    var uv = textureV is null ? new Vector2(position.X + 0.5f, position.Z + 0.5f) : new(u, textureV(point));
                    Vertices.Add(new(position, Turn(point.Normal), uv));

                    // The seam is at the back, for a viewer who looks along Z.
                    Vector3 Turn(Vector2 flat) => new(-sin * flat.X, flat.Y, cos * flat.X);
                }
            }

            for (var ring = 0; ring < profile.Length - 1; ring++)
            {
                for (var segment = 0; segment < Segments; segment++)
                {
                    var below = first + ring * (Segments + 1) + segment;
                    var above = below + Segments + 1;
                    // At a pole, one of the two triangles has no area.
                    if (profile[ring + 1].Position.X > 0)
                        Indices.AddRange([below, above, above + 1]);
                    if (profile[ring].Position.X > 0)
                        Indices.AddRange([below, above + 1, below + 1]);
                }
            }
        }
    }
}
