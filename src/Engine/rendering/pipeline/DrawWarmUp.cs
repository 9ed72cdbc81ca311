using System.Diagnostics;

namespace Engine;

/// <summary>
/// Draws each kind of call that a bundle's scenes will make once, out of sight, during the frames before one of them is
/// shown: a software renderer compiles its code for each kind at its first draw, which would otherwise all fall in the
/// first frame of the scene.
/// </summary>
static class DrawWarmUp
{
    /// <summary>On the wall clock the loading frames go on meanwhile, so each gives it only a slice.</summary>
    static readonly TimeSpan SliceOfAFrame = TimeSpan.FromMilliseconds(8);

    static readonly Queue<(DrawCall Call, RenderView View)> Pending = [];

    /// <summary>Notes the kinds of draw that a bundle's scenes hold, from their dormant nodes.</summary>
    public static void Expect(IReadOnlyList<SceneNode> roots)
    {
        var nodes = roots.SelectMany(Drawn).ToList();
        var lighting = new Lighting();
        lighting.Gather(nodes.SelectMany(node => node.Components).OfType<Light>().Where(light => light.Enabled), Vector3.Zero);
        var view = new RenderView(Matrix4x4.Identity, Vector3.Zero, lighting, UsesDepth: true);
        var seen = new HashSet<(Material, long)>();
        foreach (var renderer in nodes.SelectMany(node => node.Components).OfType<MeshRendererBase>())
        {
            if (!renderer.Enabled || renderer.Mesh is not { } mesh)
                continue;
            // A deformed mesh is drawn from a copy made later; the kind of draw is the same on any mesh.
            var shape = renderer is MeshRenderer ? mesh : BuiltInMeshes.Quad;
            var materials = renderer.SharedMaterials;
            for (var part = 0; part < shape.SubMeshCount && materials.Length > 0; part++)
            {
                if (materials[Math.Min(part, materials.Length - 1)] is { } material && seen.Add((material, shape.InstanceId)))
                    Pending.Enqueue((new(shape, material, Matrix4x4.Identity) { Indices = shape.GetSubMesh(part) }, view));
            }
        }
    }

    /// <summary>Draws what is pending, before the frame clears the screen.</summary>
    public static void Run(IGraphicsDevice device)
    {
        var start = Stopwatch.GetTimestamp();
        // Under a simulated clock it all goes at once, so that the scene's first frame compiles nothing however soon it comes.
        while ((!FrameTime.IsRealTime || Stopwatch.GetElapsedTime(start) < SliceOfAFrame) && Pending.TryDequeue(out var next))
        {
            if (next.Call.IsDrawable)
                device.Prepare(next.Call, next.View);
        }
    }

    internal static void Clear() => Pending.Clear();

    /// <summary>The nodes that are active once they are in a scene.</summary>
    static IEnumerable<SceneNode> Drawn(SceneNode node) =>
        node.ActiveSelf ? node.Transform.Children.Select(child => child.Node).SelectMany(Drawn).Prepend(node) : [];
}
