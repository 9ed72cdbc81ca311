/*
 * Evaluates matrix expressions in script and compares their printed form. The constructor makes
 * two matrices for each row of the theories, so a row may change them freely, and many do, because
 * methods such as setRow or makeBasis work on the matrix itself. Computes covers results and
 * thrown errors, while LogsAndGoesOn covers calls that write a complaint to the log and still
 * return a value.
 */
namespace Lumaro.Tests;

public class MatrixTests : SceneScriptTest
{
    /// <summary>
    /// Thrown when getInverse gets true as its second argument, and only logged when it does not.
    /// </summary>
    const string Singular = "Matrix4x4: .getInverse() can't invert matrix, determinant is 0";

    /// <summary>
    /// The numbers 1 to 16 fill counted row by row, which makes it singular. A point goes through
    /// posed by scale, turn and move: (1, 1, 1) becomes (2, 3, 4), then (4, 3, -2), then (5, 5, 1).
    /// Its determinant is 2 * 3 * 4 = 24.
    /// </summary>
    public MatrixTests() => Run("""
        var counted = new M().set(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        var posed = M.TRS(v(1, 2, 3), Q.Euler(0, 90, 0), v(2, 3, 4));
        """);

    /// <summary>
    /// With multiply, x 1 is scaled to 5 and then moved to 6; with premultiply it is moved to 2 and
    /// then scaled to 10. Taking apart a mirrored matrix puts the minus sign on x, so (2, -3, 4)
    /// comes back as (-2, 3, 4). Reading inverse inverts the matrix in place and returns it, which
    /// is why posed then takes (5, 5, 1) back to (1, 1, 1). An elements array that is too short is
    /// accepted when assigned and fails only at the next calculation.
    /// </summary>
    [Theory]
    // Written by rows, stored by columns.
    [InlineData("counted", "1 5 9 13 2 6 10 14 3 7 11 15 4 8 12 16")]
    [InlineData("'' + counted", "Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16)")]
    [InlineData("[counted.getRow(1), counted.getColumn(1), counted.getPosition(), counted.transpose().getRow(0)]",
        "5 6 7 8; 2 6 10 14; 4 8 12; 1 5 9 13")]
    [InlineData("counted.setRow(0, V4.zero); counted.setColumn(3, V4.one); counted.getRow(0)", "0 0 0 1")]
    [InlineData("[counted.multiplyVector4(v(1, 0, 0, 1)), counted.scale(v(2, 1, 1)).getColumn(0)]", "5 13 21 29; 2 10 18 26")]
    [InlineData("[new M().equals(M.zero), new M().isIdentity, counted.identity().isIdentity, counted.isIdentity]",
        "true; false; true; false")]
    [InlineData("[new M().fromArray(counted.toArray()).equals(counted), counted.elements === counted.elements]", "true; true")]
    [InlineData("new M().set(1).getRow(0)", "1 NaN NaN NaN")]
    // The right-hand factor acts first.
    [InlineData("V3.right.applyMatrix4(M.Translate(V3.right).multiply(M.Scale(v(5, 5, 5))))", "6 0 0")]
    [InlineData("V3.right.applyMatrix4(M.Translate(V3.right).premultiply(M.Scale(v(5, 5, 5))))", "10 0 0")]
    [InlineData("[M.MultiplyPoint(posed, V3.one), M.MultiplyVector3(posed, V3.one), V3.right.transformDirection(posed)]",
        "5 5 1; 4 3 -2; 0 0 -1")]
    [InlineData(
        "[M.MultiplyPoint(M.zero, V3.one), M.MultiplyPoint3x4(M.zero, V3.one), M.MultiplyVector4(M.identity, v(2, 4, 6, 2))]",
        "0 0 0; 0 0 0 1; 1 2 3 0")]
    [InlineData("[V3.up.applyMatrix4(new M().makeRotationX(PI / 2)), V3.forward.applyMatrix4(new M().makeRotationY(PI / 2))]",
        "0 0 1; 1 0 0")]
    [InlineData("show(new M().makeRotationAxis(v(0.6, 0, 0.8), 1)) === show(M.Rotate(Q.AngleAxis(1, 0.6, 0, 0.8)))", "true")]
    // Taking a matrix apart.
    [InlineData("var p = new V3(), q = new Q(), s = new V3(); posed.decompose(p, q, s); [p, q.eulerAngles, s]",
        "1 2 3; 0 90 0; 2 3 4")]
    [InlineData("var s = new V3(); M.Scale(v(2, -3, 4)).decompose(new V3(), new Q(), s); s", "-2 3 4")]
    [InlineData("[M.Translate(V3.one).scale(v(2, 3, 4)).lossyScale, posed.getMaxScaleOnAxis(), posed.determinant()]",
        "2 3 4; 4; 24")]
    [InlineData("var m = M.TRS(V3.one, Q.Euler(10, 45, 200), v(2, 1, 5)); [m.rotation.eulerAngles, m.lossyScale]",
        "10 45 200; 2 1 5")]
    [InlineData("[M.Scale(v(1, 1, 5)).rotation, M.Scale(v(1, 0, 5)).lossyScale]", "0 0 0 1; 1 0 5")]
    [InlineData("V3.right.applyQuaternion(M.Rotate(new Q(0.6, -0.8, 0, 0)).rotation)", "-0.28 -0.96 0")]
    [InlineData("new M().extractRotation(posed)", "0 0 -1 0 0 1 0 0 1 0 0 0 0 0 0 1")]
    [InlineData("var x = new V3(), y = new V3(), z = new V3(); posed.extractBasis(x, y, z); counted.makeBasis(x, y, z)",
        "0 0 -2 0 0 3 0 0 4 0 0 0 0 0 0 1")]
    [InlineData("[posed.inverse === posed, M.MultiplyPoint(posed, v(5, 5, 1))]", "true; 1 1 1")]
    // Views and projections.
    [InlineData("M.LookAt(v(5, 0, 0), V3.zero, V3.up)", "0 0 -1 0 0 1 0 0 1 0 0 0 0 0 0 0")]
    [InlineData("M.identity.lookAt(V3.up, V3.zero, V3.up).determinant()", "1")]
    [InlineData("[v(4, 2, -2).applyMatrix4(counted.makePerspective(90, 2, 2, 6)), counted.getComponent(0)]", "1 1 -1; 1")]
    [InlineData("v(4, 0, -6).applyMatrix4(M.Ortho(0, 4, 2, 0, 1, 6))", "1 -1 1")]
    // Errors.
    [InlineData("counted.toArray([])", "error: no matched method variant")]
    [InlineData("counted.setPosition(1, 2)", "error: no matched method variant")]
    [InlineData("counted.getInverse(M.zero, true)", "error: " + Singular)]
    [InlineData("counted.getComponent(-1)", "error: Index was outside the bounds of the array.")]
    [InlineData("counted.elements = [1, 2, 3]; counted.multiplyScalar(2)", "error: Index was outside the bounds of the array.")]
    public void Computes(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// A matrix that cannot be inverted gives an identity as a separate object, so posed still has
    /// its position 1 2 3 afterwards.
    /// </summary>
    [Theory]
    [InlineData("[posed.getInverse(counted).isIdentity, posed.getPosition()]", "true; 1 2 3", Singular)]
    [InlineData("counted.setComponent(16, 5).getComponent(16)", "0", "index 16 is out of [0,15] ")]
    public void LogsAndGoesOn(string source, string expected, string logged)
    {
        Assert.Equal(expected, Show(source));
        // Only the last line counts, so the expression has to run before the log is read.
        Assert.Equal(logged, Logged.Lines[^1]);
    }
}
