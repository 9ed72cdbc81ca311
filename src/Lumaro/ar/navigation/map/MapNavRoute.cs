namespace Lumaro.Ar;

/// <summary>A route from a place to a POI.</summary>
sealed class MapNavRoute
{
    public Engine3DMapPoint startNavLocation = new();
    public Engine3DMapPoIInfo endNavLocaition = new();
    public List<Engine3DMapPoint> pathPoints = [];

    public Engine3DMapPoint GetStarNavPoint() => startNavLocation;

    public Engine3DMapPoIInfo GetEndNavPoi() => endNavLocaition;

    public List<Engine3DMapPoint> GetNavPathPoints() => pathPoints;

    public void SetNavPathPoints(List<Engine3DMapPoint> points) => pathPoints = points;
}
