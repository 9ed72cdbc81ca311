using Lumaro.Ar;

namespace Lumaro.Player;

/// <summary>A point of a route or of the user, as far as a map needs it.</summary>
readonly record struct MapPlace(string? Floor, Vector3 Position)
{
    /// <summary>Null for a point that has no position.</summary>
    public static MapPlace? Of(MapPoint point, string? floor = null) =>
        point.realSpaceCoords is { Length: >= 3 } && point.GetPosition() is var position && position.IsFinite()
            ? new(point.floorLevel ?? floor, position)
            : null;
}

/// <summary>A route's next turn and its unbroken pieces, in walking order.</summary>
sealed record ReportedRoute(TurnAction Turn, float TurnDistance, MapPlace[][] Pieces)
{
    public float Length
    {
        get
        {
            var points = Pieces.SelectMany(piece => piece).Select(place => place.Position).ToList();
            return points.Zip(points.Skip(1), Vector3.Distance).Sum();
        }
    }

    public static ReportedRoute Of(MapNavigationInfo info)
    {
        var pieces =
            from floor in info.navPathJsonBuf?.floorPath ?? []
            from split in floor.splitPaths ?? []
            select (split.mapPoints ?? []).Select(point => MapPlace.Of(point, floor.floorLevel)).OfType<MapPlace>().ToArray();
        var turn = info.turnInfoJsonBuf;
        return new((TurnAction)(turn?.turnAction ?? 0), turn?.distance ?? 0, [.. pieces.Where(piece => piece.Length > 0)]);
    }

    /// <summary>The lines to draw on one floor, each with the stairs by which it arrives and leaves.</summary>
    public IEnumerable<IEnumerable<MapPlace>> LinesOn(string floor)
    {
        foreach (var (i, piece) in Pieces.Index().Where(entry => entry.Item[0].Floor == floor))
        {
            MapPlace[] before = i > 0 ? [Pieces[i - 1][^1]] : [], after = i + 1 < Pieces.Length ? [Pieces[i + 1][0]] : [];
            yield return [.. before.Where(IsElsewhere), .. piece, .. after.Where(IsElsewhere)];
        }

        bool IsElsewhere(MapPlace place) => place.Floor != floor;
    }
}
