/*
 * Loads small scenes into a window of 200 by 100 pixels, draws a frame and compares chosen pixels,
 * to check blending, culling, lighting, textures, meshes and shaders. A test joins shared pieces
 * of scene text such as FlatCamera, Unlit, NoAmbient and MatteWall, passes them to LoadScene,
 * changes nodes in code where it needs to, and then judges the frame that NextPicture returns.
 * Changes therefore have to come before NextPicture. The second class does the same in an
 * antialiased window.
 */
using static Engine.Desktop.Tests.CameraPictureTests;

namespace Engine.Desktop.Tests;

public class SurfacePictureTests : WindowTest
{
    /// <summary>
    /// With the ambient light at zero, a wall that no lamp reaches comes out as #000000.
    /// </summary>
    const string NoAmbient = "{ components: [ { type: 'Light', lightType: 'ambient', intensity: 0 } ] }";

    const string MatteWall = """
        { name: 'Wall', scale: [4, 2, 1],
            components: [ { type: 'MeshRenderer', mesh: 'quad', material: { color: '#c08040', smoothness: 0 } } ] }
        """;

    /// <summary>
    /// The blue surface lies one unit behind. Alpha 0x40 is 64 of 255, so blending gives red 64
    /// (40) and blue 255 - 64 = 191 (bf), while adding leaves blue at ff. That alpha fails the
    /// default cutoff but passes 0.2. At queue 1000 the transparent surface is drawn before the
    /// opaque one, which then covers it, as no depth was written. A scale of -1 reverses the
    /// winding, yet must not turn the front into a back.
    /// </summary>
    [Theory]
    [InlineData("mode: 'opaque', color: '#ff000040'", "", "#ff0000")]
    [InlineData("mode: 'transparent', color: '#ff000040'", "", "#4000bf")]
    [InlineData("mode: 'premultiplied', color: '#ff000040'", "", "#4000bf")]
    [InlineData("mode: 'additive', color: '#ff000040'", "", "#4000ff")]
    [InlineData("mode: 'cutout', color: '#ff000040'", "", "#0000ff")]
    [InlineData("mode: 'cutout', color: '#ff000040', cutoff: 0.2", "", "#ff0000")]
    [InlineData("mode: 'transparent', renderQueue: 1000", "", "#0000ff")]
    [InlineData("mode: 'transparent'", "position: [0, 0, 2]", "#0000ff")]
    [InlineData("", "rotation: [0, 180, 0]", "#0000ff")]
    [InlineData("doubleSided: true", "rotation: [0, 180, 0]", "#ffffff")]
    [InlineData("", "scale: [-1, 1, 1]", "#ffffff")]
    public void ASurfaceMeetsWhatIsBehindIt(string material, string node, string expected)
    {
        LoadScene($"{FlatCamera()}, {Unlit(material, node)}, {Unlit("color: '#0000ff'", "position: [0, 0, 1]")}");
        NextPicture().AssertPixel(100, 50, expected);
    }

    // Half the light is 73% of the sRGB value, not half of it.
    [Theory]
    [InlineData("", "", "#c08040", "#c08040")]
    [InlineData("rotation: [0, 60, 0]", "", "#8c5d2d", "#8c5d2d")]
    [InlineData("", "color: '#ff0000', intensity: 0.5", "#8c0000", "#8c0000")]
    [InlineData("rotation: [0, 180, 0]", "", "#000000", "#000000")]
    [InlineData("", "enabled: false", "#000000", "#000000")]
    [InlineData("position: [0, 0, -0.1]", "lightType: 'point', range: 1.4", "#be7f40", "#000000")]
    [InlineData("position: [0, 0, -1]", "lightType: 'spot', range: 100, spotAngle: 60", "#c08040", "#000000")]
    public void LightsAddUpInLinearColor(string node, string light, string middle, string side)
    {
        // A light turned by 60 degrees gives cos 60 = 0.5 of its strength, as intensity 0.5 does,
        // so red c0 falls to 8c in both cases. The point light's range and the spot's cone end
        // before column 175, hence the black side. An empty light or node leaves a trailing comma,
        // which the scene reader has to accept.
        LoadScene($"{FlatCamera()}, {NoAmbient}, {MatteWall}, {{ components: [ {{ type: 'Light', {light} }} ], {node} }}");
        var picture = NextPicture();
        picture.AssertPixel(100, 50, middle, tolerance: 7);
        picture.AssertPixel(175, 50, side, tolerance: 7);
    }

