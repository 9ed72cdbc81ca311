namespace Lumaro.Net;

enum VL_Platform { IOS_SDK = 3, ANDROID_SDK, IOS_ENGINE_SDK, ANDROID_ENGINE_SDK }

/// <summary>The description of the device that requests carry as "client".</summary>
sealed class VL_ClientInfo
{
    public string? sdkVersion;
    public int platform;
    public string? brand;
    public string? model;
    public string? osVersion;

    /// <summary>The kind of network.</summary>
    public string? xnwa;
}
