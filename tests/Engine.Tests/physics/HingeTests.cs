/*
 * Checks hinge joints: motors, limits, bounce, the measured angle, and joints between two bodies.
 * Most tests swing the leaf that Door loads and compare its speed, angle or pivot with values from
 * simple mechanics; the others build a pendulum or a joined pair. Angles count from the pose in
 * which the joint was made, which several expected values depend on.
 */
namespace Engine.Tests;

public class HingeTests : PhysicsTest
{
    /// <summary>
    /// A leaf a metre wide that swings about the world's Y axis. Its moment of inertia there is a third of its mass.
    /// </summary>
    HingeJoint Door(string fields, float mass = 1)
    {
        // The anchor of -0.5 on a leaf centred at x = 0.5 puts the pivot at the world's origin.
        // Angular drag is off, so only the joint changes the swing.
        LoadScene($$"""
            { name: 'House', children: [ { name: 'Door', position: [0.5, 0, 0], scale: [1, 2, 0.04], components: [
                { type: 'BoxCollider' }, { type: 'Rigidbody', mass: {{mass}}, angularDrag: 0 },
                { type: 'HingeJoint', anchor: [-0.5, 0, 0], axis: [0, 1, 0], {{fields}} } ] } ] }
            """);
        return Node("Door").GetComponent<HingeJoint>()!;
    }

    /// <summary>
    /// Reads only the turn about the world's Y axis, in degrees per second, so it suits a hinge
    /// that stands upright.
    /// </summary>
    static float Speed(Component door) => float.RadiansToDegrees(door.GetComponent<Rigidbody>()!.AngularVelocity.Y);

    static Vector3 Pivot(HingeJoint door) => door.Transform.TransformPoint(door.Anchor);

