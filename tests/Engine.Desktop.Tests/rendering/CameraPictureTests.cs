/*
 * Checks what cameras draw to the window, to textures and to captures against colours worked out
 * beforehand. Each test loads a small scene from text, built mostly with FlatCamera and Unlit,
 * renders it, and samples the result. AssertQuarters takes its colours in the order top left, top
 * right, bottom left, bottom right, and the y of AssertPixel counts from the bottom.
 */
namespace Engine.Desktop.Tests;

public class CameraPictureTests : WindowTest
{
    const string Red = "#ff0000", Green = "#00ff00", Blue = "#0000ff", White = "#ffffff", Black = "#000000";

    /// <summary>Sees four metres by two, so that a metre is 50 pixels.</summary>
    internal static string FlatCamera(string fields = "") => $$"""
        { position: [0, 0, -5], components: [
          { type: 'Camera', orthographic: true, orthographicSize: 1, backgroundColor: '{{Black}}', {{fields}} } ] }
        """;

    /// <summary>
    /// An empty material or node leaves a trailing comma in the text, which the scene reader has to
    /// accept.
    /// </summary>
    internal static string Unlit(string material, string node = "", string mesh = "quad") =>
        $"{{ components: [ {{ type: 'MeshRenderer', mesh: '{mesh}', material: {{ shader: 'Unlit', {material} }} }} ], {node} }}";

    [Fact]
    public void XIsRightYIsUpAndZIsAway()
    {
        // At 90 degrees the view at depth 2 is 8 wide and 4 high, so the red quad spans x 137 to
        // 162 and y 62 to 87, the middle of the top right quarter. Green, farther off, spans x 125
        // to 175 and is hidden there by red. Blue lies behind the camera and must not show.
        LoadScene($$"""
            { components: [ { type: 'Camera', backgroundColor: '#000000', fieldOfView: 90 } ] },
            {{Unlit($"color: '{Red}'", "position: [2, 1, 2]")}},
            {{Unlit($"color: '{Green}'", "position: [3, 1.5, 3], scale: [3, 3, 1]")}},
            {{Unlit($"color: '{Blue}'", "position: [-2, -1, -2], rotation: [0, 180, 0]")}}
            """);
        var picture = NextPicture();
        picture.AssertQuarters(Black, Red, Black, Black);
        // Right of red's edge at 162 and left of green's at 175, so green shows beside the nearer
        // quad.
        picture.AssertPixel(170, 75, Green);
    }

    [Fact]
    public void CamerasDrawInDepthOrderWithTheirOwnViewportMaskAndClearMode()
    {
        // The cameras are listed out of depth order on purpose. Mask 4 is the bit of layer 2 (1 <<
        // 2), so the last camera draws only the green quad. That quad is behind the red one and
        // shows only because the depth is cleared first. The middle camera sees no layer and just
        // paints its quarter blue.
        LoadScene($$"""
            {{FlatCamera("depth: 2, clearMode: 'depth', cullingMask: 4")}},
            { components: [ { type: 'Camera', depth: 1, rect: [0, 0, 0.5, 0.5], cullingMask: 0, backgroundColor: '{{Blue}}' } ] },
            {{FlatCamera("cullingMask: 1")}},
            {{Unlit($"color: '{Red}'", "scale: [4, 2, 1]")}},
            {{Unlit($"color: '{Green}'", "layer: 2, position: [1, 0.5, 3]")}}
            """);
        NextPicture().AssertQuarters(Red, Green, Blue, Red);

        foreach (var camera in Camera.All)
            camera.Enabled = false;
        // With no camera left, nothing of the previous frame may remain.
        NextPicture().AssertQuarters(Black, Black, Black, Black);
    }

    [Fact]
    public void ARenderTextureIsUprightAndStaysOpaqueUnderTranslucentThings()
    {
        Files.Write("colors.png", Pictures.FourColors().EncodeToPng());
        // The camera with depth -1 fills the texture before the other one shows it. Black with
        // alpha 0x80 over white leaves 255 * (1 - 128/255) = 127, which is 7f.
        LoadScene($$"""
            {{FlatCamera("depth: -1, cullingMask: 2, targetTexture: { name: 'monitor' }")}},
            {{Unlit("mainTexture: 'colors.png'", "layer: 1, scale: [2, 2, 1]")}},
            {{Unlit("color: '#00000080', mode: 'transparent'", "layer: 1, position: [0.5, -0.5, -1]")}},
            {{FlatCamera("cullingMask: 1")}},
            {{Unlit("mainTexture: { name: 'monitor' }", "scale: [4, 2, 1]")}}
            """);
        NextPicture().AssertQuarters(Red, Green, Blue, "#7f7f7f");

        var readBack = Camera.All[0].TargetTexture!.ToTexture2D();
        readBack.AssertQuarters(Red, Green, Blue, "#7f7f7f");
        // Blending alpha in the same way as colour would leave about 191 under the translucent
        // quad.
        Assert.All(readBack.Pixels.ToArray(), pixel => Assert.Equal(255, pixel.A));
    }

