/*
 * Checks quaternion arithmetic from two sides: through scripts run by SceneScriptTest and by
 * direct calls from C#. A script row holds an expression and its expected text, which Computes
 * compares with what Show returns. The C# tests take a rotation through a matrix and back, and see
 * how a bad index and a short list are handled.
 */
namespace Lumaro.Tests;

public class QuaternionTests : SceneScriptTest
{
    /// <summary>
    /// Show rounds numbers to three places, but the AngleAxis row adds '' first, so it arrives as a
    /// string and keeps -4.371139E-08. Units differ by member: the instance rotateTowards takes PI
    /// / 6 and the static RotateTowards takes 30 for the same step of 30 degrees. From 0 to 320
    /// degrees the short way is -40, so a quarter of it is -10, printed as 350.
    /// </summary>
    [Theory]
    [InlineData("[new Q(), Q.New(), new Q(1, 2, 3, 4).inverse(), new Q(0, 0, 0, 0).normalize()]",
        "0 0 0 1; 0 0 0 1; -1 -2 -3 4; 0 0 0 0")]
    [InlineData("[new Q(1, 2, 3, 4).multiply(new Q(5, 6, 7, 8)), new Q(1, 2, 3, 4).premultiply(new Q(5, 6, 7, 8))]",
        "24 48 48 -6; 32 32 56 -6")]
    [InlineData("'' + Q.AngleAxis(PI, 0, 1, 0)", "Quaternion( x == 0 y == 1 z == 0 w == -4.371139E-08)")]
    [InlineData("[Q.Euler(v(10, 20, 30)).eulerAngles, Q.Angle(new Q(), Q.Euler(0, 90, 0))]", "10 20 30; 1.571")]
    [InlineData("Q.multiplyVector3(Q.Euler(0, 90, 0), v(0, 1, 2))", "2 1 0")]
    [InlineData("[Q.LookRotation(V3.right).eulerAngles, Q.LookRotation(V3.forward, V3.left).eulerAngles]", "0 90 0; 0 0 90")]
    [InlineData(
        "[new Q().setFromUnitVectors(v(1, 0, 0, 0), v(-1, 0, 0, 0)), new Q().setFromUnitVectors(v(1, 0, 0, 0), v(0, 1, 0, 0))]",
        "0 1 0 0; 0 0 0.707 0.707")]
    [InlineData("var q = Q.Euler(0, 0, 40); [q.pow(2.5).eulerAngles, q.eulerAngles]", "0 0 100; 0 0 40")]
    [InlineData("var q = Q.Euler(0, -60, 0); [q.toAngleAxis() === q, q.angle, q.axis]", "true; 60; 0 -1 0")]
    // Which members change their object.
    [InlineData("var q = new Q(1, 2, 3, 4); q.identity(); q.setLookRotation(V3.up); q.setFromToRotation(V3.up, V3.left); q",
        "1 2 3 4")]
    [InlineData("var q = new Q(); [q.setFromRotation(V3.forward, V3.right), q.eulerAngles]", "undefined; 0 90 0")]
    [InlineData("var a = new Q(), out = new Q(); [Q.Slerp(a, Q.Euler(80, 0, 0), out, 0.25) === out, out.eulerAngles, a]",
        "true; 20 0 0; 0 0 0 1")]
    [InlineData("var a = new Q(), b = Q.Euler(0, 320, 0); [Q.SlerpUnclamped(a, b, 2) === a, a.eulerAngles, b.w > 0]",
        "true; 0 280 0; true")]
    // Interpolation goes the short way round.
    [InlineData("[new Q().slerp(Q.Euler(0, 320, 0), 0.25).eulerAngles, new Q().slerp(new Q(0, 0, 0, -1), 0.5)]",
        "0 350 0; 0 0 0 1")]
    [InlineData("[Q.Lerp(new Q(), Q.Euler(0, 320, 0), 0.5).eulerAngles, Q.Lerp(new Q(), Q.Euler(0, 40, 0), 3).eulerAngles]",
        "0 340 0; 0 40 0")]
    [InlineData(
        "var to = Q.Euler(0, 90, 0); [new Q().rotateTowards(to, PI / 6).eulerAngles.y, new Q().rotateTowards(to, 9).equals(to)]",
        "30; true")]
    [InlineData(
        "var to = Q.Euler(0, 90, 0); [Q.RotateTowards(new Q(), to, 30).eulerAngles.y, Q.RotateTowards(to, to, 0).equals(to)]",
        "30; true")]
    [InlineData(
        "var out = new M().toArray(); [Q.SlerpFlat(out, 2, [9, 0, 0, 0, 1], 1, [0, 1, 0, 0], 0, 0.5), new Q().fromArray(out, 2)]",
        "0 0.707 0 0.707; 0 0.707 0 0.707")]
    [InlineData("new Q(1, 2)", "error: no matched method variant")]
    [InlineData("Q.AngleAxis(1, 2, 3)", "error: no matched method variant")]
    public void Computes(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// The rows make w, x, y and z in turn the component of greatest size. Matrix to quaternion
    /// conversions commonly use another formula for each case, so dropping a row would leave one
    /// untried.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(170, 10, -20)]
    [InlineData(10, 170, -20)]
    [InlineData(10, -20, 170)]
    public void ComesBackFromAMatrixWhicheverComponentIsLargest(float x, float y, float z)
    {
        var rotation = Rotations.FromEuler(x, y, z);
        var matrix = MathConverter.FromMatrix4x4(Matrix4x4.CreateFromQuaternion(rotation));

        Near.Equal(rotation, Quaternion.Identity.setFromRotationMatrix(matrix));
        Near.Equal(rotation, MathConverter.ToQuaternion(matrix.getRotation()));
    }

    [Fact]
    public void TheEnginesQuaternionsLogABadIndexAndNeverGrowAList()
    {
        var rotation = new Quaternion(1, 2, 3, 4);

        Assert.Equal(rotation, rotation.setComponent(4, 9));
        Assert.Equal("index 4 is out of [0,3]", Logged.Lines[^1]);
        // Offset 1 leaves slot 0 at zero, and the four components fill slots 1 to 4, exactly to
        // the end of the list.
        Assert.Equal([0, 1, 2, 3, 4], rotation.toArray(new List<float>(new float[5]), 1));
        // An empty list has no slot to overwrite, so the call must throw instead of adding items.
        Assert.Throws<ArgumentOutOfRangeException>(() => rotation.toArray(new List<float>()));
    }
}
