/*
 * Runs script expressions on a box centred at (10, 0, 0) with size (2, 4, 6), which spans 9 to 11,
 * -2 to 2 and -3 to 3. xUnit builds the class anew for each row, so changes to the box do not
 * carry over.
 */
namespace Lumaro.Tests;

public class BoundsBindingTests : SceneScriptTest
{
    public BoundsBindingTests() => Run("var box = new Lumaro.Bounds(v(10, 0, 0), v(2, 4, 6));");

    /// <summary>
    /// Setting max keeps min: 9 and 13 on x give the centre 11.
    /// </summary>
    [Theory]
    [InlineData("[box.extents, box.min, box.max, box.contains(v(11, 2, 0)), box.contains(V3.zero)]",
        "1 2 3; 9 -2 -3; 11 2 3; true; false")]
    [InlineData("box.center = V3.zero; box.size = V3.one; box.max", "0.5 0.5 0.5")]
    [InlineData("box.max = v(13, 2, 3); [box.min, box.center]", "9 -2 -3; 11 0 0")]
    [InlineData("box.setMinMax(V3.zero, v(2, 2, 4)); box", "Center: (1.00, 1.00, 2.00), Extents: (1.00, 1.00, 2.00)")]
    [InlineData("try { box.setMinMax(V3.zero); } catch (e) { box.center }", "10 0 0")]
    public void KeepsItsOwnCopy(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// A ray along the top face at y 2 counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0, true)]
    [InlineData(0, 0, -1, 0, false)]
    [InlineData(0, 3, 1, 0, false)]
    [InlineData(0, 2, 1, 0, true)]
    [InlineData(0, 0, 1, 1, false)]
    [InlineData(20, 10, -1, -1, true)]
    [InlineData(10, 0, 0, 1, true)]
    [InlineData(float.NaN, 0, 1, 0, false)]
    public void MeetsRays(float x, float y, float towardsX, float towardsY, bool meets)
    {
        Set("ray", new Ray(new(x, y, 0), new(towardsX, towardsY, 0)));

        Assert.Equal(meets ? "true" : "false", Eval("box.intersectRay(ray)"));
    }
}
