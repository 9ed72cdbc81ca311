namespace Lumaro.Runtime;

/// <summary>The host's answer to a request for a permission.</summary>
readonly record struct PermissionResult(LAuthorizationType type, LAuthorizationStatus status);

/// <summary>A destination that the host's user has chosen.</summary>
/// <param name="poiId">The whole POI, as JSON.</param>
readonly record struct NavigationResult(LNavigationType type, string? poiId);

/// <summary>The host's answer to a cloud relocalisation request.</summary>
public readonly record struct LumaroCloudRequestResult(int algCode, string? algResult);

/// <summary>How far an image upload has come; the host passes it by value.</summary>
public readonly record struct ImageUploadState(LImageUploadState state, int progress, nint qevAddress);

/// <summary>A position fix; the host passes it by value.</summary>
public readonly record struct LGPSResult(LGPSResultStatus status, double latitude, double longitude)
{
    public override string ToString() => $"GPSResult state = {status} lat = {latitude} lng = {longitude}";
}

/// <summary>The JSON message of the common-data callback.</summary>
struct CommonCallbackData
{
    /// <summary>A <see cref="CommonDataType"/>.</summary>
    public int type;

    public CommonResultData result;
}

/// <summary>The outcome that a <see cref="CommonCallbackData"/> carries.</summary>
struct CommonResultData
{
    public int state;
    public string? msg;
    public double progress;
}
