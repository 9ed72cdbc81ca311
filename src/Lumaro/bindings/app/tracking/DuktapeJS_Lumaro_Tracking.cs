namespace Lumaro.Bindings;

/// <summary>The tracking state, anchors, recognition and cloud relocalisation.</summary>
[JSBinding("Lumaro.Tracking", typeof(Tracking), Constructible = true)]
[Forward("faceResultJsonString gestureResultJsonString quadCount reason status")]
[Forward("cloudLocationStatus cloudLocationReason cloudLocationTotalCount type")]
[Forward("EstimateIllumination QuadGetCenter QuadGetRotation QuadGetName QuadGetScale QuadGetValid Raycasting GetResultString")]
partial class DuktapeJS_Lumaro_Tracking
{
    static void BindStatic_RequestOnceCloudLocation() => Tracking.RequestOnceLocNative();
    static void BindStatic_ResetCloudLocation() => Tracking.ResetCloudLocation();
    static void BindStatic_SetCloudLocationType(CloudRequestType type) => Tracking.SetCloudLocationType(type);
    static void BindStatic_OnRecongnizedTarget(ScriptCallback callback) => Tracking.OnRecongnizedTarget(callback);
    static int BindStatic_GetCurrentAREngine() => Tracking.GetCurrentAREngine();
    static bool BindStatic_SetCloudLocationURL(string? url) => Tracking.SetCloudLocationRequestURL(url);
    static double BindStatic_GetLightEstimate() => Tracking.GetLightEstimate();
}
