using static Lumaro.MathConverter;
using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

public sealed partial class Quaternion
{
    public Quaternion rotateTowards(Quaternion q, float step) =>
        angleTo(q) is var angle and not 0 ? slerp(q, MathF.Min(1, step / angle)) : this;

    /// <summary>Turns the short way round; <paramref name="t"/> is not clamped.</summary>
    public Quaternion slerp(Quaternion qb, float t)
    {
        if (t == 1)
            return copy(qb);

        var cos = MathF.Abs(dot(qb));
        return t == 0 || cos >= 1 ? this : Store(AlongArc(Value, Nearer(qb), cos, t));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta) =>
        FromQuaternion(Rotations.RotateTowards(ToQuaternion(from), ToQuaternion(to), maxDegreesDelta));

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0, 1));

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Make(a.Value + (a.Nearer(b) - a.Value) * t).normalize();

    public static Quaternion Slerp(Quaternion qa, Quaternion qb, float t) => qa.clone().slerp(qb, t);

    /// <summary>Leaves the result in <paramref name="qm"/> and returns that.</summary>
    public static Quaternion Slerp(Quaternion qa, Quaternion qb, Quaternion qm, float t) => qm.copy(qa).slerp(qb, t);

    /// <summary>Leaves the result in <paramref name="a"/>, and negates <paramref name="b"/> if that shortens the way.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        b.Value = a.Nearer(b);
        var cos = a.dot(b);
        return cos < 0.9999f ? a.Store(AlongArc(a.Value, b.Value, cos, t)) : a.copy(LerpUnclamped(a, b, t));
    }

    /// <summary>Interpolates between quaternions kept in arrays; the result goes into <paramref name="dst"/> too.</summary>
    public static Quaternion SlerpFlat(
        float[] dst, int dstOffset, float[] src0, int srcOffset0, float[] src1, int srcOffset1, float t)
    {
        var from = new Quaternion().fromArray(src0, srcOffset0);
        var to = new Quaternion().fromArray(src1, srcOffset1);
        var cos = MathF.Abs(from.dot(to));
        var result = from.equals(to) ? from
            : cos < 1 ? Make(AlongArc(from.Value, from.Nearer(to), cos, t))
            : LerpUnclamped(from, to, t);
        result.toArray(dst, dstOffset);
        return result;
    }

    /// <summary>Of the two quaternions that stand for a rotation, the one that is nearer to this.</summary>
    Lanes Nearer(Quaternion other) => dot(other) < 0 ? -other.Value : other.Value;

    // The cosine is below 1, and in single precision that keeps the sine clear of 0.
    static Lanes AlongArc(Lanes from, Lanes to, float cos, float t)
    {
        var sin = MathF.Sqrt(1 - cos * cos);
        var angle = MathF.Atan2(sin, cos);
        return from * (MathF.Sin((1 - t) * angle) / sin) + to * (MathF.Sin(t * angle) / sin);
    }
}