    /// <summary>
    /// A channel of 218 means 218 / 255 * 2 - 1 = 0.71 and 128 means about 0, so the normal leans
    /// 45 degrees to the right or up. The sun is turned to shine straight against it and gives the
    /// full colour; with the channel's sign reversed the light would only graze the surface and
    /// leave it black.
    /// </summary>
    [Theory]
    [InlineData(218, 128, "[0, -45, 0]")]
    [InlineData(128, 218, "[45, 0, 0]")]
    public void ANormalMapsRedIsRightAndItsGreenIsUp(byte red, byte green, string sun)
    {
        LoadScene($"{FlatCamera()}, {NoAmbient}, {MatteWall}, {{ rotation: {sun}, components: [ {{ type: 'Light' }} ] }}");
        var map = new Texture2D(1, 1);
        map[0, 0] = new(red, green, 218);
        Node("Wall").Transform.LocalScale = Vector3.One;
        Node("Wall").GetComponent<Renderer>()!.Material!.SetTexture("_BumpMap", map);
        NextPicture().AssertPixel(100, 50, "#c08040", tolerance: 7);
    }

    [Fact]
    public void SenselessCamerasAndLightsDoNotStopTheFrame()
    {
        LoadScene($$"""
            {{FlatCamera()}}, {{Unlit("")}}, { name: 'Lamp', components: [ { type: 'Light' } ] },
            { name: 'Broken', components: [ { type: 'Camera', clearMode: 'nothing', depth: 1, fieldOfView: 0 } ] },
            { components: [ { type: 'Camera', depth: 2, rect: [2, 2, -5, 1e30] } ] }
            """);
        // NaN reaches both the projection and the lighting. The first camera's white surface must
        // survive the two senseless cameras.
        Node("Broken").GetComponent<Camera>()!.Aspect = Node("Lamp").GetComponent<Light>()!.Intensity = float.NaN;
        NextPicture().AssertPixel(100, 50, "#ffffff");
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AChangedTextureOrMeshShowsInTheNextFrame()
    {
        LoadScene($"{FlatCamera()}, {Unlit("", "name: 'Screen'")}");
        var (renderer, texture, mesh) = (Node("Screen").GetComponent<MeshRenderer>()!, Pictures.FourColors(), new Mesh());
        (renderer.Mesh, renderer.Material!.MainTexture) = (mesh, texture);
        // The new mesh is still empty, so nothing but the black background is drawn.
        Assert.Equal(200 * 100, NextPicture().CountPixels("#000000"));

        // EditQuads is called again for each corner, so it must keep the corners written by the
        // calls before.
        foreach (var (i, corner) in BuiltInMeshes.Quad.Vertices.ToArray().Index())
            mesh.EditQuads(1)[i] = corner with { Position = corner.Position * 4 };
        NextPicture().AssertQuarters("#ff0000", "#00ff00", "#0000ff", "#ffffff");

        // The new size needs 3 * 5 = 15 pixels, the length of the array that is swapped in.
        texture.Reinitialize(3, 5);
        texture.SwapPixels([.. Enumerable.Repeat(new Color32(1, 100, 200), 15)]);
        NextPicture().AssertPixel(100, 50, "#0164c8");

        // The material still refers to the destroyed texture and must draw as if it had none, in
        // plain white.
        EngineObject.DestroyImmediate(texture);
        NextPicture().AssertPixel(100, 50, "#ffffff");
    }

    // Drawn at a tenth of its size or less, a texture with mipmaps shows the mean of its pixels, whatever its size.
    [Theory]
    [InlineData(64, 64)]
    [InlineData(48, 80)]
    [InlineData(200, 1)]
    public void AShrunkTextureShowsTheMeanOfItsPixels(int width, int height)
    {
        LoadScene($"{FlatCamera()}, {Unlit("", "name: 'Screen', scale: [0.2, 0.2, 1]")}");
        var texture = new Texture2D(width, height, mipmaps: true) { FilterMode = FilterMode.Trilinear };
        for (var y = 0; y < height; y++)
        {
            // The squares alternate between 255 and 0, so the mean of the stored values is 127.5,
            // or 80. Averaging in linear light would give about bc instead.
            for (var x = 0; x < width; x++)
                texture[x, y] = (x + y) % 2 == 0 ? new(255, 255, 255) : new(0, 0, 0);
        }
        texture.Apply();
        Node("Screen").GetComponent<MeshRenderer>()!.Material!.MainTexture = texture;
        NextPicture().AssertPixel(100, 50, "#808080", tolerance: 3);

        // Pixels gives access to the texture's own storage. Without the second Apply the smaller
        // levels would still hold the grey of the first picture.
        texture.Pixels.Fill(new(255, 0, 0));
        texture.Apply();
        NextPicture().AssertPixel(100, 50, "#ff0000");
    }

    // A floor tile repeated into the distance: every pixel of the screen spans whole tiles, so it shows the smallest levels,
    // which keep the grout along the tile's right and top edges only if each level takes in the odd row and column above it.
    [Theory]
    [InlineData(300, 180, 8, 8)]
    [InlineData(33, 17, 1, 1)]
    [InlineData(45, 1, 3, 0)]
    [InlineData(1, 45, 0, 3)]
    public void AFarTiledTextureKeepsTheBandsAlongItsEdges(int width, int height, int right, int top)
    {
        LoadScene($"{FlatCamera()}, {Unlit("tiling: [200, 100]", "name: 'Floor', scale: [4, 2, 1]")}");
        var (tile, grout) = (new Color32(235, 235, 225), new Color32(20, 20, 110));
        var texture = new Texture2D(width, height, mipmaps: true) { FilterMode = FilterMode.Trilinear };
        var (r, g, b) = (0, 0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // A band of 0 is never entered, since y >= height - 0 cannot hold inside the loop.
                var pixel = texture[x, y] = x >= width - right || y >= height - top ? grout : tile;
                (r, g, b) = (r + pixel.R, g + pixel.G, b + pixel.B);
            }
        }
        texture.Apply();
        Node("Floor").GetComponent<MeshRenderer>()!.Material!.MainTexture = texture;
        var count = width * height;
        // Adding half the count rounds the mean to the nearest value. For 33 by 17 with bands of
        // 1, 512 pixels are tile and 49 grout: red is (121300 + 280) / 561 = 216 and blue (120590
        // + 280) / 561 = 215, so #d8d8d7 is expected.
        NextPicture().AssertPixel(100, 50, $"#{(r + count / 2) / count:x2}{(g + count / 2) / count:x2}{(b + count / 2) / count:x2}", tolerance: 3);
    }

