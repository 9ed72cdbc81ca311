using Lumaro.Ar;

namespace Tovaren.LargeScale;

/// <summary>Turns points and POIs back into the records that travel as JSON.</summary>
static class MapPointUtility
{
    /// <summary>The properties are left out.</summary>
    public static MapPoIInfo CopyPoiInfo(Engine3DMapPoIInfo poi) => new()
    {
        identifierMap = poi.identifierMap,
        osmIdentifier = poi.osmIdentifier,
        pointInfo = poi.pointInfo is { } point ? CopyPosInfo(point) : default,
    };

    public static MapPoint CopyPosInfo(Engine3DMapPoint point) =>
        MapPoint.Create(floor: null, [point.Longitude, point.Latitude], point.Position, point.Rotation, point.Direction);

    public static MapPoint TransformPositionToMapPoint(Transform? transform) =>
        transform.IsAlive() ? MapPoint.Create("1", onGlobe: null, transform.Position, transform.Rotation) : default;
}
