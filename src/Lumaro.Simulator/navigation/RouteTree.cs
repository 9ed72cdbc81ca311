namespace Lumaro.Simulator;

/// <summary>The shortest way to one destination from every node, so that a user who strays needs no new search.</summary>
sealed class RouteTree
{
    /// <summary>Nearer to a walkway than this, the user counts as being on it.</summary>
    const float WalkwayHalfWidth = 2;

    const int None = -1;

    readonly Walkways walkways;
    readonly Waypoint destination;
    readonly (Stretch Stretch, Vector3 Point)? exit;
    readonly float[] remaining;
    readonly int[] next;

    public RouteTree(Walkways walkways, Waypoint destination)
    {
        (this.walkways, this.destination, exit) = (walkways, destination, walkways.Nearest(destination));
        (remaining, next) = (new float[walkways.Count], new int[walkways.Count]);
        Array.Fill(remaining, float.PositiveInfinity);
        if (exit is var (stretch, point))
            Grow(stretch, point);
    }

    /// <summary>The points from the user to the destination, or null when no walkway joins the two.</summary>
    public List<Waypoint>? WayFrom(Waypoint user)
    {
        if (exit is not var (lastStretch, exitPoint) || walkways.Nearest(user) is not var (stretch, entry))
            return null;

        // Whoever has left the walkway for the last few metres is not sent back to it.
        var offWalkway = Vector3.Distance(user.Position, entry);
        var onApproach = Vectors.NearestOnSegment(user.Position, exitPoint, destination.Position);
        if (user.Floor == destination.Floor && Vector3.Distance(user.Position, onApproach) < offWalkway)
            return [user, destination];

        List<Waypoint> way = offWalkway > WalkwayHalfWidth ? [user] : [];
        if (stretch == lastStretch)
        {
            way.Add(user with { Position = entry });
        }
        else
        {
            var (ahead, behind) = Via(stretch.From) < Via(stretch.To) ? (stretch.From, stretch.To) : (stretch.To, stretch.From);
            if (float.IsInfinity(remaining[ahead]))
                return null;
            // Half-way along the stairs, the other floor is still to be reached.
            way.Add(walkways[behind] with { Position = entry });
            for (var node = ahead; node != None; node = next[node])
                way.Add(walkways[node]);
        }
        return [.. way, destination with { Position = exitPoint }, destination];

        float Via(int node) => Vector3.Distance(entry, walkways[node].Position) + remaining[node];
    }

    /// <summary>Dijkstra's search, outwards from the point at which the route leaves the walkways.</summary>
    void Grow(Stretch stretch, Vector3 point)
    {
        var open = new PriorityQueue<int, float>();
        Reach(stretch.From, None, point, 0);
        Reach(stretch.To, None, point, 0);
        while (open.TryDequeue(out var node, out var distance))
        {
            if (distance > remaining[node])
                continue;
            foreach (var neighbour in walkways.NeighboursOf(node))
                Reach(neighbour, node, walkways[node].Position, distance);
        }

        void Reach(int node, int towards, Vector3 from, float distance)
        {
            distance += Vector3.Distance(from, walkways[node].Position);
            if (distance >= remaining[node])
                return;
            (remaining[node], next[node]) = (distance, towards);
            open.Enqueue(node, distance);
        }
    }
}
