using System.Collections.Concurrent;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Lumaro.Ar;

/// <summary>The user's place on the map, as the engine reported it.</summary>
sealed record Navi2DPoseCallbackData(string? navidata);

/// <summary>Gives an AR session's navigator the venue once it is ready, and relays the locations that it then reports.</summary>
public sealed class LocationInterface
{
    const string TAG = nameof(LocationInterface);

    /// <summary>The one script subscriber. It lasts until the session ends.</summary>
    public Action<string?>? onLocationChanged;

    readonly ConcurrentQueue<Navi2DPoseCallbackData> navi2DPoseCallbackDatas = [];

    // The folders are looked for every frame until both are there; each missing one is told once each time location starts.
    readonly HashSet<string> reportedMissing = [];
    Action<Navi2DPoseCallbackData>? navi2DPoseCallbackAction;
    volatile bool LocationState;
    bool NaviInitedState;

    static GameSceneData Content => GameSceneData.Instance;

    static LumaroNaviManager Navigator => LumaroNaviManager.Instance;

    static bool UsesVenue => Content.naviEnabled || Content.ShowMapbox || Content.AnalysisPOI;

    public bool GetLocationState() => LocationState;

    public void EnterLocation()
    {
        if (!UsesVenue)
            return;
        navi2DPoseCallbackDatas.Clear();
        reportedMissing.Clear();
        (LocationState, NaviInitedState) = (true, false);
        navi2DPoseCallbackAction += OnNavi2DPoseCallback;
        LumaroDebug.Log(TAG, " enter location");
    }

    public void UpdateLocation()
    {
        if (!LocationState)
            return;

        if (!NaviInitedState && UsesVenue)
        {
            if (Navigator.CheckNavigatorStatus() != 0)
                return;
            if (InitAllNavis())
            {
                NaviInitedState = true;
                UpdatePoiInfoList();
                LumaroDebug.Log(TAG, $"NaviInitedState: {NaviInitedState}");
            }
        }
        updateNavi2DPoseCallbacks();
    }

    public void EndLocation()
    {
        (LocationState, onLocationChanged) = (false, null);
        navi2DPoseCallbackAction -= OnNavi2DPoseCallback;
        navi2DPoseCallbackDatas.Clear();
    }

    /// <summary>Queues a location for the next frame. Any thread may call.</summary>
    public void AddNavi2DPoseCallback(string? text)
    {
        if (LocationState)
            navi2DPoseCallbackDatas.Enqueue(new(text));
    }

    bool InitAllNavis()
    {
        var (naviRoot, geoRoot) = (ContentResPaths.Instance.GetNaviRoot(), ContentResPaths.Instance.GetGeoRoot());
        // Both are looked for, so that each missing one is told.
        if (!IsThere(naviRoot, "navigation") | !IsThere(geoRoot, "geo"))
            return false;
        LumaroDebug.Log(TAG, $"{Navigator.CheckNavigatorStatus()}");
        LumaroDebug.Log(TAG, naviRoot);
        LumaroDebug.Log(TAG, geoRoot);

        if (!UsesVenue)
            return true;
        if (Content.naviEnabled)
        {
            Navigator.InitNavi(naviRoot, geoRoot);
            Navigator.SetNaviCallback();
        }
        else
        {
            Navigator.InitGeo(geoRoot);
        }
        Navigator.SetNavi2DPoseCallback();
        Navigator.ConvertPose(null, null);
        return true;
    }

    bool IsThere(string folder, string kind)
    {
        if (Directory.Exists(folder))
            return true;
        if (reportedMissing.Add(folder))
            LumaroDebug.LogError(TAG, $"The venue's {kind} folder {folder} does not exist.");
        return false;
    }

    static void UpdatePoiInfoList()
    {
        if (UsesVenue)
            NotifyNativeMessage.SetPoiList(Content.poiInfos = Navigator.QueryMapPoiList(LumaroNaviManager.MapPoiList));
    }

    void updateNavi2DPoseCallbacks() => LumaroARInterface.Drain(navi2DPoseCallbackDatas, ref navi2DPoseCallbackAction);

    void OnNavi2DPoseCallback(Navi2DPoseCallbackData data)
    {
        if (Content.naviEnabled || Content.ShowMapbox)
            LumaroAPPNative.SetCurrentLocation(data.navidata);
        if (UsesVenue)
            onLocationChanged?.Invoke(data.navidata);
    }
}
