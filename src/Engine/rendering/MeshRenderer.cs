namespace Engine;

/// <summary>A renderer of one mesh. Each part of the mesh takes the material of its index, or else the last one.</summary>
public abstract class MeshRendererBase : Renderer
{
    [BundleField]
    public Mesh? Mesh { get => field.IsAlive() ? field : null; set; }

    public override Bounds Bounds => (Shape?.Bounds ?? default).Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The mesh as it is drawn now.</summary>
    protected virtual Mesh? Shape => Mesh;

    protected override Material[] DefaultMaterials => Mesh?.Materials ?? base.DefaultMaterials;

    protected override void Submit(DrawList list, Vector3 center)
    {
        if (Shape is not { } shape || SharedMaterials is not { Length: > 0 } materials)
            return;

        var matrix = Transform.LocalToWorldMatrix;
        for (var part = 0; part < shape.SubMeshCount; part++)
        {
            if (materials[Math.Min(part, materials.Length - 1)] is { } material)
                list.Add(new(shape, material, matrix) { Indices = shape.GetSubMesh(part) }, SortingOrder, center);
        }
    }
}

/// <summary>Draws a rigid mesh at its node.</summary>
public sealed class MeshRenderer : MeshRendererBase;
