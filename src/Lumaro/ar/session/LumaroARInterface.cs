using System.Globalization;
using Lumaro.Runtime;
using static Lumaro.Ar.LumaroARNative;
using static Lumaro.Ar.LumaroARState;

namespace Lumaro.Ar;

/// <summary>One session with the AR engine: it starts and stops the engine, and brings what it finds into each frame.</summary>
public sealed partial class LumaroARInterface
{
    const string Tag = nameof(LumaroARInterface);

    // These outlive a session, so that content can read the last known values while the next one starts.
    static readonly RecognitionTable trackResultList = new();
    static LumaroARResult trackResult;
    static bool algInitedWithTrackResult;

    LumaroARState arState;
    int arReason;

    static LumaroARInterface() => ProcessState.OnReset(() =>
    {
        (trackResult, algInitedWithTrackResult, mMaskMaterial, mMaskCamera) = (default, false, null, null);
        (planeAddedAction, planeUpdatedAction, planeRemovedAction) = (null, null, null);
        (markerAddedAction, markerUpdatedAction, markerRemovedAction, maskResultAction) = (null, null, null, null);
        ClearData();
    });

    /// <summary>The width of the camera image, not of the screen.</summary>
    public static int LumaroARSceenWidth => trackResult.param.width;

    /// <summary>The height of the camera image, not of the screen.</summary>
    public static int LumaroARSceenHeight => trackResult.param.height;

    public static LumaroARResult GetTrackingResult => trackResult;

    public LumaroARState ARState => arState;

    public int ARReason => arReason;

    /// <summary>The newest recognition text of a <see cref="TrackingResultType"/>; empty for any other index.</summary>
    public static string? GetResultString(int idx) => trackResultList[idx];

    /// <summary>Forgets the recognition texts.</summary>
    public static void ClearData() => trackResultList.Clear();

    public static List<LumaroARMarkerAnchor> GetMarkerList() => listMarkerAnchors.ToList();

    public static LumaroARMarkerAnchor? FindMarker(string identifier) => listMarkerAnchors.Find(identifier);

    public unsafe void StartAR(LumaroARSettings settings)
    {
        larlsSupport();
        ClearQueues();
        listRecognizedResults.Clear();

        var configPath = settings.configPath;
        var mapFileFolderPath = configPath.Length == 0 ? "" : configPath + "/assets";
        larlsInit(configPath, mapFileFolderPath, LumaroARTextureType.LumaroAR_OPENGL, &onFrameUpdate, &onAnchorAdded,
            &onAnchorUpdated, &onAnchorRemoved, &onRecognizedUpdate, &onMaskResult, &onRequestLocMap, &onRequestCloudLoc,
            handler: 0);
        LumaroDebug.Log(Tag, $"-ar- Init AR {configPath}\n{mapFileFolderPath}");
    }

    /// <summary>Hands the running engine another algorithm folder.</summary>
    public void ResetAR(string path)
    {
        larlsReload(path, "");
        LumaroDebug.Log(Tag, "-ar- ResetAR over" + path);
    }

    public void StopAR()
    {
        ResetConfigARCamera();
        algInitedWithTrackResult = false;
        // The engine may call back until it has stopped, and scripts go on reading the anchors after that.
        larlsStop();
        ClearQueues();
        LumaroDebug.Log(Tag, "-ar- StopAR");
    }

    /// <summary>Shows the camera picture and moves the cameras, after everything else in the frame has moved.</summary>
    public void LateUpdate()
    {
        FollowViewSize();
        UpdateARBackground();

        var result = larlsGetARResultNative();
        algInitedWithTrackResult = true;
        trackResult = HasPose(result.state) ? result : trackResult with { state = result.state };
        LumaroAPPNative.UpdateAlgTracking((int)result.state, result.reason);
        UpdateLumaroAR();
    }

    /// <summary>The ambient intensity, or 0 when the engine estimates no light.</summary>
    public double GetLightEstimate()
    {
        if (!isLightEstimateEnabled())
            return 0;

        var light = larGetLightEstimate();
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "LARAPI-Light intensity: {0}  tempa: {1} tempacolor[3]: {2} {3} {4} \n", light.illuminIntensity,
            light.illuminTemperature, light.illuminColor[0], light.illuminColor[1], light.illuminColor[2]));
        return light.illuminIntensity;
    }

    public void AdaptUIOrientation(LumaroARUIOrientation orien) => larlsAdaptUIOri(orien);

    void UpdateLumaroAR()
    {
        (arState, arReason) = (trackResult.state, trackResult.reason);
        if (HasPose(arState))
            MoveCameras();
    }

    /// <summary>In the other states nothing of a result but the state itself can be trusted.</summary>
    static bool HasPose(LumaroARState state) =>
        state is not (Uninitialized or Initing or Init_Fail or Detect_Fail or Track_Fail or Track_Stop);
}
