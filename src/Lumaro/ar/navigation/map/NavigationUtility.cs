using Lumaro.Net;

namespace Lumaro.Ar;

/// <summary>Spaces markers along a route, and makes up map data for trying a host without a venue.</summary>
static class NavigationUtility
{
    public const float MINJUDGEDISTANCE = 2;
    public const float MINTURNDEGREE = 60;

    /// <summary>A position every <paramref name="distance"/> metres. Each step starts at the last, so corners are cut.</summary>
    public static List<Vector3> GetPositionsFromList(IReadOnlyList<MapPoint>? points, float distance, float adjustHeight)
    {
        List<Vector3> positions = [];
        if (points is not { Count: > 1 } || !(distance > 0))
            return positions;

        var current = points[0].GetPosition();
        foreach (var target in points.Skip(1).Select(point => point.GetPosition()))
        {
            while (distance < Vector3.Distance(current, target))
            {
                var next = current + distance * Vector3.Normalize(target - current);
                // A step too small for the coordinates to register would be taken for ever.
                if (next == current)
                    return [];
                current = next;
                positions.Add(current + Vector3.UnitY * adjustHeight);
            }
        }
        return positions;
    }

    /// <summary>A <see cref="MapPoiInfos"/> with one POI of each kind, as JSON.</summary>
    public static string CreateMapPoinInfoData()
    {
        var body = new MapPoiProperty
        {
            name = "人体体验区域",
            direction = "86.4",
            x_anchor = "yes",
            x_content_type = "body",
            height = "1.88",
            x_name_radius = "10",
            x_content_radius = "3",
            x_preview_content_id = "12",
            x_preview_content_radius = "5",
            x_preview_content_type = "ar_product",
        };
        List<MapPoIInfo> pois =
        [
            Poi("22", "-100", PointAt(10, 0, 10), WithContent("2D default 算法", "3721", "unchange")),
            Poi("23", "-101", PointAt(10, 0, 10), WithContent("2D 识别 算法", "3723", "overlay")),
            Poi("24", "-102", PointAt(0, 0, 0), WithContent("2D跟踪算法", "3722", "swap")),
            Poi("25", "-103", PointAt(10, 0, 10.35f), WithContent("照片墙", "3722", "unsupport")),
            Poi("25", "-104", PointAt(10, 0.5f, 5), body),
        ];
        return JsonUtil.Serialize(new MapPoiInfos(pois.Count, pois))!;
    }

    /// <summary>A partly random <see cref="MapNavigationInfo"/>, as JSON.</summary>
    public static string CreateNavPathData()
    {
        var random = Random.Shared;
        List<SplitPath> pieces =
        [
            new(2, [PointAt(0, 0, 0), PointAt(random.Next(0, 20), 0, random.Next(-5, 5))]),
            new(2, [PointAt(10, 0, -20), PointAt(-5, 0, 5)]),
            new(1, [PointAt(random.Next(-10, 10), 0, random.Next(-5, 5))]),
        ];
        var turn = new MapNavigationTurnInfo(random.Next((int)TurnAction.STRAIGHT, (int)TurnAction.REACH), 1000, 1.5f);
        return JsonUtil.Serialize(new MapNavigationInfo(turn, new("C6", [new("1", pieces.Count, pieces)])))!;
    }

    public static MapPoint CreateMapPoint() => PointAt(3, 5, 8);

    public static MapInfo CreateMapInfo() => new("", "");

    static MapPoint PointAt(float x, float y, float z) => MapPoint.Create("1", [120, 30], new(x, y, z), Quaternion.Identity);

    static MapPoIInfo Poi(string map, string osm, MapPoint point, MapPoiProperty properties) => new()
    {
        identifierMap = map,
        osmIdentifier = osm,
        pointInfo = point,
        properties = properties with { type = "POI", id = EncodeUtility.MD5(osm) },
    };

    static MapPoiProperty WithContent(string name, string contentId, string algorithmMode) => new()
    {
        name = name,
        x_name_radius = "5",
        x_content_id = contentId,
        x_content_radius = "2",
        x_preview_content_radius = "3",
        x_content_alg_mode = algorithmMode,
    };
}
