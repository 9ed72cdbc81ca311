using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Keeps the solver and the scene in step. Changes to the scene are only noted, and reach the solver when it is next used;
/// listeners are called only after the solver has finished. So anything may change at any time.
/// </summary>
sealed class PhysicsWorld : IDisposable, IBroadPhaseFilter
{
    readonly Queue<Collider> staleColliders = new();
    readonly Queue<Body> staleBodies = new();
    readonly Queue<MovingBody> displaced = new();
    readonly List<IDynamicTreeProxy> found = [];
    readonly DynamicTree.RayCastFilterPre isSeenByRay;
    (LayerMask Layers, bool Triggers) raySees;

    public PhysicsWorld()
    {
        // In the regular mode the same scene ends differently in each process, even on one thread.
        Solver = new() { BroadPhaseFilter = this, SolveMode = SolveMode.Deterministic };
        Solver.DynamicTree.Filter = CanEverMeet;
        Solver.PostSubStep += _ => CatchRunaways();
        (Contacts, Tunnels) = (new(this), new(Solver.DynamicTree));
        isSeenByRay = shape => ConvexShape.OwnerOf(shape) is var owner &&
            raySees.Layers.Contains(owner.Node.Layer) && (raySees.Triggers || !owner.IsTrigger);
    }

    public World Solver { get; }

    public ContactTracker Contacts { get; }

    public TunnelGuard Tunnels { get; }

    public ActiveSet<MovingBody> Movers { get; } = new();

    public ActiveSet<Hinge> Hinges { get; } = new();

    /// <summary>Set while the results of a step are handed to the transforms.</summary>
    public bool IsMovingNodes { get; private set; }

    public void Invalidate(Collider collider) => staleColliders.Enqueue(collider);

    public void Invalidate(Body body) => staleBodies.Enqueue(body);

    /// <summary>Has a body move its node once more, because an ancestor's move has taken the node along.</summary>
    public void PutBack(MovingBody body) => displaced.Enqueue(body);

    /// <summary>Brings the solver up to date with the scene.</summary>
    public void Sync()
    {
        while (staleColliders.TryDequeue(out var collider))
            collider.Refit();
        while (staleBodies.TryDequeue(out var body))
            body.Refresh();
    }

    public void Step()
    {
        // Scenery alone has nothing to simulate.
        if (Movers.Count > 0)
        {
            Sync();
            Simulate();
        }
        Contacts.Report();
    }

    public RaycastHit Raycast(Ray ray, float maxDistance, LayerMask layers, bool triggers)
    {
        Sync();
        raySees = (layers, triggers);
        var reach = MathF.Min(MathF.BitIncrement(maxDistance * Units.PerMetre), float.MaxValue);
        if (!Solver.DynamicTree.RayCast(Units.ToSolver(ray.Origin), ray.Direction, reach, isSeenByRay, null,
            out var shape, out var normal, out var lambda))
            return default;
        var distance = lambda / Units.PerMetre;
        return new(ConvexShape.OwnerOf(shape!), ray.GetPoint(distance), normal, distance);
    }

    /// <summary>The shapes whose boxes meet this one's. The list is good until the next call.</summary>
    public List<IDynamicTreeProxy> ShapesAround(Shape shape)
    {
        found.Clear();
        Solver.DynamicTree.Query(found, shape.WorldBoundingBox);
        return found;
    }

    public void WakeAround(RigidBody scenery)
    {
        if (Movers.Count == 0)
            return;
        foreach (var shape in scenery.Shapes)
        {
            if (ConvexShape.OwnerOf(shape).IsTrigger)
                continue;
            foreach (var other in ShapesAround(shape))
                (ConvexShape.OwnerOf(other).Body as MovingBody)?.WakeUp();
        }
    }

    public void WakeAll()
    {
        foreach (var body in Movers)
            body.WakeUp();
    }

    public void Dispose() => Solver.Dispose();

    /// <summary>Whether two shapes are on different bodies, at least one of which moves.</summary>
    public static bool CanEverMeet(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var (first, second) = (((RigidBodyShape)a).RigidBody, ((RigidBodyShape)b).RigidBody);
        return first != second && (first.MotionType != MotionType.Static || second.MotionType != MotionType.Static);
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var (first, second) = (ConvexShape.OwnerOf(a), ConvexShape.OwnerOf(b));
        return first.Blocks(second) && (Hinges.Count == 0 || !Hinge.Joins(first.Body!.Solid, second.Body!.Solid));
    }

    void Simulate()
    {
        Solver.SubstepCount = SubstepsNeeded();
        foreach (var body in Movers)
            body.BeforeStep(Physics.Gravity, FrameTime.FixedDeltaTime / Solver.SubstepCount);
        foreach (var hinge in Hinges)
            hinge.BeforeStep();

        // On one thread, because the solver calls back into the scene.
        Solver.Step(FrameTime.FixedDeltaTime, multiThread: false);

        IsMovingNodes = true;
        foreach (var body in Movers)
            body.AfterStep();
        while (displaced.TryDequeue(out var body))
            body.MoveNode();
        IsMovingNodes = false;
    }

    /// <summary>
    /// Absurd proportions can overflow the solver. The body is stopped before that reaches the tree, which all share.
    /// </summary>
    void CatchRunaways()
    {
        var areAllSound = true;
        foreach (ref var data in Solver.RawData.ActiveRigidBodies)
            areAllSound &= MovingBody.IsSound(data);
        if (areAllSound)
            return;
        foreach (var body in Movers)
            body.Recover();
    }

    /// <summary>
    /// Small things topple sooner, by the root of their size: 2 cm cubes need eight substeps to stand in a stack.
    /// </summary>
    int SubstepsNeeded()
    {
        var thinnest = float.PositiveInfinity;
        foreach (var body in Movers)
            thinnest = MathF.Min(thinnest, body.Thickness);
        return (int)Math.Clamp(MathF.Ceiling(1.2f / MathF.Sqrt(thinnest)), 4, 8);
    }
}
