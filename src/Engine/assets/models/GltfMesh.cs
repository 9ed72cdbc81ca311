/*
 * Gathers the triangles of a glTF mesh into shared lists and turns them into an engine mesh in two
 * steps. Build filters the primitives and has Add append the vertices, indices, morph offsets and
 * bone weights of each, then converts the bind poses; Make creates the mesh and its materials from
 * the result. Vertices, weights and morph lists run in parallel, so whatever adds a vertex must
 * add an entry to each list in use. Positions, normals, morph offsets and bind poses are all
 * mirrored, to agree with one another.
 */
using SharpGLTF.Schema2;
using static Engine.GltfReader;

namespace Engine;

/// <summary>Turns each triangle primitive of a glTF mesh into a part of one mesh. Points and lines are left out.</summary>
sealed class GltfMesh
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<IndexRange> parts = [];
    readonly List<BoneWeights> weights = [];
    readonly (List<Vector3> Positions, List<Vector3> Normals)[] morphs;
    readonly SharpGLTF.Schema2.Mesh source;
    readonly List<MeshPrimitive> primitives;
    readonly int boneCount;
    Matrix4x4[] bindPoses = [];

    GltfMesh(SharpGLTF.Schema2.Mesh source, List<MeshPrimitive> primitives, int morphCount, int boneCount)
    {
        morphs = [.. Enumerable.Range(0, morphCount).Select(_ => (new List<Vector3>(), new List<Vector3>()))];
        (this.source, this.primitives, this.boneCount) = (source, primitives, boneCount);
    }

    /// <summary>The vertices, parts, weights and morphs of a mesh, which any thread may work out.</summary>
    public static GltfMesh Build(SharpGLTF.Schema2.Mesh source, Skin? skin)
    {
        // This filtered list yields both the parts and, in Make, the materials, which keeps the
        // two in the same order and number.
        var primitives = source.Primitives
            .Where(primitive => primitive.GetVertexAccessor("POSITION") is not null && primitive.GetTriangleIndices().Any())
            .ToList();
        // Primitives may differ in their number of morph targets, so the largest counts.
        // DefaultIfEmpty gives 0 where Max would throw on an empty list.
        var morphCount = primitives.Select(primitive => primitive.MorphTargetsCount).DefaultIfEmpty().Max();
        var mesh = new GltfMesh(source, primitives, morphCount, skin?.JointsCount ?? 0);
        primitives.ForEach(mesh.Add);

        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        // The vertices are mirrored, so each matrix has to undo the mirroring, act, and mirror
        // again. An offset of (2, 3, 4) becomes (-2, 3, 4).
        mesh.bindPoses = [.. Enumerable.Range(0, mesh.boneCount)
            .Select(bone => mirror * skin!.GetJoint(bone).InverseBindMatrix * mirror)];
        return mesh;
    }

    /// <summary>Makes the mesh, and then its materials, which are engine objects and so are made in the file's order.</summary>
    public Mesh Make(GltfMaterials materials) => new([.. vertices], [.. indices], [.. parts])
    {
        Name = source.Name ?? $"Mesh {source.LogicalIndex}",
        Materials = [.. primitives.Select(primitive => materials.Convert(primitive.Material))],
        Skin = boneCount == 0 ? null : new([.. weights], bindPoses),
        MorphTargets = [.. morphs.Select(morph => new MorphTarget([.. morph.Positions], [.. morph.Normals]))],
    };

    void Add(MeshPrimitive primitive)
    {
        // The file winds its triangles counter-clockwise.
        int[] corners = [.. primitive.GetTriangleIndices().SelectMany(triangle => new[] { triangle.A, triangle.C, triangle.B })];
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        if (corners.Any(corner => corner < 0 || corner >= positions.Count))
            throw new InvalidDataException("one of its triangles names a vertex that does not exist");

        // Without normals the shading is flat, so triangles cannot share their vertices.
        int[] used = normals is null ? corners : [.. Enumerable.Range(0, positions.Count)];
        // Corners count from the primitive's own first vertex, so they are shifted past those
        // already gathered: after 4 vertices, corner 2 becomes index 6.
        var first = vertices.Count;
        parts.Add(new(indices.Count, corners.Length));
        // Without normals, vertex i is a copy made for corner i, so the indices simply count up.
        indices.AddRange(corners.Select((corner, i) => first + (normals is null ? i : corner)));

        var baseColor = GltfMaterials.BaseColorOf(primitive.Material);
        // A vertex keeps one set of coordinates, the one that the base colour texture uses.
        var uvs = primitive.GetVertexAccessor($"TEXCOORD_{baseColor?.TextureCoordinate ?? 0}")?.AsVector2Array();
        var uvTransform = baseColor?.TextureTransform?.Matrix ?? Matrix3x2.Identity;
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        foreach (var (i, source) in used.Index())
        {
            var uv = Vector2.Transform(uvs?[source] ?? default, uvTransform);
            var color = (Color32)(colors is null ? Color.White : Srgb.FromLinear(colors[source]));
            // i / 3 * 3 is the first corner of the triangle: corner 7 gives 6.
            var normal = normals is null ? FaceNormal(i / 3 * 3) : normals[source];
            // V is turned over after the texture's transform, which is defined for glTF's origin
            // at the top; the engine's pixel rows start at the bottom.
            vertices.Add(new(Mirror(positions[source]), Mirror(normal), new(uv.X, 1 - uv.Y), color));
        }
        AddMorphs(primitive, used);
        AddWeights(primitive, used);

        Vector3 FaceNormal(int start)
        {
            var (a, b, c) = (positions[used[start]], positions[used[start + 1]], positions[used[start + 2]]);
            // The corners were reordered to A, C, B, so c is the file's B and this is (B - A) x (C
            // - A), the front side in the file's space. The caller mirrors it. A triangle without
            // area gives zero.
            return Vector3.Cross(c - a, b - a).NormalizedOrZero();
        }
    }

    void AddMorphs(MeshPrimitive primitive, int[] used)
    {
        for (var target = 0; target < morphs.Length; target++)
        {
            // A primitive with fewer targets than the mesh still adds zero offsets, or the later
            // primitives' offsets would land on the wrong vertices.
            var accessors = target < primitive.MorphTargetsCount ? primitive.GetMorphTargetAccessors(target) : null;
            morphs[target].Positions.AddRange(Offsets("POSITION"));
            morphs[target].Normals.AddRange(Offsets("NORMAL"));

            IEnumerable<Vector3> Offsets(string attribute)
            {
                var offsets = accessors?.GetValueOrDefault(attribute)?.AsVector3Array();
                return used.Select(source => Mirror(offsets?[source] ?? default));
            }
        }
    }

    void AddWeights(MeshPrimitive primitive, int[] used)
    {
        // Without a skin the weights stay empty, and Make leaves Skin null.
        if (boneCount == 0)
            return;

        var joints = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var shares = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();
        foreach (var source in used)
        {
            // A joint past the last bone is pulled back to it: with 20 bones, 25 becomes 19.
            var (bones, share) = (Vector4.Min(joints?[source] ?? default, new(boneCount - 1)), shares?[source] ?? default);
            // Shares are scaled to add up to 1, so (1, 1, 0, 0) becomes (0.5, 0.5, 0, 0). A vertex
            // with none follows its first joint entirely, which also avoids dividing by zero.
            share = Vector4.Sum(share) is var sum and > 0 ? share / sum : Vector4.UnitX;
            weights.Add(new((ushort)bones.X, (ushort)bones.Y, (ushort)bones.Z, (ushort)bones.W, share));
        }
    }
}
