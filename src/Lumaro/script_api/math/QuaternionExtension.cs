/*
 * Gives the engine's quaternion struct the method names of the script quaternion class. The struct
 * arrives by value, so a call leaves the caller's variable alone and its result must be assigned
 * to have an effect. Simple members compute on the struct directly; others convert it with
 * FromQuaternion, let the script class do the arithmetic and convert the answer back. Access by
 * index passes through Admits first.
 */
using static Lumaro.MathConverter;

namespace Lumaro;

/// <summary>The members of <see cref="ScriptApi.Quaternion"/> for the engine's quaternions: each returns a new value.</summary>
static class QuaternionExtension
{
    /// <summary>All zeros, not the identity.</summary>
    public static Quaternion New() => default;

    /// <summary>The rotation that turns <paramref name="n"/> times as far about the same axis.</summary>
    public static Quaternion pow(this Quaternion quat, float n)
    {
        // Angle and length are raised separately: a turn of 90 degrees and length 2 with n = 3
        // becomes 270 degrees and length 8. With n = 0 the angle is 0 and the length factor 1.
        var (degrees, axis) = quat.ToAngleAxis();
        return Rotations.AngleAxis(degrees * n, axis) * MathF.Pow(quat.Length(), n);
    }

    /// <summary>
    /// The other components stay and nothing is renormalised, so a unit quaternion may stop being
    /// one.
    /// </summary>
    public static Quaternion setX(this Quaternion quat, float x) => quat with { X = x };
    public static Quaternion setY(this Quaternion quat, float y) => quat with { Y = y };
    public static Quaternion setZ(this Quaternion quat, float z) => quat with { Z = z };
    public static Quaternion setW(this Quaternion quat, float w) => quat with { W = w };

    /// <summary>
    /// A bad index is logged by Admits and reads as 0.
    /// </summary>
    public static float getComponent(this Quaternion quat, int index) => Admits(index) ? quat[index] : 0;

    /// <summary>
    /// WithElement throws for an index outside the vector, so the check comes first and a bad index
    /// gives quat back unchanged.
    /// </summary>
    public static Quaternion setComponent(this Quaternion quat, int index, float num) =>
        Admits(index) ? quat.AsVector4().WithElement(index, num).AsQuaternion() : quat;

    public static Quaternion identity(this Quaternion quat) => Quaternion.Identity;
    public static Quaternion clone(this Quaternion quat) => quat;
    public static Quaternion copy(this Quaternion quat, Quaternion quaternion) => quaternion;

    public static Quaternion setFromAxisAngle(this Quaternion quat, Vector3 axis, float angle) =>
        ToQuaternion(FromQuaternion(quat).setFromAxisAngle(FromVector3(axis), angle));

    public static Quaternion setFromRotationMatrix(this Quaternion quat, ScriptApi.Matrix4x4 m) =>
        ToQuaternion(FromQuaternion(quat).setFromRotationMatrix(m));

    public static Quaternion setFromUnitVectors(this Quaternion quat, ScriptApi.Vector4 vFrom, ScriptApi.Vector4 vTo) =>
        ToQuaternion(FromQuaternion(quat).setFromUnitVectors(vFrom, vTo));

    public static float angleTo(this Quaternion quat, Quaternion q) => FromQuaternion(quat).angleTo(FromQuaternion(q));

    public static Quaternion rotateTowards(this Quaternion quat, Quaternion q, float step) =>
        ToQuaternion(FromQuaternion(quat).rotateTowards(FromQuaternion(q), step));

    public static Quaternion slerp(this Quaternion quat, Quaternion qb, float t) =>
        ToQuaternion(FromQuaternion(quat).slerp(FromQuaternion(qb), t));

    public static Quaternion Slerp(Quaternion qa, Quaternion qb, Quaternion qm, float t) => qa.slerp(qb, t);

    public static Quaternion SlerpFlat(
        float[] dst, int dstOffset, float[] src0, int srcOffset0, float[] src1, int srcOffset1, float t) =>
        ToQuaternion(ScriptApi.Quaternion.SlerpFlat(dst, dstOffset, src0, srcOffset0, src1, srcOffset1, t));

    public static float dot(this Quaternion quat, Quaternion q) => Quaternion.Dot(quat, q);
    public static float lengthSq(this Quaternion quat) => quat.LengthSquared();
    public static float length(this Quaternion quat) => quat.Length();

    public static Quaternion normalize(this Quaternion quat) => ToQuaternion(FromQuaternion(quat).normalize());
    /// <summary>
    /// Negates x, y and z and keeps w. This undoes the rotation exactly only at unit length: at
    /// length 2, the product with quat is 4, not 1.
    /// </summary>
    public static Quaternion conjugate(this Quaternion quat) => Quaternion.Conjugate(quat);
    /// <summary>Takes the quaternion to be of unit length, so it is the same as <see cref="conjugate"/>.</summary>
    public static Quaternion inverse(this Quaternion quat) => quat.conjugate();

    /// <summary>
    /// The right-hand factor of a product acts first on a rotated vector, so multiply turns by q
    /// and then by quat, and premultiply the other way round.
    /// </summary>
    public static Quaternion multiply(this Quaternion quat, Quaternion q) => quat * q;
    public static Quaternion premultiply(this Quaternion quat, Quaternion q) => q * quat;
    public static Quaternion multiplyQuaternions(this Quaternion quat, Quaternion a, Quaternion b) => a * b;

    /// <summary>
    /// Reads x, y, z, w from four consecutive entries; a list that ends before offset + 3 makes the
    /// indexer throw.
    /// </summary>
    public static Quaternion fromArray(this Quaternion quat, List<float> list, int offset = 0) =>
        new(list[offset], list[offset + 1], list[offset + 2], list[offset + 3]);

    public static Quaternion fromArray(this Quaternion quat, float[] array, int offset = 0) =>
        ToQuaternion(FromQuaternion(quat).fromArray(array, offset));

    public static float[] toArray(this Quaternion quat, float[] array, int offset = 0) =>
        FromQuaternion(quat).toArray(array, offset);

    public static List<float> toArray(this Quaternion quat, List<float> list, int offset = 0) =>
        MathUtility.Overwrite(list, offset, FromQuaternion(quat).toArray());

    /// <summary>
    /// Lets 0 to 3 through; for others, such as -1 or 4, it logs and leaves the caller to choose a
    /// harmless result.
    /// </summary>
    static bool Admits(int index)
    {
        if (index is >= 0 and <= 3)
            return true;
        Log.Info($"index {index} is out of [0,3]");
        return false;
    }
}
