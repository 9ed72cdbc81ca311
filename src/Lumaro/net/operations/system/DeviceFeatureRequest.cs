using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks whether a device can run AR.</summary>
sealed class DeviceFeatureRequest : ServerOperation<DeviceFeatureResponseData>
{
    public DeviceFeatureRequest(VL_ClientInfo? client) : base("/api/sys/getDeviceFeature") => AddBody("client", client);
}

/// <summary>The device to ask about.</summary>
sealed class DeviceFeatureData(VL_ClientInfo? client)
{
    public VL_ClientInfo? ClientInfo { get; set; } = client;
}

/// <summary>The server's verdict on a device.</summary>
sealed class DeviceFeatureResponseData
{
    public bool arSupport;

    [JsonIgnore] public bool ArSupport => arSupport;

    public override string ToString() => $"DeviceFeatureResponseData arSupport = {arSupport}";
}
