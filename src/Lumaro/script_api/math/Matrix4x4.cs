using System.Runtime.InteropServices;
using Numerics = System.Numerics;

namespace Lumaro.ScriptApi;

/// <summary>A script's 4 x 4 matrix, which multiplies column vectors. A new one is all zeros.</summary>
public sealed partial class Matrix4x4
{
    const int Count = 16;

    /// <summary>Column after column. Scripts may put an array of any length here.</summary>
    public float[] elements = new float[Count];

    public static Matrix4x4 zero => new();
    public static Matrix4x4 identity => Copy(Numerics.Matrix4x4.Identity);

    public bool isIdentity => Value == Numerics.Matrix4x4.Identity;

    /// <summary>Inverts this very matrix: reading it is the same as calling <see cref="getInverse"/> with itself.</summary>
    public Matrix4x4 inverse => getInverse(this);

    /// <summary>The engine's matrices multiply row vectors and are kept row after row, so the storage is the same.</summary>
    internal ref Numerics.Matrix4x4 Value => ref MemoryMarshal.Cast<float, Numerics.Matrix4x4>(Elements.AsSpan())[0];

    float[] Elements => elements ??= new float[Count];

    /// <summary>Rows and columns count from 1.</summary>
    internal float this[int row, int column] => elements[(column - 1) * 4 + row - 1];

    /// <summary>Takes the entries row by row, as they are written on paper.</summary>
    public Matrix4x4 set(
        float n11, float n12, float n13, float n14, float n21, float n22, float n23, float n24,
        float n31, float n32, float n33, float n34, float n41, float n42, float n43, float n44) =>
        Store(new(n11, n21, n31, n41, n12, n22, n32, n42, n13, n23, n33, n43, n14, n24, n34, n44));

    public float getComponent(int index) => Admits(index) ? elements[index] : 0;

    public Matrix4x4 setComponent(int index, float num)
    {
        if (Admits(index))
            elements[index] = num;
        return this;
    }

    public Vector4 getColumn(int index) => Line(ColumnStart(index), step: 1);

    public Vector4 getRow(int index) => Line(index, step: 4);

    public void setColumn(int index, Vector4 v) => SetLine(ColumnStart(index), step: 1, v);

    public void setRow(int index, Vector4 v) => SetLine(index, step: 4, v);

    public Matrix4x4 clone() => new Matrix4x4().fromArray(elements);

    public Matrix4x4 copy(Matrix4x4 m) => Store(m.Value);

    public bool equals(Matrix4x4 m) => Value == m.Value;

    public Matrix4x4 multiply(Matrix4x4 m) => multiplyMatrices(this, m);

    public Matrix4x4 premultiply(Matrix4x4 m) => multiplyMatrices(m, this);

    public Matrix4x4 multiplyMatrices(Matrix4x4 a, Matrix4x4 b) => Store(b.Value * a.Value);

    public Matrix4x4 multiplyScalar(float s) => Store(Value * s);

    public Vector4 multiplyVector4(Vector4 v) => v.clone().applyMatrix4(this);

    public float determinant() => Value.GetDeterminant();

    public Matrix4x4 transpose() => Store(Numerics.Matrix4x4.Transpose(Value));

    /// <summary>Makes this the inverse of <paramref name="m"/>. If there is none, it returns a new identity instead.</summary>
    public Matrix4x4 getInverse(Matrix4x4 m, bool throwOnDegenerate = false)
    {
        if (Numerics.Matrix4x4.Invert(m.Value, out var inverted))
            return Store(inverted);

        const string message = "Matrix4x4: .getInverse() can't invert matrix, determinant is 0";
        if (throwOnDegenerate)
            throw new ArgumentException(message);
        Log.Warning(message);
        return identity;
    }

    public Matrix4x4 fromArray(float[] array, int offset = 0)
    {
        for (var i = 0; i < Count; i++)
            Elements[i] = array[offset + i];
        return this;
    }

    public float[] toArray() => toArray(new float[Count]);

    public float[] toArray(float[] array, int offset = 0)
    {
        array ??= new float[Count];
        for (var i = 0; i < Count; i++)
            array[offset + i] = Elements[i];
        return array;
    }

    /// <summary>Overwrites items that the list already has; it adds none.</summary>
    public List<float> toArray(List<float> list, int offset = 0) => MathUtility.Overwrite(list, offset, toArray());

    public string toString() => $"Matrix4x4({string.Join(", ", clone().transpose().elements.Select(MathUtility.Text))})";

    public override string ToString() => "Lumaro.Matrix4x4";

    public static Matrix4x4 New() => new();

    public static Matrix4x4 Copy(Numerics.Matrix4x4 m) => new Matrix4x4().Store(m);

    public static Vector3 MultiplyPoint(Matrix4x4 mat, Vector3 v3)
    {
        var point = Numerics.Vector4.Transform(v3.Value with { W = 1 }, mat.Value);
        return point.W != 0 ? new() { Value = point / point.W } : Vector3.zero;
    }

    public static Vector4 MultiplyPoint3x4(Matrix4x4 mat, Vector3 v3) =>
        new() { Value = MultiplyPoint(mat, v3).Value with { W = 1 } };

    public static Vector3 MultiplyVector3(Matrix4x4 mat, Vector3 v3) => new() { Value = mat.Direction(v3.Value) };

    public static Vector4 MultiplyVector4(Matrix4x4 mat, Vector4 v4) => new() { Value = mat.Direction(v4.Value) };

    /// <summary>Saturates, or a huge index would wrap around into the matrix.</summary>
    internal static int ColumnStart(int index) => int.CreateSaturating(index * 4L);

    Numerics.Vector4 Direction(Numerics.Vector4 vector)
    {
        var product = Numerics.Vector4.Transform(vector, Value);
        return (product.W != 0 ? product / product.W : product) with { W = 0 };
    }

    Matrix4x4 Store(in Numerics.Matrix4x4 value)
    {
        Value = value;
        return this;
    }

    bool Admits(int index)
    {
        if (index < elements.Length)
            return true;
        Log.Info($"index {index} is out of [0,15] ");
        return false;
    }

    Vector4 Line(int first, int step) =>
        new(elements[first], elements[first + step], elements[first + 2 * step], elements[first + 3 * step]);

    void SetLine(int first, int step, Vector4 v)
    {
        for (var i = 0; i < 4; i++)
            elements[first + i * step] = v.getComponent(i);
    }
}
