/*
 * Plays a small venue with a simulated device, sends destinations through the host callbacks and
 * compares the routes the host gets back, each reduced to one line by Summarise. Play has to come
 * before Navigate, because a route starts from a location that must already have been delivered.
 * The other tests walk with keys held down, damage a venue file before the start, or compare scene
 * metres with degrees on the globe.
 */
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;
using LumaroAR.Internal;

namespace Lumaro.Tests;

public sealed class NavigatorTests : NavigationTest
{
    /// <summary>
    /// Reads the latest delivery, whose second argument is the route's JSON, and fails if no route
    /// has been delivered yet.
    /// </summary>
    string Route => Summarise((string?)Routes[^1][1]);

    /// <summary>
    /// From (19, 0) the way over (20, 0) is 1 + 17.2 m, against 35 m back past the door, so it wins
    /// despite its sharp turn. A user 0.5 m off the walkway is moved onto it, as (0.5, 9) becomes
    /// (0, 9), while one 4 m off keeps the own place as first point. Height picks the floor: 5.6 is
    /// level 2's 4 m plus 1.6 m of eye height, and 4.6 is still on the stairs and counts as level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("0, 1.6, 0", "corner", "RIGHT 90 in 10; 1: 0,0 0,5 0,10 6,10")]
    [InlineData("19, 1.6, 0", "corner", "LEFT -144 in 1; 1: 19,0 20,0 6,10")]
    [InlineData("0.5, 1.6, 9", "desk", "LEFT -90 in 6; 1: 0,9 0,5 0,3 1,3")]
    [InlineData("0, 1.6, 1", "desk", "RIGHT 90 in 2; 1: 0,1 0,3 1,3")]
    [InlineData("-4, 1.6, 7", "corner", "LEFT -90 in 4; 1: -4,7 0,7 0,10 6,10")]
    [InlineData("2, 1.6, 10", "corner", "STRAIGHT 0 in 4; 1: 2,10 6,10")]
    [InlineData("3, 1.6, 10", "roof", "UPSTAIRS 0 in 3; 1: 3,10 6,10; 2: 6,16 0,16")]
    [InlineData("6, 4.6, 14.5", "roof", "UPSTAIRS 0 in 0; 1: 6,14.5; 2: 6,16 0,16")]
    [InlineData("1, 5.6, 16", "corner", "DOWNSTAIRS 0 in 5; 2: 1,16 6,16; 1: 6,10")]
    [InlineData("0, 1.6, 16", "roof", "LEFT -90 in 6; 1: 0,16 0,10 6,10; 2: 6,16 0,16")]
    [InlineData("1, 5.6, 16", "roof", "REACH 0 in 0; 2: 0,16")]
    public void TheRouteIsTheShortestFromWhereTheUserStands(string position, string destination, string expected)
    {
        Play(position);
        Navigate(destination);
        Assert.Equal(expected, Route);
        // The route that is asked for must agree with the one that was pushed to the host.
        Assert.Equal(expected, Summarise(LumaroNaviManager.Instance.QueryNavigInfos(destination, 1)));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AWalkerClimbsTheStairsAndArrives()
    {
        Play("6, 1.6, 8");
        Navigate("roof");
        // Eight metres from z = 8 cross the foot of the stairs at z = 10 and end at their head, z
        // = 16, where the eye is at 4 + 1.6 = 5.6.
        Walk(Key.W, metres: 8);
        Assert.Equal("2", Location.floorLevel);
        Near.Equal(new(6, 5.6f, 16), Location.GetPosition(), 0.05f);

        Walk(Key.A, metres: 3);
        Assert.StartsWith("STRAIGHT", Route);
        // Only three metres remain, so this walk goes past the roof, and the last route delivered
        // must still be the arrival.
        Walk(Key.A, metres: 6);
        Assert.Equal("REACH 0 in 0; 2: 0,16", Route);
    }

    [Theory]
    [InlineData("attic", "There is no POI \"attic\" to navigate to.")]
    [InlineData("island", "No walkway leads from here to the POI \"island\".")]
    public void ADestinationThatCannotBeReachedIsOneLineInTheLog(string destination, string line)
    {
        Play();
        Navigate(destination);
        // The walk runs many frames with the destination still set, so a complaint repeated per
        // frame would break the single-line check below.
        Walk(Key.W, metres: 1);
        Assert.Equal("UNKNOW 0 in 0", Route);
        Assert.Single(Logged.Lines, line);

        Navigate("corner");
        Assert.StartsWith("RIGHT", Route);
    }

    [Theory]
    [InlineData("10008/levels.json", "{ levels: [", "levels.json: this is not valid JSON")]
    [InlineData("10008/levels.json", "{ levels: [] }", "at levels: expected at least one level")]
    [InlineData("10008/levels.json", "{ levels: [ { ref: '3', height: 0 } ] }", "\"3/geojson.json\" is missing")]
    [InlineData("10008/levels.json", "{ levels: [ { ref: '../..', height: 0 } ] }", "lies outside")]
    [InlineData("10008/1/geojson.json", "{ type: 'Blob' }", "geojson.json, at type: \"Blob\" is not a GeoJSON type")]
    [InlineData("10008/1/geojson.json", "{ type: 'Polygon', coordinates: [[[1]]] }", "expected a longitude and a latitude")]
    [InlineData("10009/walkways.json", "{ nodes: { '9': {} }, paths: [] }", "there is no level \"9\"")]
    [InlineData("10009/walkways.json", "{ nodes: {}, paths: [['x']] }", "walkways.json, at paths[0][0]: there is no node \"x\"")]
    public void AFaultyFileIsOneErrorAndTheContentPlaysOn(string file, string text, string complaint)
    {
        // The fault has to be in place before Play, which starts the content that reads the file.
        Files.Write($"content/{file}", text);
        Play();
        Navigate("corner");
        Assert.Contains(complaint, Assert.Single(Logged.Errors));
        Assert.Equal(("UNKNOW 0 in 0", "7"), (Route, Eval("Lumaro.Tracking.status")));
    }

    /// <summary>
    /// At latitude 60, 0.0001 degrees are 11.13 m north but only 5.57 m east. A bearing of 90 turns
    /// north to -x and east to +z, and adds 90 to the camera's yaw of 30. Without an origin the
    /// middle of the coordinates' extent serves, so the point lies half of each distance away, at
    /// (2.78, 5.57).
    /// </summary>
    [Theory]
    [InlineData("origin: [10, 60], bearing: 90,", -11.13f, 5.57f, 120)]
    [InlineData("", 2.78f, 5.57f, 30)]
    public void TheSceneIsLaidOnTheGlobeByItsOriginAndBearing(string placement, float x, float z, float yaw)
    {
        Files.Write("content/10008/levels.json", $"{{ {placement} levels: [ {{ ref: 1, height: 0 }} ] }}");
        Files.Write("content/10008/1/geojson.json", """
            { type: 'Feature', properties: { '$ref': 'x', name: '咖啡', x_content_id: 7, other: [1] },
              geometry: { type: 'GeometryCollection', geometries: [
                { type: 'LineString', coordinates: [[10, 60], [10.0001, 60]] },
                { type: 'MultiPoint', coordinates: [[10.0001, 60.0001, 5]] } ] } }
            """);
        Play($"{x}, 1.6, {z}", camera: "rotation: [10, 30, 0]");

        var poi = Assert.Single(JsonUtil.Deserialization<MapPoiInfos>(GameSceneData.Instance.poiInfos)!.mapPoILists!);
        Assert.Equal(new() { id = "1-1", level = "1", name = "咖啡", x_content_id = "7" }, poi.properties);
        // The POI stands at the MultiPoint's coordinate, not on the line, and the altitude of 5 is
        // not used.
        Near.Equal(new(x, 0, z), poi.pointInfo.GetPosition(), 0.01f);
        Assert.Equal([10.0001, 60.0001], Location.geographicCoords!.Select(degrees => Math.Round(degrees, 6)));
        Assert.Equal(yaw, Location.direction2DYaw, 0.01f);
    }

    /// <summary>
    /// Gives, for example, "RIGHT 90 in 2; 1: 0,1 0,3 1,3": turn, whole degrees, metres, then the
    /// points per floor. Single makes a floor with several split paths fail.
    /// </summary>
    static string Summarise(string? json)
    {
        var (turn, path) = JsonUtil.Deserialization<MapNavigationInfo>(json)!;
        var floors = path!.floorPath!.Select(floor =>
            $"; {floor.floorLevel}: {string.Join(' ', floor.splitPaths!.Single().mapPoints!.Select(Spot))}");
        return $"{(TurnAction)turn!.turnAction} {Math.Round(turn.angle)} in {turn.distance:0.#}{string.Concat(floors)}";

        static string Spot(MapPoint point) => $"{point.GetPosition().X:0.#},{point.GetPosition().Z:0.#}";
    }

    void Walk(Key key, double metres)
    {
        InputFeed.SetKey(key, true);
        // Converts metres to time at a walking speed of 1.8 m/s, so 8 m take about 4.4 s; the
        // steps after the key's release let the last position reach the route.
        StepSeconds(metres / 1.8);
        InputFeed.SetKey(key, false);
        Step(3);
    }
}
