namespace Lumaro.Simulator;

/// <summary>A place on a floor, or on the way from it to another.</summary>
readonly record struct Waypoint(Vector3 Position, Floor Floor);

/// <summary>A straight stretch between two nodes, which can be walked both ways.</summary>
readonly record struct Stretch(int From, int To);

/// <summary>The graph of where one can walk in a venue. It never changes, so any thread may use it.</summary>
sealed class Walkways
{
    const float StairsHalfWidth = 1.2f;
    const float HighestStep = 0.6f;

    readonly List<Waypoint> nodes = [];
    readonly List<List<int>> neighbours = [];
    readonly List<Stretch> stretches = [];
    readonly List<Stretch> stairs;

    Walkways(BundleValue root, Venue venue)
    {
        root.AllowOnly("nodes", "paths");
        Dictionary<string, int> named = [];
        foreach (var (floorId, places) in root.Required("nodes").Members)
        {
            var floor = venue.FindFloor(floorId) ?? throw places.Error($"there is no level \"{floorId}\"");
            foreach (var (name, place) in places.Members)
            {
                if (!named.TryAdd(name, nodes.Count))
                    throw place.Error($"another floor has a node \"{name}\" already");
                var spot = place.Read<Vector2>();
                nodes.Add(new(new(spot.X, floor.Height, spot.Y), floor));
                neighbours.Add([]);
            }
        }

        foreach (var path in root.Required("paths").Items)
        {
            var stops = path.Items.Select(IndexOf).ToList();
            foreach (var (from, to) in stops.Zip(stops.Skip(1)))
            {
                stretches.Add(new(from, to));
                neighbours[from].Add(to);
                neighbours[to].Add(from);
            }
        }
        stairs = stretches.FindAll(ChangesFloor);

        int IndexOf(BundleValue name) =>
            named.TryGetValue(name.AsText(), out var index) ? index : throw name.Error($"there is no node {name}");
    }

    public int Count => nodes.Count;

    public Waypoint this[int node] => nodes[node];

    /// <summary>Null, with the reason in the log, when the folder's file cannot be used.</summary>
    public static Walkways? Load(string? folder, Venue venue) =>
        DataFile.OrNull(() => Bundle.ReadFile(Path.Join(folder, "walkways.json"), root => new Walkways(root, venue)));

    public List<int> NeighboursOf(int node) => neighbours[node];

    /// <summary>The nearest point of the stretches that touch a place's floor; null when none does.</summary>
    public (Stretch Stretch, Vector3 Point)? Nearest(Waypoint place)
    {
        var (nearest, least) = (default((Stretch, Vector3)?), float.PositiveInfinity);
        foreach (var stretch in stretches)
        {
            var (from, to) = (nodes[stretch.From], nodes[stretch.To]);
            if (!ReferenceEquals(from.Floor, place.Floor) && !ReferenceEquals(to.Floor, place.Floor))
                continue;
            var point = Vectors.NearestOnSegment(place.Position, from.Position, to.Position);
            if (Vector3.DistanceSquared(point, place.Position) is var distance && distance < least)
                (nearest, least) = ((stretch, point), distance);
        }
        return nearest;
    }

    /// <summary>The height of the stairs that these feet can step on, if there are any.</summary>
    public float? StairsAt(Vector3 feet)
    {
        foreach (var (start, end) in stairs)
        {
            var (from, to, spot) = (nodes[start].Position, nodes[end].Position, feet.OnGround());
            var run = to.OnGround() - from.OnGround();
            // A lift has no run, which gives NaN and so matches nowhere.
            var tread = Vector3.Lerp(from, to, Math.Clamp(Vector2.Dot(spot - from.OnGround(), run) / run.LengthSquared(), 0, 1));
            if (Vector2.Distance(tread.OnGround(), spot) <= StairsHalfWidth && MathF.Abs(tread.Y - feet.Y) <= HighestStep)
                return tread.Y;
        }
        return null;
    }

    bool ChangesFloor(Stretch stretch) => nodes[stretch.From].Floor != nodes[stretch.To].Floor;
}
