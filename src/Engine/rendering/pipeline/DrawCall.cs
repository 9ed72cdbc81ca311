namespace Engine;

/// <summary>Some triangles of a mesh, with a material, at a place.</summary>
public record struct DrawCall(Mesh Mesh, Material Material, Matrix4x4 LocalToWorld)
{
    /// <summary>The triangles to draw; all of them unless set.</summary>
    public IndexRange Indices { get; init; } = new(0, Mesh.Indices.Length);

    /// <summary>Multiplies the material's main colour.</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>Takes the place of the material's main texture, so that one material serves many pictures.</summary>
    public Texture? Texture { get; init; }

    /// <summary>Nothing is drawn outside this rectangle of the mesh's own X and Y.</summary>
    public Rect? Clip { get; init; }

    /// <summary>The texture that a property of the material's shader samples in this call, if any.</summary>
    public readonly Texture? TextureFor(ShaderProperty property) =>
        property.Type != ShaderPropertyType.Texture ? null :
        property.Id == PropertyId.MainTexture.Value && Texture is { IsDestroyed: false } ? Texture :
        Material.GetTexture(property.Id);

    internal readonly bool IsDrawable =>
        Indices is { Start: >= 0, Count: > 0 } && Indices.Start + Indices.Count <= Mesh.Indices.Length &&
        !Mesh.IsDestroyed && !Material.IsDestroyed;
}
