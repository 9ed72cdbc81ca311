using Lumaro.Ar;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>The AR session as scripts see it. They call an anchor a quad.</summary>
sealed class Tracking
{
    static Tracking() => ProcessState.OnReset(ClearRecongnizeTerget);

    public static int status => (int)Manager.ARState;

    public static int reason => Manager.ARReason;

    public static int cloudLocationStatus => Manager.CloudLocStatus;

    public static string? cloudLocationReason => Manager.CloudLocReason;

    public static long cloudLocationTotalCount => Manager.CloudLocTotalCount;

    // Content reads these, so they keep their fixed answers.
    public static int quadCount => 0;
    public static int type => 0;
    public static string faceResultJsonString => "";
    public static string gestureResultJsonString => "";
    public static string bodyResultJsonString => "";
    public static Texture? bodyMaskTexture => null;
    public static bool EstimateIllumination(int type) => false;
    public static TrackingResult Raycasting(int x, int y) => default;
    public static string GetTrackingResult(TrackingResultType type) => "";

    /// <summary>The script function that hears of recognition results.</summary>
    internal static CallbackSlot RecognitionCallback { get; } = new();

    static LumaroARManager Manager => LumaroARManager.Instance;

    public static string QuadGetName(int index) => Manager.GetLumaroARMarkers().ElementAtOrDefault(index).identifier ?? "";

    public static Vector3 QuadGetCenter(string? name) => Find(name)?.center ?? Vector3.Zero;

    public static Vector3 QuadGetScale(string? name) => Find(name)?.extent ?? Vector3.Zero;

    public static Quaternion QuadGetRotation(string? name) => Find(name)?.rotation ?? Quaternion.Identity;

    public static bool QuadGetValid(string? name) => Find(name)?.isValid == 1;

    /// <inheritdoc cref="LumaroARInterface.GetResultString"/>
    public static string? GetResultString(int index) => Manager.GetResultString(index);

    /// <summary>Asks the AR engine to make a cloud relocalisation request now.</summary>
    public static void RequestOnceLocNative()
    {
        LumaroARNative.larRequestOnceCloudLocNative();
        LumaroDebug.Log(nameof(Tracking), "RequestOnceCloudLocNative");
    }

    public static void ResetCloudLocation() => Manager.GetARCloudLocation().ResetCloudLocation();

    public static void SetCloudLocationType(CloudRequestType type) => Manager.GetARCloudLocation().requestType = type;

    /// <summary>False, with the address left as it was, when the new one is empty.</summary>
    public static bool SetCloudLocationRequestURL(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return false;
        ContentResPaths.Instance.CloudURL = url;
        return true;
    }

    /// <inheritdoc cref="LumaroARInterface.GetLightEstimate"/>
    public static double GetLightEstimate() => Manager.GetARInterface().GetLightEstimate();

    public static int GetCurrentAREngine() => (int)GetCurrentAREngineType();

    public static AREngines_Type GetCurrentAREngineType() => LumaroARNative.larlsGetCurrentAREngine();

    /// <summary>Replaces the one function that receives the kind and the text of each recognition result.</summary>
    public static void OnRecongnizedTarget(ScriptCallback callback) => RecognitionCallback.Set(callback);

    public static void ClearRecongnizeTerget() => RecognitionCallback.Clear();

    // Scripts ask in every frame, so this goes to the registry for one anchor and not for a copy of them all.
    static LumaroARMarkerAnchor? Find(string? name) => name is null ? null : LumaroARInterface.FindMarker(name);
}
