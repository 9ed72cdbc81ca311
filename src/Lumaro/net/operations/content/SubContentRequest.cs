/*
 * Fetches one sub-content in its current state: the constructor sends and signs the id from the
 * data object, and the answer is decoded into a SubArProduct.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks for the current description of a sub-content.</summary>
sealed class SubContentRequest : SignedOperation<SubContentResponseData>
{
    public SubContentRequest(SubContentRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/querySubContent")
    {
        AddMembers(("cid", data.CId), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce), ("token", token));
        // The operation name leads, then key and secret, then the values in alphabetical order of
        // their member names. The client is sent unsigned.
        Sign("content.querySubContent", appKey, appSecret, data.CId, Nonce, Timestamp, token);
    }
}

/// <summary>The sub-content to describe.</summary>
sealed class SubContentRequestData(int contentId, VL_ClientInfo? clientInfo)
{
    /// <summary>
    /// The request copies this id when it is constructed, so a later change through CId does not
    /// reach it.
    /// </summary>
    int cid = contentId;
    VL_ClientInfo? client = clientInfo;

    public int CId { get => cid; set => cid = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The sub-content as it is now.</summary>
sealed class SubContentResponseData
{
    public SubArProduct? content;

    [JsonIgnore] public SubArProduct? Content => content;

    public override string ToString() => $"SubContentResponseData content = {content?.cid}";
}
