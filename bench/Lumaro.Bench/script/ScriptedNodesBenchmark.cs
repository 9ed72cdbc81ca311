/*
 * Puts the same orbiting script on a thousand nodes and times a frame of them against Jint running
 * that script on the same transforms. It then reports the script memory in use and compares the
 * cost per node in a large and a small crowd. The nodes are made in two groups, so that switching
 * one off leaves the small crowd without building another scene.
 */
using Jint;

namespace Lumaro.Bench;

/// <summary>Many nodes, each with a script that turns and places it every frame.</summary>
sealed class ScriptedNodesBenchmark : IBenchmark
{
    /// <summary>
    /// The last expression, Orbit, is the value of the evaluation, which is how the constructor
    /// reaches the host. The first Update puts the node at about (0.02, 0, 1), and later ones carry
    /// it round a circle of radius 1.
    /// </summary>
    const string Script = """
        function Orbit(node) {
          this.transform = node.transform;
          this.angle = 0;
        }
        Orbit.prototype.Update = function () {
          this.angle += 0.02;
          this.transform.rotate(0, 2, 0);
          this.transform.position = new Lumaro.Vector3(Math.sin(this.angle), 0, Math.cos(this.angle));
        };
        Orbit;
        """;

    const int Few = 100, Many = 1000;

    public void Run()
    {
        using var loop = new FrameLoop(new FixedClock(50));
        var vm = BenchVM.Start(loop);

        var folder = Directory.CreateTempSubdirectory();
        File.WriteAllText(Path.Combine(folder.FullName, "orbit.js"), Script);
        var (few, rest) = (Populate(Few, folder.FullName), Populate(Many - Few, folder.FullName));
        folder.Delete(recursive: true);

        Measure.Compare($"a frame of {Many} scripted nodes", loop.Step, "Jint", OnJint([.. few, .. rest]), atMost: 1);
        vm.GetMemoryState(out _, out var used, out var pool);
        Measure.Report("script memory in use", used / 1024.0, "the pool", pool / 1024.0, atMost: 1, "KiB");

        // For 1000 the 900 nodes in rest are active, and for 100 they are switched off. Equal
        // costs per node give a ratio of 1, and growth with the crowd pushes it up.
        Measure.PerItem($"a node among {Many}", Many, $"among {Few}", Few, count =>
        {
            rest.ForEach(node => node.SetActive(count == Many));
            return loop.Step;
        }, atMost: 1.25);

        // A failing script may do less work and look fast, so the run is rejected if failures were
        // counted.
        if (DuktapeAux.Failures > 0)
            throw new InvalidOperationException("The script failed, so the figures mean nothing.");
    }

    static List<SceneNode> Populate(int count, string folder)
    {
        // ToList runs the lazy Select once, so the nodes that get scripts are the very ones
        // returned.
        var nodes = Enumerable.Range(0, count).Select(_ => new SceneNode()).ToList();
        nodes.ForEach(node => node.AddComponent<ScriptRunner>().ParseScript(folder, "orbit.js"));
        return nodes;
    }

    /// <summary>One frame of the same script on the same nodes, without the cost of a frame loop.</summary>
    static Action OnJint(List<SceneNode> nodes)
    {
        var jint = new Jint.Engine();
        // The script asks for Lumaro.Vector3, so the type is first set as a global and then
        // wrapped in an object of that name.
        jint.SetValue("Vector3", typeof(ScriptApi.Vector3)).Execute("var Lumaro = { Vector3: Vector3 };");
        var orbit = jint.Evaluate(Script);
        var instances = nodes
            .Select(node => jint.Construct(orbit, Jint.Native.JsValue.FromObject(jint, new JintNode(new(node.Transform)))))
            .ToList();
        // Update lives on the shared prototype, so the first instance's function serves them all,
        // with each instance passed as "this". The list must not be empty.
        var update = instances[0].Get("Update");
        return () => instances.ForEach(instance => update.Call(instance, []));
    }

    /// <summary>
    /// The lower-case name matches node.transform in the script.
    /// </summary>
    sealed record JintNode(JintTransform transform);

    /// <summary>The script members that the script uses, for Jint's own interop to find.</summary>
    sealed class JintTransform(Transform transform)
    {
        public ScriptApi.Vector3 position
        {
            get => MathConverter.FromVector3(transform.Position);
            set => transform.Position = MathConverter.ToVector3(value);
        }

        public void rotate(float x, float y, float z) => transform.Rotate(new(x, y, z));
    }
}
