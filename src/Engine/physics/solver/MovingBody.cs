using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The solver's side of a <see cref="Rigidbody"/>. What it takes and gives is in metres.</summary>
sealed class MovingBody : Body
{
    readonly Rigidbody settings;
    MassProperties spread = MassProperties.Point;
    JSymmetricMatrix inverseInertia;
    Vector3 acceleration, angularAcceleration;

    /// <summary>The solid shape that would be the first to pass through a wall, and where it was before the step.</summary>
    ConvexShape? thinnest;
    Vector3 setOutFrom;

    public MovingBody(PhysicsWorld world, Rigidbody settings)
        : base(world, settings.Transform, settings.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic)
    {
        this.settings = settings;
        Solid.DeactivationTime = TimeSpan.FromSeconds(0.5);
        Solid.BeginCollide += world.Contacts.OnContact;
        world.Movers.Add(this);
        Weigh();
    }

    public bool IsDynamic => Solid.MotionType == MotionType.Dynamic;

    /// <summary>The body's own flag lags behind: it changes only in the next step.</summary>
    public bool IsSleeping => !World.Solver.Islands.IsActive(Solid.Island);

    /// <summary>Set while the body hands its pose to its transform, when a move there is no news.</summary>
    public bool IsMovingItsNode { get; private set; }

    public Vector3? TargetPosition { get; set; }

    public Quaternion? TargetRotation { get; set; }

    /// <summary>Half the least width of a body that can fall, in metres.</summary>
    public float Thickness => IsDynamic && thinnest is not null ? thinnest.Thickness / Units.PerMetre : float.PositiveInfinity;

    public float Volume => spread.Volume / (Units.PerMetre * Units.PerMetre * Units.PerMetre);

    public Vector3 WorldCenterOfMass => Units.ToMetres(Solid.Position);

    public Vector3 Velocity
    {
        get => IsSleeping ? Vector3.Zero : Units.ToMetres(Solid.Velocity);
        set
        {
            if (IsDynamic)
                Solid.Velocity = Units.ToSolver(Sane.Within(value, Units.TopSpeed));
        }
    }

    public Vector3 AngularVelocity
    {
        get => IsSleeping ? Vector3.Zero : Solid.AngularVelocity;
        set
        {
            if (IsDynamic)
                Solid.AngularVelocity = Sane.Within(value, Units.TopAngularSpeed);
        }
    }

    public static bool IsSound(in RigidBodyData data) =>
        data.Position.LengthSquared() + data.Velocity.LengthSquared() + data.AngularVelocity.LengthSquared() < 1e16f;

    /// <summary>Puts a body whose motion has overflowed back where its node is, at rest.</summary>
    public void Recover()
    {
        if (IsSound(Solid.Data))
            return;
        ref var data = ref Solid.Data;
        data.Velocity = data.AngularVelocity = data.DeltaVelocity = data.DeltaAngularVelocity = JVector.Zero;
        FollowFrame();
    }

    public void Sleep()
    {
        acceleration = angularAcceleration = Vector3.Zero;
        World.Solver.ForceSleepIsland(Solid.Island);
    }

    public void WakeUp() => Solid.SetActivationState(true);

    public Vector3 DivideByInertia(Vector3 torque) =>
        JVector.Transform(Sane.Within(torque, 1e18f) * (Units.PerMetre * Units.PerMetre), Solid.Data.InverseInertiaWorld);

    /// <summary>Adds to what acts on the body through the next step.</summary>
    public void Accelerate(Vector3 linear, Vector3 angular)
    {
        acceleration = Sane.Within(acceleration + linear, Units.TopSpeed / FrameTime.FixedDeltaTime);
        angularAcceleration = Sane.Within(angularAcceleration + angular, Units.TopAngularSpeed / FrameTime.FixedDeltaTime);
        WakeUp();
    }

    public void ApplySettings()
    {
        if (settings.IsKinematic == IsDynamic)
        {
            Solid.MotionType = settings.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            Solid.Velocity = Solid.AngularVelocity = acceleration = angularAcceleration = Vector3.Zero;
            (TargetPosition, TargetRotation, Solid.EnableCcd) = (null, null, false);
            foreach (var collider in Colliders.OfType<MeshCollider>())
                collider.Invalidate(reshape: true);
        }

        Solid.SetMassInertia(inverseInertia * (1 / settings.Mass), 1 / settings.Mass, setAsInverse: true);
        Solid.Damping = (LossInAStep(settings.Drag), LossInAStep(settings.AngularDrag));

        // By its energy alone a small body could fall asleep while it visibly spins, so it counts as 10 cm in radius at least.
        var calm = MathF.Sqrt(2 * settings.SleepThreshold) * Units.PerMetre;
        var radius = MathF.Max(MathF.Sqrt(spread.Inertia.Trace() / 3), 0.1f * Units.PerMetre);
        Solid.DeactivationThreshold = (calm / radius, calm);
        WakeUp();

        static float LossInAStep(float drag) => 1 - MathF.Exp(-drag * FrameTime.FixedDeltaTime);
    }

