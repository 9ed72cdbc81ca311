/*
 * Loads glTF models, samples from disk as well as generated ones, and checks the resulting nodes,
 * meshes, bones, morphs and ids, and the messages for models that are refused. Copy puts a sample
 * beside the scene, while WriteModel builds a model from the name of a shape and a count, using
 * Tree for node hierarchies and CostlyModel for meshes and animations. The tables of limits depend
 * on the exact counts these two produce, so a change there has to be matched by the expected
 * messages.
 */
namespace Engine.Tests;

public class ModelTests : EngineTest
{
    const string Samples = "/usr/share/assimp/models";

    [Fact]
    public void EverySampleLoadsOrIsRefusedInOneLine()
    {
        var refused = new List<string>();
        // The pattern also matches other extensions that begin with gl, hence the filter after it.
        var files = Directory.GetFiles(Samples, "*.gl*", SearchOption.AllDirectories)
            .Where(file => Path.GetExtension(file) is ".gltf" or ".glb");
        foreach (var file in files)
        {
            try
            {
                var (model, root) = (Model.Load(file), new SceneNode());
                model.Expand(root);
                // Expanding is part of the test: a model can load and still give a box with NaN or
                // infinite sides, or a clip whose path leads to no node.
                Assert.All(root.GetComponentsInChildren<Renderer>(),
                    renderer => Assert.True(renderer.Bounds.Size.IsFinite(), file));
                Assert.All(model.Clips.SelectMany(clip => clip.Channels),
                    channel => Assert.NotNull(root.Transform.Find(channel.Path)));
            }
            catch (InvalidDataException exception)
            {
                // InvalidDataException is the one accepted way to refuse a file. Any other
                // exception escapes this catch and fails the test.
                Assert.DoesNotContain('\n', exception.Message);
                // The folder is noted rather than the file, so a folder is listed as soon as one
                // of its files is refused.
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
        // The box around the expanded parts is the union of their world boxes, to be compared with
        // that of the single joined mesh.
        foreach (var part in parts)
            around.Encapsulate(part.Bounds);

        // The centres may differ by a twentieth of the diagonal, since the box of a turned part
        // can be larger than its vertices need.
        Near.Equal(around.Center, joined.Bounds.Center, around.Size.Length() / 20);
        // The joined mesh keeps one material for each part's material, in the order of the parts.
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
        // Moving the second bone by 3 along z stretches the flat arm from a depth of 0 to 3. The
        // other instance must keep its box, which shows that the bones and the deformed vertices
        // are not shared.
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
        // Each key holds one value for each of the two morph targets, so there are twice as many
        // values as times.
        Assert.Equal(channel.Times.Length * 2, channel.Values.Length);

        Near.Equal(new(2), cube.Bounds.Size, 0.01f);
        cube.MorphWeights[0] = 1;
        // The cube's diagonal is the root of 12, about 3.46, at rest. With the first target at
        // full weight it must be shorter at once, with no frame drawn in between.
        Assert.InRange(cube.Bounds.Size.Length(), 2.8, 2.9);
    }

    [Fact]
    public void AModelCannotReadFilesOutsideItsBundle()
    {
        Copy("BoxTextured-glTF");
        var model = File.ReadAllText(Files["BoxTextured.gltf"]);
        // %2E%2E is an escaped "..", so the path has to be checked after unescaping. The file it
        // leads to does exist, copied one folder above the bundle, so the refusal is due to its
        // place and not to its absence.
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
        // Ids are handed out as objects are made, so they reveal the order in which the meshes
        // were created.
        int[] Ids(string node) => [.. Node(node).GetComponentsInChildren<MeshRenderer>().Select(part => part.Mesh!.InstanceId)];

        LoadScene(scene);
        var (engine, box) = (Ids("Engine"), Ids("Box"));
        Assert.True(engine.Max() < box.Min());
        LoadScene(scene);
        // The second load goes on counting from higher ids, so distances from the first mesh of
        // the box are compared instead of the ids themselves.
        Assert.Equal(engine.Select(id => id - box[0]), Ids("Engine").Select(id => id - Ids("Box")[0]));
    }

    /// <summary>
    /// Many counts are one beyond a limit: 202 nodes in a chain lie 201 levels deep. Six skinned
    /// chains have 6 * 199 + 1 = 1195 nodes, and each chain's joints add 2 + 3 + ... + 200 = 20099
    /// levels, 120594 in all. Vertices are counted in whole triangles, so 10000000 becomes 9999999.
    /// Morph targets give 9000 + 1000 * 9000 = 9009000. The unused mesh makes no vertices, yet its
    /// 101 primitives read 1000000 values each.
    /// </summary>
    [Theory]
    [InlineData("chain", 10_000, ".gltf", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain", 202, ".glb", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain", 202, ".glb, BIN first", "its nodes are nested more than 200 levels deep")]
    [InlineData("chain, then more nodes", 202, ".gltf", "it gives \"nodes\" twice in one object")]
    [InlineData("children given twice", 3, ".gltf", "it gives \"children\" twice in one object")]
    [InlineData("skins given twice", 3, ".gltf", "it gives \"skins\" twice in one object")]
    [InlineData("scenes given twice", 1, ".gltf", "it gives \"scenes\" twice in one object")]
    [InlineData("roots given twice", 1, ".gltf", "it gives \"nodes\" twice in one object")]
    [InlineData("count given twice", 3, ".gltf", "it gives \"count\" twice in one object")]
    [InlineData("attribute given twice", 3, ".gltf", "it gives \"POSITION\" twice in one object")]
    [InlineData("roots", 10_001, ".gltf", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("roots", 10_001, ".glb", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("roots", 10_001, ".glb, BIN first", "it has 10001 nodes, more than the 10000 that a model may have")]
    [InlineData("loop", 4, ".gltf", "its nodes do not form a tree, for one of them is its own ancestor")]
    [InlineData("shared", 3, ".gltf", "its nodes do not form a tree, for one of them has two parents")]
    [InlineData("skinned chains", 6, ".gltf",
        "its skins' joints lie 120594 levels deep in all, more than the 41841 that a model of 1195 nodes may have")]
    [InlineData("root listed twice", 1, ".gltf", "its scene 0 lists node 0 among its roots twice")]
    [InlineData("root listed twice", 10_000, ".gltf", "its scene 1 lists node 0 among its roots twice")]
    [InlineData("child listed as a root", 2, ".gltf", "its scene 0 lists node 1 as a root, but node 0 is its parent")]
    [InlineData("scenes", 1_001, ".gltf", "it has 1001 scenes, more than the 1000 that a model may have")]
    [InlineData("roots and primitives", 10_000, ".gltf",
        "its scenes list 10000 roots and its meshes have 20001 primitives, more than the 30000 in all that a model of 10000 nodes may have")]
    [InlineData("primitives", 100_001, ".gltf", "its meshes have 100001 primitives, more than the 100000 that a model may have")]
    [InlineData("channels", 100_001, ".gltf", "its animations have 100001 channels, more than the 100000 that a model may have")]
    [InlineData("samplers", 100_001, ".gltf", "its animations have 100001 samplers, more than the 100000 that a model may have")]
    [InlineData("count without bytes", 10_000_000, ".gltf",
        "its meshes and animations would make 9999999 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("count without bytes", 100_000_000, ".glb",
        "its meshes and animations would make 99999999 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("sparse count", 10_000_000, ".gltf",
        "its meshes and animations would make 9999999 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("primitives sharing an accessor", 3_000, ".gltf",
        "its meshes and animations would make 9000000 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("one mesh under many skins", 1_000, ".gltf",
        "its meshes and animations would make 9000000 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("morph targets", 1_000, ".gltf",
        "its meshes and animations would make 9009000 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("keys without bytes", 10_000_000, ".gltf",
        "its meshes and animations would make 3 vertices and 10000000 keys, more than the 8000000 in all that a model may make")]
    [InlineData("an unused mesh that reads much", 101, ".gltf",
        "its meshes and animations would read 101000000 values of its accessors, more than the 100000000 that a model may read")]
    [InlineData("two JSON chunks", 1, ".glb", "it has more than one JSON chunk")]
    [InlineData("two JSON chunks", 1, ".glb, BIN first", "it has more than one JSON chunk")]
    [InlineData("two BIN chunks", 1, ".glb", "it has more than one BIN chunk")]
    [InlineData("two other chunks", 1, ".glb", "it has more than one \"XTRA\" chunk")]
    [InlineData("no JSON chunk", 1, ".glb", "it has no JSON chunk")]
    public void AModelTooDeepTooLargeTangledOrCostlyIsRefusedInOneSentence(string shape, int count, string form, string reason)
    {
        // The part before the comma is the file's extension; what follows only sets the order of
        // the chunks.
        var name = $"tree{form.Split(',')[0]}";
        WriteModel(name, shape, count, binaryFirst: form.EndsWith("BIN first", StringComparison.Ordinal));
        var bundle = WriteBundle($"{{ name: 'Tree', model: '{name}' }}");

        var error = Assert.Throws<BundleException>(() => Bundle.Load(bundle));
        // The end of the message is compared up to its full stop, so nothing may follow the
        // reason.
        Assert.EndsWith($"model: \"{name}\" cannot be read: {reason}.", error.Message);
    }

    /// <summary>
    /// The counterpart of the refusals: a chain of 201 nodes is exactly 200 levels deep. Three
    /// skinned chains add up to 3 * 20099 = 60297 levels, more than the 41841 allowed to 1195
    /// nodes, and still load, because the limit depends on the number of nodes and there are 598
    /// here.
    /// </summary>
    [Theory]
    [InlineData("chain", 201)]
    [InlineData("roots", 10_000)]
    [InlineData("skinned chains", 3)]
    [InlineData("scenes", 1_000)]
    [InlineData("roots listed by two scenes", 3)]
    public void ATreeAtTheLimitsLoadsInOrder(string shape, int count)
    {
        var model = Model.Load(WriteModel("tree.gltf", shape, count));
        var nodes = shape switch { "skinned chains" => count * ChainLength + 1, "scenes" => 1, _ => count };
        Assert.Equal(nodes, model.Nodes.Count);
        Assert.All(model.Nodes.Select((node, index) => (node, index)), pair =>
        {
            // The first node of a skinned chain, such as 1, 200 or 399, hangs from node 0.
            // Elsewhere in a chain the parent is the node before, which for node 0 gives -1, the
            // mark of a root.
            var parent = shape switch
            {
                "roots" or "scenes" or "roots listed by two scenes" => -1,
                "skinned chains" when pair.index % ChainLength == 1 => 0,
                _ => pair.index - 1,
            };
            // The generated nodes carry no names, so the loader names them after their index.
            Assert.Equal(($"Node {pair.index}", parent), (pair.node.Name, pair.node.Parent));
        });
    }

    /// <summary>Levels of each chain below the root that carries the skinned chains.</summary>
    const int ChainLength = 199;

    /// <summary>
    /// A model of that shape: nodes with no names in one chain, side by side, a root beside a loop of the others, or two
    /// sharing a child; a root over that many chains, all of whose nodes are the joints of a skin; scenes and roots; a mesh
    /// whose accessors claim more than bytes back, or are read many times; a JSON member given twice; or a binary file
    /// whose chunks repeat or lack the JSON.
    /// </summary>
    string WriteModel(string name, string shape, int count, bool binaryFirst = false)
    {
        // Shapes about meshes, accessors or animations go to CostlyModel and the rest to Tree. A
        // new costly shape has to be added here too, or Tree would quietly write a plain model for
        // it.
        var json = shape switch
        {
            "count without bytes" or "sparse count" or "primitives sharing an accessor" or "one mesh under many skins" or
                "morph targets" or "keys without bytes" or "an unused mesh that reads much" or "count given twice" or
                "attribute given twice" or "primitives" or "channels" or "samplers" => CostlyModel(shape, count),
            _ => Tree(shape, count),
        };
        if (!name.EndsWith(".glb", StringComparison.Ordinal))
            return Files.Write(name, json);

        // A binary file is its header and its chunks, each padded to four bytes: of JSON, and of data before it or none.
        var text = System.Text.Encoding.ASCII.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        List<(string Type, byte[] Data)> chunks = shape switch
        {
            "two JSON chunks" => [("JSON", text), ("JSON", text)],
            "two BIN chunks" => [("JSON", text), ("BIN\0", new byte[8]), ("BIN\0", new byte[8])],
            "two other chunks" => [("JSON", text), ("XTRA", new byte[8]), ("XTRA", new byte[8])],
            "no JSON chunk" => [("BIN\0", new byte[8])],
            _ => [("JSON", text)],
        };
        // Puts data before the JSON, so the checks cannot rely on the JSON being the first chunk.
        if (binaryFirst)
            chunks.Insert(0, ("BIN\0", new byte[8]));
        using var file = new MemoryStream();
        // The writer is disposed before ToArray so that all it holds has reached the stream.
        // ToArray still works on a MemoryStream that has been closed.
        using (var writer = new BinaryWriter(file))
        {
            // Bytes are written as they are, whereas a string would get its length in front.
            writer.Write("glTF"u8);
            writer.Write(2);
            // The total counts the 12 bytes of the header and 8 for each chunk's length and type.
            // A JSON chunk of 104 bytes and a data chunk of 8 make 12 + 112 + 16 = 140.
            writer.Write(12 + chunks.Sum(chunk => 8 + chunk.Data.Length));
            foreach (var (type, data) in chunks)
            {
                // The chunk's own length leaves out those 8 bytes.
                writer.Write(data.Length);
                writer.Write(System.Text.Encoding.ASCII.GetBytes(type));
                writer.Write(data);
            }
        }
        return Files.Write(name, file.ToArray());
    }

    const string Triangle = """{ "attributes": { "POSITION": 0 } }""";

    static string Tree(string shape, int count)
    {
        var all = shape switch { "skinned chains" => count * ChainLength + 1, "scenes" or "scenes given twice" => 1, _ => count };
        // The first node of each chain: 1, 200 and 399 for three chains.
        var heads = Enumerable.Range(0, count).Select(chain => chain * ChainLength + 1);
        // A node's children depend on its index, and the condition of an arm applies to all the
        // names before it. With a count of 4 the loop runs 1, 2, 3 and back to 1, beside a lone
        // node 0. A skinned chain ends where the index is a multiple of 199, so node 199 has no
        // child and node 200 starts the next one. The arm for node 0 must come first, since 0 is
        // such a multiple too.
        var nodes = Enumerable.Range(0, all).Select(node => shape switch
        {
            "chain" or "chain, then more nodes" or "skins given twice" when node < count - 1 => $"{{ \"children\": [{node + 1}] }}",
            "loop" when node > 0 => $"{{ \"children\": [{node % (count - 1) + 1}] }}",
            "shared" when node < 2 => "{ \"children\": [2] }",
            "children given twice" when node == 0 => "{ \"children\": [1], \"children\": [2] }",
            "child listed as a root" when node == 0 => "{ \"children\": [1] }",
            "skinned chains" when node == 0 => $"{{ \"children\": [{string.Join(", ", heads)}] }}",
            "skinned chains" when node % ChainLength != 0 => $"{{ \"children\": [{node + 1}] }}",
            _ => "{}",
        });
        var flat = Enumerable.Range(0, count);
        // Each array is the list of roots of one scene. Shapes that are not named get a single
        // scene with node 0 as its root.
        List<int[]> scenes = shape switch
        {
            "roots" or "roots and primitives" => [[.. flat]],
            "shared" => [[0, 1]],
            "child listed as a root" => [[0, 1]],
            // Once in the first scene, and in the second the first root twice after all the others.
            "root listed twice" when count == 1 => [[0, 0]],
            "root listed twice" => [[.. flat], [.. flat, 0]],
            "roots listed by two scenes" => [[.. flat], [.. flat]],
            "scenes" => [.. Enumerable.Repeat<int[]>([0], count)],
            _ => [[0]],
        };
        // This text follows the nodes in the outer object, so a member given here a second time is
        // a true duplicate. The roots given twice belong inside a scene and are written below.
        var more = shape switch
        {
            "chain, then more nodes" => """, "nodes": [{}]""",
            "skins given twice" => """, "skins": [ { "joints": [1] } ], "skins": [ { "joints": [2] } ]""",
            "scenes given twice" => """, "scenes": [ { "nodes": [0] } ]""",
            "roots given twice" => "",
            "skinned chains" => $$""", "skins": [ { "joints": [{{string.Join(", ", Enumerable.Range(1, all - 1))}}] } ]""",
            // One more primitive than the roots and primitives that a model of this many nodes may have.
            "roots and primitives" => $$"""
                , "meshes": [ { "primitives": [{{string.Join(", ", Enumerable.Repeat(Triangle, 2 * count + 1))}}] } ],
                  "accessors": [ { "componentType": 5126, "count": 3, "type": "VEC3" } ]
                """,
            _ => "",
        };
        // Serializing an object could not produce a repeated member, so the JSON is put together
        // as text.
        var listed = string.Join(", ", scenes.Select(roots => shape == "roots given twice"
            ? """{ "nodes": [0], "nodes": [0] }"""
            : $$"""{ "nodes": [{{string.Join(", ", roots)}}] }"""));
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{{listed}}],
              "nodes": [{{string.Join(", ", nodes)}}]{{more}} }
            """;
    }

    /// <summary>
    /// One node whose mesh reads accessors of that count, which no bytes back; or a mesh read that many times, by its
    /// primitives, by nodes with as many skins, or for as many morph targets; or an accessor, or a primitive's attribute,
    /// given twice.
    /// </summary>
    static string CostlyModel(string shape, int count)
    {
        // The data of a sparse accessor: the index of one element, and what it becomes, in 16 bytes.
        const string Sparse = """
            "sparse": { "count": 1, "indices": { "bufferView": 0, "componentType": 5125 }, "values": { "bufferView": 1 } }
            """;
        // These are the views 0 and 1 that the sparse accessor names: 4 bytes for its index and 12
        // for three floats, 16 together.
        const string SparseData = """
            , "bufferViews": [ { "buffer": 0, "byteLength": 4 }, { "buffer": 0, "byteOffset": 4, "byteLength": 12 } ],
              "buffers": [ { "byteLength": 16, "uri": "data:application/octet-stream;base64,AAAAAAAAgD8AAIA/AACAPw==" } ]
            """;
        // The number of vertices in accessor 0. It is chosen so that the product with the repeated
        // part passes a limit, as in 3000 primitives * 3000 = 9000000, or kept at 3 where
        // something else is being counted.
        var vertices = shape switch
        {
            "primitives sharing an accessor" => 3_000,
            "one mesh under many skins" or "morph targets" => 9_000,
            "an unused mesh that reads much" => 1_000_000,
            "count given twice" or "attribute given twice" or "keys without bytes" or "primitives" or "channels" or "samplers" => 3,
            _ => count,
        };
        var primitive = shape switch
        {
            "morph targets" => $$"""{ "attributes": { "POSITION": 0, "NORMAL": 0 }, "targets": [{{string.Join(", ",
                Enumerable.Repeat("""{ "POSITION": 0 }""", count))}}] }""",
            "attribute given twice" => """{ "attributes": { "POSITION": 0, "POSITION": 0 } }""",
            _ => Triangle,
        };
        // The primitives all read the same accessor, so the file stays small while the work it
        // asks for grows with the count.
        var primitives = shape is "primitives sharing an accessor" or "an unused mesh that reads much" or "primitives" ? count : 1;
        // For the skins, node 0 is the parent of as many nodes as there are skins, and each of
        // these shows mesh 0 under a skin of its own: 1000 * 9000 = 9000000 vertices. The unused
        // mesh has no node that refers to it.
        var nodes = shape switch
        {
            "one mesh under many skins" => $$"""{ "children": [{{string.Join(", ", Enumerable.Range(1, count))}}] }, {{string.Join(", ",
                Enumerable.Range(0, count).Select(skin => $$"""{ "mesh": 0, "skin": {{skin}} }"""))}}""",
            "an unused mesh that reads much" => "{}",
            _ => """{ "mesh": 0 }""",
        };
        var accessor = shape switch
        {
            "sparse count" => $$"""{ "componentType": 5126, "count": {{vertices}}, "type": "VEC3", {{Sparse}} }""",
            "count given twice" => $$"""{ "componentType": 5126, "count": 3, "count": 3, "type": "VEC3" }""",
            _ => $$"""{ "componentType": 5126, "count": {{vertices}}, "type": "VEC3" }""",
        };
        // Every animation channel uses sampler 0, so samplers and channels can be repeated
        // independently and each limit is reached without the other.
        var more = shape switch
        {
            "sparse count" => SparseData,
            "one mesh under many skins" => $$""", "skins": [{{string.Join(", ", Enumerable.Repeat("""{ "joints": [0] }""", count))}}]""",
            "keys without bytes" or "channels" or "samplers" => $$"""
                , "animations": [ { "samplers": [{{string.Join(", ", Enumerable.Repeat("""{ "input": 1, "output": 2 }""",
                    shape == "samplers" ? count : 1))}}],
                    "channels": [{{string.Join(", ", Enumerable.Repeat("""{ "sampler": 0, "target": { "node": 0, "path": "translation" } }""",
                    shape == "channels" ? count : 1))}}] } ]
                """,
            _ => "",
        };
        // With one key each, 100001 channels stay far below the limit on keys, so it is their own
        // number that is refused.
        var keyCount = shape == "keys without bytes" ? count : 1;
        // These two follow accessor 0 in the list and so become accessors 1 and 2, the input and
        // output that the samplers name.
        var keys = shape is "keys without bytes" or "channels" or "samplers"
            ? $$""", { "componentType": 5126, "count": {{keyCount}}, "type": "SCALAR" }, { "componentType": 5126, "count": {{keyCount}}, "type": "VEC3" }"""
            : "";
        return $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "nodes": [{{nodes}}],
              "meshes": [ { "primitives": [{{string.Join(", ", Enumerable.Repeat(primitive, primitives))}}] } ],
              "accessors": [{{accessor}}{{keys}}]{{more}} }
            """;
    }

    void Copy(string sample)
    {
        // File.Copy fails if the target exists, so a test can copy a sample once, and two samples
        // only if their file names differ.
        foreach (var file in Directory.GetFiles($"{Samples}/glTF2/{sample}"))
            File.Copy(file, Files[Path.GetFileName(file)]);
    }
}
