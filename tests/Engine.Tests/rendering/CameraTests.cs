/*
 * Checks that a camera's conversions between screen, viewport, world and clip space agree with one
 * another and with projections worked out by hand. Each test loads a single camera through
 * LoadCamera, which splices bundle fields into a scene.
 */
namespace Engine.Tests;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData("")]
    [InlineData("orthographic: true, rect: [0.5, 0.25, 0.5, 0.5]")]
    [InlineData("projectionMatrix: [2, 0, 0, 0, 0, 3, 0, 0, 0.3, -0.2, -1.01, -1, 0, 0, -0.2, 0]")]
    public void ScreenPointsWorldPointsAndRaysAgree(string fields)
    {
        var camera = LoadCamera(fields, "position: [3, 1, -2], rotation: [20, 130, 10], scale: [2, 3, 4]");
        var screen = new Vector3(900, 300, 7);
        var world = camera.ScreenToWorldPoint(screen);
        var ray = camera.ScreenPointToRay(screen);

        Near.Equal(screen, camera.WorldToScreenPoint(world), 0.01f);
        // The z of a screen point is the depth along the camera's forward axis, not the distance
        // along the ray. The node's scale of 2, 3, 4 may not stretch it.
        Assert.Equal(7, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 1e-3);
        Near.Equal(world, ray.GetPoint(Vector3.Distance(ray.Origin, world)), 1e-3f);
        Near.Equal(world, Vector3.Transform(Vector3.Transform(world, camera.WorldToCameraMatrix), camera.CameraToWorldMatrix));
    }

    [Fact]
    public void TheAspectFollowsTheViewUntilItIsSetAndACloneKeepsToThat()
    {
        var camera = LoadCamera("fieldOfView: 90, rect: [0.5, 0, 0.75, 1]");
        var following = EngineObject.Instantiate(camera);
        Screen.SetSize(800, 200);
        // The rect asks for 0.75 × 800 = 600 pixels from x = 400 on, but only 400 are left. The
        // aspect is then 400 / 200 = 2, and at 90° and depth 1 the top right corner lies at (2, 1,
        // 1).
        Assert.Equal(new(400, 0, 400, 200), camera.PixelRect);
        Near.Equal(new(2, 1, 1), camera.ViewportToWorldPoint(Vector3.One));

        camera.Aspect = 3;
        Near.Equal(new(3, 1, 1), EngineObject.Instantiate(camera).ViewportToWorldPoint(Vector3.One));
        // This clone was made before the aspect was set, so it still follows the view.
        Assert.Equal(2, following.Aspect);
    }

    [Fact]
    public void AnObliqueProjectionHasTheGivenPlaneForItsNearOne()
    {
        var oblique = LoadCamera("").CalculateObliqueMatrix(new(0.6f, 0, -0.8f, -4));
        // Both points satisfy 0.6x - 0.8z - 4 = 0, for instance 2.4 + 1.6 - 4 for the second. The
        // near plane is -1 in clip space.
        foreach (var onPlane in (Vector3[])[new(0, 0, -5), new(4, 1, -2)])
        {
            var clip = Vector4.Transform(onPlane, oblique);
            Assert.Equal(-1, clip.Z / clip.W, 1e-4);
        }
    }

    Camera LoadCamera(string fields, string node = "")
    {
        // Empty arguments leave a trailing comma, which the bundle reader has to accept. The tag
        // lets Camera.Main find the camera.
        LoadScene($"{{ tag: 'MainCamera', components: [ {{ type: 'Camera', {fields} }} ], {node} }}");
        return Camera.Main!;
    }
}
