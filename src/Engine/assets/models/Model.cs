namespace Engine;

/// <summary>One node of a model, with its pose at rest.</summary>
/// <param name="Parent">An index into <see cref="Model.Nodes"/> that is lower than the node's own, or -1.</param>
/// <param name="Bones">Indices into <see cref="Model.Nodes"/>, or -1 for a bone outside the model's scene.</param>
public sealed record ModelNode(
    string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, Mesh? Mesh, int[] Bones, float[] MorphWeights);

/// <summary>A glTF file in the engine's terms. It is mirrored in X to become left-handed, so what faced +Z still does.</summary>
public sealed class Model(IReadOnlyList<ModelNode> nodes, IReadOnlyList<ModelClip> clips) : Asset, IBundleValue<Model>
{
    public IReadOnlyList<ModelNode> Nodes => nodes;
    public IReadOnlyList<ModelClip> Clips => clips;

    /// <summary>All the meshes as one, each where its node puts it.</summary>
    public Mesh JoinedMesh => field ??= Join();

    /// <param name="folder">The folder that the model's buffers and pictures must lie in; its own when left out.</param>
    /// <exception cref="InvalidDataException">The file, or one that it names, is missing or not sound.</exception>
    public static Model Load(string path, string? folder = null) => GltfReader.Read(Path.GetFullPath(path), folder);

    /// <summary>
    /// Parses a glTF file of nothing on a worker, for the first parse of a run pays for the parser's own start, which is
    /// several times the reading of a small model.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        using var nothing = new MemoryStream("""{ "asset": { "version": "2.0" }, "nodes": [ {} ], "scenes": [ { "nodes": [0] } ] }"""u8.ToArray());
        _ = SharpGLTF.Schema2.ReadContext.Create(_ => throw new InvalidDataException("it names no other file")).ReadSchema2(nothing);
    });

    /// <summary>Adds the model's nodes, with their renderers, as descendants of a node.</summary>
    public void Expand(SceneNode root)
    {
        var made = new List<Transform>();
        foreach (var node in nodes)
        {
            var transform = (node.Parent < 0 ? root : made[node.Parent].Node).AddChild(node.Name).Transform;
            (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (node.Position, node.Rotation, node.Scale);
            made.Add(transform);
        }

        foreach (var (node, transform) in nodes.Zip(made))
        {
            if (node.Mesh is { Skin: null, MorphTargets: [] })
                transform.Node.AddComponent<MeshRenderer>().Mesh = node.Mesh;
            else if (node.Mesh is not null)
            {
                var renderer = transform.Node.AddComponent<SkinnedMeshRenderer>();
                (renderer.Mesh, renderer.MorphWeights) = (node.Mesh, [.. node.MorphWeights]);
                renderer.Bones = [.. node.Bones.Select(made.ElementAtOrDefault)];
            }
        }
    }

    static Model IBundleValue<Model>.Read(BundleValue value) =>
        value.LoadFile(path => GltfReader.Read(path, value.Bundle.Folder, value.Bundle.Models));

    Mesh Join()
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        var (parts, materials) = (new List<IndexRange>(), new List<Material>());
        var matrices = new List<Matrix4x4>();
        foreach (var node in nodes)
        {
            var parent = node.Parent < 0 ? Matrix4x4.Identity : matrices[node.Parent];
            var matrix = Matrix4x4.CreateScale(node.Scale) * Matrix4x4.CreateFromQuaternion(node.Rotation) *
                         Matrix4x4.CreateTranslation(node.Position) * parent;
            matrices.Add(matrix);
            if (node.Mesh is not { } mesh || !Matrix4x4.Invert(matrix, out var inverse))
                continue;

            for (var part = 0; part < mesh.SubMeshCount; part++)
            {
                var (start, count) = mesh.GetSubMesh(part);
                parts.Add(new(indices.Count, count));
                materials.Add(mesh.Materials?[part] ?? Material.Default);
                foreach (var index in mesh.Indices.Slice(start, count))
                    indices.Add(vertices.Count + index);
                // Mirroring turns triangles inside out.
                if (matrix.GetDeterminant() < 0)
                    indices.Reverse(indices.Count - count, count);
            }
            foreach (var vertex in mesh.Vertices)
            {
                var normal = Vector3.TransformNormal(vertex.Normal, Matrix4x4.Transpose(inverse)).NormalizedOrZero();
                vertices.Add(vertex with { Position = Vector3.Transform(vertex.Position, matrix), Normal = normal });
            }
        }
        return new([.. vertices], [.. indices], [.. parts]) { Name = Name, Materials = [.. materials] };
    }
}
