using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>
/// A content in a small venue. From the door at the origin, one long leg or three short ones lead to the corner at (6, 10),
/// from which stairs go up. The island is joined to nothing.
/// </summary>
public abstract class NavigationTest : ScriptTest
{
    protected const string Navigating = "navConfig: { navEnabled: true, analysisPOI: false, showMapbox: false }";

    protected NavigationTest()
    {
        Files.WriteContent(ContentFolder.MainCamera);
        Files.Write("content/10008/levels.json", """
            { name: 'Depot', origin: [0, 0], min: 1, max: 2,
              levels: [ { ref: '1', name: 'Ground', height: 0 }, { ref: 2, height: 4 } ] }
            """);
        WriteFloor("1", Poi("desk", 1, 3), Poi("corner", 6, 10), Poi("island", -20, 0));
        WriteFloor("2", Poi("roof", 0, 16));
        Files.Write("content/10009/walkways.json", """
            { nodes: { '1': { door: [0, 0], a: [0, 5], b: [0, 10], far: [20, 0], corner: [6, 10], i: [-20, 0], j: [-20, 5] },
                       '2': { head: [6, 16], roof: [0, 16] } },
              paths: [ ['door', 'far', 'corner'], ['door', 'a', 'b', 'corner', 'head', 'roof'], ['i', 'j'] ] }
            """);
    }

    protected static SceneStateID State => LSGameManager.Existing!.GetCurrentState();

    protected IReadOnlyList<HostCall> Routes => Host.CallsTo("nbUpdate2DMapNaviPath");

    protected MapPoint Location => JsonUtil.Deserialization<MapPoint>((string?)Host.CallsTo("nbUpdate2DMapLocation")[^1][0]);

    /// <summary>Starts the content with the device at a place, and steps until its first location has been delivered.</summary>
    protected void Play(string position = "0, 1.6, 0", string content = Navigating, string camera = "")
    {
        Files.Write("content/10002/simulation.json", $"{{ room: [60, 9, 60], camera: {{ position: [{position}], {camera} }} }}");
        Start(Files["content"], content: content);
        Step(5);
    }

    /// <summary>Chooses a destination as a host does, and steps until its route has been delivered.</summary>
    protected void Navigate(string id, LNavigationType type = LNavigationType.LNavigationTypeNavi)
    {
        Host.Callbacks.Navigate(type, $"{{ properties: {{ id: '{id}' }} }}");
        Step(2);
    }

    static string Poi(string id, double x, double z) => $$"""
        { type: 'Feature', id: '{{id}}', properties: { name: '咖啡 {{id}}', x_content_id: 7, other: [1] },
          geometry: { type: 'Point', coordinates: [{{x / 111_319.49:F12}}, {{z / 111_319.49:F12}}] } }
        """;

    void WriteFloor(string floor, params string[] features) => Files.Write(
        $"content/10008/{floor}/geojson.json", $"{{ type: 'FeatureCollection', features: [ {string.Join(',', features)} ] }}");
}
