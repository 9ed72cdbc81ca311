namespace Engine.Tests;

public class BundleTests : EngineTest
{
    [Fact]
    public void NodesFieldsReferencesAndAssetsAreRead()
    {
        Files.Write("notes/a.txt", "hello");
        LoadScene("""
            { name: 'a', tag: 'Player', layer: 5, position: [1, 2, 3], rotation: [0, 90, 0], scale: [2, 2, 2],
              components: [ { type: 'Probe', enabled: false, target: 'b/c',
                              tint: '#ff000080', space: 'Self', note: 'notes/a.txt' } ] },
            { name: 'b', active: false,
              children: [ { name: 'c', components: [ { type: 'Probe', note: 'notes/../notes/a.txt' } ] } ] }
            """);

        var probe = Node("a").GetComponent<Probe>()!;
        Assert.Equal(("Player", 5, false, Space.Self), (probe.Node.Tag, probe.Node.Layer, probe.Enabled, probe.Space));
        Near.Equal(new Vector3(3, 2, 3), probe.Transform.TransformPoint(Vector3.UnitZ));
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)probe.Tint);
        Assert.Same(Node("c").Transform, probe.Target);
        Assert.Equal("hello", probe.Note!.Text);
        Assert.Same(probe.Note, Node("c").GetComponent<Probe>()!.Note);
        Assert.Equal(["a.Awake"], Logged.Lines);
    }

    [Theory]
    [InlineData("{ nome: 'a' }", "nome: unknown field \"nome\"")]
    [InlineData("{ position: [1, 2] }", "position: expected an array of 3 numbers")]
    [InlineData("{ scale: [1, 2, 1e99] }", "scale[2]: expected a finite number")]
    [InlineData("{ layer: 32 }", "layer: A layer is a number from 0 to 31")]
    [InlineData("{ children: [ 7 ] }", "children[0]: expected an object")]
    [InlineData("{ components: [ { } ] }", "components[0]: \"type\" is missing")]
    [InlineData("{ components: [ { type: 'Teapot' } ] }", "components[0].type: unknown component type \"Teapot\"")]
    [InlineData("{ components: [ { type: 'Probe', numbers: [1.5] } ] }", "components[0].numbers[0]: expected a whole number")]
    [InlineData("{ components: [ { type: 'Probe', space: 7 } ] }", "components[0].space: expected one of World, Self")]
    [InlineData("{ components: [ { type: 'Probe', target: 'x' } ] }", "components[0].target: there is no node \"x\"")]
    [InlineData("{ components: [ { type: 'Probe', note: 'x.txt' } ] }", "components[0].note: the file \"x.txt\" is missing")]
    [InlineData("{ components: [ { type: 'Probe', note: '../x' } ] }", "components[0].note: \"../x\" lies outside")]
    public void AMistakeIsReportedWithItsFileAndPath(string node, string complaint)
    {
        var path = WriteBundle(node);
        var failure = Assert.Throws<BundleException>(() => Bundle.Load(path));
        Assert.StartsWith($"{path}, at scenes[0].nodes[0].{complaint}", failure.Message);
    }

    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("", "not valid JSON")]
    [InlineData("{ format: 'lumaro-bundle/1' } }", "not valid JSON")]
    [InlineData("[]", "expected an object")]
    [InlineData("{ format: 'lumaro-bundle/2' }", "expected \"lumaro-bundle/1\"")]
    public void AFileThatIsNoBundleEndsTheLoadWithAReason(string? text, string reason)
    {
        var load = Bundle.LoadAsync(text is null ? Files["x.engine3d"] : Files.Write("x.engine3d", text));
        Step();
        Assert.True(load is { IsDone: true, Bundle: null });
        Assert.Contains(reason, load.Error);
    }

    [Fact]
    public void PicturesThatClaimAHugeSizeAreDecodedInTurnAndStopWhenTheLoadFails()
    {
        // Each claims 16384 by 16384 pixels, a gibibyte to decode into, in a few hundred bytes.
        for (var picture = 0; picture < 6; picture++)
            Files.Write($"huge{picture}.png", Pictures.CutShortPng(16384, 16384));
        Files.Write("small.png", Pictures.FourColors().EncodeToPng());
        string Quad(string name, string picture) =>
            $"{{ name: '{name}', components: [ {{ type: 'MeshRenderer', mesh: 'quad', material: {{ mainTexture: '{picture}' }} }} ] }}";
        var damaged = WriteBundle(string.Join(", ", Enumerable.Range(0, 6).Select(picture => Quad($"n{picture}", $"huge{picture}.png"))));
        var fine = WriteBundle(Quad("fine", "small.png"), "Fine.engine3d");

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var failure = Assert.Throws<BundleException>(() => Bundle.Load(damaged));
        Assert.EndsWith("\"huge0.png\" cannot be read: the picture is damaged or cut short.", failure.Message);
        // The next bundle's picture waits for none of those that the failed load left.
        Assert.NotNull(Bundle.Load(fine));
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 5L << 29);
    }

    [Fact]
    public void TemplatesStayDormantUntilTheyAreCopied()
    {
        var bundle = Bundle.Load(Files.Write("t.engine3d",
            "{ format: 'lumaro-bundle/1', templates: [ { name: 't', components: [ { type: 'Probe' } ] } ] }"));
        Assert.Null(bundle.LoadAsset("missing.txt", typeof(Note)));
        Step();
        Assert.Empty(Logged.Lines);

        EngineObject.Instantiate(bundle.LoadAsset("t", typeof(SceneNode))!);
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable"], Logged.Lines);
    }

    // Members that are set or copied often go from reflection to delegates of their own part of the way through; each copy,
    // before and after, must hold what the template holds: structs inside values, private members, references into the copy.
    [Fact]
    public void CopiesHoldWhatTheTemplateHoldsHoweverManyAreMade()
    {
        Files.Write("a.txt", "hello");
        var bundle = Bundle.Load(Files.Write("t.engine3d", """
            { format: 'lumaro-bundle/1', templates: [ { name: 't', components: [
                { type: 'Probe', target: 't/c', numbers: [4, 5], tint: '#ff000080', space: 'Self', note: 'a.txt' },
                { type: 'Rigidbody', mass: 3, velocity: [1, 2, 3], useGravity: false },
                { type: 'ParticleSystem', playOnAwake: false, bursts: [ { time: 0.5, count: 7 } ], lifetime: [1, 2] },
                { type: 'Button', colors: { normalColor: '#102030', fadeDuration: 0.3 }, navigation: { mode: 'none' } } ],
              children: [ { name: 'c' } ] } ] }
            """));
        var template = (SceneNode)bundle.LoadAsset("t", typeof(SceneNode))!;

        var copies = Enumerable.Range(0, 1100).Select(_ => EngineObject.Instantiate(template)).ToList();
        Assert.All(copies.Prepend(template), node => Assert.Equal(Held(template), Held(node)));
        Assert.All(copies, copy => Assert.Same(copy.Transform.Find("c"), copy.GetComponent<Probe>()!.Target));
        Assert.NotSame(template.GetComponent<Probe>()!.Numbers, copies[^1].GetComponent<Probe>()!.Numbers);

        static string Held(SceneNode node)
        {
            var (probe, body) = (node.GetComponent<Probe>()!, node.GetComponent<Rigidbody>()!);
            var (particles, button) = (node.GetComponent<ParticleSystem>()!, node.GetComponent<Button>()!);
            return string.Join("; ", string.Join(",", probe.Numbers), probe.Tint, probe.Space, probe.Note!.Text, body.Mass,
                body.Velocity, body.UseGravity, string.Join(",", particles.Bursts), particles.Lifetime, button.Colors,
                button.Navigation.Mode);
        }
    }
}