    [Theory]
    [InlineData(90, 100, 1, 90)]
    [InlineData(-2, 100, 1, -2)]
    [InlineData(90, 10000, 500, 90)]
    [InlineData(720, 0.1f, 1, 51.6f)] // Too weak: 0.3 rad/s² for three seconds.
    public void AMotorReachesItsSpeedAsFastAsItsForceAllows(float target, float force, float mass, float expected)
    {
        var door = Door($"useMotor: true, motor: {{ targetVelocity: {target}, force: {force} }}", mass);
        StepSeconds(3);
        // The weak motor gives 0.1 / (1/3) = 0.3 rad/s², thus 0.9 rad/s or 51.6 degrees per second
        // after three seconds. The tolerance is 3 % of the speed, made positive for the backward
        // case.
        Assert.Equal(expected, Speed(door), MathF.Abs(expected) * 0.03f);
        Near.Equal(Vector3.Zero, Pivot(door), 0.002f);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 90)]
    public void OnlyAMotorThatDoesNotSpinFreelyBrakes(bool freeSpin, float expected)
    {
        var door = Door("useMotor: true, motor: { targetVelocity: 90, force: 100 }");
        StepSeconds(1);
        // The door already turns at 90, above the new target of 30. A motor that spins freely
        // leaves that speed alone; the other one brakes down to 30.
        door.Motor = door.Motor with { TargetVelocity = 30, FreeSpin = freeSpin };
        StepSeconds(1);
        Assert.Equal(expected, Speed(door), 2f);
    }

    [Fact]
    public void ADrivenDoorStopsAtEitherLimitAndGoesOnWithoutThem()
    {
        var door = Door(
            "useLimits: true, limits: { min: -30, max: 45 }, useMotor: true, motor: { targetVelocity: 120, force: 20 }");
        StepSeconds(2);
        Near.Equal(Rotations.FromEuler(0, 45, 0), door.Transform.Rotation, 1);

        door.Motor = door.Motor with { TargetVelocity = -120 };
        StepSeconds(2);
        Near.Equal(Rotations.FromEuler(0, -30, 0), door.Transform.Rotation, 1);

        door.UseLimits = false;
        StepSeconds(0.5);
        // Half a second at -120 degrees per second from the limit at -30 would give -90; the range
        // leaves room for the time the motor needs to get up to speed.
        Assert.InRange(door.Angle, -92, -84);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void ALimitGivesBackItsShareOfTheSpeed(float bounciness)
    {
        var door = Door($"useLimits: true, limits: {{ min: -170, max: 45, bounciness: {bounciness} }}");
        // An impulse of 0.6 one metre from the pivot gives 0.6 / (1/3) = 1.8 rad/s, about 103
        // degrees per second. The door is near 21 degrees when its arriving speed is read after
        // 0.2 seconds and meets the limit at about 0.44, well before the second reading.
        door.GetComponent<Rigidbody>()!.AddForceAtPosition(new(0, 0, -0.6f), new(1, 0, 0), ForceMode.Impulse);
        StepSeconds(0.2);
        var arriving = Speed(door);
        StepSeconds(0.6);
        Assert.Equal(-bounciness, Speed(door) / arriving, 0.08f);
    }

    [Fact]
    public void ASmallBobOnALongArmSwingsWithAPendulumsPeriodAndStopsAtALimit()
    {
        // Starts 10 degrees to one side of the lowest point on an arm one metre long, small enough
        // to act as a point mass.
        var bob = Cube(Rotations.FromEuler(0, 0, -10).Rotate(-Up), 0.02f);
        var hinge = bob.Node.AddComponent<HingeJoint>();
        (hinge.Anchor, hinge.Axis) = (bob.Transform.InverseTransformPoint(Vector3.Zero), Vector3.UnitZ);
        // Half a period of a pendulum of length 1, which takes the bob to the far side: from -10
        // to 10 degrees, so the hinge has turned by 20.
        StepSeconds(MathF.PI / MathF.Sqrt(G));
        Assert.Equal(20, hinge.Angle, 0.3f);

        (hinge.UseLimits, hinge.Limits) = (true, new() { Min = 15, Max = 90 });
        StepSeconds(2);
        // The hinge's zero is the starting pose at -10 degrees, so its lower limit of 15 holds the
        // bob 5 degrees past the lowest point, where it leans on the limit and falls asleep.
        Near.Equal(Rotations.FromEuler(0, 0, 5).Rotate(-Up), bob.Transform.Position, 0.002f);
        Assert.True(bob.IsSleeping);
    }

    [Fact]
    public void AHingeMovesWithItsParentAndKeepsItsAngleThroughDeactivationAndReparenting()
    {
        var door = Door("useLimits: true, limits: { max: 45 }, useMotor: true, motor: { targetVelocity: 120, force: 20 }");
        StepSeconds(1);
        // The door has reached its limit of 45 by now. Turning the house by 90 has to carry the
        // hinge along, which makes 135 in the world, with the pivot at the house's new position.
        Node("House").Transform.SetPositionAndRotation(new(5, 1, 0), Rotations.FromEuler(0, 90, 0));
        StepSeconds(0.5);
        door.Node.SetActive(false);
        Step();
        door.Node.SetActive(true);
        // Were the angle measured afresh after this, the motor would drive the door another 45
        // degrees before the limit stopped it.
        door.Transform.SetParent(null);
        StepSeconds(1);
        Near.Equal(new(5, 1, 0), Pivot(door), 0.002f);
        Near.Equal(Rotations.FromEuler(0, 135, 0), door.Transform.Rotation, 1);
    }

    [Fact]
    public void JoinedBodiesPassThroughAndPullEachOtherAlsoInACopy()
    {
        LoadScene("""
            { name: 'Pair', active: false, children: [
              { name: 'A', components: [
                { type: 'BoxCollider' }, { type: 'Rigidbody', useGravity: false, velocity: [-2, 0, 0] } ] },
              { name: 'B', position: [0.5, 0, 0], components: [
                { type: 'BoxCollider' }, { type: 'Rigidbody', useGravity: false },
                { type: 'HingeJoint', connectedBody: 'A' } ] } ] }
            """);
        var copy = EngineObject.Instantiate(Node("Pair"));
        // Only the copy wakes up. Its joint has to link to the copy's own A, not to the A of the
        // inactive source.
        copy.SetActive(true);
        StepSeconds(1);
        // The equal masses share A's speed of -2, so both move at -1 and B goes from 0.5 to -0.5
        // in a second. Their boxes overlap from the start, and a collision between them would
        // spoil this.
        Near.Equal(new(-0.5f, 0, 0), copy.Transform.Find("B")!.Position, 0.01f);

        EngineObject.DestroyImmediate(copy.Transform.Find("A")!.Node);
        StepSeconds(1);
        // With A gone, B has to stay where it was instead of drifting on to -1.5.
        Near.Equal(new(-0.5f, 0, 0), copy.Transform.Find("B")!.Position, 0.01f);
    }
}
