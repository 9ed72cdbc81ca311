namespace Lumaro.Player.Tests;

/// <summary>Assets made to exhaust the program, which must end the load in one sentence and no more than it costs.</summary>
public sealed class HostileAssetRunTests : PlayerTest
{
    [Fact]
    public void AModelOfOneLongChainOfNodesEndsTheLoadInOneSentence()
    {
        // 100,000 nodes, each the child of the one before, in 2 MB.
        const int Count = 100_000;
        var nodes = string.Join(", ", Enumerable.Range(0, Count).Select(node => node < Count - 1 ? $"{{ \"children\": [{node + 1}] }}" : "{}"));
        Files.Write("content/10001/chain.gltf",
            $$"""{ "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ], "nodes": [{{nodes}}] }""");
        Files.WriteContent($"{ContentFolder.MainCamera}, {{ name: 'Chain', model: 'chain.gltf' }}");

        var player = PlayHeadless("content", "--fixed-fps", "30", "--frames", "1");
        Assert.True(player.ExitCode == 1, $"{player}");
        var error = Assert.Single(player.Errors);
        Assert.Contains("\"chain.gltf\" cannot be read: its nodes are nested more than 200 levels deep.", error);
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
