/*
 * Checks rigid body motion against mechanics worked out by hand: free fall, force modes, inertia,
 * momentum, stacking, sleep and kinematic motion. Each test builds its bodies with the helpers of
 * PhysicsTest or from a bundle, advances them with Step or StepSeconds, then compares poses and
 * velocities. The expected numbers rest on steps of 0.02 s, 50 to the second.
 */
namespace Engine.Tests;

public class MechanicsTests : PhysicsTest
{
    [Fact]
    public void BodiesFallAlikeWhateverTheirMassAndFollowAChangeOfGravity()
    {
        var (light, heavy) = (Cube(new(0, 0, 0)), Cube(new(5, 0, 0)));
        heavy.Mass = 1000;
        StepSeconds(1);
        Near.Equal(-G * Up, light.Velocity, 1e-3f);
        // The exact fall is G / 2 = 4.905 m. Updating velocity and then position once in each of
        // the 50 steps would give 5.003 m, too far off for this tolerance.
        Near.Equal(-G / 2 * Up, light.Transform.Position, 0.03f);
        // Compared without a tolerance: a mass of 1000 may not change even the rounding.
        Assert.Equal(light.Transform.Position.Y, heavy.Transform.Position.Y);

        Physics.Gravity = G * Up;
        StepSeconds(1);
        Near.Equal(Vector3.Zero, light.Velocity, 1e-3f);
    }

    // A cube of 2 kg and 3 m has a moment of inertia of m a² / 6 = 3.
    [Theory]
    [InlineData(ForceMode.Force, 0.06f, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.12f, 0.12f)]
    [InlineData(ForceMode.Impulse, 3, 2)]
    [InlineData(ForceMode.VelocityChange, 6, 6)]
    public void AForceActsOnceAndInTheVeryNextStep(ForceMode mode, float speed, float angularSpeed)
    {
        var body = Cube(Vector3.Zero, size: 3, useGravity: false);
        body.Mass = 2;
        // With 2 kg, an inertia of 3 and a step of 0.02 s, a Force of 6 gives 6 × 0.02 / 2 = 0.06
        // m/s and the torque 6 × 0.02 / 3 = 0.04 rad/s. Acceleration leaves out the mass, Impulse
        // the time, VelocityChange both.
        body.AddForce(new(6, 0, 0), mode);
        body.AddTorque(6 * Up, mode);
        // The second step must leave both speeds as they are; a force kept for longer than one
        // step would raise them.
        for (var step = 0; step < 2; step++)
        {
            Step();
            Near.Equal(new(speed, 0, 0), body.Velocity);
            Near.Equal(angularSpeed * Up, body.AngularVelocity, 1e-3f);
        }
    }

    [Fact]
    public void ABodyTurnsAboutTheCentreOfItsColliders()
    {
        var body = Add<Rigidbody>("Dumbbell", Vector3.Zero);
        body.UseGravity = false;
        Add<BoxCollider>("Near", new(1, 0, 0), parent: body.Node);
        Add<BoxCollider>("Far", new(3, 0, 0), parent: body.Node);
        // A trigger may count for nothing here, or the mass would not be 3 × 2 = 6 nor the centre
        // at x = 2.
        Add<SphereCollider>("Sensor", new(-9, 0, 0), parent: body.Node).IsTrigger = true;
        body.SetDensity(3);
        Assert.Equal(6, body.Mass, 1e-4f);

        // Each cube adds 3 / 6 of its own and 3 for being a metre out.
        body.AddForceAtPosition(new(0, 0, -7), new(3, 0, 0), ForceMode.Impulse);
        // No step comes between, so an impulse must show at once. Its arm from the centre is 1 m,
        // which gives 7 / (2 × 3.5) = 1 rad/s.
        Near.Equal(new(0, 0, -7f / 6), body.Velocity);
        Near.Equal(Up, body.AngularVelocity, 1e-3f);

        // Only the drift is stopped. A spin of 1 rad/s makes 57.3° in a second; the range reaches
        // lower because this body's angular drag, unlike a Cube's, is not set to zero.
        body.Velocity = Vector3.Zero;
        StepSeconds(1);
        Near.Equal(new(2, 0, 0), body.WorldCenterOfMass);
        Near.Equal(new(2, 0, 0), body.Transform.TransformPoint(new(2, 0, 0)));
        Assert.InRange(body.Transform.EulerAngles.Y, 55, 58);
    }

