/*
 * Fetches a sub-content as one snapshot holds it: the request needs two ids, the content's and the
 * snapshot's, which the constructor sends and signs together.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Asks for one snapshot of a sub-content.</summary>
sealed class SubContentSnapshotRequest : SignedOperation<SubContentSnapshotResponseData>
{
    public SubContentSnapshotRequest(SubContentSnapshotRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/querySubContentSnapshot")
    {
        AddMembers(
            ("cid", data.CId), ("sid", data.SId), ("client", data.Client), ("timestamp", Timestamp), ("nonce", Nonce),
            ("token", token));
        // The ids are not adjacent here: by alphabetical order of the names, sid falls between the
        // nonce and the timestamp. Both are plain integers, so swapping them would still compile.
        Sign("content.querySubContentSnapshot", appKey, appSecret, data.CId, Nonce, data.SId, Timestamp, token);
    }
}

/// <summary>The snapshot to describe.</summary>
sealed class SubContentSnapshotRequestData(int contentId, int sceneId, VL_ClientInfo? clientInfo)
{
    int cid = contentId;
    /// <summary>
    /// Called sceneId by callers but sent as "sid".
    /// </summary>
    int sid = sceneId;
    VL_ClientInfo? client = clientInfo;

    public int CId { get => cid; set => cid = value; }
    public int SId { get => sid; set => sid = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The sub-content as it was in the snapshot.</summary>
sealed class SubContentSnapshotResponseData
{
    public SubArProduct? content;

    [JsonIgnore] public SubArProduct? Content => content;

    /// <summary>
    /// Prints the content's id but not the snapshot's, so two snapshots of one sub-content look
    /// alike in a log.
    /// </summary>
    public override string ToString() => $"SubContentSnapshotResponseData content = {content?.cid}";
}
