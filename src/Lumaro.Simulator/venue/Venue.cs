using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Simulator;

/// <summary>An area or a line of a floor plan.</summary>
/// <param name="Parts">An area's rings or the line's one run, as X and Z in the scene.</param>
public sealed record PlanShape(bool IsArea, Vector2[][] Parts, Color? Fill, Color? Stroke);

/// <summary>One level of a venue.</summary>
/// <param name="Height">The scene's Y of its ground.</param>
public sealed record Floor(string Id, string Name, float Height, IReadOnlyList<PlanShape> Plan);

/// <summary>The floors and POIs of a geo folder, placed in the scene. The desktop host draws its map from this too.</summary>
public sealed class Venue
{
    /// <summary>How far above the ground a device is taken to be held.</summary>
    internal const float EyeHeight = 1.6f;

    // By default, a property named "$ref" or "$type" would be taken for an instruction.
    static readonly JsonSerializer PlainKeys = new() { MetadataPropertyHandling = MetadataPropertyHandling.Ignore };

    readonly List<Floor> floors = [];
    readonly List<MapPoIInfo> pois = [];

    Venue(BundleValue root)
    {
        var list = root.Required("levels");
        var levels = list.Items.Select(ReadLevel).OrderBy(level => level.Floor.Height).ToList();
        if (levels.Count == 0 || levels.DistinctBy(level => level.Floor.Id).Count() < levels.Count)
            throw list.Error("expected at least one level, each with a \"ref\" of its own");

        Name = root.Read("name", "");
        var origin = root["origin"] is { } given ? GeoPoint.Read(given) : MiddleOf(levels.SelectMany(level => level.Contents));
        Frame = new(origin, root.Read("bearing", 0f));
        foreach (var (floor, contents) in levels)
        {
            floors.Add(floor with { Plan = [.. contents.Where(item => item.Kind != GeometryKind.Point).Select(ToShape)] });
            foreach (var point in contents.Where(item => item.Kind == GeometryKind.Point))
                AddPoi(floor, point);
        }
    }

    public string Name { get; }

    /// <summary>From the lowest to the highest.</summary>
    public IReadOnlyList<Floor> Floors => floors;

    internal List<MapPoIInfo> Pois => pois;

    internal GeoFrame Frame { get; }

    /// <exception cref="BundleException">A file is missing or malformed.</exception>
    public static Venue Load(string? geoFolder) => Bundle.ReadFile(Path.Join(geoFolder, "levels.json"), root => new Venue(root));

    public Floor? FindFloor(string? id) => floors.Find(floor => floor.Id == id);

    /// <summary>The floor nearest to the feet of somebody who holds a device at that place.</summary>
    internal Floor FloorUnder(Vector3 eye) => FloorNear(eye.Y - EyeHeight);

    internal Floor FloorNear(float height) => floors.MinBy(floor => MathF.Abs(floor.Height - height))!;

    static (Floor Floor, List<Geometry> Contents) ReadLevel(BundleValue level)
    {
        var id = level.Required("ref").AsText();
        var floor = new Floor(id, level["name"]?.AsText() ?? id, level.Required("height").Read<float>(), []);
        return (floor, GeoJson.ReadFile(level.AssetPath($"{id}/geojson.json")));
    }

    static GeoPoint MiddleOf(IEnumerable<Geometry> contents)
    {
        var points = contents.SelectMany(item => item.Parts).SelectMany(part => part).DefaultIfEmpty().ToList();
        return new(Middle(point => point.Longitude), Middle(point => point.Latitude));

        double Middle(Func<GeoPoint, double> axis) => (points.Min(axis) + points.Max(axis)) / 2;
    }

    PlanShape ToShape(Geometry geometry)
    {
        var parts = Array.ConvertAll(geometry.Parts, part => Array.ConvertAll(part, point => Frame.ToScene(point, 0).OnGround()));
        return new(geometry.Kind == GeometryKind.Area, parts, ColorOf("fill"), ColorOf("stroke"));

        Color? ColorOf(string key) => Color.TryParse(geometry.Properties.GetValueOrDefault(key), out var color) ? color : null;
    }

    void AddPoi(Floor floor, Geometry point)
    {
        var properties = JObject.FromObject(point.Properties).ToObject<MapPoiProperty>(PlainKeys);
        // A destination is named by its id, so every POI needs one.
        properties.id ??= $"{floor.Id}-{pois.Count + 1}";
        properties.level ??= floor.Id;
        pois.Add(new()
        {
            identifierMap = Name,
            osmIdentifier = properties.id,
            pointInfo = Frame.Describe(floor.Id, Frame.ToScene(point.Parts[0][0], floor.Height), Quaternion.Identity),
            properties = properties,
        });
    }
}
