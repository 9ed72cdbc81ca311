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

    [Fact]
    public void DamagedPicturesThatClaimAHugeSizeCostNoMoreThanOnePicture()
    {
        // Each claims 16384 by 16384 pixels, a gibibyte, in a few hundred bytes.
        const int Count = 6;
        for (var picture = 0; picture < Count; picture++)
            Files.Write($"content/10001/huge{picture}.png", Pictures.CutShortPng(16384, 16384));
        Files.WriteContent(string.Join(", ", Enumerable.Range(0, Count).Select(picture =>
            $"{{ name: 'n{picture}', components: [ {{ type: 'MeshRenderer', mesh: 'quad', material: {{ mainTexture: 'huge{picture}.png' }} }} ] }}")));

        var player = PlayHeadlessUnder(["/usr/bin/time", "--format", "%M", "--output", Files["peak.txt"]],
            "content", "--fixed-fps", "30", "--frames", "1");
        Assert.True(player.ExitCode == 1, $"{player}");
        Assert.Contains("\"huge0.png\" cannot be read: the picture is damaged or cut short.", Assert.Single(player.Errors));
        // The time command gives the most memory that the process held at once, in kilobytes.
        var peak = long.Parse(File.ReadAllLines(Files["peak.txt"])[^1]) * 1024;
        Assert.InRange(peak, 0, 5L << 29);
    }
}
