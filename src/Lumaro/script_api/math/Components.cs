using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

/// <summary>What vectors and quaternions share: two to four floats in an object that scripts change in place.</summary>
/// <remarks>Lower-case methods change the object and return it, so that calls chain; capitalised ones make a new one.</remarks>
public abstract class Components<T> where T : Components<T>, new()
{
    /// <summary>The components in order. Lanes that the type lacks read as zero and are dropped on writing.</summary>
    internal abstract Lanes Value { get; set; }

    private protected abstract int Count { get; }

    public T setX(float x) => setComponent(0, x);

    public T setY(float y) => setComponent(1, y);

    public T setComponent(int index, float value) =>
        (uint)index < Count ? Store(Value.WithElement(index, value)) : throw BadIndex(index, writing: true);

    public float getComponent(int index) => (uint)index < Count ? Value[index] : throw BadIndex(index, writing: false);

    public T clone() => Make(Value);

    public T copy(T v) => Store(v.Value);

    public float dot(T v) => Lanes.Dot(Value, v.Value);

    public float lengthSq() => Value.LengthSquared();

    public float length() => Value.Length();

    public bool equals(T v) => Value == v.Value;

    public virtual T fromArray(float[] array, int offset = 0)
    {
        for (var i = 0; i < Count; i++)
            setComponent(i, array[offset + i]);
        return (T)this;
    }

    public float[] toArray() => toArray(new float[Count]);

    public float[] toArray(float[] array, int offset = 0)
    {
        array ??= new float[Count];
        for (var i = 0; i < Count; i++)
            array[offset + i] = Value[i];
        return array;
    }

    public string toString() =>
        $"{typeof(T).Name}({string.Concat(toArray().Select((value, i) => $" {"xyzw"[i]} == {MathUtility.Text(value)}"))})";

    public override string ToString() => $"Lumaro.{typeof(T).Name}";

    public static float Dot(T a, T b) => a.dot(b);

    private protected static T Make(Lanes value) => new() { Value = value };

    private protected T Store(Lanes value)
    {
        Value = value;
        return (T)this;
    }

    // Each type words this a little differently, and scripts can read the text.
    private protected virtual ArgumentException BadIndex(int index, bool writing) => new($"index is out of range :{index}");
}
