/*
 * Passes route guidance calls on to the Navigator of the running tracker, either directly or
 * through Tell and Ask. Without a tracker they do nothing or give a fixed answer. So larlsInit has
 * to come first: a callback set before it is dropped.
 */
using System.Runtime.InteropServices;

namespace Lumaro.Simulator;

// Routes always start where the user is, and there is one kind of POI list, so "begin" and "type" are not read.
public static unsafe partial class SimulatorExports
{
    /// <summary>
    /// 1 stands both for a navigator that is not ready and for no tracker at all.
    /// </summary>
    [UnmanagedCallersOnly]
    static int larlsCheckNavigatorStatus() => running is { Navigator.IsReady: true } ? 0 : 1;

    [UnmanagedCallersOnly]
    static void larlsSetNaviCallback(nint callback) => running?.Navigator.RouteCallback = callback;

    [UnmanagedCallersOnly]
    static void larlsSetNavi2DPoseCallback(nint callback) => running?.Navigator.LocationCallback = callback;

    /// <summary>
    /// Load takes the two paths the other way round, geoPath first.
    /// </summary>
    [UnmanagedCallersOnly]
    static void larlsInitNavi(byte* naviPath, byte* geoPath) =>
        Tell(tracker => tracker.Navigator.Load(NativeText.Read(geoPath), NativeText.Read(naviPath)));

    [UnmanagedCallersOnly]
    static void larlsInitGeo(byte* geoPath) =>
        Tell(tracker => tracker.Navigator.Load(NativeText.Read(geoPath), walkwayFolder: null));

    [UnmanagedCallersOnly]
    static void larlsBeginNavi(byte* begin, byte* end) => Tell(tracker => tracker.Navigator.Begin(NativeText.Read(end)));

    [UnmanagedCallersOnly]
    static void larlsConvertPose(byte* begin, byte* end) => running?.Navigator.RepeatLocation();

    [UnmanagedCallersOnly]
    static void larlsEndNavi() => running?.Navigator.End();

    /// <summary>
    /// When no tracker runs or the query throws, Ask gives 0, so the caller finds a null pointer
    /// here and not an old value.
    /// </summary>
    [UnmanagedCallersOnly]
    static void larlsQueryPOIList(nint* list, int type) =>
        *list = Ask(static tracker => tracker.Navigator.Lend(tracker.Navigator.PoiList));

    [UnmanagedCallersOnly]
    static void larlsQueryNavigInfos(nint* infos, byte* input, int type) =>
        *infos = Ask(tracker => tracker.Navigator.Lend(tracker.Navigator.Preview(NativeText.Read(input))));
}