    [Fact]
    public void AShaderThatDoesNotCompileIsReportedOnceAndTheRestIsDrawn()
    {
        LoadScene($"{FlatCamera()}, {Unlit("", "name: 'Broken'")}, {Unlit("color: '#00ff00'", "position: [0, 0, 1]")}");
        // The source uses colour without declaring it, so it cannot compile. The surface in front
        // then draws nothing and the green one behind it shows.
        Node("Broken").GetComponent<Renderer>()!.SharedMaterial = new(new Shader("Typo", "void main() { fragment = colour; }"));
        // This extra frame makes the shader fail in more than one frame, which gives Assert.Single
        // below its meaning.
        Step();
        NextPicture().AssertPixel(100, 50, "#00ff00");
        Assert.StartsWith("The shader \"Typo\" does not compile", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        // The picture has to exist before LoadScene, as a material in the scene names it.
        Files.Write("colors.png", Pictures.FourColors().EncodeToPng());
        LoadScene($$"""
            {{FlatCamera()}}, {{MatteWall}},
            {{Unlit("mode: 'transparent', mainTexture: 'colors.png'")}}, {{Unlit("", mesh: "sphere")}},
            { components: [ { type: 'Light' }, { type: 'Light', lightType: 'point' },
                { type: 'SkinnedMeshRenderer', mesh: 'cube' } ] }
            """);
        var commands = new CommandBuffer();
        commands.Blit(null, new(Shader.Find("VideoPlaneNoLight")!));
        Camera.All[0].AddCommandBuffer(CameraEvent.BeforeForwardOpaque, commands);
        Assert.Equal(0, BytesAllocatedByFrames());
    }
}

public class AntiAliasedScreenTests() : WindowTest(antiAliased: true)
{
    [Fact]
    public void EdgesAreSmooth()
    {
        LoadScene($"{FlatCamera()}, {Unlit("", "rotation: [0, 0, 30]")}");
        var picture = NextPicture();
        picture.AssertPixel(100, 50, "#ffffff");
        // A tolerance of 70 around 128 accepts 58 to 198, so neither pure black nor pure white
        // counts: only pixels partly covered by the slanted edge do.
        Assert.NotEqual(0, picture.CountPixels("#808080", tolerance: 70));
    }
}
