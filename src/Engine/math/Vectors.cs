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

    /// <summary>Some unit vector at a right angle to a direction.</summary>
    public static Vector3 Perpendicular(Vector3 direction) =>
        Vector3.Cross(MathF.Abs(direction.Y) < 0.9f * direction.Length() ? Vector3.UnitY : Vector3.UnitZ, direction).NormalizedOrZero();
}
