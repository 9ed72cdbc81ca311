namespace Lumaro.Runtime;

/// <summary>Points, tangents and lengths of Bézier curves, with t from 0 to 1.</summary>
static class BezierCurveUtility
{
    // A curve given by its ends alone has its inner points at these shares of their sum.
    const float FirstInner = 0.33333334f, SecondInner = 0.6666666f;

    public static Vector3 BezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * p1 + t * t * p2;
    }

    public static Vector3 BezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    public static Vector3 BezierPoint(float t, Vector3 p0, Vector3 p1, int order) => order switch
    {
        2 => BezierPoint(t, p0, 0.5f * (p0 + p1), p1),
        3 => BezierPoint(t, p0, FirstInner * (p0 + p1), SecondInner * (p0 + p1), p1),
        _ => t * (p0 + p1),
    };

    /// <summary>The direction of travel; zero where the curve stands still.</summary>
    public static Vector3 BezierTangent(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // The derivative is three times the quadratic curve through the control polygon's sides.
        var velocity = 3 * BezierPoint(t, p1 - p0, p2 - p1, p3 - p2);
        return velocity.LengthSquared() > 0 ? Vector3.Normalize(velocity) : Vector3.Zero;
    }

    public static Vector3 BezierTangent(float t, Vector3 p0, Vector3 p1) =>
        BezierTangent(t, p0, FirstInner * (p0 + p1), SecondInner * (p0 + p1), p1);

    /// <summary>The length of <paramref name="pointCount"/> straight pieces along the curve; 0 for fewer than two.</summary>
    public static float BezierLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int pointCount)
    {
        return pointCount < 2 ? 0 : Enumerable.Range(0, pointCount).Sum(i => Vector3.Distance(At(i), At(i + 1)));

        Vector3 At(int i) => BezierPoint((float)i / pointCount, p0, p1, p2, p3);
    }

    public static float BezierLength(Vector3 p0, Vector3 p1, int pointCount) =>
        BezierLength(p0, FirstInner * (p0 + p1), SecondInner * (p0 + p1), p1, pointCount);

    /// <summary>
    /// Walks a distance round a closed polyline, over at most <paramref name="count"/> segments. Leaves
    /// <paramref name="start"/> at the segment reached and returns the share of it covered, or 0 when the segments ran out.
    /// </summary>
    public static float GetBezierPointRatio(IReadOnlyList<Vector3> points, float distance, ref int start, int count)
    {
        if (points.Count == 0)
            return 0;

        var (first, walked) = (start, 0f);
        start = 0;
        for (var i = 0; i < count; i++)
        {
            start = (first + i) % points.Count;
            var length = Vector3.Distance(points[start], points[(start + 1) % points.Count]);
            if (walked + length >= distance)
                return length > 0 ? (distance - walked) / length : 0;
            walked += length;
        }
        return 0;
    }
}
