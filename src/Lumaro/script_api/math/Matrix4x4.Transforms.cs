/*
 * Builds script matrices from positions, rotations, scales, view directions and projections, and
 * takes them apart again. The instance builders mostly write into this matrix and return it so
 * that calls chain, while the static factories run the same builders on zero, which hands out a
 * new matrix at each read. Storage is column after column, so the X, Y and Z rows of the engine's
 * Value are this matrix's axis columns and its Translation is the fourth column. Taking apart
 * relies on axis lengths: Unscale divides them out before a quaternion is read.
 */
using static Lumaro.MathConverter;
using Numerics = System.Numerics;

namespace Lumaro.ScriptApi;

public sealed partial class Matrix4x4
{
    public Quaternion rotation => getRotation();

    /// <summary>What is left on the diagonal once <see cref="getPosition"/> and <see cref="getRotation"/> are undone.</summary>
    public Vector3 lossyScale
    {
        get
        {
            // Both inverse and multiply write into the temporary from TRS, so this matrix stays as
            // it was. The product is the inverse of the unscaled transform times this.
            var rest = TRS(getPosition(), getRotation(), Vector3.one).inverse.multiply(this);
            return new(rest[1, 1], rest[2, 2], rest[3, 3]);
        }
    }

    internal Numerics.Vector3 AxisLengths =>
        new(Value.X.AsVector3().Length(), Value.Y.AsVector3().Length(), Value.Z.AsVector3().Length());

    /// <summary>
    /// A negative determinant means mirroring, which no quaternion can hold, so it is charged to x.
    /// A matrix with diagonal 1, 1, -1 gives lengths -1, 1, 1, and the rotation left over is a half
    /// turn about y.
    /// </summary>
    Numerics.Vector3 SignedAxisLengths => determinant() < 0 ? AxisLengths with { X = -AxisLengths.X } : AxisLengths;

    public Vector3 getPosition() => FromVector3(Value.Translation);

    public Matrix4x4 setPosition(Vector3 v) => setPosition(v.x, v.y, v.z);

    public Matrix4x4 setPosition(float x, float y, float z) => Store(Value with { Translation = new(x, y, z) });

    public Matrix4x4 copyPosition(Matrix4x4 m) => Store(Value with { Translation = m.Value.Translation });

    /// <summary>A unit quaternion whose w is not negative, whatever the matrix's scale.</summary>
    public Quaternion getRotation()
    {
        // An axis that is scaled to nothing has no direction to give, and must not turn the rest into NaN.
        var lengths = SignedAxisLengths;
        lengths = Numerics.Vector3.ConditionalSelect(Numerics.Vector3.IsZero(lengths), Numerics.Vector3.One, lengths);
        // An axis of zeros leaves the quaternion short of unit length: diagonal 0, 1, 1 gives w =
        // 3 / (2 * sqrt 3), about 0.87, which normalize brings to 1.
        var turn = new Quaternion().setFromRotationMatrix(zero.Unscale(Value, lengths)).normalize();
        // A quaternion and its negation stand for the same rotation, so flipping the sign changes
        // only the form.
        return turn.w < 0 ? new() { Value = -turn.Value } : turn;
    }

    public float getMaxScaleOnAxis() => MathF.Max(AxisLengths.X, MathF.Max(AxisLengths.Y, AxisLengths.Z));

    public Matrix4x4 scale(Vector3 v) => Store(Value with { X = Value.X * v.x, Y = Value.Y * v.y, Z = Value.Z * v.z });

    public Matrix4x4 extractBasis(Vector3 xAxis, Vector3 yAxis, Vector3 zAxis)
    {
        (xAxis.Value, yAxis.Value, zAxis.Value) = (Value.X, Value.Y, Value.Z);
        return this;
    }

    public Matrix4x4 makeBasis(Vector3 xAxis, Vector3 yAxis, Vector3 zAxis) =>
        Store(Numerics.Matrix4x4.Create(xAxis.Value, yAxis.Value, zAxis.Value, Numerics.Vector4.UnitW));

    /// <summary>
    /// The lengths are unsigned here, so a mirroring stays in the result.
    /// </summary>
    public Matrix4x4 extractRotation(Matrix4x4 m) => Unscale(m.Value, m.AxisLengths);

    /// <summary>
    /// The order matters: the rotation overwrites the whole matrix, scale then multiplies the three
    /// axis columns, and the position goes in last, unscaled.
    /// </summary>
    public Matrix4x4 compose(Vector3 position, Quaternion quaternion, Vector3 scale) =>
        makeRotationFromQuaternion(quaternion).scale(scale).setPosition(position);

    public void setTRS(Vector3 pos, Quaternion q, Vector3 s) => compose(pos, q, s);

    /// <summary>Writes the three arguments. A mirroring shows as a negative scale along x.</summary>
    public Matrix4x4 decompose(Vector3 position, Quaternion quaternion, Vector3 scale)
    {
        var lengths = SignedAxisLengths;
        position.setFromMatrixPosition(this);
        quaternion.setFromRotationMatrix(zero.Unscale(Value, lengths));
        scale.Value = lengths.AsVector4();
        return this;
    }

