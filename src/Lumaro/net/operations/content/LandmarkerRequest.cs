/*
 * Fetches a single landmarker: the constructor takes the id and client out of the data object,
 * adds them to the request and signs it, and the answer fills the response's one field.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks for one landmarker by its content id.</summary>
sealed class LandmarkerRequest : SignedOperation<LandmarkerResponseData>
{
    public LandmarkerRequest(LandmarkerRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/queryLandmarker")
    {
        AddMembers(("cid", data.CId), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce), ("token", token));
        // The values after the secret stand in alphabetical order of their member names: cid,
        // nonce, timestamp, token. The client is left out of the signature.
        Sign("content.queryLandmarker", appKey, appSecret, data.CId, Nonce, Timestamp, token);
    }
}

/// <summary>The landmarker to describe.</summary>
sealed class LandmarkerRequestData(int contentId, VL_ClientInfo? clientInfo)
{
    int cid = contentId;
    VL_ClientInfo? client = clientInfo;

    public int CId { get => cid; set => cid = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The landmarker.</summary>
sealed class LandmarkerResponseData
{
    public ArProduct? content;

    /// <summary>
    /// Json.NET would otherwise write the product twice, as content and as Content.
    /// </summary>
    [JsonIgnore] public ArProduct? Content => content;

    public override string ToString() => $"LandmarkerResponseData content = {content?.cid}";
}
