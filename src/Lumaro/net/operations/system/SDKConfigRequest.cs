using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks for the server's switches for this app.</summary>
sealed class SDKConfigRequest : SignedOperation<SDKConfigResponseData>
{
    public SDKConfigRequest(SDKConfigRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/sys/getSdkConfig")
    {
        AddMembers(("token", token), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce));
        // The server checks this operation under the proxy's label.
        Sign("proxy", appKey, appSecret, Nonce, Timestamp, token);
    }
}

/// <summary>The device that asks for its configuration.</summary>
sealed class SDKConfigRequestData(VL_ClientInfo? client)
{
    VL_ClientInfo? client = client;

    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The server's switches.</summary>
sealed class SDKConfigResponseData
{
    public bool logoVisible;
    public bool cloudLog;
    public long ctTime;
    public string? ctUrl;

    [JsonIgnore] public bool LogoVisible => logoVisible;
    [JsonIgnore] public bool CloudLog => cloudLog;
    [JsonIgnore] public long CtTime => ctTime;
    [JsonIgnore] public string? CtUrl => ctUrl;

    public override string ToString() =>
        $"SDKConfigResponseData logoVisible = {logoVisible} cloudLog = {cloudLog} ctTime = {ctTime} ctUrl = {ctUrl}";
}
