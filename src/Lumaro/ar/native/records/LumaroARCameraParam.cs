#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>The device camera's settings. The runtime reads only the image size and the vertical field of view.</summary>
public struct LumaroARCameraParam
{
    public int width;
    public int height;

    /// <summary>Across and up the view, in degrees.</summary>
    public Vector2 fov;

    public Vector2 focalLength;
    public Vector2 principalPoint;
    public Vector4 distortionCoefficients;
    public Matrix4x4 projectionMatrix;
    public Vector2 transformationIMU2Camera;
    public int captureFps;
    public AR_CAMERA_FORMAT format;
    public AR_CAMERA_SESSIONPRESET sessionPreset;
    public AR_CAMERA_POSITION devicePosition;
    public AR_CAMERA_ORIENTATION orientation;
    public AR_CAMERA_FOCUS focusMode;
    public float lensPosition;
    public float lensAperture;
    public AR_CAMERA_EXPOSURE exposureMode;
    public float exposureDuration;
    public float exposureBias;
    public float iso;
    public AR_CAMERA_WHITEBALANCE whiteBalanceMode;
    public float temperature;
    public float tint;
    public float ambientIntensity;
    public AR_CAMERA_TORCH torchMode;
    public AR_CAMERA_FLASH flashMode;
}

public enum AR_CAMERA_FORMAT { ARCameraFormat_unknow, ARCameraFormat_BRGA, ARCameraFormat_420f, ARCameraFormat_420v }

public enum AR_CAMERA_SESSIONPRESET
{
    ARCameraSessionPreset640x480,
    ARCameraSessionPreset1280x720,
    ARCameraSessionPreset1920x1080,
}

public enum AR_CAMERA_POSITION { ARCameraDevicePositionUnspecified, ARCameraDevicePositionBack, ARCameraDevicePositionFront }

public enum AR_CAMERA_ORIENTATION
{
    ARCameraOrientationPortrait = 1,
    ARCameraOrientationPortraitUpsideDown,
    ARCameraOrientationLandscapeRight,
    ARCameraOrientationLandscapeLeft,
}

public enum AR_CAMERA_FOCUS { ARCameraFocusModeLocked, ARCameraFocusModeAutoFocus, ARCameraFocusModeContinuousAutoFocus }

public enum AR_CAMERA_EXPOSURE
{
    ARCameraExposureModeLocked,
    ARCameraExposureModeAutoExpose,
    ARCameraExposureModeContinuousAutoExposure,
    ARCameraExposureModeCustom,
}

public enum AR_CAMERA_WHITEBALANCE
{
    ARCameraWhiteBalanceModeLocked,
    ARCameraWhiteBalanceModeAutoWhiteBalance,
    ARCameraWhiteBalanceModeContinuousAutoWhiteBalance,
}

public enum AR_CAMERA_TORCH { ARCameraTorchModeOff, ARCameraTorchModeOn, ARCameraTorchModeAuto }

public enum AR_CAMERA_FLASH { ARCameraFlashModeOff, ARCameraFlashModeOn, ARCameraFlashModeAuto }
