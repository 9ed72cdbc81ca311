using Newtonsoft.Json;

namespace Lumaro;

/// <summary>The event codes that mean something to the runtime or the desktop host.</summary>
public enum ScriptEvent
{
    Exit = 101,
    Reload = 102,
    Capture = 110,
    Share = 111,
    StartRecording = 112,
    StopRecording = 113,
    Analytics = 115,
    Toast = 10005,
    LoadPoi = 10008,
    UnloadPoi = 10009,
    EndNavigation = 10010,
    MapVisibility = 10011,
    DisableCapture = 10021,
}

/// <summary>Names a POI content.</summary>
sealed record PoiEventData(string? cid, string? sid, int activetype);

/// <summary>How far the host has come with fetching a POI content.</summary>
public sealed record POIStatusData(string? downloadResult, string? cid, string? needUpdate, float downloadingProgress)
{
    [JsonIgnore] public string? DownloadResult => downloadResult;
    [JsonIgnore] public string? Cid => cid;
    [JsonIgnore] public string? NeedUpdate => needUpdate;
    [JsonIgnore] public float DownloadingProgress => downloadingProgress;
}

/// <summary>Shows or hides the host's map.</summary>
/// <param name="visibility">A whole number, as text.</param>
sealed record MapVisibleEventData(string? visibility);
