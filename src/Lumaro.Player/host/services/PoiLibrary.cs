using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Player;

/// <summary>Stands in for an app's POI downloads: each lies beside the main content, in a folder named by its id.</summary>
sealed class PoiLibrary(DesktopHost host)
{
    readonly Queue<(string Cid, string Sid)> wanted = [];

    /// <summary>A script's call is no place to start a content, so the request waits for the next update.</summary>
    public void Request(string? desc)
    {
        // Timers outlive their content, and what they ask for then must not reach the next one.
        if (host.Runtime is null)
            return;
        var poi = JsonText.AsObject(desc);
        wanted.Enqueue((JObjectUtility.ParseJObjectString(poi?["cid"]), JObjectUtility.ParseJObjectString(poi?["sid"])));
    }

    public void Withdraw() => wanted.Clear();

    public void Update()
    {
        if (host.Runtime is { } runtime && wanted.TryDequeue(out var poi))
            Start(runtime, poi);
    }

    void Start(HostCallbacks runtime, (string Cid, string Sid) poi)
    {
        try
        {
            var content = Find(poi.Cid).AsPoi(poi.Cid, poi.Sid);
            Report("success", progress: 1);
            if (!SceneController.Instance.Contents.Any(running => running.cid == poi.Cid))
                runtime.StartContent(content.ToString());
        }
        catch (PlayerException failure)
        {
            Log.Warning($"The POI content \"{poi.Cid}\" cannot be started. {failure.Message}");
            Report("failed", progress: 0);
        }

        void Report(string result, float progress) =>
            runtime.SendPoiStatus(JsonUtil.Serialize(new POIStatusData(result, poi.Cid, needUpdate: "false", progress)));
    }

    StartConfiguration Find(string cid)
    {
        var shelf = Path.GetDirectoryName(host.Content.Folder) ?? host.Content.Folder;
        return Path.GetFileName(cid) == cid && SafePath.Within(shelf, cid) is { } folder
            ? StartConfiguration.Read(folder)
            : throw new PlayerException(ExitCode.ContentFailed, $"Its id must be the name of a folder in {shelf}.");
    }
}
