using System.Text;

namespace Lumaro.Player.Tests;

/// <summary>Assets made to exhaust the program, which must end the load in one sentence and no more than it costs.</summary>
public sealed class HostileAssetRunTests : PlayerTest
{
    [Theory]
    [InlineData("chain.gltf")]
    [InlineData("chain, then more nodes.gltf")]
    [InlineData("chain, BIN first.glb")]
    public void AModelOfOneLongChainOfNodesEndsTheLoadInOneSentence(string name)
    {
        // 100,000 nodes, each the child of the one before, in 2 MB; then a second list of nodes, or in a binary file whose
        // chunk of data comes before the JSON.
        const int Count = 100_000;
        var nodes = string.Join(", ", Enumerable.Range(0, Count).Select(node => node < Count - 1 ? $"{{ \"children\": [{node + 1}] }}" : "{}"));
        var more = name.Contains("more nodes", StringComparison.Ordinal) ? """, "nodes": [{}]""" : "";
        var json = $$"""{ "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ], "nodes": [{{nodes}}]{{more}} }""";
        var binary = name.EndsWith(".glb", StringComparison.Ordinal);
        Files.Write($"content/10001/{name}", binary ? BinaryFirst(json) : Encoding.UTF8.GetBytes(json));
        Files.WriteContent($"{ContentFolder.MainCamera}, {{ name: 'Chain', model: '{name}' }}");

        var player = PlayHeadless("content", "--fixed-fps", "30", "--frames", "1");
        Assert.True(player.ExitCode == 1, $"{player}");
        var error = Assert.Single(player.Errors);
        var reason = more == "" ? "its nodes are nested more than 200 levels deep" : "it gives \"nodes\" twice in one object";
        Assert.Contains($"\"{name}\" cannot be read: {reason}.", error);

        // A binary file of a chunk of data, then the JSON padded to four bytes.
        static byte[] BinaryFirst(string json)
        {
            var text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
            using var file = new MemoryStream();
            using (var writer = new BinaryWriter(file))
            {
                writer.Write("glTF"u8);
                writer.Write(2);
                writer.Write(12 + 16 + 8 + text.Length);
                writer.Write(8);
                writer.Write("BIN\0"u8);
                writer.Write(new byte[8]);
                writer.Write(text.Length);
                writer.Write("JSON"u8);
                writer.Write(text);
            }
            return file.ToArray();
        }
    }

