/*
 * Compares 20,000 copies of a template node with the same number of nodes built by Build, which
 * also makes the template. Both sides run through the local function Time, which clocks the making
 * alone and hands its milliseconds to Measure. They share one list of made nodes, which Time must
 * leave empty for the next run.
 */
using System.Diagnostics;

namespace Lumaro.Bench;

/// <summary>Content that makes many nodes: copies of a node with eight components, against building them in code.</summary>
sealed class InstantiateBenchmark : IBenchmark
{
    const int Copies = 20_000;

    public void Run()
    {
        // The loop is never stepped, so no frame's work enters the figures.
        using var loop = new FrameLoop(new FixedClock());
        var template = Build("Template");
        // Room for a whole run is reserved here, and Clear keeps it, so the list does not grow
        // while the clock runs.
        var made = new List<SceneNode>(Copies);
        Measure.Compare(
            $"{Copies:N0} copies by Instantiate", () => Time(() => made.Add(EngineObject.Instantiate(template))),
            "built in code", () => Time(() => made.Add(Build("Built"))), atMost: 1.8, rounds: 11);

        double Time(Action make)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Copies; i++)
                make();
            // Read before the nodes are destroyed, so that the clean-up is not counted.
            var milliseconds = clock.Elapsed.TotalMilliseconds;
            // Without this each run would leave another 20,000 live nodes behind, and later rounds
            // would be measured in a fuller scene.
            foreach (var node in made)
                EngineObject.DestroyImmediate(node);
            made.Clear();
            return milliseconds;
        }
    }

    /// <summary>Sets what a bundle would, so that the copies have as much to copy as the code has to set.</summary>
    static SceneNode Build(string name)
    {
        // The seven components added below and the node's Transform make the eight. A setting
        // added here is paid for by both sides, since the template comes from here too.
        var node = new SceneNode(name) { Layer = 3, Tag = "Crate" };
        node.Transform.LocalPosition = new(1, 2, 3);
        node.Transform.LocalScale = new(2, 2, 2);

        var renderer = node.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SortingOrder) = (BuiltInMeshes.Cube, 2);

        var box = node.AddComponent<BoxCollider>();
        (box.Center, box.Size, box.IsTrigger) = (new(0, 0.5f, 0), new(1, 2, 1), true);

        var body = node.AddComponent<Rigidbody>();
        (body.Mass, body.Drag, body.AngularDrag, body.IsKinematic, body.UseGravity) = (2, 0.1f, 0.2f, true, false);

        var light = node.AddComponent<Light>();
        (light.Type, light.Color, light.Intensity, light.Range, light.SpotAngle) = (LightType.Point, new(1, 0, 0), 2, 5, 40);

        var sound = node.AddComponent<AudioSource>();
        (sound.PlayOnAwake, sound.Loop, sound.Pitch, sound.Volume, sound.SpatialBlend) = (false, true, 1.5f, 0.5f, 1);

        var animator = node.AddComponent<Animator>();
        animator.Speed = 2;

        var particles = node.AddComponent<ParticleSystem>();
        (particles.PlayOnAwake, particles.Rate, particles.Duration, particles.MaxParticles) = (false, 20, 3, 200);
        (particles.Color, particles.Angle, particles.Radius) = (new(0, 1, 0), 30, 0.5f);
        // Gives the copy a collection to carry over besides single values.
        particles.Bursts = [new(0.5f, 10), new(1, 20)];
        return node;
    }
}
