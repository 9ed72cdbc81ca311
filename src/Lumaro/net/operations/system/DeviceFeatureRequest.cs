using Newtonsoft.Json;

namespace Lumaro;

/// <summary>Asks whether a device can run AR.</summary>
public sealed class DeviceFeatureRequest : ServerOperation<DeviceFeatureResponseData>
{
    public DeviceFeatureRequest(VL_ClientInfo? client) : base("/api/sys/getDeviceFeature") => AddBody("client", client);
}

/// <summary>The device to ask about.</summary>
public sealed class DeviceFeatureData(VL_ClientInfo? client)
{
    public VL_ClientInfo? ClientInfo { get; set; } = client;
}

/// <summary>The server's verdict on a device.</summary>
public sealed class DeviceFeatureResponseData
{
    public bool arSupport;

    [JsonIgnore] public bool ArSupport => arSupport;

    public override string ToString() => $"DeviceFeatureResponseData arSupport = {arSupport}";
}
