namespace Lumaro.Simulator;

enum GeometryKind { Point, Line, Area }

/// <summary>One simple geometry of a GeoJSON feature.</summary>
/// <param name="Parts">An area's rings; a line and a point have one part.</param>
sealed record Geometry(GeometryKind Kind, GeoPoint[][] Parts, IReadOnlyDictionary<string, string> Properties);

/// <summary>Reads GeoJSON as a flat list of points, lines and areas.</summary>
static class GeoJson
{
    public static List<Geometry> ReadFile(string path) => Bundle.ReadFile(path, root => Read(root, []).ToList());

    static IEnumerable<Geometry> Read(BundleValue value, Dictionary<string, string> properties)
    {
        var type = value.Required("type");
        return type.Read<string>() switch
        {
            "FeatureCollection" => Each("features"),
            "GeometryCollection" => Each("geometries"),
            "Feature" => value["geometry"] is { IsNull: false } geometry ? Read(geometry, PropertiesOf(value)) : [],
            "Point" => [Point(Coordinates())],
            "LineString" => [Line(Coordinates())],
            "Polygon" => [Area(Coordinates())],
            "MultiPoint" => Coordinates().Items.Select(Point),
            "MultiLineString" => Coordinates().Items.Select(Line),
            "MultiPolygon" => Coordinates().Items.Select(Area),
            var other => throw type.Error($"\"{other}\" is not a GeoJSON type"),
        };

        IEnumerable<Geometry> Each(string key) => value.Required(key).Items.SelectMany(item => Read(item, properties));
        BundleValue Coordinates() => value.Required("coordinates");
        Geometry Point(BundleValue point) => new(GeometryKind.Point, [[GeoPoint.Read(point)]], properties);
        Geometry Line(BundleValue line) => new(GeometryKind.Line, [Points(line)], properties);
        Geometry Area(BundleValue rings) => new(GeometryKind.Area, [.. rings.Items.Select(Points)], properties);
    }

    static GeoPoint[] Points(BundleValue list) => [.. list.Items.Select(GeoPoint.Read)];

    /// <summary>Every property as text. The feature's own id serves when they have none.</summary>
    static Dictionary<string, string> PropertiesOf(BundleValue feature)
    {
        var members = feature["properties"] is { IsNull: false } given ? given.Members : [];
        var properties = members.Where(member => !member.Value.IsNull)
            .ToDictionary(member => member.Key, member => member.Value.IsString ? member.Value.AsText() : $"{member.Value}");
        if (feature["id"] is { IsNull: false } id)
            properties.TryAdd("id", id.AsText());
        return properties;
    }
}
