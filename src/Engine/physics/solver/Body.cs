using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// A body of the solver that follows a transform and carries colliders. As it stands it is scenery, with one collider.
/// </summary>
class Body
{
    const float Friction = 0.6f;

    bool isStale, hasNewShapes;

    public Body(PhysicsWorld world, Transform frame, MotionType motion = MotionType.Static)
    {
        (World, Frame) = (world, frame);
        Solid = world.Solver.CreateRigidBody();
        (Solid.MotionType, Solid.Friction, Solid.DeactivationTime) = (motion, Friction, TimeSpan.Zero);
        FollowFrame();
        frame.Moved += OnFrameMoved;
    }

    public PhysicsWorld World { get; }

    public Transform Frame { get; }

    public RigidBody Solid { get; }

    /// <summary>From the node, along its axes, in the solver's units.</summary>
    public Vector3 CenterOfMass { get; protected set; }

    protected List<Collider> Colliders { get; } = [];

    public void Add(Collider collider) => Colliders.Add(collider);

    public void Remove(Collider collider)
    {
        RemoveShapes(collider);
        Colliders.Remove(collider);
        if (Solid.MotionType == MotionType.Static)
            Remove();
    }

    public virtual void Remove()
    {
        Frame.Moved -= OnFrameMoved;
        World.Solver.Remove(Solid);
    }

    public void AddShapes(Collider collider)
    {
        // A body that has been flung out of all bounds must not be refused its shapes for the distance that it would sweep.
        Solid.EnableCcd = false;
        Solid.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        World.Contacts.Add(collider);
        hasNewShapes = true;
        Invalidate();
    }

    public void RemoveShapes(Collider collider)
    {
        World.Contacts.Remove(collider);
        Solid.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        hasNewShapes = true;
        Invalidate();
    }

    /// <summary>Catches up with the transform and the colliders.</summary>
    public void Refresh()
    {
        isStale = false;
        if (!Solid.IsValid)
            return;
        if (hasNewShapes)
            Weigh();
        hasNewShapes = false;
        FollowFrame();

        // The solver never compares scenery with a sleeper, so it would not notice one being put into the other.
        if (Solid.MotionType == MotionType.Static)
            World.WakeAround(Solid);
    }

    protected virtual void Weigh() { }

    protected virtual void OnFrameMoved() => Invalidate();

    protected void Invalidate()
    {
        if (!isStale)
            World.Invalidate(this);
        isStale = true;
    }

    protected void FollowFrame()
    {
        // Each setter moves all the shapes in the solver's tree, so only the second is used.
        var rotation = Frame.Rotation.NormalizedOrIdentity();
        Solid.Data.Position = Units.Point(Frame.Position) + rotation.Rotate(CenterOfMass);
        Solid.Orientation = rotation;
    }
}
