namespace Engine.Tests;

public class ModelTests : EngineTest
{
    const string Samples = "/usr/share/assimp/models";

    [Fact]
    public void EverySampleLoadsOrIsRefusedInOneLine()
    {
        var refused = new List<string>();
        var files = Directory.GetFiles(Samples, "*.gl*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) is ".gltf" or ".glb");
        foreach (var file in files)
        {
            try
            {
                var (model, root) = (Model.Load(file), new SceneNode());
                model.Expand(root);
                Assert.All(root.GetComponentsInChildren<Renderer>(),
                    renderer => Assert.True(renderer.Bounds.Size.IsFinite(), file));
                Assert.All(model.Clips.SelectMany(clip => clip.Channels),
                    channel => Assert.NotNull(root.Transform.Find(channel.Path)));
            }
            catch (InvalidDataException exception)
            {
                Assert.DoesNotContain('\n', exception.Message);
                refused.Add(Path.GetRelativePath(Samples, Path.GetDirectoryName(file)!));
            }
        }

        // Besides the files of version 1.0: those that are broken on purpose, and the two that need other extensions.
        Assert.Equal(
            ["BoxTextured-glTF-techniqueWebGL", "BoxWithInfinites-glTF-Binary", "IncorrectVertexArrays", "IndexOutOfRange",
             "MissingBin", "RecursiveNodes", "SchemaFailures", "TestNoRootNode", "draco", "wrongTypes"],
            refused.Where(folder => folder.StartsWith("glTF2/")).Select(Path.GetFileName).Distinct()
                .Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AModelIsOneMeshOrAHierarchyOfTheSameShape()
    {
        Copy("2CylinderEngine-glTF-Binary");
        LoadScene("""
            { name: 'Joined', components: [ { type: 'MeshRenderer', mesh: '2CylinderEngine.glb' } ] },
            { name: 'Expanded', layer: 4, model: '2CylinderEngine.glb' }
            """);
        var joined = Node("Joined").GetComponent<MeshRenderer>()!;
        var parts = Node("Expanded").GetComponentsInChildren<MeshRenderer>();
        var around = parts[0].Bounds;
        foreach (var part in parts)
            around.Encapsulate(part.Bounds);

        Near.Equal(around.Center, joined.Bounds.Center, around.Size.Length() / 20);
        Assert.Equal(parts.SelectMany(part => part.SharedMaterials), joined.SharedMaterials);
        Assert.All(parts, part => Assert.Equal(4, part.Node.Layer));
    }

    [Theory]
    [InlineData("BoxTextured-glTF-Binary/BoxTextured.glb")]
    [InlineData("glTF-Asset-Generator/Mesh_PrimitiveMode/Mesh_PrimitiveMode_04.gltf")]
    public void TrianglesStillFaceOutwardsWhenMirrored(string file) =>
        RendererTests.AssertWoundLikeItsNormals(Model.Load($"{Samples}/glTF2/{file}").JoinedMesh);

    [Fact]
    public void BonesBendTheirOwnCopyOfTheMesh()
    {
        Copy("simple_skin");
        LoadScene("{ name: 'Arm', model: 'simple_skin.gltf' }");
        var straight = Node("Arm").GetComponentInChildren<SkinnedMeshRenderer>()!;
        var bent = EngineObject.Instantiate(Node("Arm")).GetComponentInChildren<SkinnedMeshRenderer>()!;
        var atRest = bent.Bounds;
        bent.Bones[1]!.Translate(new(0, 0, 3), Space.World);

        Near.Equal(new(1, 2, 0), atRest.Size);
        Near.Equal(new(1, 2, 3), bent.Bounds.Size);
        Assert.Equal(atRest, straight.Bounds);
    }

    [Fact]
    public void MorphWeightsChangeTheShape()
    {
        var model = Model.Load($"{Samples}/glTF2/glTF-Sample-Models/AnimatedMorphCube-glTF/AnimatedMorphCube.gltf");
        var root = new SceneNode();
        model.Expand(root);
        var cube = root.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var channel = Assert.Single(model.Clips[0].Channels);
        Assert.Equal((ModelProperty.MorphWeights, 2), (channel.Property, channel.Width));
        Assert.Equal(channel.Times.Length * 2, channel.Values.Length);

        Near.Equal(new(2), cube.Bounds.Size, 0.01f);
        cube.MorphWeights[0] = 1;
        Assert.InRange(cube.Bounds.Size.Length(), 2.8, 2.9);
    }

    [Fact]
    public void AModelCannotReadFilesOutsideItsBundle()
    {
        Copy("BoxTextured-glTF");
        var model = File.ReadAllText(Files["BoxTextured.gltf"]);
        Files.Write("bundle/box.gltf", model.Replace("\"BoxTextured0.bin", "\"%2E%2E/BoxTextured0.bin"));
        var bundle = WriteBundle("{ model: 'box.gltf' }", "bundle/Main.engine3d");
        var error = Assert.Throws<BundleException>(() => Bundle.Load(bundle));
        Assert.Contains("lies outside", error.Message);
    }

    [Fact]
    public void ModelsParsedTogetherAreStillMadeInTheOrderOfTheFile()
    {
        Copy("2CylinderEngine-glTF-Binary");
        Copy("BoxTextured-glTF-Binary");
        // The large model comes first, so a small one parsed beside it would otherwise be done first and take lower ids.
        var scene = """
            { name: 'Engine', model: '2CylinderEngine.glb' }, { name: 'Box', model: 'BoxTextured.glb' },
            { name: 'Again', children: [ { name: 'Engine', model: '2CylinderEngine.glb' } ] }
            """;
        int[] Ids(string node) => [.. Node(node).GetComponentsInChildren<MeshRenderer>().Select(part => part.Mesh!.InstanceId)];

        LoadScene(scene);
        var (engine, box) = (Ids("Engine"), Ids("Box"));
        Assert.True(engine.Max() < box.Min());
        LoadScene(scene);
        Assert.Equal(engine.Select(id => id - box[0]), Ids("Engine").Select(id => id - Ids("Box")[0]));
    }

    [Theory]
    [InlineData("chain", 10_000, ".gltf", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain", 202, ".glb", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain", 202, ".glb, BIN first", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain, then more nodes", 202, ".gltf", "it gives \"nodes\" twice in one object")]
    [InlineData("children given twice", 3, ".gltf", "it gives \"children\" twice in one object")]
    [InlineData("skins given twice", 3, ".gltf", "it gives \"skins\" twice in one object")]
    [InlineData("roots", 10_001, ".gltf", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("roots", 10_001, ".glb", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("roots", 10_001, ".glb, BIN first", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("loop", 4, ".gltf", "its nodes do not form a tree, for one of them is its own ancestor")]
    [InlineData("shared", 3, ".gltf", "its nodes do not form a tree, for one of them has two parents")]
    [InlineData("skinned chains", 6, ".gltf",
        "its skins' joints lie 120594 levels deep in all, more than the 41841 that a model of 1195 nodes may have")]
    public void ANodeTreeTooDeepTooLargeOrTangledIsRefusedInOneSentence(string shape, int count, string form, string reason)
    {
        var name = $"tree{form.Split(',')[0]}";
        WriteModel(name, shape, count, binaryFirst: form.EndsWith("BIN first", StringComparison.Ordinal));
        var bundle = WriteBundle($"{{ name: 'Tree', model: '{name}' }}");

        var error = Assert.Throws<BundleException>(() => Bundle.Load(bundle));
        Assert.EndsWith($"model: \"{name}\" cannot be read: {reason}.", error.Message);
    }

    [Theory]
    [InlineData("chain", 201)]
    [InlineData("roots", 10_000)]
    [InlineData("skinned chains", 3)]
    public void ATreeAtTheLimitsLoadsInOrder(string shape, int count)
    {
        var model = Model.Load(WriteModel("tree.gltf", shape, count));
        Assert.Equal(shape == "skinned chains" ? count * ChainLength + 1 : count, model.Nodes.Count);
        Assert.All(model.Nodes.Select((node, index) => (node, index)), pair =>
        {
            var parent = shape switch
            {
                "roots" => -1,
                "skinned chains" when pair.index % ChainLength == 1 => 0,
                _ => pair.index - 1,
            };
            Assert.Equal(($"Node {pair.index}", parent), (pair.node.Name, pair.node.Parent));
        });
    }

    /// <summary>Levels of each chain below the root that carries the skinned chains.</summary>
    const int ChainLength = 199;

    /// <summary>
    /// Nodes with no names in one chain, side by side, a root beside a loop of the others, or two sharing a child; or a root
    /// over that many chains, all of whose nodes are the joints of a skin.
    /// </summary>
    string WriteModel(string name, string shape, int count, bool binaryFirst = false)
    {
        var all = shape == "skinned chains" ? count * ChainLength + 1 : count;
        var heads = Enumerable.Range(0, count).Select(chain => chain * ChainLength + 1);
        var nodes = Enumerable.Range(0, all).Select(node => shape switch
        {
            "chain" or "chain, then more nodes" or "skins given twice" when node < count - 1 => $"{{ \"children\": [{node + 1}] }}",
            "loop" when node > 0 => $"{{ \"children\": [{node % (count - 1) + 1}] }}",
            "shared" when node < 2 => "{ \"children\": [2] }",
            "children given twice" when node == 0 => "{ \"children\": [1], \"children\": [2] }",
            "skinned chains" when node == 0 => $"{{ \"children\": [{string.Join(", ", heads)}] }}",
            "skinned chains" when node % ChainLength != 0 => $"{{ \"children\": [{node + 1}] }}",
            _ => "{}",
        });
        int[] roots = shape switch { "roots" => [.. Enumerable.Range(0, count)], "shared" => [0, 1], _ => [0] };
        var more = shape switch
        {
            "chain, then more nodes" => """, "nodes": [{}]""",
            "skins given twice" => """, "skins": [ { "joints": [1] } ], "skins": [ { "joints": [2] } ]""",
            "skinned chains" => $$""", "skins": [ { "joints": [{{string.Join(", ", Enumerable.Range(1, all - 1))}}] } ]""",
            _ => "",
        };
        var json = $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [{{string.Join(", ", roots)}}] } ],
              "nodes": [{{string.Join(", ", nodes)}}]{{more}} }
            """;
        if (!name.EndsWith(".glb", StringComparison.Ordinal))
            return Files.Write(name, json);

        // A binary file is its header and a chunk of JSON, padded to four bytes, with a chunk of data before it or none.
        var text = System.Text.Encoding.ASCII.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        var data = binaryFirst ? new byte[8] : [];
        using var file = new MemoryStream();
        using (var writer = new BinaryWriter(file))
        {
            writer.Write("glTF"u8);
            writer.Write(2);
            writer.Write(20 + text.Length + (data.Length > 0 ? 8 + data.Length : 0));
            if (data.Length > 0)
            {
                writer.Write(data.Length);
                writer.Write("BIN\0"u8);
                writer.Write(data);
            }
            writer.Write(text.Length);
            writer.Write("JSON"u8);
            writer.Write(text);
        }
        return Files.Write(name, file.ToArray());
    }

    void Copy(string sample)
    {
        foreach (var file in Directory.GetFiles($"{Samples}/glTF2/{sample}"))
            File.Copy(file, Files[Path.GetFileName(file)]);
    }
}
