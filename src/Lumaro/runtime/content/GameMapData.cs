using Lumaro.Ar;

namespace Lumaro.Runtime;

/// <summary>A place for an embedder to keep the user's location, route, destination and POIs.</summary>
sealed class GameMapData : Singleton<GameMapData>
{
    MapNavRoute mMapNavRoute = new();
    MapPoint mMapPoint;
    MapPoIInfo mMapPoiInfo;
    List<MapPoIInfo> mMapPoiList = [];

    public MapNavRoute GetMapNavRoute() => mMapNavRoute;
    public void SetMapNavRoute(MapNavRoute value) => mMapNavRoute = value;

    public MapPoint GetMapPoint() => mMapPoint;
    public void SetMapPoint(MapPoint value) => mMapPoint = value;

    public MapPoIInfo GetMapPoiInfo() => mMapPoiInfo;
    public void SetMapPoiInfo(MapPoIInfo value) => mMapPoiInfo = value;

    public List<MapPoIInfo> GetMapPoiList() => mMapPoiList;
    public void SetMapPoiList(MapPoIInfo[] value) => mMapPoiList = [.. value];

    /// <summary>The first POI with that id, or an empty one.</summary>
    public MapPoIInfo GetMapPoiInfoByGeoId(string? geoId) => mMapPoiList.Find(poi => poi.properties.id == geoId);

    /// <summary>Makes a copy of that POI, put on floor "1", the destination.</summary>
    public void SetMapPoiPoint(string? geoId)
    {
        mMapPoiInfo = GetMapPoiInfoByGeoId(geoId);
        mMapPoiInfo.pointInfo.floorLevel = "1";
    }
}
