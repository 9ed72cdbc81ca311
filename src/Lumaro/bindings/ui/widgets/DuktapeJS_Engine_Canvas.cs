namespace Lumaro.Bindings;

/// <summary>Canvases as scripts see them: read-only but for the switch.</summary>
[JSBinding("Lumaro.Canvas", typeof(Canvas))]
[Order("""
    scaleFactor isRootCanvas view referencePixelPerUnit viewProjection renderMode pixelRect rootCanvas toString enabled
    sceneNode isActiveAndEnabled name tag transform
    """)]
[Include(typeof(ComponentMembers)), Include(typeof(ActiveInHierarchy))]
[Forward("new scaleFactor isRootCanvas renderMode rootCanvas", ReadOnly = true)]
partial class DuktapeJS_Engine_Canvas
{
    static ScriptApi.Matrix4x4 BindRead_view(Canvas? self) => CanvasExtension.view(self);
    static ScriptApi.Matrix4x4 BindRead_viewProjection(Canvas? self) => CanvasExtension.viewProjection(self);
    static float BindRead_referencePixelPerUnit(Canvas? self) => CanvasExtension.referencePixelPerUnit(self);

    // Boxed, so that it arrives as an opaque value and not as the four-vector that other rectangles become.
    static object BindRead_pixelRect(Canvas self) => self.PixelRect;
}

[JSBinding("Lumaro.CanvasRenderer", typeof(CanvasRenderer))]
[Order("toString enabled sceneNode isActiveAndEnabled name tag transform")]
[Include(typeof(ComponentMembers)), Include(typeof(SharedEnabled<CanvasRenderer>))]
partial class DuktapeJS_Lumaro_CanvasRenderer;
