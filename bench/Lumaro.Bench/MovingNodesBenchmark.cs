using Engine.Desktop;

namespace Lumaro.Bench;

/// <summary>Whether the cost of a frame grows in step with the number of cubes that move and are drawn.</summary>
sealed class MovingNodesBenchmark : IBenchmark
{
    public void Run()
    {
        // A small window keeps the fixed cost of showing a frame from hiding the cost of the nodes.
        using var window = new DesktopWindow("Benchmark", 320, 180, waitForDisplay: false, antiAliased: false);
        var (many, few) = (PerNode(window, 10_000), PerNode(window, 1_000));
        Measure.Report("a node among 10,000", many, "among 1,000", few, atMost: 1.3, unit: "µs");
    }

    static double PerNode(DesktopWindow window, int count)
    {
        using var loop = new FrameLoop(new FixedClock(), window);
        new SceneNode("Camera").AddComponent<Camera>();
        var random = new Random(1);
        for (var i = 0; i < count; i++)
        {
            var cube = new SceneNode("Cube", typeof(Spinner)).AddComponent<MeshRenderer>();
            cube.Mesh = BuiltInMeshes.Cube;
            cube.Transform.Position = new(random.Next(-50, 50), random.Next(-30, 30), random.Next(80, 120));
        }
        return Measure.Time(loop.Step) * 1000 / count;
    }

    sealed class Spinner : NodeBehaviour
    {
        protected override void Update() => Transform.Rotate(new(1, 2, 0));
    }
}