    public override void Remove()
    {
        foreach (var collider in Colliders.ToArray())
        {
            collider.Detach();
            collider.Invalidate();
        }
        World.Movers.Remove(this);
        base.Remove();
    }

    public void BeforeStep(Vector3 gravity, float substep)
    {
        if (!IsDynamic)
        {
            HeadForTarget();
            return;
        }

        // The solver works these out at the end of a step, for the next one, which would make every force act a step late.
        ref var data = ref Solid.Data;
        data.DeltaVelocity = Units.ToSolver((settings.UseGravity ? acceleration + gravity : acceleration) * substep);
        data.DeltaAngularVelocity = angularAcceleration * substep;
        acceleration = angularAcceleration = Vector3.Zero;

        data.Velocity = Sane.Within(data.Velocity, Units.TopSpeed * Units.PerMetre);
        data.AngularVelocity = Sane.Within(data.AngularVelocity, Units.TopAngularSpeed);
        if (thinnest is null)
            return;
        setOutFrom = thinnest.WorldCenter;
        Solid.EnableCcd = data.Velocity.Length() * FrameTime.FixedDeltaTime > thinnest.Thickness;
    }

    public void AfterStep()
    {
        if (IsDynamic && Solid.IsActive)
        {
            if (thinnest is not null)
                World.Tunnels.Check(thinnest, setOutFrom);
            MoveNode();
        }
        else if (TargetPosition is not null || TargetRotation is not null)
        {
            MoveNode(TargetPosition ?? Frame.Position, TargetRotation ?? Frame.Rotation);
            (TargetPosition, TargetRotation) = (null, null);
        }
    }

    public void MoveNode()
    {
        Quaternion rotation = Solid.Orientation;
        MoveNode(Units.ToMetres((Vector3)Solid.Position - rotation.Rotate(CenterOfMass)), rotation);
    }

    protected override void Weigh()
    {
        var shapes = Solid.Shapes.OfType<ConvexShape>().ToArray();
        var solids = Array.FindAll(shapes, shape => !shape.Owner.IsTrigger);
        spread = solids.Aggregate(MassProperties.Point, (sum, shape) => sum + shape.Mass);
        if (!spread.TryInvert(out inverseInertia))
        {
            spread = MassProperties.Point;
            JSymmetricMatrix.Inverse(spread.Inertia, out inverseInertia);
        }

        // Triangles cannot be shifted, but only a kinematic body has any, and its centre is of no consequence.
        CenterOfMass = shapes.Length == Solid.Shapes.Count ? spread.Center : Vector3.Zero;
        foreach (var shape in shapes)
            shape.CenterOn(CenterOfMass);

        thinnest = solids.MinBy(shape => shape.Thickness);
        ApplySettings();
    }

    protected override void OnFrameMoved()
    {
        if (IsMovingItsNode)
            return;
        // A free body is not carried along by another one that happens to be above it in the hierarchy.
        if (IsDynamic && World.IsMovingNodes)
            World.PutBack(this);
        else
            Invalidate();
    }

    void MoveNode(Vector3 position, Quaternion rotation)
    {
        IsMovingItsNode = true;
        Frame.SetPositionAndRotation(position, rotation);
        IsMovingItsNode = false;

        // Reading a transform makes it report its next move.
        _ = Frame.Version;
        foreach (var collider in Colliders)
            _ = collider.Transform.Version;
    }

    /// <summary>
    /// Gives a kinematic body the velocity that takes it to its target in one step, so that others feel it move.
    /// </summary>
    void HeadForTarget()
    {
        if (TargetPosition is null && TargetRotation is null)
        {
            Solid.Data.Velocity = Solid.Data.AngularVelocity = JVector.Zero;
            return;
        }

        var rotation = TargetRotation ?? Frame.Rotation;
        var center = Units.Point(TargetPosition ?? Frame.Position) + rotation.Rotate(CenterOfMass);
        var turn = rotation * Quaternion.Conjugate(Solid.Orientation);
        var axis = new Vector3(turn.X, turn.Y, turn.Z).NormalizedOrZero() * (turn.W < 0 ? -1 : 1);
        var angle = float.DegreesToRadians(Rotations.Angle(Solid.Orientation, rotation));
        Solid.Velocity = (center - (Vector3)Solid.Position) / FrameTime.FixedDeltaTime;
        Solid.AngularVelocity = axis * angle / FrameTime.FixedDeltaTime;
    }
}
