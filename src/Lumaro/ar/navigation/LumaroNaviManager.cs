using System.Runtime.InteropServices;
using Lumaro;
using Lumaro.Runtime;
using static LumaroAR.Internal.NavigatorNative;

namespace LumaroAR.Internal;

/// <summary>The runtime's door to the AR engine's navigator, whose two callbacks it hands to the session's relays.</summary>
public sealed unsafe class LumaroNaviManager : Singleton<LumaroNaviManager>
{
    /// <summary>The kind of POI list that maps and scripts show.</summary>
    public const int MapPoiList = 1;

    /// <inheritdoc cref="larlsCheckNavigatorStatus"/>
    public int CheckNavigatorStatus() => larlsCheckNavigatorStatus();

    public void SetNaviCallback() => larlsSetNaviCallback(&onNaviUpdate);

    public void SetNavi2DPoseCallback() => larlsSetNavi2DPoseCallback(&onNavi2DPoseUpdate);

    public void InitNavi(string? naviPath, string? geoPath) => larlsInitNavi(naviPath, geoPath);

    /// <summary>Loads floors and POIs for a content that needs no routes.</summary>
    public void InitGeo(string? geoPath) => larlsInitGeo(geoPath);

    public void BeginNavi(string? begin, string? end) => larlsBeginNavi(begin, end);

    /// <summary>Has the engine report its pose as a place on the map.</summary>
    public void ConvertPose(string? begin, string? end) => larlsConvertPose(begin, end);

    public void EndNavi() => larlsEndNavi();

    public string? QueryPOIList(int type) => larlsQueryPOIList(type);

    public string? QueryNavigInfos(string? input, int type) => larlsQueryNavigInfos(input, type);

    /// <summary>Empty while the navigator is not ready, and null when it has no list.</summary>
    public string? QueryMapPoiList(int type) => CheckNavigatorStatus() == 0 ? QueryPOIList(type) : "";

    // These two may come on any thread, where the manager must not be created.
    [UnmanagedCallersOnly]
    static void onNaviUpdate(byte* navidata, int type, nint handler) =>
        LumaroARManager.Existing?.GetNavigatorInterface()?.AddNaviCallback(NativeText.Read(navidata), type);

    [UnmanagedCallersOnly]
    static void onNavi2DPoseUpdate(byte* navidata, nint handler) =>
        LumaroARManager.Existing?.GetLocationInterface()?.AddNavi2DPoseCallback(NativeText.Read(navidata));
}
