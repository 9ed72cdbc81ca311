namespace Engine;

/// <summary>One corner of a mesh, laid out as the graphics device takes it.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 UV, Color32 Color)
{
    public Vertex(Vector3 position, Vector3 normal, Vector2 uv) : this(position, normal, uv, new(255, 255, 255)) { }

    /// <summary>A corner of something flat that faces a viewer who looks along Z.</summary>
    public Vertex(Vector3 position, Vector2 uv, Color32 color) : this(position, -Vector3.UnitZ, uv, color) { }
}

/// <summary>A run of a mesh's indices.</summary>
public readonly record struct IndexRange(int Start, int Count);
