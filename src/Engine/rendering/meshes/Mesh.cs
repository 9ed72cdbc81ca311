namespace Engine;

/// <summary>
/// Triangles, whose fronts are wound clockwise. A mesh may be rewritten every frame: its storage only ever grows.
/// </summary>
public sealed class Mesh : GraphicsAsset, IBundleValue<Mesh>
{
    Vertex[] vertices = [];
    int[] indices = [];
    int vertexCount, indexCount;
    IndexRange[]? subMeshes;
    bool indicesAreQuads;
    Bounds? bounds;

    public Mesh() { }

    /// <inheritdoc cref="Set"/>
    public Mesh(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, IndexRange[]? subMeshes = null) =>
        Set(vertices, indices, subMeshes);

    public ReadOnlySpan<Vertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Three for each triangle.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);

    /// <summary>Counts the changes of the indices, which are rarer than those of the vertices.</summary>
    public int IndexVersion { get; private set; }

    /// <summary>The number of parts, each of which is drawn with its own material.</summary>
    public int SubMeshCount => subMeshes?.Length ?? 1;

    public Bounds Bounds => bounds ??= Measure();

    /// <summary>For a mesh from a model file, the material that the file gives each part.</summary>
    public Material[]? Materials { get; init; }

    public MeshSkin? Skin { get; init; }
    public IReadOnlyList<MorphTarget> MorphTargets { get; init; } = [];

    public IndexRange GetSubMesh(int index) => subMeshes?[index] ?? new(0, indexCount);

    /// <summary>Replaces the whole mesh with a copy of the data.</summary>
    /// <param name="subMeshes">The parts; one that holds every triangle when left out.</param>
    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, IndexRange[]? subMeshes = null)
    {
        if (indices.Length % 3 != 0 || indices.ContainsAnyInRange(vertices.Length, int.MaxValue) ||
            indices.ContainsAnyInRange(int.MinValue, -1))
            throw new ArgumentException("The indices must name whole triangles of the mesh's vertices.", nameof(indices));

        vertices.CopyTo(ResizeVertices(vertices.Length));
        Reserve(ref this.indices, indexCount = indices.Length);
        indices.CopyTo(this.indices);
        (this.subMeshes, indicesAreQuads) = (subMeshes, false);
        IndexVersion++;
    }

    /// <summary>
    /// Makes the mesh a list of quads and returns their corners to be filled in, four for each:
    /// bottom left, top left, top right, bottom right. Corners that were there before keep their values.
    /// </summary>
    public Span<Vertex> EditQuads(int count)
    {
        if (!indicesAreQuads || count * 6 > indices.Length)
        {
            Reserve(ref indices, count * 6);
            ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
            for (var i = 0; i < indices.Length; i++)
                indices[i] = i / 6 * 4 + corners[i % 6];
        }
        if (!indicesAreQuads || count * 6 != indexCount)
            IndexVersion++;
        (indexCount, subMeshes, indicesAreQuads) = (count * 6, null, true);
        return ResizeVertices(count * 4);
    }

    /// <summary>Returns the vertices to be changed in place; the triangles stay.</summary>
    public Span<Vertex> EditVertices() => ResizeVertices(vertexCount);

    /// <summary>The same vertices and triangles, without skin or morph targets.</summary>
    public Mesh CopyShape() => new(Vertices, Indices, subMeshes) { Name = Name };

    /// <summary>Reads the name of a built-in mesh, or of a model file, whose meshes are then joined into one.</summary>
    static Mesh IBundleValue<Mesh>.Read(BundleValue value)
    {
        var name = value.Read<string>();
        var builtIn = BuiltInMeshes.All.Select(mesh => mesh.Name);
        return BuiltInMeshes.Find(name) ?? (Path.HasExtension(name)
            ? value.Read<Model>().JoinedMesh
            : throw value.Error($"expected a glTF file or one of {string.Join(", ", builtIn)}"));
    }

    Span<Vertex> ResizeVertices(int count)
    {
        Reserve(ref vertices, vertexCount = count);
        bounds = null;
        MarkChanged();
        return vertices.AsSpan(0, count);
    }

    static void Reserve<T>(ref T[] array, int length)
    {
        if (length > array.Length)
            Array.Resize(ref array, Math.Max(length, array.Length * 2));
    }

    Bounds Measure()
    {
        if (vertexCount == 0)
            return default;

        var (min, max) = (vertices[0].Position, vertices[0].Position);
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }
        return Bounds.FromCorners(min, max);
    }
}
