namespace Lumaro;

/// <summary>The fixed answers that scripts get from a canvas; the rest they read from the canvas itself.</summary>
public static class CanvasExtension
{
    public static float referencePixelPerUnit(Canvas? canvas) => 0;

    public static ScriptApi.Matrix4x4 view(Canvas? canvas) => ScriptApi.Matrix4x4.identity;

    public static ScriptApi.Matrix4x4 viewProjection(Canvas? canvas) => ScriptApi.Matrix4x4.identity;
}

public sealed class CanvasRendererExtension : ClassWideEnabled<CanvasRenderer>;