    /// <summary>Sets the upper-left 3 x 3 alone, with z pointing from the target to the eye.</summary>
    public Matrix4x4 lookAt(Vector3 eye, Vector3 target, Vector3 up)
    {
        // The clone keeps sub, which works in place, from changing the caller's eye.
        var z = eye.clone().sub(target);
        if (z.lengthSq() == 0)
            z.z = 1;

        var x = Vector3.Cross(up, z.normalize());
        if (x.lengthSq() == 0)
        {
            // Looking straight along the up direction: nudge the view off it.
            z.add(MathF.Abs(up.z) == 1 ? new(0.0001f, 0, 0) : new(0, 0, 0.0001f));
            // The nudge changed z's length, so it is normalised again. With up and z both (0, 1,
            // 0), z becomes about (0, 1, 0.0001), and the cross product points along +x.
            x.crossVectors(up, z.normalize());
        }

        // Offsets 0, 4 and 8 start the columns, and three floats go into each, so the fourth row
        // and column keep their values. The second axis needs no normalising, as z and x are unit
        // vectors at right angles.
        x.normalize().toArray(Elements, 0);
        Vector3.Cross(z, x).toArray(Elements, 4);
        z.toArray(Elements, 8);
        return this;
    }

    public Matrix4x4 makeTranslation(float x, float y, float z) => Store(Numerics.Matrix4x4.CreateTranslation(x, y, z));

    public Matrix4x4 makeRotationFromQuaternion(Quaternion q) => Store(Numerics.Matrix4x4.CreateFromQuaternion(ToQuaternion(q)));

    public Matrix4x4 makeRotationX(float theta) => Store(Numerics.Matrix4x4.CreateRotationX(theta));

    public Matrix4x4 makeRotationY(float theta) => Store(Numerics.Matrix4x4.CreateRotationY(theta));

    public Matrix4x4 makeRotationZ(float theta) => Store(Numerics.Matrix4x4.CreateRotationZ(theta));

    /// <param name="axis">Taken to be of unit length.</param>
    public Matrix4x4 makeRotationAxis(Vector3 axis, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        // For a quarter turn about z, s = 1, c = 0 and t = 1, so the first column becomes (0, 1,
        // 0) and x turns towards y.
        var (t, x, y, z) = (1 - c, axis.x, axis.y, axis.z);
        return set(
            t * x * x + c, t * x * y - s * z, t * x * z + s * y, 0,
            t * x * y + s * z, t * y * y + c, t * y * z - s * x, 0,
            t * x * z - s * y, t * y * z + s * x, t * z * z + c, 0,
            0, 0, 0, 1);
    }

    public Matrix4x4 makeScale(float x, float y, float z) => Store(Numerics.Matrix4x4.CreateScale(x, y, z));

    public Matrix4x4 makeShear(float x, float y, float z) => set(1, y, z, 0, x, 1, z, 0, x, y, 1, 0, 0, 0, 0, 1);

    /// <summary>Unlike the other form, this one leaves the matrix alone and returns a new one.</summary>
    public Matrix4x4 makePerspective(float fovy, float aspect, float near, float far) => Perspective(fovy, aspect, near, far);

    /// <summary>For a camera that looks along -z, with depth from -1 to 1.</summary>
    public Matrix4x4 makePerspective(float left, float right, float top, float bottom, float near, float far) => set(
        2 * near / (right - left), 0, (right + left) / (right - left), 0,
        0, 2 * near / (top - bottom), (top + bottom) / (top - bottom), 0,
        0, 0, -(far + near) / (far - near), -2 * far * near / (far - near),
        0, 0, -1, 0);

    public Matrix4x4 makeOrthographic(float left, float right, float top, float bottom, float near, float far)
    {
        // Each pair of bounds must differ, since these are reciprocals of the extents. With near 1
        // and far 3, p is 0.5, so z = -1 maps to 1 - 2 = -1 and z = -3 to 3 - 2 = 1.
        var (w, h, p) = (1 / (right - left), 1 / (top - bottom), 1 / (far - near));
        return set(
            2 * w, 0, 0, -(right + left) * w,
            0, 2 * h, 0, -(top + bottom) * h,
            0, 0, -2 * p, -(far + near) * p,
            0, 0, 0, 1);
    }

    /// <summary>Only the upper-left 3 x 3 is set: the rest, the last element included, is zero.</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) => zero.lookAt(from, to, up);

    public static Matrix4x4 Ortho(float left, float right, float top, float bottom, float near, float far) =>
        zero.makeOrthographic(left, right, top, bottom, near, far);

    /// <param name="fovy">In degrees.</param>
    public static Matrix4x4 Perspective(float fovy, float aspect, float near, float far)
    {
        // Half the height of the near plane: near 1 and 90 degrees give 1, and an aspect of 2 then
        // puts left and right at -2 and 2.
        var top = near * MathF.Tan(float.DegreesToRadians(fovy) / 2);
        return zero.makePerspective(-top * aspect, top * aspect, top, -top, near, far);
    }

    public static Matrix4x4 Rotate(Quaternion q) => zero.makeRotationFromQuaternion(q);

    public static Matrix4x4 Scale(Vector3 s) => zero.makeScale(s.x, s.y, s.z);

    public static Matrix4x4 Translate(Vector3 p) => zero.makeTranslation(p.x, p.y, p.z);

    public static Matrix4x4 TRS(Vector3 p, Quaternion q, Vector3 s) => zero.compose(p, q, s);

    /// <summary>
    /// Overwrites this matrix, so callers that must keep theirs use zero. Translation and fourth
    /// row are dropped, and a negative scale flips its column.
    /// </summary>
    Matrix4x4 Unscale(in Numerics.Matrix4x4 m, Numerics.Vector3 scale) => Store(Numerics.Matrix4x4.Create(
        (m.X / scale.X) with { W = 0 }, (m.Y / scale.Y) with { W = 0 }, (m.Z / scale.Z) with { W = 0 }, Numerics.Vector4.UnitW));
}
