using TestSupport;

namespace Lumaro.Bench;

/// <summary>Whether reading a model and making its nodes grows in step with the number of nodes.</summary>
sealed class ModelNodesBenchmark : IBenchmark
{
    public void Run()
    {
        using var folder = new TempFolder();
        using var loop = new FrameLoop(new FixedClock());
        var paths = new[] { 10_000, 1_000 }.ToDictionary(count => count, count => Write(folder, count));
        Measure.PerItem("a node of a model of 10,000", 10_000, "of 1,000", 1_000, count => () =>
        {
            var root = new SceneNode("Model");
            Model.Load(paths[count]).Expand(root);
            EngineObject.DestroyImmediate(root);
        }, atMost: 1.5);
    }

    /// <summary>One root with all the other nodes as its children, which the glTF library checks in one pass too.</summary>
    static string Write(TempFolder folder, int count)
    {
        var children = string.Join(", ", Enumerable.Range(1, count - 1));
        var nodes = string.Join(", ", Enumerable.Repeat("{}", count - 1));
        return folder.Write($"nodes{count}.gltf", $$"""
            { "asset": { "version": "2.0" }, "scenes": [ { "nodes": [0] } ],
              "nodes": [ { "children": [{{children}}] }, {{nodes}} ] }
            """);
    }
}
