/*
 * Searches landmarkers by tag: the tags travel as one string, which the constructor sends and
 * signs exactly as given, and the matches come back as a list.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Finds the landmarkers with certain tags.</summary>
sealed class LandmarkersByTagsRequest : SignedOperation<LandmarkersByTagsResponseData>
{
    public LandmarkersByTagsRequest(LandmarkersByTagsRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/queryLandmarkersByTags")
    {
        AddMembers(
            ("tagIds", data.TagIds), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce), ("token", token));
        // tagIds comes after the nonce because the signed values follow the alphabetical order of
        // their member names. A new signed member has to be slotted in the same way.
        Sign("content.queryLandmarkersByTags", appKey, appSecret, Nonce, data.TagIds, Timestamp, token);
    }
}

/// <summary>The tags to look for.</summary>
sealed class LandmarkersByTagsRequestData(string? contentTags, VL_ClientInfo? clientInfo)
{
    string? tagIds = contentTags;
    VL_ClientInfo? client = clientInfo;

    public string? TagIds { get => tagIds; set => tagIds = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The landmarkers with those tags.</summary>
sealed class LandmarkersByTagsResponseData
{
    public List<ArProduct>? contents;

    [JsonIgnore] public List<ArProduct>? Contents => contents;

    /// <summary>
    /// A null list prints nothing after the equals sign, while an empty one prints 0.
    /// </summary>
    public override string ToString() => $"LandmarkersByTagsResponseData contents = {contents?.Count}";
}
