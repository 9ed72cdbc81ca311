/*
 * Checks the vectors that scripts see, by evaluating short expressions and comparing their printed
 * results, with a separate list for calls that must fail and one round trip through a camera. The
 * global v picks the vector type from its number of arguments, so v(1, 2) has two components and
 * v(1, 2, 3, 4) has four. Results are printed only after the whole script has run, and to a few
 * decimals.
 */
namespace Lumaro.Tests;

/// <summary>
/// An object listed in a result shows its final state, not its state when listed. Where a case
/// needs an earlier state it lists a clone: the one after angleTo still reads 2 0 0, while the last
/// entry reads 1 0 0 because V3.Angle normalised its argument in between.
/// </summary>
public class VectorTests : SceneScriptTest
{
    /// <summary>
    /// Several cases pass the receiver as its own argument, so inputs must be read before results
    /// are written: lerpVectors(v(0, 0), a, 2) with a = (2, 2) gives 4 4. With two arguments, add
    /// drops the receiver's old value. Rounding takes halves to the even neighbour, so 2.5 gives 2
    /// and 3.5 gives 4. Slerp blends length as well as direction: lengths 1 and 3 meet at 2, which
    /// at 45 degrees is 1.414 1.414 0. toArray leaves a script array untouched and returns another,
    /// yet hands back that returned array itself when given it again.
    /// </summary>
    [Theory]
    // Objects are shared, and only capitalised members and named values make new ones.
    [InlineData("var a = v(1, 2); [a.add(v(1, 1)).multiplyScalar(2) === a, a, a.clone() === a]", "true; 4 6; false")]
    [InlineData("var a = v(0, 0, 3, 4); [a.normalized === a, a, a.magnitude]", "true; 0 0 0.6 0.8; 1")]
    [InlineData("V3.up.set(5, 5, 5); [V3.up, V3.up === V3.up, V3.back, V2.left]", "0 1 0; false; 0 0 -1; -1 0")]
    [InlineData("var a = v(1, 5), b = v(3, 2); [V2.Min(a, b), V2.Max(a, b), V2.Scale(a, b), a, b]", "1 2; 3 5; 3 10; 1 5; 3 2")]
    [InlineData("[new V2(), new V3(), new V4(), V4.New(1, 2, 3, 4)]", "0 0; 0 0 0; 0 0 0 0; 1 2 3 4")]
    [InlineData("var a = new V4(); a.r = 1; a.g = 2; a.width = 3; a.a = 4; [a, a.b, a.height]", "1 2 3 4; 3; 4")]
    [InlineData("[V4.clear, V4.cyan, V4.grey]", "0 1 1 1; 0 0 0 0; 0.5 0.5 0.5 0.5")]
    // The components that a type lacks never leak into its results.
    [InlineData("[v(6, 8).divide(v(2, 2)).length(), V3.one.sqrMagnitude, v(1, 1).addScalar(2).manhattanLength()]", "5; 3; 6")]
    [InlineData("[v(1, 0).divideScalar(0), V2.positiveInfinity]", "Infinity NaN; Infinity Infinity")]
    [InlineData("[v(2.5, -2.5, 3.5).round(), v(-1.7, 1.7).roundToZero()]", "2 -2 4; -1 1")]
    [InlineData("[v(-1.5, 1.5).floor(), v(-1.5, 1.5).ceil()]", "-2 1; -1 2")]
    [InlineData("[v(0, 9).clamp(v(3, 3), v(1, 5)), v(3, 4).clampLength(1, 2), v(0, 0).clampLength(1, 2)]", "3 5; 1.2 1.6; 0 0")]
    [InlineData("v(0.000001, 0).normalize().multiplyScalar(1e6)", "1 0")]
    [InlineData("var a = v(2, 2); [a.lerpVectors(v(0, 0), a, 2), v(0, 0).lerp(v(1, 2), -1)]", "4 4; -1 -2")]
    [InlineData("[V3.Lerp(V3.zero, V3.one, 2), V3.LerpUnclamped(V3.zero, V3.one, 2)]", "1 1 1; 2 2 2")]
    [InlineData("[v(1, 1, 1, 1).add(V4.one), v(9, 9, 9, 9).add(V4.one, V4.red)]", "2 2 2 2; 2 1 1 2")]
    [InlineData("[V4.Distance(V4.zero, V4.one), typeof V4.one.distanceTo, v(1, 1).distanceToSquared(v(4, 5))]",
        "2; undefined; 25")]
    // Angles.
    [InlineData("[v(0, -1).angle(), v(2, 1).rotateAround(v(1, 1), PI / 2), V2.Perpendicular(v(1, 2))]", "4.712; 1 2; -2 1")]
    [InlineData("[V2.Angle(V2.zero, V2.up), V2.SignedAngle(V2.up, V2.right), V2.SignedAngle(V2.right, V2.left)]", "90; -90; 180")]
    [InlineData("var a = v(2, 0, 0); [a.angleTo(V3.up), a.clone(), V3.Angle(a, v(0, 3, 0)), a]", "1.571; 2 0 0; 90; 1 0 0")]
    [InlineData("[V3.SignedAngle(V3.forward, V3.right, V3.up), V3.SignedAngle(V3.forward, V3.right, V3.down)]", "90; -90")]
    [InlineData("[V3.forward.applyAxisAngle(V3.up, PI / 2), V3.one.applyQuaternion(new Q(0, 0, 0, 2))]", "1 0 0; 4 4 4")]
    [InlineData("new V3().setFromSphericalCoords(2, PI / 3, PI / 2)", "1.732 1 0")]
    [InlineData("[new V4().setAxisAngleFromQuaternion(new Q()), V4.one.setAxisAngleFromQuaternion(Q.Euler(0, 90, 0))]",
        "1 0 0 0; 0 1 0 1.571")]
    // Geometry.
    [InlineData("var a = V3.up; a.crossVectors(V3.right, a)", "0 0 1")]
    [InlineData("var a = v(1, 2, 3); [a.projectOnPlane(v(0, 5, 0)), a.clone(), a.projectOnVector(V3.up)]", "1 0 3; 1 2 3; 0 2 0")]
    [InlineData("[V3.Project(V3.one, V3.zero), V3.one.projectOnVector(V3.zero).x]", "0 0 0; NaN")]
    [InlineData("[v(1, -1, 0).reflect(V3.up), V2.Reflect(v(1, -1), V2.up), V3.ClampMagnitude(v(3, 4, 0), 1)]",
        "1 1 0; 1 1; 0.6 0.8 0")]
    [InlineData("var a = v(2, 0, 0), b = v(1, 1, 0), c = V3.one; V3.OrthoNormalize(a, b, c); [a, b, c]", "1 0 0; 0 1 0; 0 0 1")]
    // Moving towards a target.
    [InlineData("var to = v(3, 4); [V2.MoveTowards(V2.zero, to, 1), V2.MoveTowards(V2.zero, to, 9), V2.MoveTowards(to, to, 0)]",
        "0.6 0.8; 3 4; 3 4")]
    [InlineData("[V3.Slerp(V3.right, v(0, 3, 0), 0.5), V3.SlerpUnclamped(V3.right, V3.up, 2)]", "1.414 1.414 0; -1 0 0")]
    [InlineData("var half = V3.Slerp(V3.up, V3.down, 0.5); [half.y, half.length(), V3.Slerp(V3.zero, V3.up, 0.5)]",
        "0; 1; 0 0.5 0")]
    [InlineData("[V3.RotateTowards(V3.right, v(0, 5, 0), PI / 6, 1), V3.RotateTowards(v(2, 0, 0), V3.up, 9, 9)]",
        "1.732 1 0; 0 1 0")]
    [InlineData("var speed = new V3(); [V3.SmoothDamp(V3.zero, V3.right, speed, 1, Infinity, 0.5), speed]",
        "0.263 0 0; 0.737 0 0")]
    [InlineData("var speed = v(100, 0); [V2.SmoothDamp(V2.zero, V2.right, speed, 1, 10, 0.5), speed]", "1 0; 0 0")]
    // Arrays and text.
    [InlineData("[new V3().fromArray([1, 2, 3, 4, 5], 2), new V2().fromArray(v(7, 8, 9).toArray())]", "3 4 5; 7 8")]
    [InlineData(
        "var a = [0, 0, 0], got = v(1, 2).toArray(a, 1); [a, V3.one.fromArray(got), V2.one.toArray(got) === got]",
        "0; 0; 0; 0 1 2; true")]
    [InlineData("var a = new V2(); try { a.fromArray([7]); } catch (e) { a }", "7 0")]
    [InlineData("v(0.1, 0).x === 0.10000000149011612", "true")]
    [InlineData("'' + v(1 / 3, 1e-5, -1 / 0, -0)", "Vector4( x == 0.3333333 y == 1E-05 z == -Infinity w == 0)")]
    public void Computes(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// In these cases an argument count that fits no variant gives "no matched method variant",
    /// while a wrong type under a fitting count names the type given and then the type wanted.
    /// Messages are compared character for character, so the index errors, worded differently per
    /// type and method, must stay exactly as they are.
    /// </summary>
    [Theory]
    [InlineData("new V3(1, 2)", "no matched method variant")]
    [InlineData("V4.one.add()", "no matched method variant")]
    [InlineData("V2.one.fromArray()", "no matched method variant")]
    [InlineData("V2.one.add(V3.one)", "Lumaro.Vector3 type mismatch Lumaro.Vector2")]
    [InlineData("V2.one.toArray(null)", "DUK_TYPE_NULL type mismatch System.Single[]")]
    [InlineData("V2.one.getComponent(2)", "index is out of range: 2")]
    [InlineData("V3.one.setComponent(3, 0)", "index is out range: 3")]
    [InlineData("V3.one.getComponent(-1)", "index is out of range -1")]
    [InlineData("V4.one.setComponent(4, 0)", "index is out of range :4")]
    [InlineData("V3.zero.angleTo(V3.up)", "Vector3:angleTo can't handle zero length vectors.")]
    public void Refuses(string source, string error) => Assert.Equal($"error: {error}", Eval(source));

    [Fact]
    public void ProjectsThroughACameraAndBack()
    {
        LoadScene("{ name: 'Eye', position: [5, 0, 0], rotation: [0, 90, 0], components: [{ type: 'Camera', fieldOfView: 90 }] }");
        Set("camera", Node("Eye").GetComponent<Camera>());

        // The camera sits at x = 5 facing +X, so the point lies 2 ahead and 1 up. With a 90 degree
        // field of view the half height at that depth is 2, which gives y = 0.5. Depth is checked
        // only through the way back, which needs it to recover 7 1 0.
        Assert.Equal("0; 0.5; 7 1 0", Show("var p = v(7, 1, 0).project(camera); [p.x, p.y, p.unproject(camera)]"));
    }
}
