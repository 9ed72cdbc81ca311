using System.Globalization;
using System.Runtime.CompilerServices;

#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>Four floats as the AR engine lays them out.</summary>
public record struct LumaroARVector4(float x, float y, float z, float w)
{
    public LumaroARVector4(Vector3 vector, float w = 0) : this(vector.X, vector.Y, vector.Z, w) { }

    public readonly Vector3 ToVector3() => new(x, y, z);

    public override readonly string ToString() => ToString(null);

    public readonly string ToString(string? format) =>
        $"({string.Join(',', new[] { x, y, z, w }.Select(value => value.ToString(format, CultureInfo.InvariantCulture)))})";
}

/// <summary>A transform by columns, which are the rows of the engine's matrix: the two are the same in memory.</summary>
public record struct LumaroARMatrix4x4(
    LumaroARVector4 column0, LumaroARVector4 column1, LumaroARVector4 column2, LumaroARVector4 column3)
{
    public static LumaroARMatrix4x4 From(Matrix4x4 matrix) => Unsafe.BitCast<Matrix4x4, LumaroARMatrix4x4>(matrix);

    public readonly Matrix4x4 ToMatrix() => Unsafe.BitCast<LumaroARMatrix4x4, Matrix4x4>(this);
}
