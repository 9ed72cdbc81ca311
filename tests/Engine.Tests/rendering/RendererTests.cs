/*
 * Checks what the renderer draws and in which order, how materials are shared, how bad bundle
 * values are reported and how the built-in meshes are wound. The drawing tests load a camera and
 * cubes, run one frame through DrawnMaterials and read the calls that the recording device took
 * down. Cube gives each material the name of its node, so a list of material names tells which
 * nodes were drawn.
 */
namespace Engine.Tests;

public class RendererTests : EngineTest
{
    /// <summary>
    /// Mask 1 has only the bit of layer 0, so a node on layer 3 is left out.
    /// </summary>
    const string CameraNode = "{ components: [ { type: 'Camera', cullingMask: 1 } ] }";

    readonly RecordingDevice device = new();

    public override void Dispose()
    {
        device.Dispose();
        base.Dispose();
    }

    [Fact]
    public void OpaqueIsDrawnNearestFirstThenBlendedFarthestFirst()
    {
        // The cubes are listed out of order, so scene order cannot pass for sorting. Two of them
        // defy distance: "backdrop" comes first by its render queue though it is farthest, and "on
        // top" comes last by its sorting order though it lies behind both glasses.
        LoadScene(string.Join(',', CameraNode,
            Cube("near glass", 2, "mode: 'transparent'"), Cube("far wall", 9),
            Cube("on top", 20, "mode: 'additive'", "sortingOrder: 1"),
            Cube("far glass", 8, "mode: 'transparent'"), Cube("near wall", 3), Cube("backdrop", 30, "renderQueue: 1000")));
        Assert.Equal(["backdrop", "near wall", "far wall", "far glass", "near glass", "on top"], DrawnMaterials());
    }

    [Fact]
    public void OnlyWhatMayBeSeenIsDrawn()
    {
        LoadScene(string.Join(',', CameraNode,
            Cube("around the camera", 0), Cube("behind", -2), Cube("too far", 1002), Cube("off", 5, renderer: "enabled: false"),
            Cube("other layer", 5), Cube("inactive", 5), Cube("aside", 5), Cube("overflowing", 5), Cube("destroyed", 5)));
        // These changes come after loading and before the first frame, so that frame must already
        // respect them.
        Node("other layer").Layer = 3;
        Node("inactive").SetActive(false);
        Node("aside").Transform.Position = new(7, 0, 5);
        // The largest float as a scale, then a turn, can push the bounds beyond the range of a
        // float. Such a cube is to be left out without an error.
        Node("overflowing").Transform.LocalScale = new(float.MaxValue);
        Node("overflowing").Transform.Rotate(new(30, 30, 30));
        EngineObject.DestroyImmediate(Node("destroyed"));
        Assert.Equal(["around the camera"], DrawnMaterials());
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ARenderersOwnMaterialChangesNobodyElses()
    {
        SceneManager.LoadScene("Main", from: Bundle.Load(Files.Write("Main.engine3d", """
            { format: 'lumaro-bundle/1', materials: { brass: { color: [1, 1, 0], metallic: 1 } },
              scenes: [ { name: 'Main', nodes: [
              { name: 'A', components: [ { type: 'MeshRenderer', material: 'brass' } ] },
              { name: 'B', components: [ { type: 'MeshRenderer', materials: [ 'brass' ] } ] } ] } ] }
            """)));
        var (a, b) = (Node("A").GetComponent<Renderer>()!, Node("B").GetComponent<Renderer>()!);
        // The single "material" and the list "materials" must both lead to one shared object.
        Assert.Same(a.SharedMaterial, b.SharedMaterial);

        // Reading Material gives the renderer an instance of its own, which SharedMaterial returns
        // from then on. The clone is made while the colour is black and must stay black when the
        // first one turns white.
        a.Material!.Color = Color.Black;
        var clone = EngineObject.Instantiate(a);
        a.Material.Color = Color.White;
        Assert.Equal([Color.White, new(1, 1, 0), Color.Black],
            [a.SharedMaterial.Color, b.SharedMaterial.Color, clone.Material!.Color]);
        // A single "(Instance)" shows that later reads of Material reuse the instance, and the
        // metallic value that it was copied from the shared material.
        Assert.Equal(("brass (Instance)", 1), (a.Material.Name, a.Material.GetFloat("_Metallic")));
    }

    [Theory]
    [InlineData("mesh: 'torus'", "mesh: expected a glTF file or one of Cube, Sphere")]
    [InlineData("mesh: 'junk.png'", "mesh: \"junk.png\" cannot be read: it is damaged")]
    [InlineData("material: 'gold'", "material: no material is named \"gold\"")]
    [InlineData("material: { shader: 'Toon' }", "material.shader: expected one of Standard")]
    [InlineData("material: { shader: 'Unlit', metallic: 1 }", "material.metallic: the shader \"Unlit\" has no property")]
    [InlineData("material: { mainTexture: 'junk.png' }", "material.mainTexture: \"junk.png\" cannot be read: it is not")]
    [InlineData("material: { mainTexture: { file: '../junk.png' } }", "mainTexture.file: \"../junk.png\" lies outside")]
    [InlineData("material: { mainTexture: { name: 'view', width: 0 } }", "cannot be 0 by 256 pixels")]
    public void ABadValueFailsTheBundleWithItsPlace(string fields, string expected)
    {
        // The file exists but holds no image, so the cases that read it fail for its content and
        // not for its absence.
        Files.Write("junk.png", "junk");
        var node = $"{{ components: [ {{ type: 'MeshRenderer', {fields} }} ] }}";
        var error = Assert.Throws<BundleException>(() => LoadScene(node));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void BuiltInMeshesFaceOutwards()
    {
        foreach (var mesh in BuiltInMeshes.All)
            AssertWoundLikeItsNormals(mesh);
        Near.Equal(new(1, 2, 1), BuiltInMeshes.Capsule.Bounds.Size);
        // The cylinder surrounds its origin, so an outward normal points the same way as the
        // vertex's position.
        Assert.All(BuiltInMeshes.Cylinder.Vertices.ToArray(),
            vertex => Assert.True(Vector3.Dot(vertex.Position, vertex.Normal) > 0));
    }

    /// <summary>
    /// Takes the cross product of two edges of each triangle and requires it to point to the same
    /// side as the first corner's normal. With corners (0,0,0), (1,0,0) and (0,1,0) it is (0,0,1),
    /// so the normal needs a positive z. A triangle without area gives zero and fails.
    /// </summary>
    internal static void AssertWoundLikeItsNormals(Mesh mesh)
    {
        // Without this a mesh with no triangles would pass, as the loop would check nothing.
        Assert.NotEmpty(mesh.Indices.ToArray());
        foreach (var triangle in mesh.Indices.ToArray().Chunk(3))
        {
            var (a, b, c) = (mesh.Vertices[triangle[0]], mesh.Vertices[triangle[1]], mesh.Vertices[triangle[2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b.Position - a.Position, c.Position - a.Position), a.Normal) > 0, mesh.Name);
        }
    }

    /// <summary>
    /// With two dollar signs only double braces insert a value; single ones belong to the bundle
    /// text.
    /// </summary>
    static string Cube(string name, float z, string material = "", string renderer = "") => $$"""
        { name: '{{name}}', position: [0, 0, {{z}}],
          components: [ { type: 'MeshRenderer', mesh: 'cube', material: { name: '{{name}}', {{material}} }, {{renderer}} } ] }
        """;

    IEnumerable<string> DrawnMaterials()
    {
        Step();
        return device.Calls.Select(call => call.Material.Name);
    }
}
