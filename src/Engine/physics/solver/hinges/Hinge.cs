using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// The solver's side of a <see cref="HingeJoint"/>. It remembers where it is mounted and lays out its equations before every
/// step, so the bodies may come and go, move and change shape in between.
/// </summary>
sealed class Hinge(PhysicsWorld world, HingeJoint settings)
{
    /// <summary>In radians a second. Slower than this a bounce would be a tremble that never ends.</summary>
    const float SlowestBounce = 0.3f;

    readonly HingeEquations equations = new();
    GCHandle<HingeEquations> handle;
    HingeConstraint? constraint;
    Mount? mount;

    public float Angle => float.RadiansToDegrees(equations.Angle);

    HingeConstraint? Connection => constraint is { IsValid: true } ? constraint : null;

    /// <summary>Bodies that share a hinge usually overlap there, so they do not collide.</summary>
    public static bool Joins(RigidBody a, RigidBody b)
    {
        foreach (var constraint in a.Constraints)
        {
            if (constraint.Body1 == b || constraint.Body2 == b)
                return true;
        }
        return false;
    }

    public void Enable()
    {
        handle = new(equations);
        world.Hinges.Add(this);
    }

    public void Disable()
    {
        world.Hinges.Remove(this);
        Disconnect();
        handle.Dispose();
    }

    public void WakeUp()
    {
        Connection?.Body1.SetActivationState(true);
        Connection?.Body2.SetActivationState(true);
    }

    public void BeforeStep()
    {
        if (settings.GetComponent<Rigidbody>()?.Body is not { } own)
            return;
        var other = settings.ConnectedBody is { IsDestroyed: false } body && body.Node != settings.Node ? body : null;
        Connect(other?.Body?.Solid ?? world.Solver.NullBody, own.Solid);

        var holder = other is null ? own.Frame.Parent : other.Transform;
        if (mount is null || mount.Holder != holder || mount.Anchor != settings.Anchor)
            mount = MountOn(holder, own.Frame);
        LayOut(mount, own, other?.Body);
        ApplySettings(settings.Limits, settings.UseMotor ? settings.Motor : default);
    }

    /// <summary>Fixes the hinge to a holder as it stands, so that its angle stays what it was.</summary>
    Mount MountOn(Transform? holder, Transform own)
    {
        // The local pose serves even while the parent is scaled to nothing.
        var (place, rotation) = holder == own.Parent
            ? (Vector3.Transform(settings.Anchor, BodySpace.InParent(own)), own.LocalRotation)
            : (holder!.InverseTransformPoint(own.TransformPoint(settings.Anchor)),
                Quaternion.Conjugate(holder.Rotation) * own.Rotation);
        return new(holder, settings.Anchor, place, rotation * Rotations.AngleAxis(-Angle, settings.Axis));
    }

    void LayOut(Mount on, Body own, Body? other)
    {
        var fixedPoint = other is null ? Units.Point(on.Holder?.TransformPoint(on.Place) ?? on.Place) : PointOn(other, on.Place);
        equations.Anchors = (fixedPoint, PointOn(own, on.Anchor));
        equations.Rest = other is null && on.Holder is not null ? on.Holder.Rotation * on.Rest : on.Rest;
        equations.Axis = settings.Axis;

        static Vector3 PointOn(Body body, Vector3 local) =>
            Units.Point(Vector3.Transform(local, BodySpace.Of(body.Frame, body.Frame))) - body.CenterOfMass;
    }

    void ApplySettings(JointLimits limits, JointMotor motor)
    {
        equations.Limits = settings.UseLimits
            ? (Radians(MathF.Min(limits.Min, limits.Max)), Radians(MathF.Max(limits.Min, limits.Max)))
            : null;
        var bouncesFrom = MathF.Max(SlowestBounce, float.DegreesToRadians(limits.BounceMinVelocity));
        equations.Bounce = (Scalar.Clamp01(limits.Bounciness), bouncesFrom);

        var speed = Math.Clamp(float.DegreesToRadians(motor.TargetVelocity), -Units.TopAngularSpeed, Units.TopAngularSpeed);
        equations.Motor = (speed, motor.Force * Units.PerMetre * Units.PerMetre, !motor.FreeSpin);
        // A slow motor would pass for rest.
        if (speed != 0)
            WakeUp();

        static float Radians(float degrees) => float.DegreesToRadians(Math.Clamp(degrees, -180, 180));
    }

    void Connect(RigidBody first, RigidBody second)
    {
        if (Connection?.Body1 == first && Connection.Body2 == second)
            return;
        Disconnect();
        constraint = world.Solver.CreateConstraint<HingeConstraint>(first, second);
        constraint.Data.Equations = handle;
    }

    void Disconnect()
    {
        if (Connection is { } connection)
            world.Solver.Remove(connection);
    }

    /// <summary>Where the hinge sits in the space of what holds it, or in the world.</summary>
    /// <param name="Rest">The body's rotation there at the angle 0.</param>
    sealed record Mount(Transform? Holder, Vector3 Anchor, Vector3 Place, Quaternion Rest);
}
