using static Lumaro.MathConverter;
using Numerics = System.Numerics;

namespace Lumaro.ScriptApi;

/// <summary>A script's rotation. Angles are in radians unless a member says degrees.</summary>
public sealed partial class Quaternion : Components<Quaternion>
{
    public Quaternion() => w = 1;

    public Quaternion(float x, float y, float z, float w) => set(x, y, z, w);

    public float x { get; set; }
    public float y { get; set; }
    public float z { get; set; }
    public float w { get; set; }

    /// <summary>In degrees.</summary>
    public Vector3 eulerAngles => FromVector3(ToQuaternion(this).ToEuler());

    internal override Numerics.Vector4 Value { get => new(x, y, z, w); set => set(value.X, value.Y, value.Z, value.W); }
    private protected override int Count => 4;

    public Quaternion set(float x, float y, float z, float w)
    {
        (this.x, this.y, this.z, this.w) = (x, y, z, w);
        return this;
    }

    public Quaternion setZ(float z) => setComponent(2, z);

    public Quaternion setW(float w) => setComponent(3, w);

    /// <param name="axis">Taken to be of unit length.</param>
    public Quaternion setFromAxisAngle(Vector3 axis, float angle) =>
        Store((axis.Value * MathF.Sin(angle / 2)) with { W = MathF.Cos(angle / 2) });

    /// <param name="m">Its upper-left 3 x 3 is taken to be a rotation without scale.</param>
    public Quaternion setFromRotationMatrix(Matrix4x4 m)
    {
        var (m11, m22, m33) = (m[1, 1], m[2, 2], m[3, 3]);
        // Each row is the quaternion times four times one of its components; the largest loses least precision.
        var (scaled, square) =
            m11 + m22 + m33 > 0 ? Row(3, m[3, 2] - m[2, 3], m[1, 3] - m[3, 1], m[2, 1] - m[1, 2], 1 + m11 + m22 + m33) :
            m11 > m22 && m11 > m33 ? Row(0, 1 + m11 - m22 - m33, m[1, 2] + m[2, 1], m[1, 3] + m[3, 1], m[3, 2] - m[2, 3]) :
            m22 > m33 ? Row(1, m[1, 2] + m[2, 1], 1 + m22 - m11 - m33, m[2, 3] + m[3, 2], m[1, 3] - m[3, 1]) :
            Row(2, m[1, 3] + m[3, 1], m[2, 3] + m[3, 2], 1 + m33 - m11 - m22, m[2, 1] - m[1, 2]);
        return Store(scaled / (2 * MathF.Sqrt(square)));

        static (Numerics.Vector4, float) Row(int largest, params ReadOnlySpan<float> row) => (new(row), row[largest]);
    }

    public Quaternion setFromUnitVectors(Vector4 vFrom, Vector4 vTo)
    {
        var r = vFrom.dot(vTo) + 1;
        if (r < EPS)
        {
            // Opposite directions: half a turn about any axis at a right angle to them will do.
            var axis = MathF.Abs(vFrom.x) > MathF.Abs(vFrom.z) ? set(-vFrom.y, vFrom.x, 0, 0) : set(0, -vFrom.z, vFrom.y, 0);
            return axis.normalize();
        }
        return Store(new(Numerics.Vector3.Cross(vFrom.Value.AsVector3(), vTo.Value.AsVector3()), r)).normalize();
    }

    public void setFromRotation(Vector3 fromDirection, Vector3 toDirection) => copy(FromToRotation(fromDirection, toDirection));

    // Despite their names, these four leave this quaternion alone and return a new one.
    public Quaternion identity() => new();
    public Quaternion setFromToRotation(Vector3 from, Vector3 to) => FromToRotation(from, to);
    public Quaternion setLookRotation(Vector3 view) => LookRotation(view);
    public Quaternion setLookRotation(Vector3 view, Vector3 up) => LookRotation(view, up);

    /// <param name="angle">In degrees.</param>
    public void toAngleAxis(out float angle, out Vector3 axis)
    {
        (angle, var direction) = ToQuaternion(this).ToAngleAxis();
        axis = FromVector3(direction);
    }

    public float angleTo(Quaternion q) => 2 * MathF.Acos(MathF.Abs(Math.Clamp(dot(q), -1, 1)));

    public Quaternion conjugate() => set(-x, -y, -z, w);

    /// <summary>Takes this to be of unit length, so it is the same as <see cref="conjugate"/>.</summary>
    public Quaternion inverse() => conjugate();

    public Quaternion normalize() => Store(length() is var size and not 0 ? Value * (1 / size) : default);

    public Quaternion multiply(Quaternion q) => multiplyQuaternions(this, q);

    public Quaternion premultiply(Quaternion q) => multiplyQuaternions(q, this);

    public Quaternion multiplyQuaternions(Quaternion a, Quaternion b) => Store((ToQuaternion(a) * ToQuaternion(b)).AsVector4());

    /// <summary>A new quaternion that turns <paramref name="exponent"/> times as far about the same axis.</summary>
    public Quaternion pow(float exponent) => FromQuaternion(ToQuaternion(this).pow(exponent));

    public static Quaternion New() => new();

    public static float Angle(Quaternion a, Quaternion b) => a.angleTo(b);

    public static Quaternion AngleAxis(float angle, Vector3 axis) => new Quaternion().setFromAxisAngle(axis, angle);

    public static Quaternion AngleAxis(float angle, float x, float y, float z) => AngleAxis(angle, new(x, y, z));

    /// <summary>From degrees.</summary>
    public static Quaternion Euler(Vector3 v) => Euler(v.x, v.y, v.z);

    /// <summary>From degrees.</summary>
    public static Quaternion Euler(float x, float y, float z) => FromQuaternion(Rotations.FromEuler(x, y, z));

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection) =>
        FromQuaternion(Rotations.FromTo(ToVector3(fromDirection), ToVector3(toDirection)));

    public static Quaternion LookRotation(Vector3 forward) => FromQuaternion(Rotations.Look(ToVector3(forward)));

    public static Quaternion LookRotation(Vector3 forward, Vector3 up) =>
        FromQuaternion(Rotations.Look(ToVector3(forward), ToVector3(up)));

    public static Vector3 multiplyVector3(Quaternion q, Vector3 point) =>
        FromVector3(Numerics.Vector3.TransformNormal(ToVector3(point), Numerics.Matrix4x4.CreateFromQuaternion(ToQuaternion(q))));
}
