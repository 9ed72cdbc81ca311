/*
 * Checks which cameras draw the camera image or the mask, how the image is cropped to the window,
 * and when the drawing ends. The tests read this from the materials that a RecordingDevice notes
 * during one frame, which NextBlits isolates, or from the command buffers attached to the cameras.
 * Companions adds one camera for each of three tags, which the session treats differently.
 */
namespace Lumaro.Tests;

public sealed class CameraPictureTests : ArTest
{
    const string Companions = """
        { name: 'Back', tag: 'bgCamera', components: [ { type: 'Camera' } ] },
        { name: 'Mask', tag: 'maskCamera', components: [ { type: 'Camera' } ] },
        { name: 'Rig', position: [9, 9, 9], rotation: [0, 90, 0], children: [
          { name: 'Follower', tag: 'arCamera', components: [ { type: 'Camera' } ] } ] }
        """;

    readonly RecordingDevice device = new();

    public override void Dispose()
    {
        // The runtime is shut down first, while the device it draws on still exists.
        base.Dispose();
        device.Dispose();
    }

    /// <summary>
    /// The image is 16:9 with a vertical field of view of 60 degrees. At 2400x1080 only 0.8 of its
    /// height fits, giving 2 * atan(0.8 * tan 30°) = 49.58. Upright, its long side is vertical,
    /// giving 2 * atan(16/9 * tan 30°) = 91.49. A square window counts as landscape, and scaleX is
    /// negative in landscape.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, -1, 0.8, 0, 49.58)]
    [InlineData(1080, 2400, 0.8, 1, 1, 91.49)]
    [InlineData(720, 720, -0.5625, 1, 0, 60)]
    [InlineData(720, 960, 1, 0.75, 1, 75.18)]
    public void AResizedWindowGetsTheMiddleOfTheImageAndItsFieldOfView(
        int width, int height, float scaleX, float scaleY, int portrait, float fieldOfView)
    {
        Play();
        Screen.SetSize(width, height);
        var background = Assert.Single(NextBlits("VideoPlaneNoLight"));

        Assert.Equal(scaleX, background.GetFloat("_texCoordScaleX"), 1e-4f);
        Assert.Equal(scaleY, background.GetFloat("_texCoordScaleY"), 1e-4f);
        Assert.Equal(portrait, background.GetInt("_isPortrait"));
        Assert.Equal(fieldOfView, Camera.Main!.FieldOfView, 0.01f);
    }

    [Fact]
    public void TaggedCamerasFollowAndDrawThePictureOrTheMask()
    {
        Files.Write("content/10002/mask.png", Pictures.FourColors().EncodeToPng());
        Play("{ camera: { fieldOfView: 40 }, events: [ { mask: 'mask.png' } ] }", Companions);

        // The two are the main camera and Back; Follower takes over the pose and field of view but
        // draws no picture.
        Assert.Equal(2, NextBlits("VideoPlaneNoLight").Count);
        Assert.Equal(16, Assert.Single(NextBlits("Unlit/MaskUnlitShader")).MainTexture!.Width);
        Assert.Single(Logged.Lines, line => line.StartsWith("create: "));
        foreach (var name in new[] { "Back", "Follower" })
        {
            // Follower hangs below a moved and turned Rig, so copying the eye's pose into its
            // local transform would fail here.
            Near.Equal(Eye.Position, Node(name).Transform.Position);
            Near.Equal(Eye.Rotation, Node(name).Transform.Rotation);
            Assert.Equal(40, Node(name).GetComponent<Camera>()!.FieldOfView, 0.01f);
        }
        Assert.Equal(Vector3.Zero, Node("Mask").Transform.Position);
    }

    [Fact]
    public void AMaskGoesWithTheContentThatBroughtIt()
    {
        Play(nodes: Companions);
        Files.Write("poi/mask.png", Pictures.FourColors().EncodeToPng());
        Files.Write("poi/simulation.json", "{ events: [ { mask: 'mask.png' } ] }");

        Manager.GetARAttach().StartAttachAR(Files["poi"], "");
        Assert.Equal(16, NextBlits("Unlit/MaskUnlitShader")[0].MainTexture!.Width);
        Manager.GetARAttach().StopAttachAR();
        // With the attached content gone, the mask camera still draws, but with a texture one
        // pixel wide in place of the mask.
        Assert.Equal(1, NextBlits("Unlit/MaskUnlitShader")[0].MainTexture!.Width);
    }

    [Fact]
    public void ThePictureMovesToANewCameraAndGoesWithTheSession()
    {
        Play(nodes: Companions + ", { name: 'Other', components: [ { type: 'Camera' } ] }");

        Manager.SetUpCamera(Node("Other").AddComponent<LumaroARCamera>());
        Step();
        // The main camera is no longer listed: setting up another camera takes the commands off
        // the previous one.
        Assert.Equal(["Back", "Mask", "Other"], CamerasWithCommands());

        Manager.StopAR();
        Assert.Empty(CamerasWithCommands());

        static IEnumerable<string> CamerasWithCommands() =>
            Camera.All.Where(camera => camera.GetCommandBuffers(CameraEvent.BeforeForwardOpaque).Length > 0)
                .Select(camera => camera.Name);
    }

    /// <summary>
    /// Clears the recorded calls and steps once, so the result covers a single frame, in drawing
    /// order.
    /// </summary>
    List<Material> NextBlits(string shader)
    {
        device.Calls.Clear();
        Step();
        return [.. device.Calls.Select(call => call.Material).Where(material => material.Shader.Name == shader)];
    }
}
