using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The six equations of a hinge, in the solver's units and in radians: three hold the anchors together, two keep the axes in
/// line, and the last is the turn that motor and limits act on. The library's hinge takes them in turns, which leaves a door
/// bouncing off its limit, so here they are solved together.
/// </summary>
sealed class HingeEquations
{
    const int Turn = 5;
    const int Count = 6;

    /// <summary>The part of an error that is undone in each substep.</summary>
    const float Correction = 0.2f;

    /// <summary>What undoes an error stays in the body as speed, so a large one is undone slowly.</summary>
    const float FastestCorrection = 5;

    readonly Row[] rows = new Row[Count];

    // How an impulse along one row changes the speed along another, after Gaussian elimination. A small body on a long arm makes
    // this nearly singular, which takes double precision.
    readonly double[,] response = new double[Count, Count];

    float substep, turnPerImpulse, slowest, fastest, motorImpulse, limitImpulse;

    /// <summary>From each body's centre of mass, along its own axes.</summary>
    public (Vector3 First, Vector3 Second) Anchors { get; set; }

    /// <summary>In the second body's space.</summary>
    public Vector3 Axis { get; set; }

    /// <summary>The second body's rotation in the first one's space at the angle 0.</summary>
    public Quaternion Rest { get; set; }

    public (float Min, float Max)? Limits { get; set; }

    public (float Share, float FromSpeed) Bounce { get; set; }

    public (float Speed, float Torque, bool Brakes) Motor { get; set; }

    public float Angle { get; private set; }

    public void Prepare(ref RigidBodyData first, ref RigidBodyData second, float seconds)
    {
        substep = seconds;
        Quaternion rotation = second.Orientation, firstRotation = first.Orientation, atRest = firstRotation * Rest;
        var (firstArm, secondArm) = (firstRotation.Rotate(Anchors.First), rotation.Rotate(Anchors.Second));
        var gap = Sane.Within(((Vector3)(second.Position - first.Position) + secondArm - firstArm) * Correction / substep,
            FastestCorrection * Units.PerMetre);
        for (var i = 0; i < 3; i++)
        {
            var along = Vector3.Zero.WithElement(i, 1);
            rows[i] = new(along, Vector3.Cross(firstArm, along), Vector3.Cross(secondArm, along), gap[i]);
        }

        var axis = atRest.Rotate(Axis);
        var tilt = Sane.Within(Vector3.Cross(axis, rotation.Rotate(Axis)) * Correction / substep, FastestCorrection);
        var across = Vectors.Perpendicular(axis);
        rows[3] = About(across);
        rows[4] = About(Vector3.Cross(axis, across));
        rows[Turn] = About(axis) with { Error = 0 };

        Eliminate(first, second);
        MeasureAngle(Quaternion.Conjugate(atRest) * rotation);
        BoundSpeed(rows[Turn].Speed(first, second));
        motorImpulse = limitImpulse = 0;

        Row About(Vector3 direction) => new(Vector3.Zero, direction, direction, Vector3.Dot(tilt, direction));
    }

    public void Solve(ref RigidBodyData first, ref RigidBodyData second)
    {
        // Bodies that nothing can move, such as two kinematic ones.
        if (!(turnPerImpulse > 0))
            return;

        Span<double> impulses = stackalloc double[Count];
        for (var i = 0; i < Count; i++)
        {
            impulses[i] = -(rows[i].Speed(first, second) + rows[i].Error);
            for (var k = 0; k < i; k++)
                impulses[i] -= response[i, k] * impulses[k];
        }

        // What is left of the last row is the speed at which the hinge would turn once the other five hold.
        impulses[Turn] = TurningImpulse((float)-impulses[Turn]);
        for (var i = Turn - 1; i >= 0; i--)
        {
            for (var k = i + 1; k < Count; k++)
                impulses[i] -= response[i, k] * impulses[k];
            impulses[i] /= response[i, i];
        }

        var (push, firstTwist, secondTwist) = (Vector3.Zero, Vector3.Zero, Vector3.Zero);
        for (var i = 0; i < Count; i++)
        {
            push += rows[i].Linear * (float)impulses[i];
            firstTwist += rows[i].First * (float)impulses[i];
            secondTwist += rows[i].Second * (float)impulses[i];
        }
        Apply(ref first, -push, -firstTwist);
        Apply(ref second, push, secondTwist);
    }

