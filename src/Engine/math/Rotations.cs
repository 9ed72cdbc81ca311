namespace Engine;

/// <summary>Rotations in the engine's conventions: degrees, Y up, Z forward, Euler angles applied Z, then X, then Y.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Euler angles, each within 0..360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation.NormalizedOrIdentity());
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Looking straight up or down, yaw and roll turn about the same axis: give it all to the yaw.
        var (yaw, roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new(Wrap(pitch), Wrap(yaw), Wrap(roll));

        // Rounding noise just below zero should read as 0, not as 359.9999.
        static float Wrap(float radians) =>
            float.RadiansToDegrees(radians) is var degrees && degrees < -1e-4f ? degrees + 360 : MathF.Max(degrees, 0);
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.NormalizedOrZero() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, float.DegreesToRadians(degrees))
            : Quaternion.Identity;

    /// <summary>The angle, 0..360, and the unit axis of a rotation; the axis of no rotation is X.</summary>
    public static (float Degrees, Vector3 Axis) ToAngleAxis(this Quaternion rotation)
    {
        var along = rotation.AsVector4().AsVector3();
        var degrees = float.RadiansToDegrees(2 * MathF.Atan2(along.Length(), rotation.W));
        return (degrees, along.NormalizedOrZero() is var axis && axis != Vector3.Zero ? axis : Vector3.UnitX);
    }

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>Points Z along <paramref name="forward"/>, with Y as near <paramref name="up"/> as it gets.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.NormalizedOrZero();
        if (z == Vector3.Zero)
            return Quaternion.Identity;

        var across = Vector3.Cross(up.NormalizedOrZero(), z);
        if (across.LengthSquared() < 1e-12f)
            return FromTo(Vector3.UnitZ, z);

        var x = Vector3.Normalize(across);
        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest rotation from one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (from.NormalizedOrZero(), to.NormalizedOrZero());
        var cosine = Vector3.Dot(from, to);
        return cosine < -0.999999f
            ? new(Vectors.Perpendicular(from), 0)
            : new Quaternion(Vector3.Cross(from, to), 1 + cosine).NormalizedOrIdentity();
    }

    /// <summary>The angle between two rotations in degrees, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var between = Quaternion.Conjugate(a) * b;
        return float.RadiansToDegrees(2 * MathF.Atan2(between.AsVector4().AsVector3().Length(), MathF.Abs(between.W)));
    }

    /// <summary>Turns towards a rotation without passing it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var degrees and > 0 && degrees > maxDegrees ? Quaternion.Slerp(from, to, maxDegrees / degrees) : to;

    /// <summary>
    /// Written out: the library's form estimates its multiply-adds by the kind of processor, so ahead-of-time compiling
    /// leaves it, and every method that it is inlined into, to the JIT at start.
    /// </summary>
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector)
    {
        var (x, y, z, w) = (rotation.X, rotation.Y, rotation.Z, rotation.W);
        var (tx, ty, tz) = (2 * (y * vector.Z - z * vector.Y), 2 * (z * vector.X - x * vector.Z), 2 * (x * vector.Y - y * vector.X));
        return new(vector.X + w * tx + (y * tz - z * ty), vector.Y + w * ty + (z * tx - x * tz), vector.Z + w * tz + (x * ty - y * tx));
    }

    public static Quaternion NormalizedOrIdentity(this Quaternion rotation) =>
        rotation.LengthSquared() is > 1e-20f and < float.PositiveInfinity ? Quaternion.Normalize(rotation) : Quaternion.Identity;

    public static bool IsFinite(this Quaternion rotation) => float.IsFinite(rotation.LengthSquared());
}
