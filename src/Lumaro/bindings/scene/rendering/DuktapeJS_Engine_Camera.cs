/*
 * Binds cameras: their lens and matrices, conversions between screen, viewport and world, and a
 * few helpers from CameraExtension. Most settings are read-only for scripts; the aspect, the
 * culling mask and the enabled switch can be set. isActiveAndEnabled is the version that looks at
 * the switch and the whole hierarchy.
 */
namespace Lumaro.Bindings;

/// <summary>Cameras as scripts see them. There is no stereo, so every eye sees what the centre does.</summary>
[JSBinding("Lumaro.Camera", typeof(Camera))]
[Order("""
    aspect cameraToWorldMatrix cullingMask depth estimationSHIntensity farClipPlane fieldOfView nearClipPlane orthographic
    pixelHeight pixelRect pixelWidth projectionMatrix rect worldToCameraMatrix toString getPostEffectMaterial screenPointToRay
    screenToViewportPoint viewportPointToRay viewportToScreenPoint viewportToWorldPoint worldToScreenPoint save
    calculateObliqueMatrix worldToViewportPoint screenToWorldPoint enabled sceneNode isActiveAndEnabled name tag transform
    """)]
[Forward("new aspect screenToViewportPoint viewportToScreenPoint calculateObliqueMatrix")]
[Forward("cameraToWorldMatrix depth farClipPlane fieldOfView nearClipPlane orthographic", ReadOnly = true)]
[Forward("pixelHeight pixelRect pixelWidth projectionMatrix rect worldToCameraMatrix", ReadOnly = true)]
[Include(typeof(ComponentMembers)), Include(typeof(ActiveInHierarchy))]
partial class DuktapeJS_Engine_Camera
{
    /// <summary>
    /// Serves only as the default of the eye arguments below, none of which is read.
    /// </summary>
    const int Center = 2;

    /// <summary>
    /// Has its own getter and setter because, unlike most of the camera's settings, scripts may
    /// write it.
    /// </summary>
    static int BindRead_cullingMask(Camera self) => self.CullingMask;
    static void BindWrite_cullingMask(Camera self, int value) => self.CullingMask = value;

    /// <summary>
    /// The eye is accepted so that calls which name one still match, and then dropped: 0 and 2 give
    /// the same ray. This holds for all the conversions down to worldToViewportPoint.
    /// </summary>
    static Ray Bind_screenPointToRay(Camera self, Vector3 point, int eye = Center) => self.ScreenPointToRay(point);
    static Ray Bind_viewportPointToRay(Camera self, Vector3 point, int eye = Center) => self.ViewportPointToRay(point);
    static Vector3 Bind_screenToWorldPoint(Camera self, Vector3 point, int eye = Center) => self.ScreenToWorldPoint(point);
    static Vector3 Bind_viewportToWorldPoint(Camera self, Vector3 point, int eye = Center) => self.ViewportToWorldPoint(point);
    static Vector3 Bind_worldToScreenPoint(Camera self, Vector3 point, int eye = Center) => self.WorldToScreenPoint(point);
    static Vector3 Bind_worldToViewportPoint(Camera self, Vector3 point, int eye = Center) => self.WorldToViewportPoint(point);

    static float BindRead_estimationSHIntensity(Camera self) => CameraExtension.estimationSHIntensity(self);
    /// <summary>
    /// The index goes to the extension as it is, without a range check here.
    /// </summary>
    static EngineObject Bind_getPostEffectMaterial(Camera self, int index) => CameraExtension.getPostEffectMaterial(self, index);
    /// <summary>
    /// The rectangle is given as corner and size, in whole numbers, not as two corners. The file
    /// name may be null and is passed on so.
    /// </summary>
    static void Bind_save(Camera self, string? file, int x, int y, int w, int h) => CameraExtension.save(self, file, x, y, w, h);
}