    [Theory]
    [InlineData("count.gltf", "its meshes and animations would make 99999999 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("sparse.gltf", "its meshes and animations would make 99999999 vertices and 0 keys, more than the 8000000 in all that a model may make")]
    [InlineData("one root.gltf", "its scene 0 lists node 0 among its roots twice")]
    [InlineData("unused scene.gltf", "its scene 1 lists node 0 among its roots twice")]
    [InlineData("scenes.gltf", "it has 2000 scenes, more than the 1000 that a model may have")]
    [InlineData("two JSON chunks.glb", "it has more than one JSON chunk")]
    public void AModelThatClaimsMoreThanItsBytesOrListsRootsAgainEndsTheLoadInOneSentence(string name, string reason)
    {
        // An accessor of 100,000,000 elements that no bytes back, or whose only data is a sparse entry of 16 bytes; 10,000
        // nodes with one root listed 1,000,000 times, an unused second scene of 2,000,000 roots, or 2,000 scenes of 500
        // roots each; or a binary file of two JSON chunks.
        const int Nodes = 10_000;
        var nodes = string.Join(", ", Enumerable.Repeat("{}", Nodes));
        string Roots(IEnumerable<int> roots) => $$"""{ "nodes": [{{string.Join(", ", roots)}}] }""";
        var json = name switch
        {
            "count.gltf" => $$"""
                { "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ], "nodes": [ { "mesh": 0 } ],
                  "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ],
                  "accessors": [ { "componentType": 5126, "count": 100000000, "type": "VEC3" } ] }
                """,
            "sparse.gltf" => $$"""
                { "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ], "nodes": [ { "mesh": 0 } ],
                  "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 } } ] } ],
                  "accessors": [ { "componentType": 5126, "count": 100000000, "type": "VEC3",
                    "sparse": { "count": 1, "indices": { "bufferView": 0, "componentType": 5125 }, "values": { "bufferView": 1 } } } ],
                  "bufferViews": [ { "buffer": 0, "byteLength": 4 }, { "buffer": 0, "byteOffset": 4, "byteLength": 12 } ],
                  "buffers": [ { "byteLength": 16, "uri": "data:application/octet-stream;base64,AAAAAAAAgD8AAIA/AACAPw==" } ] }
                """,
            "one root.gltf" => $$"""{ "asset": { "version": "2.0" }, "scenes": [{{Roots(Enumerable.Repeat(0, 1_000_000))}}], "nodes": [{{nodes}}] }""",
            "unused scene.gltf" => $$"""
                { "asset": { "version": "2.0" }, "scene": 0, "scenes": [{{Roots([0])}}, {{Roots(Enumerable.Range(0, 2_000_000).Select(root => root % Nodes))}}],
                  "nodes": [{{nodes}}] }
                """,
            "scenes.gltf" => $$"""
                { "asset": { "version": "2.0" }, "scenes": [{{string.Join(", ", Enumerable.Range(0, 2_000).Select(scene => Roots(Enumerable.Range(scene % 20 * 500, 500))))}}],
                  "nodes": [{{nodes}}] }
                """,
            _ => """{ "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ], "nodes": [ {} ] }""",
        };
        Files.Write($"content/10001/{name}", name.EndsWith(".glb", StringComparison.Ordinal) ? TwoJsonChunks(json) : Encoding.UTF8.GetBytes(json));
        Files.WriteContent($"{ContentFolder.MainCamera}, {{ name: 'Model', model: '{name}' }}");

        var player = PlayHeadlessUnder(["/usr/bin/time", "--format", "%M", "--output", Files["peak.txt"]],
            "content", "--fixed-fps", "30", "--frames", "1");
        Assert.True(player.ExitCode == 1, $"{player}");
        Assert.Contains($"\"{name}\" cannot be read: {reason}.", Assert.Single(player.Errors));
        // The time command gives the most memory that the run held at once, in kilobytes.
        var peak = long.Parse(File.ReadAllLines(Files["peak.txt"])[^1]) * 1024;
        Assert.True(peak < 1L << 29, $"The player held {peak} bytes at once.");

        static byte[] TwoJsonChunks(string json)
        {
            var text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
            using var file = new MemoryStream();
            using (var writer = new BinaryWriter(file))
            {
                writer.Write("glTF"u8);
                writer.Write(2);
                writer.Write(12 + 2 * (8 + text.Length));
                for (var chunk = 0; chunk < 2; chunk++)
                {
                    writer.Write(text.Length);
                    writer.Write("JSON"u8);
                    writer.Write(text);
                }
            }
            return file.ToArray();
        }
    }

    [Theory]
    [InlineData("huge0.png", "\"huge0.png\" cannot be read: the picture is damaged or cut short.")]
    // A name that does not tell it is a picture, or a model that holds it, is only found to be one as it is read.
    [InlineData("huge0.bin", "\"huge0.bin\" cannot be read: the picture is damaged or cut short.")]
    [InlineData("pictured.gltf", "\"pictured.gltf\" cannot be read: its image 0 cannot be read: the picture is damaged or cut short.")]
    public void DamagedPicturesThatClaimAHugeSizeCostNoMoreThanOnePicture(string first, string failure)
    {
        // Each claims 16384 by 16384 pixels, a gibibyte, in a few hundred bytes.
        const int Count = 6;
        var isModel = first.EndsWith(".gltf", StringComparison.Ordinal);
        for (var picture = 0; picture < Count; picture++)
            Files.Write($"content/10001/{(picture > 0 || isModel ? $"huge{picture}.png" : first)}", Pictures.CutShortPng(16384, 16384));
        if (isModel)
            Files.Write($"content/10001/{first}", PicturedTriangle);
        string[] names = [first, .. Enumerable.Range(1, Count - 1).Select(picture => $"huge{picture}.png")];
        Files.WriteContent(string.Join(", ", names.Select((name, node) => node == 0 && isModel
            ? $"{{ name: 'n{node}', model: '{name}' }}"
            : $"{{ name: 'n{node}', components: [ {{ type: 'MeshRenderer', mesh: 'quad', material: {{ mainTexture: '{name}' }} }} ] }}")));

        var player = PlayHeadlessUnder(["/usr/bin/time", "--format", "%M", "--output", Files["peak.txt"]],
            "content", "--fixed-fps", "30", "--frames", "1");
        Assert.True(player.ExitCode == 1, $"{player}");
        Assert.Contains(failure, Assert.Single(player.Errors));
        // The time command gives the most memory that the process held at once, in kilobytes.
        var peak = long.Parse(File.ReadAllLines(Files["peak.txt"])[^1]) * 1024;
        Assert.True(peak < 3L << 29, $"The player held {peak} bytes at once.");
    }

    // One triangle whose material shows the picture huge0.png.
    const string PicturedTriangle = """
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "nodes": [ { "mesh": 0 } ],
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 }, "material": 0 } ] } ],
          "materials": [ { "pbrMetallicRoughness": { "baseColorTexture": { "index": 0 } } } ],
          "textures": [ { "source": 0 } ], "images": [ { "uri": "huge0.png" } ],
          "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ],
          "bufferViews": [ { "buffer": 0, "byteLength": 36 } ],
          "buffers": [ { "byteLength": 36, "uri": "data:application/octet-stream;base64,AAAAAAAAAAAAAAAAAACAPwAAAAAAAAAAAAAAAAAAgD8AAAAA" } ] }
        """;
}