    [Fact]
    public void ACaptureHasItsOwnSizeAndSmoothEdgesAndLeavesTheCameraAlone()
    {
        LoadScene($"{FlatCamera()}, {Unlit("", "rotation: [0, 0, 30]")}");
        // Two metres fill 120 pixels, so a metre is 60 and the whole quad would be 3600 pixels.
        // The picture is only one metre wide, which cuts off two corners of the turned quad.
        var photo = Graphics.Capture(Camera.All, 60, 120);

        // Half the height of the view, whatever its shape.
        Assert.InRange(photo.CountPixels(White), 3000, 3600);
        // Only smoothed edges give greys between the white quad and the black background.
        Assert.NotEqual(0, photo.CountPixels("#808080", tolerance: 70));
        Assert.Equal(2, Camera.All[0].Aspect);
        // Back in the window a metre is 50 pixels, so the quad covers about 50 * 50 = 2500.
        Assert.InRange(NextPicture().CountPixels(White), 2450, 2550);
    }

    [Theory]
    [InlineData("VideoPlaneNoLight", false)]
    [InlineData("VideoPlaneNoLight", true)]
    [InlineData("VideoPlaneOES", false)]
    [InlineData("VideoPlaneOES", true)]
    public void AnExternalTextureFillsTheViewBehindTheContent(string shader, bool portrait)
    {
        // A square of 10 pixels in the middle, far away, so that a background which hid distant
        // content would be noticed.
        LoadScene($"{FlatCamera()}, {Unlit("color: '#ffff00'", "position: [0, 0, 900], scale: [0.2, 0.2, 1]")}");
        var owned = new RenderTexture(32, 32);
        var fill = new CommandBuffer();
        fill.Blit(Pictures.FourColors(), new(BuiltInShaders.Unlit));
        Graphics.Execute(fill, owned);

        var material = new Material(Shader.Find(shader)!) { MainTexture = new ExternalTexture(32, 32, owned.NativeHandle) };
        material.SetInt("_isPortrait", portrait ? 1 : 0);
        material.SetFloat("_texCoordScaleX", portrait ? 1 : -1);
        // Each vector holds two (u, v) pairs, left corner then right. In portrait the top left
        // corner reads (1, 1), the green one, so the picture appears turned a quarter
        // anticlockwise.
        material.SetVector("_UvTopLeftRight", portrait ? new(1, 1, 1, 0) : new(0, 1, 1, 1));
        material.SetVector("_UvBottomLeftRight", portrait ? new(0, 1, 0, 0) : new(0, 0, 1, 0));
        var background = new CommandBuffer();
        background.Blit(null, material);
        background.Blit(null, new(Shader.Find("Unlit/MaskUnlitShader")!));
        Camera.All[0].AddCommandBuffer(CameraEvent.BeforeForwardOpaque, background);

        var picture = NextPicture();
        picture.AssertPixel(100, 50, "#ffff00");
        if (portrait)
            picture.AssertQuarters(Green, White, Red, Blue);
        else
            picture.AssertQuarters(Red, Green, Blue, White);

        // The external texture only borrows the handle: destroying it must leave the render
        // texture's pixels intact, even after another frame.
        EngineObject.DestroyImmediate(material.MainTexture);
        Step();
        owned.ToTexture2D().AssertQuarters(Red, Green, Blue, White);
    }

    [Fact]
    public void TheOverlayIsInPixelsOnTopAndIsNotInACamerasCopy()
    {
        LoadScene($"{FlatCamera()}, {Unlit($"color: '{Blue}'", "position: [-1, 0, 0], scale: [2, 2, 1]")}");
        var copy = new RenderTexture(40, 20);
        var commands = new CommandBuffer();
        commands.CopyTo(copy);
        Camera.All[0].AddCommandBuffer(CameraEvent.AfterEverything, commands);

        // Stretches the unit quad, which runs from -0.5 to 0.5, over pixels 0 to 200 and 0 to 100.
        var wholeScreen = Matrix4x4.CreateScale(200, 100, 1) * Matrix4x4.CreateTranslation(100, 50, 0);
        var overlay = new OneCall(new(BuiltInMeshes.Quad, new(BuiltInShaders.Sprite), wholeScreen)
        {
            Texture = Pictures.FourColors(),
            Tint = new(0.5f, 1, 1),
            Clip = new(-0.5f, 0, 1, 0.5f),
        });
        Graphics.Overlays.Add(overlay);
        var (picture, capture) = (NextPicture(), Graphics.CaptureScreen());
        // Overlays are shared by the whole process, so this one goes before the assertions, where
        // a failure would leave it behind for other tests.
        Graphics.Overlays.Remove(overlay);

        // The tint halves red from ff to 80. The clip keeps the upper half of the quad, so the
        // lower quarters show the scene: the blue quad and the black background.
        picture.AssertQuarters("#800000", Green, Blue, Black);
        capture.AssertQuarters("#800000", Green, Blue, Black);
        // The camera's copy holds the scene alone, though it was made in the frame that showed the
        // overlay.
        copy.ToTexture2D().AssertQuarters(Blue, Black, Blue, Black);
    }

    sealed class OneCall(DrawCall call) : IDrawable
    {
        public void Submit(DrawList list) => list.Add(call);
    }
}
