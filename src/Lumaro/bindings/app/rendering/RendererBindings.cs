namespace Lumaro.Bindings;

/// <summary>What the three renderer classes offer scripts beyond the members of every component.</summary>
static class RendererMembers
{
    public static void Bind_loadFromFiles(Renderer self, string? meshPath, string? materialPath) =>
        RendererExtension.loadFromFiles(self, meshPath, materialPath);

    public static Material? Bind_getMaterial(Renderer self, int index = 0) => RendererExtension.getMaterial(self, index);
    public static Bounds BindRead_bounds(Renderer self) => RendererExtension.getBounds(self);
    public static Material? BindRead_material(Renderer self) => RendererExtension.getMaterial(self);
    public static int BindRead_materialCount(Renderer self) => RendererExtension.getMaterialCount(self);
}

[JSBinding("Lumaro.Renderer", typeof(Renderer))]
[Order("""
    loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Forward("new"), Include(typeof(RendererMembers)), Include(typeof(ComponentMembers))]
partial class DuktapeJS_Lumaro_Renderer;

[JSBinding("Lumaro.MeshRenderer", typeof(MeshRenderer))]
[Order("""
    loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag
    transform
    """)]
[Forward("new"), Include(typeof(RendererMembers)), Include(typeof(ComponentMembers))]
partial class DuktapeJS_Lumaro_MeshRenderer;

[JSBinding("Lumaro.SkinnedMeshRenderer", typeof(SkinnedMeshRenderer))]
[Order("""
    loadFromFiles getMaterial toString bounds material materialCount enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(RendererMembers)), Include(typeof(ComponentMembers))]
partial class DuktapeJS_Lumaro_SkinnedMeshRenderer;
