using TestSupport;

namespace Lumaro.Bench;

/// <summary>Whether reading a model and making its nodes grows in step with the number of nodes.</summary>
sealed class ModelNodesBenchmark : IBenchmark
{
    public void Run()
    {
        using var folder = new TempFolder();
        using var loop = new FrameLoop(new FixedClock());
        var (many, few) = (PerNode(folder, 10_000), PerNode(folder, 1_000));
        Measure.Report("a node of a model of 10,000", many, "of 1,000", few, atMost: 1.5, unit: "µs");
    }

    /// <summary>One root with all the other nodes as its children, which the glTF library checks in one pass too.</summary>
    static double PerNode(TempFolder folder, int count)
    {
        var children = string.Join(", ", Enumerable.Range(1, count - 1));
        var nodes = string.Join(", ", Enumerable.Repeat("{}", count - 1));
        var path = folder.Write($"nodes{count}.gltf", $$"""
            { "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ],
              "nodes": [ { "children": [{{children}}] }, {{nodes}} ] }
            """);
        return Measure.Time(() =>
        {
            var root = new SceneNode("Model");
            Model.Load(path).Expand(root);
            EngineObject.DestroyImmediate(root);
        }, rounds: 15) * 1000 / count;
    }
}
