/*
 * Passes when the distance between two vectors, or the angle in degrees between two rotations, is
 * at most the tolerance, and otherwise fails showing both values.
 */
namespace TestSupport;

/// <summary>Assertions with room for rounding.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Rotations.Angle(expected, actual) <= degrees,
            $"Expected angles {expected.ToEuler()}, got {actual.ToEuler()}.");
}