    [Fact]
    public void ACollisionKeepsMomentum()
    {
        // The faces are 1 m apart and meet after 0.25 s. Without a bounce both go on at 4 / (1 +
        // 3) = 1 m/s.
        var (a, b) = (Cube(Vector3.Zero, useGravity: false), Cube(new(2, 0, 0), useGravity: false));
        (a.Velocity, b.Mass) = (new(4, 0, 0), 3);
        StepSeconds(1);
        Near.Equal(new(4, 0, 0), a.Velocity + 3 * b.Velocity, 1e-3f);
        Near.Equal(new(1, 0, 0), b.Velocity, 0.05f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void AStackStandsSleepsAndFallsWhenItsFloorIsTakenAway(float size)
    {
        var floor = Floor();
        var stack = Enumerable.Range(0, 6).Select(level => Cube((level + 0.5f) * size * Up, size)).ToList();
        StepSeconds(5);
        Near.Equal(5.5f * size * Up, stack[^1].Transform.Position, 0.007f);
        Assert.All(stack, cube => Assert.True(cube.IsSleeping));
        Assert.Equal(0, BytesAllocatedByFrames());

        // Losing the floor has to wake the sleepers. Free fall covers 19.6 m in 2 s, which takes
        // the top of the tallest stack from 5.5 to about -14.
        floor.Enabled = false;
        StepSeconds(2);
        Assert.True(stack[^1].Transform.Position.Y < -10);
    }

    [Theory]
    [InlineData("cube", 0.02f)]
    [InlineData("sphere", 0.02f)]
    [InlineData("cube", 0.5f)]
    [InlineData("cylinder", 0.1f)]
    public void ADroppedBodyComesToRestOnAMeshOfNoThickness(string shape, float size)
    {
        var collider = shape switch
        {
            "cube" => "{ type: 'BoxCollider' }",
            "sphere" => "{ type: 'SphereCollider' }",
            _ => "{ type: 'MeshCollider', mesh: 'cylinder' }",
        };
        LoadScene($$"""
            { name: 'Ground', components: [ { type: 'MeshRenderer', mesh: 'plane' }, { type: 'MeshCollider' } ] },
            { name: 'Body', position: [0.1, 3, 0.2], scale: [{{size}}, {{size}}, {{size}}],
              components: [ {{collider}}, { type: 'Rigidbody' } ] }
            """);
        // A fall of 3 m ends at about 7.7 m/s, or 0.15 m a step, so a body of 0.02 m could be
        // above the plane in one step and below it in the next.
        StepSeconds(4);
        Assert.InRange(Node("Body").Transform.Position.Y, size / 2 - 0.002f, size + 0.002f);
    }

    [Fact]
    public void ASlowDriftGoesOnUntilTheBodyIsPutToSleepOrItsThresholdIsRaised()
    {
        var body = Cube(Vector3.Zero, 0.02f, useGravity: false);
        body.Velocity = new(0.1f, 0, 0);
        StepSeconds(10);
        Near.Equal(new(1, 0, 0), body.Transform.Position, 1e-3f);

        body.Sleep();
        Assert.True(body.IsSleeping);
        StepSeconds(1);
        Near.Equal(new(1, 0, 0), body.Transform.Position, 1e-3f);

        body.AddForce(new(0.1f, 0, 0), ForceMode.VelocityChange);
        // The force itself wakes the body, before any step is taken.
        Assert.False(body.IsSleeping);
        body.SleepThreshold = 0.01f;
        StepSeconds(1);
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void AKinematicBodyIgnoresForcesAndCarriesWhatRestsOnIt()
    {
        var (tray, load) = (Cube(-2 * Up, 4), Cube(0.5f * Up));
        tray.IsKinematic = true;
        tray.AddForce(100 * Up, ForceMode.Impulse);
        StepSeconds(2);
        // A hundred steps of 0.01 m and 0.3° make 1 m and 30°. Only contact with the tray can
        // bring the load along.
        for (var step = 1; step <= 100; step++)
        {
            tray.MovePosition(new(step * 0.01f, -2, 0));
            tray.MoveRotation(Rotations.FromEuler(0, step * 0.3f, 0));
            Step();
        }
        StepSeconds(1);
        Assert.Equal(new(1, -2, 0), tray.Transform.Position);
        Near.Equal(new(1, 0.5f, 0), load.Transform.Position, 0.05f);
        Near.Equal(Rotations.FromEuler(0, 30, 0), load.Transform.Rotation, 2);

        // The tray must now fall as if from rest: neither the ignored impulse nor its carried
        // motion may turn up in the velocity.
        tray.IsKinematic = false;
        StepSeconds(1);
        Near.Equal(-G * Up, tray.Velocity, 0.01f);
    }

    [Fact]
    public void TheSameHeapFallsTheSameWayTwice()
    {
        var first = DropHeap();
        Loop.Dispose();
        using var loop = new FrameLoop(new FixedClock(50));
        Assert.Equal(first, DropHeap(loop));

        List<Vector3> DropHeap(FrameLoop? loop = null)
        {
            Floor();
            // Cubes of 0.2 m start 0.25 m apart in height, so none touch at first; the sideways
            // offsets make them land off centre and tumble, where any difference in order would
            // show.
            var heap = Enumerable.Range(0, 40)
                .Select(i => Cube(new(i % 3 * 0.13f, 0.3f + i * 0.25f, i % 4 * 0.07f), 0.2f)).ToList();
            for (var step = 0; step < 150; step++)
                (loop ?? Loop).Step();
            return [.. heap.Select(cube => cube.Transform.Position)];
        }
    }
}
