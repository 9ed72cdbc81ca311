namespace Lumaro.Simulator;

/// <summary>Leads the user to one POI. The work is done off the main thread, so that a large venue costs no frames.</summary>
sealed class Guide
{
    const float ArrivalRadius = 1.5f;

    /// <summary>How far the user walks before the route is worked out again.</summary>
    const float Stride = 0.2f;

    readonly Venue venue;
    readonly string? name;
    readonly Waypoint destination;
    readonly Task<RouteTree?> tree;
    Task<Directions>? pending;
    Vector3? askedFrom;
    RouteState state;

    public Guide(Venue venue, Task<Walkways?> walkways, MapPoIInfo poi)
    {
        (this.venue, name) = (venue, poi.properties.id);
        destination = new(poi.pointInfo.GetPosition(), venue.FindFloor(poi.pointInfo.floorLevel)!);
        tree = Task.Run(async () => await walkways is { } graph ? new RouteTree(graph, destination) : null);
    }

    /// <summary>Follows the user, and gives new directions when there are some. An arrival is the last of them.</summary>
    public Directions? Follow(Vector3 eye)
    {
        var hasMoved = askedFrom is not { } before || Vector3.Distance(before, eye) >= Stride;
        if (pending is null && hasMoved && state != RouteState.Arrived)
            (askedFrom, pending) = (eye, From(eye));
        // A run that does not follow the wall clock waits, so that it comes out the same every time.
        if (pending is not { } work || (FrameTime.IsRealTime && !work.IsCompleted))
            return null;

        pending = null;
        var directions = work.GetAwaiter().GetResult();
        if (directions.State == RouteState.NoRoute && state != RouteState.NoRoute)
            Log.Warning($"No walkway leads from here to the POI \"{name}\".");
        state = directions.State;
        return directions;
    }

    public Task<Directions> From(Vector3 eye) => Task.Run(async () =>
    {
        var user = new Waypoint(eye with { Y = eye.Y - Venue.EyeHeight }, venue.FloorUnder(eye));
        if (user.Floor == destination.Floor && Vector2.Distance(eye.OnGround(), destination.Position.OnGround()) <= ArrivalRadius)
            return Directions.Arrived(destination, venue);
        return (await tree)?.WayFrom(user) is { } way ? Directions.Along(way, venue) : Directions.NoRoute(venue);
    });
}
