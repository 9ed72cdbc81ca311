using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>The description of this device. An app calls <see cref="Init"/> before its first server query.</summary>
static class ClientInfos
{
    public const string TAG = "ClientInfos";

    public static ClientInfo? clientData;
    public static VL_ClientInfo? vl_ClientInfo;

    static ClientInfos() => ProcessState.OnReset(() => (clientData, vl_ClientInfo) = (null, null));

    /// <summary>Describes the device as it is now; a later change of network is not noticed.</summary>
    public static void Init()
    {
        clientData = new()
        {
            deviceBrand = "ios",
            deviceModel = Device.Model,
            operatingSystemType = Device.OperatingSystem,
            internetReachability = NetworkUtility.GetCurrentNetType(),
            bundleId = Application.Identifier,
        };
        vl_ClientInfo = new()
        {
            sdkVersion = "1.0.0",
            platform = (int)VL_Platform.ANDROID_ENGINE_SDK,
            brand = clientData.deviceBrand,
            model = clientData.deviceModel,
            osVersion = clientData.operatingSystemType,
            xnwa = clientData.internetReachability,
        };
    }

    public static VL_ClientInfo GetClientInfo() => Filled(vl_ClientInfo);

    public static int GetPlatform() => GetClientInfo().platform;

    public static string? GetBundleID() => Filled(clientData).bundleId;

    public static void SetPhoneBrand(string? brand) => GetClientInfo().brand = brand;

    public static void SetXnwa(string? isWifi) => GetClientInfo().xnwa = isWifi;

    /// <summary>Logs the current description, whichever one is passed.</summary>
    public static void ToString(VL_ClientInfo? info)
    {
        if (vl_ClientInfo is not { } client)
            return;
        LumaroDebug.Log(TAG, $"sdkVersion: {client.sdkVersion} platform: {client.platform} brand: {client.brand} " +
            $"model: {client.model} osVersion: {client.osVersion} xnwa: {client.xnwa}");
    }

    static T Filled<T>(T? record) => record ?? throw new InvalidOperationException("ClientInfos.Init has not been called.");
}

/// <summary>What the platform reported when <see cref="ClientInfos.Init"/> ran.</summary>
sealed class ClientInfo
{
    public string? deviceBrand;
    public string? deviceModel;
    public string? operatingSystemType;
    public string? internetReachability;
    public string? bundleId;
}
