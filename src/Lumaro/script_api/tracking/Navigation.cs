using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Lumaro;

/// <summary>Lets scripts follow the user through the venue. Each event has one listener, which a new one replaces.</summary>
sealed class Navigation
{
    static readonly CallbackSlot Location = new(), Destination = new(), Route = new(), End = new(), PoiStatus = new();

    static LocationInterface? LocationRelay => LumaroARManager.Existing?.GetLocationInterface();

    static NavigatorInterface? RouteRelay => LumaroARManager.Existing?.GetNavigatorInterface();

    /// <summary>The function receives each location as JSON, until the AR session ends.</summary>
    public static void OnLocationChanged(ScriptCallback callback)
    {
        Location.Set(callback);
        (LocationRelay ?? throw ARBaseManager.NotStarted()).onLocationChanged = static text => Location.Invoke(text);
    }

    /// <summary>The function receives the POI's id, and whether the user follows the route or only looks at it.</summary>
    public static void OnDestinationChanged(ScriptCallback callback)
    {
        Destination.Set(callback);
        UserEventManager.onDestnationEvent = static (id, navigating) => Destination.Invoke(id, navigating);
    }

    /// <summary>The function receives the route as JSON in every frame, until that navigation ends.</summary>
    public static void OnPathDataChanged(ScriptCallback callback)
    {
        Route.Set(callback);
        (RouteRelay ?? throw ARBaseManager.NotStarted()).onNavigationChanged = static (text, _) => Route.Invoke(text);
    }

    /// <summary>The function is called when the host's user stops navigating.</summary>
    public static void OnNavigationEnd(ScriptCallback callback)
    {
        End.Set(callback);
        UserEventManager.onUserExitNaviEvent = static () => End.Invoke();
    }

    /// <summary>The function receives what the host reports of fetching POI content.</summary>
    public static void OnPoiStatusDataChanged(ScriptCallback callback)
    {
        PoiStatus.Set(callback);
        LumaroAPPNative.poiStatusEvent = static text => PoiStatus.Invoke(text);
    }

    /// <summary>1 when the product has been downloaded and unpacked, else 0.</summary>
    public static int QueryArProductLocalState(string? pid) =>
        LumaroCacheManager.Instance.Query<ArProduct>(pid) is { UnzipState: UnZipState.FINISHED, DownloadPath: { } folder } &&
        Directory.Exists(Path.Combine(ConstPath.RootDirectory(), folder))
            ? 1
            : 0;

    /// <inheritdoc cref="LumaroNaviManager.QueryMapPoiList"/>
    public static string? QueryMapPoiList() => LumaroNaviManager.Instance.QueryMapPoiList(LumaroNaviManager.MapPoiList);

    public static void ClearLocationChanged()
    {
        LocationRelay?.onLocationChanged = null;
        Location.Clear();
    }

    public static void ClearDestinationChanged()
    {
        UserEventManager.onDestnationEvent = null;
        Destination.Clear();
    }

    public static void ClearPathDataChanged()
    {
        RouteRelay?.onNavigationChanged = null;
        Route.Clear();
    }

    public static void ClearNavigationEnd()
    {
        UserEventManager.onUserExitNaviEvent = null;
        End.Clear();
    }

    public static void ClearPoiStatusDataChanged()
    {
        LumaroAPPNative.poiStatusEvent = null;
        PoiStatus.Clear();
    }
}
