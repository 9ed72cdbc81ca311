using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumaro.Simulator;

/// <summary>A session's navigator: it places the tracked pose in a venue, and guides the user to its POIs.</summary>
sealed unsafe class SimulatedNavigator : IDisposable
{
    Venue? venue;
    Task<Walkways?> walkways = Task.FromResult<Walkways?>(null);
    Guide? guide;
    Pose? pose;
    Pose? reported;
    (Vector3 Eye, float Ground)? footing;
    NativeText answer;

    public nint RouteCallback { get; set; }

    public nint LocationCallback { get; set; }

    /// <summary>There is no navigating before the tracker has first found its place.</summary>
    public bool IsReady => pose is not null;

    public string? PoiList => venue is null ? null : JsonConvert.SerializeObject(new MapPoiInfos(venue.Pois.Count, venue.Pois));

    /// <summary>The POIs are asked for at once, but the walkways can take their time.</summary>
    public void Load(string? geoFolder, string? walkwayFolder)
    {
        var loaded = venue = DataFile.OrNull(() => Venue.Load(geoFolder));
        (guide, footing) = (null, null);
        walkways = Task.Run(() => loaded is null || walkwayFolder is null ? null : Walkways.Load(walkwayFolder, loaded));
        if (!FrameTime.IsRealTime)
            walkways.Wait();
    }

    public void RepeatLocation() => reported = null;

    public void Begin(string? destination)
    {
        if ((guide = GuideTo(destination)) is null)
            Report(Directions.NoRoute(venue));
    }

    public void End() => guide = null;

    /// <summary>The route to a POI as it would be reported, without setting out on it.</summary>
    public string? Preview(string? destination) =>
        pose is { } user ? GuideTo(destination)?.From(user.Position).Result.Json : null;

    /// <summary>Takes a frame's tracked pose, and reports what has changed with it.</summary>
    public void Follow(Pose tracked)
    {
        pose = tracked;
        if (venue is not null && LocationCallback != 0 && reported?.IsNear(tracked) != true)
        {
            reported = tracked;
            var place = venue.Frame.Describe(venue.FloorUnder(tracked.Position).Id, tracked.Position, tracked.Rotation);
            using var text = new NativeText(JsonConvert.SerializeObject(place));
            ((delegate* unmanaged<byte*, nint, void>)LocationCallback)(text, 0);
        }
        if (guide?.Follow(tracked.Position) is { } directions)
            Report(directions);
    }

    /// <summary>How far the ground has risen under a walker in one step. Off the stairs it is the nearest floor.</summary>
    public float RiseAt(Vector3 eye)
    {
        if (venue is null || footing?.Eye == eye || !walkways.IsCompletedSuccessfully)
            return 0;
        var before = footing?.Ground ?? venue.FloorUnder(eye).Height;
        var ground = walkways.Result?.StairsAt(eye with { Y = before }) ?? venue.FloorNear(before).Height;
        footing = (eye with { Y = eye.Y + (ground - before) }, ground);
        return ground - before;
    }

    /// <summary>A copy of a text for the caller of a query, which lasts until the next one.</summary>
    public nint Lend(string? text)
    {
        answer.Dispose();
        return (nint)(byte*)(answer = new(text));
    }

    public void Dispose() => Lend(null);

    /// <summary>A destination is a POI as JSON, or just its id.</summary>
    static string? IdOf(string? destination)
    {
        try
        {
            return JObject.Parse(destination ?? "").SelectToken("properties.id")?.ToString();
        }
        catch (JsonException)
        {
            return destination;
        }
    }

    Guide? GuideTo(string? destination)
    {
        var id = IdOf(destination);
        if (venue?.Pois.FindIndex(poi => poi.properties.id == id) is >= 0 and var index)
            return new(venue, walkways, venue.Pois[index]);
        Log.Warning($"There is no POI \"{id}\" to navigate to.");
        return null;
    }

    void Report(Directions directions)
    {
        if (RouteCallback == 0)
            return;
        using var text = new NativeText(directions.Json);
        ((delegate* unmanaged<byte*, RouteState, nint, void>)RouteCallback)(text, directions.State, 0);
    }
}
