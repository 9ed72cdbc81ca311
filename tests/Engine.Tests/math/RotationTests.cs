/*
 * Checks the Rotations helpers against directions worked out by hand and, with CsCheck samples,
 * against identities that should hold for any angles. The sampled tests draw from AnyAngles and
 * compare the resulting rotations or vectors, not the angles, since different angles can mean the
 * same rotation.
 */
using CsCheck;

namespace Engine.Tests;

public class RotationTests
{
    /// <summary>
    /// Multiples of 15 from -360 to 360 degrees, so the poles at 90 come up often; random floats
    /// would hardly ever land on them.
    /// </summary>
    static readonly Gen<Vector3> AnyAngles =
        Gen.Int[-24, 24].Array[3].Select(steps => new Vector3(steps[0], steps[1], steps[2]) * 15);

    /// <summary>
    /// In the last case the roll leaves forward alone, -45 about X lifts it to (0, 0.707, 0.707),
    /// and 90 about Y swings that to (0.707, 0.707, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    [InlineData(-45, 90, 30, 0.70711f, 0.70711f, 0)]
    public void EulerAnglesTurnForwardLeftHandedInZXYOrder(float x, float y, float z, float toX, float toY, float toZ) =>
        Near.Equal(new Vector3(toX, toY, toZ), Rotations.FromEuler(x, y, z).Rotate(Vector3.UnitZ));

    [Fact]
    public void RotatingAVectorAgreesWithTheRotationsMatrix() =>
        AnyAngles.Select(Rotations.FromEuler).Select(Gen.Float[-10, 10].Array[3]).Sample((rotation, parts) =>
        {
            var vector = new Vector3(parts[0], parts[1], parts[2]);
            Near.Equal(Vector3.Transform(vector, Matrix4x4.CreateFromQuaternion(rotation)), rotation.Rotate(vector));
        });

    [Fact]
    public void EulerAnglesSurviveARoundTripAlsoAtThePoles() => AnyAngles.Sample(angles =>
        Near.Equal(Rotations.FromEuler(angles), Rotations.FromEuler(Rotations.FromEuler(angles).ToEuler())));

    [Fact]
    public void LookRecoversARotationFromItsAxes() => AnyAngles.Select(Rotations.FromEuler).Sample(rotation =>
        Near.Equal(rotation, Rotations.Look(rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY))));

    [Fact]
    public void DegenerateDirectionsStillGiveARotation()
    {
        Near.Equal(Vector3.UnitY, Rotations.Look(Vector3.UnitY).Rotate(Vector3.UnitZ));
        // A half turn fits many axes, so the check is on where the vector ends, not on the
        // rotation.
        Near.Equal(-Vector3.UnitX, Rotations.FromTo(Vector3.UnitX, -Vector3.UnitX).Rotate(Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotations.Look(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(30, new(float.NaN)));
    }
}
