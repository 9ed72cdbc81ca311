using Newtonsoft.Json;

namespace Lumaro.Simulator;

/// <summary>The type code that goes with a route.</summary>
enum RouteState { Guiding, Arrived, NoRoute }

/// <summary>What the navigator reports of a route: its state, and its next turn and points as JSON.</summary>
sealed record Directions(RouteState State, string Json)
{
    /// <summary>Gentler bends count as straight on.</summary>
    const float LeastTurn = 30;

    const float SamePlace = 0.05f;

    public static Directions NoRoute(Venue? venue) => Describe(RouteState.NoRoute, new(TurnAction.UNKNOW, 0, 0), [], venue);

    public static Directions Arrived(Waypoint destination, Venue venue) =>
        Describe(RouteState.Arrived, new(TurnAction.REACH, 0, 0), [destination], venue);

    public static Directions Along(List<Waypoint> way, Venue venue)
    {
        List<Waypoint> points = [];
        foreach (var point in way)
        {
            // Of two points in one place the later stays, for it is the one that belongs to the floor ahead.
            if (points is [.., var last] && Vector3.Distance(last.Position, point.Position) < SamePlace)
                points[^1] = point;
            else
                points.Add(point);
        }
        return Describe(RouteState.Guiding, NextTurn(points), points, venue);
    }

    static TurnInfo NextTurn(List<Waypoint> points)
    {
        var distance = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (here, ahead) = (points[i], points[i + 1]);
            if (ahead.Floor != here.Floor)
                return new(ahead.Floor.Height > here.Floor.Height ? TurnAction.UPSTAIRS : TurnAction.DOWNSTAIRS, 0, distance);

            var angle = i == 0 ? 0 : float.Ieee754Remainder(Heading(here, ahead) - Heading(points[i - 1], here), 360);
            if (MathF.Abs(angle) >= LeastTurn)
                return new(angle > 0 ? TurnAction.RIGHT : TurnAction.LEFT, angle, distance);
            distance += Vector3.Distance(here.Position, ahead.Position);
        }
        return new(TurnAction.STRAIGHT, 0, distance);
    }

    static float Heading(Waypoint from, Waypoint to) =>
        float.RadiansToDegrees(MathF.Atan2(to.Position.X - from.Position.X, to.Position.Z - from.Position.Z));

    /// <summary>A floor that is entered twice is listed twice, so that the points stay in walking order.</summary>
    static Directions Describe(RouteState state, TurnInfo turn, List<Waypoint> points, Venue? venue)
    {
        List<(string Floor, List<MapPoint> Points)> stays = [];
        var heading = 0f;
        foreach (var (i, point) in points.Index())
        {
            if (i == 0 || point.Floor != points[i - 1].Floor)
                stays.Add((point.Floor.Id, []));
            if (i + 1 < points.Count)
                heading = Heading(point, points[i + 1]);
            stays[^1].Points.Add(venue!.Frame.Describe(point.Floor.Id, point.Position, Rotations.FromEuler(0, heading, 0)));
        }

        var floors = stays.ConvertAll(stay => new FloorPath(stay.Floor, 1, [new(stay.Points.Count, stay.Points)]));
        var info = new MapNavigationInfo(new((int)turn.turnAction, turn.angle, turn.distance), new(venue?.Name, floors));
        return new(state, JsonConvert.SerializeObject(info));
    }
}
