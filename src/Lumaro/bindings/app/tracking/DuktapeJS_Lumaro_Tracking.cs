namespace Lumaro.Bindings;

/// <summary>The tracking state, anchors, recognition and cloud relocalisation.</summary>
[JSBinding("Lumaro.Tracking", typeof(Tracking), Constructible = true)]
[Forward("faceResultJsonString gestureResultJsonString quadCount reason status")]
[Forward("cloudLocationStatus cloudLocationReason cloudLocationTotalCount type")]
[Forward("EstimateIllumination QuadGetCenter QuadGetRotation QuadGetName QuadGetScale QuadGetValid Raycasting GetResultString")]
[Forward("ResetCloudLocation SetCloudLocationType OnRecongnizedTarget GetCurrentAREngine GetLightEstimate")]
partial class DuktapeJS_Lumaro_Tracking
{
    static void BindStatic_RequestOnceCloudLocation() => Tracking.RequestOnceLocNative();
    static bool BindStatic_SetCloudLocationURL(string? url) => Tracking.SetCloudLocationRequestURL(url);
}
