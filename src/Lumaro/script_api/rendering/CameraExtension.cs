using static Lumaro.MathConverter;

namespace Lumaro;

/// <summary>A camera in the script API's own types, and the placeholders that the engine's camera does not have.</summary>
static class CameraExtension
{
    public static float estimationSHIntensity(Camera camera) => 0;

    /// <summary>There are no post effects, so scripts get the camera itself, which at least is an object.</summary>
    public static EngineObject getPostEffectMaterial(Camera camera, int index) => camera;

    public static void save(Camera camera, string? filename, int x, int y, int w, int h) { }

    // No binding calls the rest: scripts read these members from the engine's camera, in its own types. They answer in
    // the script API's types, fixed as they are (measures as floats, never orthographic).
    public static float aspect(Camera camera) => camera.Aspect;
    public static float cullingMask(Camera camera) => camera.CullingMask.Value;
    public static float depth(Camera camera) => camera.Depth;
    public static float farClipPlane(Camera camera) => camera.FarClipPlane;
    public static float fieldOfView(Camera camera) => camera.FieldOfView;
    public static float nearClipPlane(Camera camera) => camera.NearClipPlane;
    public static float pixelHeight(Camera camera) => camera.PixelHeight;
    public static float pixelWidth(Camera camera) => camera.PixelWidth;

    /// <summary>False whatever the camera is.</summary>
    public static bool orthographic(Camera camera) => false;

    public static ScriptApi.Vector4 pixelRect(Camera camera) => FromRect(camera.PixelRect);
    public static ScriptApi.Vector4 rect(Camera camera) => FromRect(camera.Rect);

    public static ScriptApi.Matrix4x4 cameraToWorldMatrix(Camera camera) => FromMatrix4x4(camera.CameraToWorldMatrix);
    public static ScriptApi.Matrix4x4 projectionMatrix(Camera camera) => FromMatrix4x4(camera.ProjectionMatrix);
    public static ScriptApi.Matrix4x4 worldToCameraMatrix(Camera camera) => FromMatrix4x4(camera.WorldToCameraMatrix);

    public static Ray screenPointToRay(Camera camera, ScriptApi.Vector3 point) => camera.ScreenPointToRay(ToVector3(point));
    public static Ray viewportPointToRay(Camera camera, ScriptApi.Vector3 point) => camera.ViewportPointToRay(ToVector3(point));

    public static ScriptApi.Vector3 screenToViewportPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.ScreenToViewportPoint(ToVector3(point)));
    public static ScriptApi.Vector3 screenToWorldPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.ScreenToWorldPoint(ToVector3(point)));
    public static ScriptApi.Vector3 viewportToScreenPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.ViewportToScreenPoint(ToVector3(point)));
    public static ScriptApi.Vector3 viewportToWorldPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.ViewportToWorldPoint(ToVector3(point)));
    public static ScriptApi.Vector3 worldToScreenPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.WorldToScreenPoint(ToVector3(point)));
    public static ScriptApi.Vector3 worldToViewportPoint(Camera camera, ScriptApi.Vector3 point) =>
        FromVector3(camera.WorldToViewportPoint(ToVector3(point)));
}
