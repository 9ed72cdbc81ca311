using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Sends a camera image to the relocalisation service, which has an address of its own.</summary>
sealed class CloudRequest : SignedOperation<CloudResponseData>
{
    const string DefaultApi = "/api/alg/cloud/load";

    string mDomain = DefaultDomain;
    string mApi = DefaultApi;

    static CloudRequest() => ProcessState.OnReset(() => DefaultDomain = "");

    /// <param name="time">Unix milliseconds by this machine's clock.</param>
    public CloudRequest(CloudRequestData data, long time, string? appKey, string? appSecret) : base(DefaultApi, time)
    {
        var token = LumaroConfigManager.Instance.GetToken();
        AddMembers(("alg", data.Alg), ("token", token), ("timestamp", Timestamp), ("nonce", Nonce));
        Sign("cloud.reloc", appKey, appSecret, Nonce, Timestamp, token);
    }

    /// <summary>The base address for content that names none. Empty until an app sets it.</summary>
    public static string DefaultDomain { get; set; } = "";

    public override string GetDomain() => mDomain;

    public override string GetApi() => mApi;

    public void SetDomain(string domain) => mDomain = domain;

    public void SetApi(string api) => mApi = api;

    /// <summary>Takes the base address, the path and the query from a URL. An empty one changes nothing.</summary>
    public void ParseUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
        {
            // The query then fails for want of an address, instead of sending the image to a service that was not meant.
            mDomain = "";
            return;
        }

        (mDomain, mApi) = ($"{address.Scheme}://{address.Authority}", address.AbsolutePath);
        foreach (var parameter in address.Query.Replace("?", "").Split('&'))
        {
            if (parameter.Split('=') is [var key, var value, ..])
                AddQuery(key, value);
        }
    }
}

/// <summary>What the relocalisation service is asked.</summary>
sealed class CloudRequestData
{
    CloudData alg = new();

    public CloudData Alg { get => alg; set => alg = value; }
}

/// <summary>A JPEG image and the tracker's request block, both in Base64.</summary>
sealed class CloudData
{
    public string? imageEncodingData;
    public string? protobufEncodingData;
}

/// <summary>The result block for the tracker, in Base64, and the service's status.</summary>
sealed class CloudResponseData
{
    public string? protobufEncodingData;
    public string? algCode;
}
