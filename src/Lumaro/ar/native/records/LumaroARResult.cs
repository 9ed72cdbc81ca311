#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>What the tracker knows of one camera frame.</summary>
public struct LumaroARResult
{
    public int sceneType;
    public LumaroARState state;

    /// <summary>One of the fail reasons; which kind depends on the state.</summary>
    public int reason;

    public LumaroARCameraParam param;
    public LumaroARCameraPose camera;
    public double timestamp;
}

/// <summary>Where the device is, once in a right-handed frame and once in the engine's.</summary>
public struct LumaroARCameraPose
{
    public Quaternion quaternion_opengl;
    public Vector3 center_opengl;
    public Quaternion quaternion_engine3d;
    public Vector3 center_engine3d;
}

public enum LumaroARState
{
    Uninitialized, Initing, Init_OK, Init_Fail,
    Detecting, Detect_OK, Detect_Fail,
    Tracking, Track_Limited, Track_Lost, Track_Fail, Track_Stop,
}

public enum LumaroARInitFailReason
{
    LumaroARInitFailReason_ReasonNone,
    LumaroARInitFailReason_ConfigFile_Not_Found,
    LumaroARInitFailReason_ConfigFile_Error,
    LumaroARInitFailReason_Camera_Error,
    LumaroARInitFailReason_IMU_Error,
    LumaroARInitFailReason_Device_Unsupported,
    LumaroARInitFailReason_AR_RUNGING = 7,
    LumaroARInitFailReason_AssetsFile_PathError,
    LumaroARInitFailReason_AssetsFile_Not_Found,
    LumaroARInitFailReason_Unknown,
}

public enum LumaroARDetectFailReason
{
    LumaroARDetectFailReason_ReasonNone,
    LumaroARDetectFailReason_NO_Feature,
    LumaroARDetectFailReason_Track_Bad,
    LumaroARDetectFailReason_Camera_Error,
}

public enum LumaroARTrackFailReason
{
    LumaroARTrackFailReason_ReasonNone,
    LumaroARTrackFailReason_LowLight,
    LumaroARTrackFailReason_ExcessiveMotion,
    LumaroARTrackFailReason_InsufficientFeatures,
}
