using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Something that has draw calls to give. <see cref="Graphics"/> asks it once for each camera.</summary>
public interface IDrawable
{
    void Submit(DrawList list);
}

/// <summary>
/// The draw calls of one camera. They run by render queue, then by sorting order, then opaque ones nearest first and
/// blended ones farthest first, and otherwise as they were added. The overlay's run by sorting order alone.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawCall> calls = [];
    readonly List<SortKey> order = [];
    Frustum frustum;
    Vector3 eye, forward;
    int next;

    /// <summary>The camera that is drawing; null for the overlay, whose units are the screen's pixels.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>Whether the camera draws that layer.</summary>
    public bool Sees(int layer) => Camera?.CullingMask.Contains(layer) ?? true;

    /// <summary>Whether a box in the world may be in view. One that is not finite never is.</summary>
    public bool Sees(in Bounds bounds) => Camera is null || frustum.Touches(bounds);

    /// <param name="center">The point in the world whose distance orders the call; the mesh's origin when left out.</param>
    public void Add(in DrawCall call, int sortingOrder = 0, Vector3? center = null)
    {
        if (!call.IsDrawable)
            return;

        var queue = Camera is null ? 0 : call.Material.RenderQueue;
        var distance = Camera is null ? 0 : Vector3.Dot((center ?? call.LocalToWorld.Translation) - eye, forward);
        order.Add(new(queue, sortingOrder, queue > RenderQueues.LastOpaque ? -distance : distance, calls.Count));
        calls.Add(call);
    }

    internal void Collect(Camera? camera, ActiveSet<IDrawable> drawables)
    {
        Clear();
        (Camera, next) = (camera, 0);
        if (camera is not null)
            (frustum, eye, forward) = (new(camera.WorldToClipMatrix), camera.Transform.Position, camera.Transform.Forward);
        foreach (var drawable in drawables)
            Guard.Run(drawable, this, static (drawable, list) => drawable.Submit(list));
        // Sorting by a comparison, not by the keys' own order, keeps the sort in the ahead-of-time compiled code: the
        // library finds the sorter for the keys' own order by reflection, so the JIT compiles it at the first frame.
        CollectionsMarshal.AsSpan(order).Sort(static (a, b) => a.CompareTo(b));
    }

    /// <summary>Runs the calls that have not run yet, as far as a render queue.</summary>
    internal void DrawUpTo(int lastQueue, IGraphicsDevice device)
    {
        var all = CollectionsMarshal.AsSpan(calls);
        for (; next < order.Count && order[next].Queue <= lastQueue; next++)
            device.Draw(all[order[next].Index]);
    }

    internal void Clear()
    {
        Camera = null;
        calls.Clear();
        order.Clear();
    }

    readonly record struct SortKey(int Queue, int SortingOrder, float Distance, int Index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            Queue != other.Queue ? Queue.CompareTo(other.Queue) :
            SortingOrder != other.SortingOrder ? SortingOrder.CompareTo(other.SortingOrder) :
            Distance.CompareTo(other.Distance) is var byDistance and not 0 ? byDistance : Index - other.Index;
    }
}
