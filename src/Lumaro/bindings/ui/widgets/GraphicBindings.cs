/*
 * Binds the three drawable widgets for scripts. Colour and material are written once in
 * GraphicMembers against the base type Graphic, and each widget includes that class and adds only
 * its own content: text, sprite or texture. A change in GraphicMembers therefore reaches all
 * three.
 */
namespace Lumaro.Bindings;

/// <summary>What labels, images and raw images have in common.</summary>
static class GraphicMembers
{
    /// <summary>
    /// Colours cross as the script API's four-vector, and GraphicExtension does the conversion in
    /// both directions.
    /// </summary>
    public static ScriptApi.Vector4 BindRead_color(Graphic self) => GraphicExtension.getColor(self);
    /// <summary>
    /// Null is accepted for self here and in the material setter and is passed on to
    /// GraphicExtension; the getters declare a widget that is not null.
    /// </summary>
    public static void BindWrite_color(Graphic? self, ScriptApi.Vector4 value) => GraphicExtension.setColor(self, value);
    public static Material BindRead_material(Graphic self) => GraphicExtension.getMaterial(self);
    public static void BindWrite_material(Graphic? self, Material value) => GraphicExtension.setMaterial(self, value);
}

[JSBinding("Lumaro.Text", typeof(Text))]
[Order("color text material fontSize toString enabled sceneNode isActiveAndEnabled name tag transform")]
[Include(typeof(ComponentMembers)), Include(typeof(GraphicMembers))]
[Forward("fontSize")]
partial class DuktapeJS_Engine_Text
{
    static string BindRead_text(Text self) => self.Content;
    /// <summary>
    /// Null is passed on as it is, whereas the input field's binding turns it into empty text.
    /// </summary>
    static void BindWrite_text(Text self, string? value) => self.Content = value;
}

[JSBinding("Lumaro.Image", typeof(Image))]
[Order("color fillAmount sprite material toString enabled sceneNode isActiveAndEnabled name tag transform")]
[Include(typeof(ComponentMembers)), Include(typeof(GraphicMembers))]
[Forward("fillAmount")]
partial class DuktapeJS_Engine_Image
{
    /// <summary>
    /// Null when the image has no sprite, while the setter declares one that is not null.
    /// </summary>
    static Sprite? BindRead_sprite(Image self) => self.Sprite;
    static void BindWrite_sprite(Image self, Sprite value) => self.Sprite = value;
}

[JSBinding("Lumaro.RawImage", typeof(RawImage))]
[Order("toString material color enabled sceneNode isActiveAndEnabled name tag transform texture")]
[Include(typeof(ComponentMembers)), Include(typeof(ActiveInHierarchy)), Include(typeof(GraphicMembers))]
partial class DuktapeJS_Engine_RawImage
{
    /// <summary>
    /// Read and written on the widget itself; the material is separate and comes from
    /// GraphicMembers.
    /// </summary>
    static Texture? BindRead_texture(RawImage self) => self.Texture;
    static void BindWrite_texture(RawImage self, Texture value) => self.Texture = value;
}