    static void Apply(ref RigidBodyData body, Vector3 push, Vector3 twist)
    {
        if (body.MotionType != MotionType.Dynamic)
            return;
        body.Velocity += (JVector)(push * body.InverseMassVector.X);
        body.AngularVelocity += JVector.Transform(twist, body.InverseInertiaWorld);
    }

    static double Coupling(Vector3 a, in JSymmetricMatrix m, Vector3 b) =>
        a.X * ((double)m.M11 * b.X + (double)m.M12 * b.Y + (double)m.M13 * b.Z) +
        a.Y * ((double)m.M12 * b.X + (double)m.M22 * b.Y + (double)m.M23 * b.Z) +
        a.Z * ((double)m.M13 * b.X + (double)m.M23 * b.Y + (double)m.M33 * b.Z);

    void Eliminate(in RigidBodyData first, in RigidBodyData second)
    {
        double inverseMass = first.InverseMassVector.X + second.InverseMassVector.X;
        for (var i = 0; i < Count; i++)
        {
            for (var k = 0; k < Count; k++)
            {
                response[i, k] = inverseMass * Vector3.Dot(rows[i].Linear, rows[k].Linear) +
                    Coupling(rows[i].First, first.InverseInertiaWorld, rows[k].First) +
                    Coupling(rows[i].Second, second.InverseInertiaWorld, rows[k].Second);
            }
        }

        var isSolvable = true;
        for (var pivot = 0; pivot < Turn; pivot++)
        {
            isSolvable &= response[pivot, pivot] > 0;
            for (var i = pivot + 1; i < Count; i++)
            {
                var factor = response[i, pivot] /= response[pivot, pivot];
                for (var k = pivot + 1; k < Count; k++)
                    response[i, k] -= factor * response[pivot, k];
            }
        }
        turnPerImpulse = isSolvable ? (float)response[Turn, Turn] : 0;
    }

    /// <summary>
    /// Between limits the angle is followed continuously, so that a limit at 180 degrees is not mistaken for the other.
    /// </summary>
    void MeasureAngle(Quaternion turn)
    {
        var angle = 2 * MathF.Atan2(Vector3.Dot(turn.AsVector4().AsVector3(), Axis), turn.W);
        var near = Limits is null ? 0 : Angle;
        Angle = near + MathF.IEEERemainder(angle - near, MathF.Tau);
    }

    /// <summary>
    /// Finds the speeds with which the hinge ends this substep within its limits, or leaves one that it strikes.
    /// </summary>
    void BoundSpeed(float speed)
    {
        (slowest, fastest) = Limits is var (min, max)
            ? (-Allowed(Angle - min, -speed), Allowed(max - Angle, speed))
            : (float.NegativeInfinity, float.PositiveInfinity);

        float Allowed(float room, float approach)
        {
            var allowed = room >= 0
                ? room / substep
                : MathF.Max(room * Correction / FrameTime.FixedDeltaTime, -FastestCorrection);
            return Bounce.Share > 0 && approach > MathF.Max(allowed, Bounce.FromSpeed) ? -approach * Bounce.Share : allowed;
        }
    }

    float TurningImpulse(float speed)
    {
        var most = Motor.Torque * substep;
        var (backward, forward) = (Motor.Brakes || Motor.Speed < 0 ? -most : 0, Motor.Brakes || Motor.Speed > 0 ? most : 0);
        var before = motorImpulse + limitImpulse;
        var unaided = speed - before * turnPerImpulse;

        // Aiming within the limits keeps a strong motor and a limit from cancelling each other in huge numbers.
        motorImpulse = Math.Clamp((Bounded(Motor.Speed) - unaided) / turnPerImpulse, backward, forward);
        var driven = unaided + motorImpulse * turnPerImpulse;
        limitImpulse = (Bounded(driven) - driven) / turnPerImpulse;
        return motorImpulse + limitImpulse - before;

        float Bounded(float value) => MathF.Min(MathF.Max(value, slowest), fastest);
    }

    /// <summary>One direction of relative motion, and the speed along it that stands for its present error.</summary>
    readonly record struct Row(Vector3 Linear, Vector3 First, Vector3 Second, float Error)
    {
        public float Speed(in RigidBodyData first, in RigidBodyData second) =>
            Vector3.Dot(Linear, second.Velocity - first.Velocity) +
            Vector3.Dot(Second, second.AngularVelocity) - Vector3.Dot(First, first.AngularVelocity);
    }
}
