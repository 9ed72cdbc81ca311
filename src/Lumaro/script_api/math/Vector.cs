/*
 * Does vector arithmetic on four float lanes at once, whatever the number of components. Value
 * widens a vector to the lanes, Store writes a result back into the same vector and returns it for
 * chaining, and Make builds a new one. Instance methods that return T therefore change the vector
 * they are called on, while the static ones leave their arguments alone by cloning or by starting
 * from a new T. Shorter vectors read their spare lanes as 0 and ignore them when written.
 */
using System.Runtime.Intrinsics;
using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

/// <summary>The arithmetic that vectors of two, three and four components share.</summary>
public abstract class Vector<T> : Components<T> where T : Vector<T>, new()
{
    /// <summary>
    /// These constants build a new object on each read, because vectors are mutable and a shared
    /// one could be altered by its first user.
    /// </summary>
    public static T zero => new();
    public static T one => Make(Lanes.One);
    public static T negativeInfinity => Make(Lanes.NegativeInfinity);
    public static T positiveInfinity => Make(Lanes.PositiveInfinity);

    public float magnitude => length();
    public float sqrMagnitude => lengthSq();

    /// <summary>Normalises this very vector: reading it is the same as calling <see cref="normalize"/>.</summary>
    public T normalized => normalize();

    public T setScalar(float scalar) => Store(new(scalar));

    public T add(T v) => Store(Value + v.Value);
    public T addScalar(float s) => Store(Value + new Lanes(s));
    public T addVectors(T a, T b) => Store(a.Value + b.Value);
    public T addScaledVector(T v, float s) => Store(Value + v.Value * s);

    public T sub(T v) => Store(Value - v.Value);
    public T subScalar(float s) => Store(Value - new Lanes(s));
    public T subVectors(T a, T b) => Store(a.Value - b.Value);

    public T multiply(T v) => Store(Value * v.Value);
    public T multiplyScalar(float scalar) => Store(Value * scalar);
    public T multiplyVectors(T a, T b) => Store(a.Value * b.Value);

    /// <summary>
    /// In shorter vectors the spare lanes divide 0 by 0; the NaN is dropped when Value is set.
    /// </summary>
    public T divide(T v) => Store(Value / v.Value);
    /// <summary>
    /// Multiplies by the reciprocal, so a scalar of 0 turns 1 into infinity and 0 into NaN.
    /// </summary>
    public T divideScalar(float scalar) => multiplyScalar(1 / scalar);
    public T divideVectors(T a, T b) => Store(a.Value / b.Value);

    public T min(T v) => Store(Lanes.Min(Value, v.Value));
    public T max(T v) => Store(Lanes.Max(Value, v.Value));

    public T clamp(T min, T max) => Clamp(min.Value, max.Value);
    public T clampScalar(float minVal, float maxVal) => Clamp(new(minVal), new(maxVal));
    /// <summary>
    /// With limits 2 and 5, (6, 8) has length 10 and becomes (3, 4). A zero vector stays zero even
    /// when min is positive, as it has no direction to stretch along.
    /// </summary>
    public T clampLength(float min, float max) => setLength(MathF.Max(min, MathF.Min(max, length())));

    public T floor() => Store(Vector128.Floor(Value.AsVector128()).AsVector4());
    public T ceil() => Store(Vector128.Ceiling(Value.AsVector128()).AsVector4());

    /// <summary>Halves go to the even neighbour.</summary>
    public T round() => Store(Lanes.Round(Value));
    public T roundToZero() => Store(Lanes.Truncate(Value));

    public T negate() => Store(Value * -1);

    /// <summary>
    /// Summing all four lanes is right for shorter vectors only because their spare lanes read as
    /// 0.
    /// </summary>
    public float manhattanLength() => Lanes.Sum(Lanes.Abs(Value));
    public float manhattanDistanceTo(T v) => Lanes.Sum(Lanes.Abs(Value - v.Value));

    /// <summary>A vector too short to have a direction stays as it is.</summary>
    public T normalize() => length() is var size && size < MathConverter.EPS ? (T)this : divideScalar(size);
    public T setLength(float length) => normalize().multiplyScalar(length);

    public T lerp(T v, float alpha) => lerpVectors((T)this, v, alpha);
    /// <summary>
    /// Both ends are read before the store, so this vector may be one of them, as in lerp. Alpha is
    /// not limited: 1.5 goes half the distance past v2.
    /// </summary>
    public T lerpVectors(T v1, T v2, float alpha) => Store(v1.Value + (v2.Value - v1.Value) * alpha);

    public static float Distance(T a, T b) => Lanes.Distance(a.Value, b.Value);

    public static T Lerp(T a, T b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0, 1));
    public static T LerpUnclamped(T a, T b, float t) => new T().lerpVectors(a, b, t);

    public static T Max(T a, T b) => a.clone().max(b);
    public static T Min(T a, T b) => a.clone().min(b);
    public static T Scale(T a, T b) => a.clone().multiply(b);

    public static T MoveTowards(T current, T target, float maxDistanceDelta) =>
        Make(Vectors.MoveTowards(current.Value, target.Value, maxDistanceDelta));

    // The lower bound wins when the two cross.
    T Clamp(Lanes min, Lanes max) => Store(Lanes.Max(min, Lanes.Min(max, Value)));
}
