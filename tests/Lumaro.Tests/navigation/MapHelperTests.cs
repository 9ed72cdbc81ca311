/*
 * Checks the helpers around the navigation map: marker positions along a path, the arrow at the
 * screen's edge that points to a target, conversions of map points and their properties, and the
 * level list sent to the host. The first two are plain calculations checked against worked values.
 * The last depends on order, since the resource path must be set before the level file is read,
 * and the levels must be read before they are sent.
 */
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;
using Tovaren.LargeScale;

namespace Lumaro.Tests;

public sealed class MapHelperTests : NavigationTest
{
    /// <summary>
    /// With a distance of 3, markers fall at x = 4, 7 and 10, which leaves 1 before the corner at
    /// 11. The next is measured straight from (10, 0) towards (10, 4) and lands on (10, 3), off the
    /// path's second leg. The last 1 is too short for another. Zero, negative, NaN and vanishingly
    /// small distances give no markers and must not loop forever.
    /// </summary>
    [Theory]
    [InlineData(3, "<4, 0.5, 0> <7, 0.5, 0> <10, 0.5, 0> <10, 0.5, 3>")]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(float.NaN, "")]
    [InlineData(float.Epsilon, "")]
    public void MarkersAreSpacedAlongAPathAndCutItsCorners(float distance, string expected)
    {
        MapPoint[] path = [At(1, 0), At(11, 0), At(10, 4)];
        Assert.Equal(expected, string.Join(' ', NavigationUtility.GetPositionsFromList(path, distance, 0.5f)));

        static MapPoint At(float x, float z) => new() { realSpaceCoords = [x, 0, z] };
    }

    /// <summary>
    /// The angle runs counter-clockwise from the right, from -90 up to 270, so down-left is 225 and
    /// not -135. The arrow lies on an ellipse with half axes (800 - 100) / 2 = 350 and (600 - 40) /
    /// 2 = 280; at 225 degrees its x is -350 * 0.7071 = -247.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 350)]
    [InlineData(0, 1, 90, 0)]
    [InlineData(-1, 0, 180, -350)]
    [InlineData(-1, -1, 225, -247.5f)]
    [InlineData(0, -1, -90, 0)]
    public void AScreenArrowPointsAtItsTarget(float x, float y, float degrees, float anchoredX)
    {
        var camera = new SceneNode("Eye").AddComponent<Camera>();
        camera.Transform.Position = new(1, 2, 3);
        var (target, arrow) = (new Vector3(1 + x, 2 + y, 9), Ui.CreateCanvas("Arrows").AddRect("Arrow"));

        Assert.Equal(degrees, CalculateArrowPosition.CalculateAngle(camera, target), 0.01f);
        var place = CalculateArrowPosition.CalculateAnchorPosition(camera, arrow, target, 600, 800, 100, 40);
        Assert.Equal(anchoredX, place.X, 0.1f);
        Assert.Equal(280 * float.SinPi(degrees / 180), place.Y, 0.1f);
    }

    [Fact]
    public void PropertiesAndPointsSurviveTheirConversions()
    {
        var source = new Engine3DMapPoiProperty { ID = "a", Name = "门", Anchor = true, Content_Id = 7 };
        (source.Radius1, source.Radius2) = (1.5f, 2);
        Engine3DMapPoiProperty parsed = new(), cloned = new() { ID = "b" };
        parsed.Parse(Engine3DMapPoiProperty.JsonToString(source));
        // Text that cannot be parsed logs one error and leaves the earlier values in place, as the
        // clone made from it shows.
        parsed.Parse("{ broken");
        cloned.Clone(parsed);
        // Clone copies the properties but not the ID, so the copy stays "b". The Type that was
        // never set comes back as an empty string.
        Assert.Equal(("a", "b", "门", "", true), (parsed.ID, cloned.ID, cloned.Name, cloned.Type, cloned.Anchor));
        Assert.Equal((1.5f, 2, 7), (cloned.Radius1, cloned.Radius2, cloned.Content_Id));
        Assert.Contains("Throw New Exception", Assert.Single(Logged.Errors));
        // Names match by case, so the lower-case anchor is not recognised, and a successful parse
        // resets the Anchor that was true before.
        parsed.Parse("{ anchor: true }");
        Assert.False(parsed.Anchor);

        var poi = new Engine3DMapPoIInfo();
        poi.Copy(JsonUtil.Deserialization<MapPoiInfos>(NavigationUtility.CreateMapPoinInfoData())!.mapPoILists![4]);
        // The expected JSON is one line, wrapped here for reading, so its line breaks are removed
        // before comparing.
        Assert.StartsWith(
            """
            {"identifierMap":"25","osmIdentifier":"-104","mapPoint":{"floorLevel":null,"geographicCoords":[120.0,30.0],
            "realSpaceCoords":[10.0,0.5,5.0],"direction2DYaw":0.0,"rotation":[0.0,0.0,0.0,1.0]},"properties":{"direction":null,
            """.ReplaceLineEndings(""),
            JsonUtil.Serialize(MapPointUtility.CopyPoiInfo(poi)));
    }

    [Fact]
    public void TheLevelsReachTheHostAndAFaultyFileLeavesThemAsTheyWere()
    {
        ContentResPaths.Instance.ResourcePath = Files["content"];
        GeoDataController.SetAndInitGeoData();
        // The ref '../x' would lead out of the content's folder, so the whole file is refused and
        // the two levels read before remain.
        Files.Write("content/10008/levels.json", "{ min: 1, max: 1, levels: [ { ref: '../x', height: 0 } ] }");
        GeoDataController.SetAndInitGeoData();
        Assert.Contains("lies outside", Assert.Single(Logged.Errors));

        // Sending takes the levels from memory. The second has no name and reaches the host with
        // an empty one.
        NotifyNativeMessage.LoadGeoMapData();
        var call = Assert.Single(Host.CallsTo("nbLoad2DMapData"));
        Assert.Equal(
            [new("1", "Ground", Files["content/10008/1/geojson.json"]), new("2", "", Files["content/10008/2/geojson.json"])],
            JsonUtil.Deserialization<GeoData[]>((string?)call[0])!);
    }
}
