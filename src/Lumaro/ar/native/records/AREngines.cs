#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>The trackers that an AR module can be built on.</summary>
[Flags]
public enum AREngines_Type { NONE_SUPPORTED = 0, LUMARO_AR = 1, ARCORE = 2, ARKIT = 4, HUAWEI_AR = 8 }

public enum AREngines_Availability
{
    Available,
    Unknown_Error,
    JVM_Error,
    Device_NO_IMU,
    Device_OS_NotSupport,
    Device_Arch_NotSupport,
    Check_Timeout,
    AREngine_NotInstalled,
    AREngine_Too_Old,
    Device_Camera_Disable,
}

/// <summary>What point-of-interest content does to the running tracker, which decides how its scene is loaded.</summary>
public enum LumaroAttachType { ATTACH_TYPE_NONE, ATTACH_TYPE_NO_CHANGE, ATTACH_TYPE_ADD, ATTACH_TYPE_CHANGE }

public enum LumaroARUIOrientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }
