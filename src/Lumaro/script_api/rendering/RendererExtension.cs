namespace Lumaro;

/// <summary>The script members of every kind of renderer. The materials are always those of the node's first renderer.</summary>
abstract class RendererExtension
{
    public static Bounds getBounds(Renderer renderer) => renderer.Bounds;

    /// <summary>The renderer's own copy, or null past the last material. A negative index is an error.</summary>
    public static Material? getMaterial(Renderer renderer, int index = 0) => FirstBeside(renderer).GetMaterial(index);

    public static int getMaterialCount(Renderer renderer) => FirstBeside(renderer).SharedMaterials.Length;

    public static void loadFromFiles(Renderer renderer, string? meshPath, string? materialPath) { }

    static Renderer FirstBeside(Renderer renderer) => renderer.GetComponent<Renderer>()!;
}

sealed class MeshRendererExtension : RendererExtension;

sealed class SkinnedMeshRendererExtension : RendererExtension;
