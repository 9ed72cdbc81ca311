namespace Lumaro;

/// <summary>What scripts see of a canvas. Several members are fixed answers that do not consult it.</summary>
static class CanvasExtension
{
    public static float referencePixelPerUnit(Canvas? canvas) => 0;

    public static ScriptApi.Matrix4x4 view(Canvas? canvas) => ScriptApi.Matrix4x4.identity;

    public static ScriptApi.Matrix4x4 viewProjection(Canvas? canvas) => ScriptApi.Matrix4x4.identity;

    // No binding calls these three, fixed as they are: scripts read them from the canvas itself.
    public static int renderMode(Canvas? canvas) => 0;

    public static float scaleFactor(Canvas canvas) => canvas.ScaleFactor;

    public static bool isRootCanvas(Canvas canvas) => canvas.IsRootCanvas;
}

sealed class CanvasRendererExtension : ClassWideEnabled<CanvasRenderer>;
