namespace Engine;

public record struct Vector2Int(int X, int Y);

public record struct Vector3Int(int X, int Y, int Z);

/// <summary>What the engine needs of vectors beyond System.Numerics.</summary>
public static class Vectors
{
    public static bool IsFinite(this Vector2 vector) => float.IsFinite(vector.X) && float.IsFinite(vector.Y);

    public static bool IsFinite(this Vector3 vector) =>
        float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

    /// <summary>The unit vector in the same direction, or zero when there is no direction to speak of.</summary>
    public static Vector3 NormalizedOrZero(this Vector3 vector) =>
        vector.Length() is var length and > 1e-12f and < float.PositiveInfinity ? vector / length : Vector3.Zero;

    /// <summary>The unsigned angle between two directions in degrees; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to) + 0f));

    /// <summary>The angle in degrees, negative when the turn goes against <paramref name="axis"/>.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Vector3.Dot(Vector3.Cross(from, to), axis) < 0 ? -Angle(from, to) : Angle(from, to);

    /// <summary>The part of a vector that lies along another; zero when that has no direction.</summary>
    public static Vector4 Project(Vector4 vector, Vector4 onto) =>
        onto.LengthSquared() is var square and not 0 ? onto * (Vector4.Dot(vector, onto) / square) : Vector4.Zero;

    /// <summary>Steps towards a target without passing it.</summary>
    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistance) =>
        Vector4.Distance(current, target) is var distance && distance > MathF.Abs(maxDistance)
            ? current + (target - current) * (maxDistance / distance)
            : target;

    /// <summary>Interpolates direction and length apart; <paramref name="amount"/> is not clamped.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float amount) =>
        Turn(from, to, Angle(from, to) * amount) * float.Lerp(from.Length(), to.Length(), amount);

    /// <summary>Turns and stretches a vector towards another, by no more than the two limits.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxStretch)
    {
        var degrees = MathF.Min(Angle(current, target), float.RadiansToDegrees(maxRadians));
        var missing = target.Length() - current.Length();
        var stretch = missing < 0 ? MathF.Max(missing, -maxStretch) : MathF.Min(missing, maxStretch);
        return Turn(current, target, degrees) * (current.Length() + stretch);
    }

    /// <summary>Some unit vector at a right angle to a direction.</summary>
    public static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Cross(MathF.Abs(direction.Y) < 0.9f * direction.Length() ? Vector3.UnitY : Vector3.UnitZ, direction)
            .NormalizedOrZero();

    /// <summary>The direction of <paramref name="from"/>, turned towards <paramref name="to"/>.</summary>
    static Vector3 Turn(Vector3 from, Vector3 to, float degrees)
    {
        (from, to) = (from.NormalizedOrZero(), to.NormalizedOrZero());
        if (from == Vector3.Zero)
            return to;

        var axis = Vector3.Cross(from, to);
        return Rotations.AngleAxis(degrees, axis.LengthSquared() > 1e-12f ? axis : Perpendicular(from)).Rotate(from);
    }

    /// <summary>X and Z: the place as seen from above.</summary>
    public static Vector2 OnGround(this Vector3 position) => new(position.X, position.Z);

    public static Vector3 NearestOnSegment(Vector3 point, Vector3 from, Vector3 to) =>
        Vector3.Lerp(from, to, Scalar.Clamp01(Vector3.Dot(point - from, to - from) / Vector3.DistanceSquared(from, to)));
}
