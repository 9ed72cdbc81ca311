using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;
using Newtonsoft.Json;
using Floor = Lumaro.Simulator.Floor;
using Venue = Lumaro.Simulator.Venue;

namespace Lumaro.Player;

/// <summary>
/// The host's 2D map. It reads the floor plans from the content's geo folder, and hears of POIs, location and route from the
/// runtime. It appears with the first location, which a content that only analyses POIs never sends.
/// </summary>
sealed class VenueMap(DesktopHost host)
{
    /// <summary>Scripts tend to end a navigation on arrival, which would leave no time to read of it.</summary>
    const float ArrivalSeconds = 4;

    readonly RectTransform area = host.Overlay.AddRect("Maps");
    Venue? venue;
    MapPanel? panel;
    List<MapPoIInfo> pois = [];
    Floor? shown;
    (MapPlace Place, float Heading)? user;
    MapPoiProperty destination;
    ReportedRoute? route;
    (string? Json, int Frame, double Time) lastReport;

    public void SetVisible(bool visible) => area.Node.SetActive(visible);

    public void SetPois(string? json)
    {
        Close();
        pois = Read<MapPoiInfos>(json)?.mapPoILists?.FindAll(poi => MapPlace.Of(poi.pointInfo) is not null) ?? [];
        try
        {
            venue = Venue.Load(Path.Join(host.Content.Folder, ContentResPaths.GeoFileDesc));
        }
        catch (BundleException exception)
        {
            DesktopHost.Note($"there is no map. {exception.Message}");
        }
    }

    public void SetLocation(string? json)
    {
        if (venue is null || Read<MapPoint?>(json) is not { } point || MapPlace.Of(point) is not { } place)
            return;

        panel ??= Open(venue);
        // The yaw counts from north, and the plan is drawn in the scene's frame.
        var heading = point.rotation is [var x, var y, var z, var w] ? new Quaternion(x, y, z, w).ToEuler().Y : 0;
        var changedFloor = user is not { } before || before.Place.Floor != place.Floor;
        user = (place, heading);
        if (changedFloor)
            Show(venue.FindFloor(place.Floor) ?? shown ?? venue.Floors[0]);
        else
            ShowUser();
    }

    public void SetRoute(string? json)
    {
        var (isNew, isFirst) = (json != lastReport.Json, lastReport.Json is null);
        lastReport = (json, FrameTime.FrameCount, FrameTime.UnscaledNow);
        if (!isNew)
            return;
        route = Read<MapNavigationInfo>(json) is { } info ? ReportedRoute.Of(info) : null;
        ShowRoute();
        if (isFirst)
            ShowPois();
    }

    public void ShowFloor(string id)
    {
        if (venue?.FindFloor(id) is { } floor)
            Show(floor);
    }

    /// <summary>A route is repeated in every frame, and its silence is all that a host hears of a script ending it.</summary>
    public void Update()
    {
        if (route is null || FrameTime.FrameCount - lastReport.Frame <= 1)
            return;
        if (route is { Turn: TurnAction.REACH } && FrameTime.UnscaledNow < lastReport.Time + ArrivalSeconds)
            return;
        (route, lastReport) = (null, default);
        ShowRoute();
        ShowPois();
    }

    /// <summary>Forgets a content that has exited, and its wish to hide the map.</summary>
    public void Reset()
    {
        Close();
        SetVisible(true);
    }

    /// <summary>What another AR module reports need not have our shapes; the map then goes without it.</summary>
    static T? Read<T>(string? json)
    {
        try
        {
            return JsonUtil.Deserialization<T>(json);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    MapPanel Open(Venue venue)
    {
        var opened = new MapPanel(area, venue.Floors, Show);
        var corners = venue.Floors.SelectMany(floor => floor.Plan).SelectMany(shape => shape.Parts).SelectMany(part => part);
        opened.View.Fit(corners.Concat(pois.Select(poi => poi.pointInfo.GetPosition().OnGround())));
        return opened;
    }

    void Close()
    {
        panel?.Dispose();
        (venue, panel, shown, user, route, destination, lastReport) = (null, null, null, null, null, default, default);
    }

    void Navigate(MapPoIInfo poi)
    {
        (destination, lastReport) = (poi.properties, default);
        host.Runtime?.Navigate(LNavigationType.LNavigationTypeNavi, JsonUtil.Serialize(poi));
    }

    void Show(Floor floor)
    {
        panel?.ShowFloor(shown = floor);
        ShowPois();
        ShowRoute();
        ShowUser();
    }

    void ShowPois() => panel?.View.ShowPois(
        pois.Where(poi => poi.pointInfo.floorLevel == shown?.Id), route is null ? null : destination.id, Navigate);

    void ShowRoute()
    {
        panel?.View.ShowRoute(route?.LinesOn(shown!.Id) ?? []);
        panel?.Banner.Show(route, destination.name);
    }

    void ShowUser()
    {
        if (user is var (place, heading))
            panel?.View.ShowUser(place.Floor == shown?.Id ? place.Position : null, heading);
    }
}
