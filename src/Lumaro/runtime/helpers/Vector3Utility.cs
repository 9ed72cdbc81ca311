namespace Lumaro.Runtime;

/// <summary>Angles and distances between vectors.</summary>
static class Vector3Utility
{
    /// <summary>Degrees from one direction to the other, anticlockwise about Z. Equal directions give 360, not 0.</summary>
    public static float GetAngle360(Vector3 from, Vector3 to) =>
        Vector3.Cross(from, to).Z > 0 ? Vectors.Angle(from, to) : 360 - Vectors.Angle(from, to);

    public static float GetXZPlaneDistance(Vector3 start, Vector3 end) => ((end - start) with { Y = 0 }).Length();

    /// <summary>Whether the two ends lie in opposite directions from the point.</summary>
    public static bool IsPointInTwoPointsLine(Vector3 point, Vector3 start, Vector3 end) =>
        Vector3.Dot(start - point, end - point) < 0;
}
