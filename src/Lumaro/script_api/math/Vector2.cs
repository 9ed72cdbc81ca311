/*
 * Holds two floats as a mutable object and adds the operations that make sense only in the plane,
 * such as a signed turn and a scalar cross product. The shared arithmetic comes from the base
 * classes, which reach x and y through Value.
 */
using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

/// <summary>A script's point, direction or size in the plane.</summary>
public sealed class Vector2 : SpatialVector<Vector2>
{
    public float x, y;

    public Vector2() { }

    public Vector2(float x, float y) => set(x, y);

    public float width { get => x; set => x = value; }
    public float height { get => y; set => y = value; }

    /// <summary>
    /// The spare lanes must read as 0, or lengths and dot products taken over four lanes would be
    /// wrong.
    /// </summary>
    internal override Lanes Value { get => new(x, y, 0, 0); set => set(value.X, value.Y); }
    private protected override int Count => 2;
    private protected override float ShortestSmoothTime => 1e-5f;

    public Vector2 set(float x, float y)
    {
        (this.x, this.y) = (x, y);
        return this;
    }

    /// <summary>
    /// Positive when v lies counter-clockwise of this vector, which gives SignedAngle its sign: (1,
    /// 0) with (0, -1) yields -1, hence -90 degrees.
    /// </summary>
    public float cross(Vector2 v) => x * v.y - y * v.x;

    /// <summary>The direction in radians, counter-clockwise from the x axis and never negative.</summary>
    public float angle() => MathF.Atan2(y, x) is var radians && radians < 0 ? radians + MathF.Tau : radians;

    /// <param name="angle">In radians.</param>
    public Vector2 rotateAround(Vector2 center, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        // The offset is taken before set overwrites x and y. Turning (2, 0) about (1, 0) by a
        // quarter turn has offset (1, 0) and gives (1, 1).
        var (dx, dy) = (x - center.x, y - center.y);
        return set(center.x + cos * dx - sin * dy, center.y + sin * dx + cos * dy);
    }

    public static Vector2 New(float x, float y) => new(x, y);

    /// <summary>In degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to) => DegreesBetween(from.Direction(), to.Direction());

    /// <summary>In degrees, negative when the turn is clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => from.cross(to) < 0 ? -Angle(from, to) : Angle(from, to);

    public static Vector2 Perpendicular(Vector2 v) => new(-v.y, v.x);

    private protected override ArgumentException BadIndex(int index, bool writing) => new($"index is out of range: {index}");

    /// <summary>
    /// Returns a new vector, so Angle leaves its arguments as they were; one too short gives zero,
    /// which Angle reports as 90 degrees.
    /// </summary>
    Vector2 Direction() => length() > MathConverter.EPS ? Make(Value / length()) : zero;
}
