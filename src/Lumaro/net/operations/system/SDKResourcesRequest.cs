using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks which native libraries the server offers for an architecture.</summary>
sealed class SDKResourcesRequest : ServerOperation<SDKResourcesResponseData>
{
    public SDKResourcesRequest(SDKResourcesRequestData data) : base("/api/sys/getSdkResources") =>
        AddMembers(("abi", data.Abi), ("client", data.Client));
}

/// <summary>The architecture to find libraries for.</summary>
sealed class SDKResourcesRequestData(string? abi, VL_ClientInfo? client)
{
    string? abi = abi;
    VL_ClientInfo? client = client;

    public string? Abi { get => abi; set => abi = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The libraries on offer.</summary>
sealed class SDKResourcesResponseData
{
    public VL_BuildType sdkBuildType;
    public List<VL_SdkResource>? resources;

    [JsonIgnore] public VL_BuildType SDKBuildType => sdkBuildType;
    [JsonIgnore] public List<VL_SdkResource>? Resources => resources;

    public override string ToString() => $"SDKResourcesResponseData sdkBuildType = {sdkBuildType} resources = {resources?.Count}";
}
