/*
 * Keeps an axis-aligned box as a centre and half-sizes, from which Size, Min and Max are worked
 * out on each read. The corner setters and both Encapsulate overloads rebuild the whole box
 * through FromCorners, which does not sort the corners it gets. Contains, IntersectRay and
 * Transformed work from the centre and half-sizes.
 */
namespace Engine;

/// <summary>A box along the axes.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 Center { readonly get; set; } = center;
    public Vector3 Extents { readonly get; set; } = size / 2;

    public Vector3 Size { readonly get => Extents * 2; set => Extents = value / 2; }
    /// <summary>
    /// The opposite corner stays put: with Min 0 and Max 4, setting Min to 2 gives centre 3 and
    /// extents 1.
    /// </summary>
    public Vector3 Min { readonly get => Center - Extents; set => this = FromCorners(value, Max); }
    public Vector3 Max { readonly get => Center + Extents; set => this = FromCorners(Min, value); }

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>Whether the ray starts in the box or meets it on its way.</summary>
    public readonly bool IntersectRay(Ray ray)
    {
        // Starting at 0 rejects a box behind the origin, whose leaving distance is negative.
        var (enters, leaves) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var (offset, speed) = (Center[axis] - ray.Origin[axis], ray.Direction[axis]);
            if (speed != 0)
            {
                // Offset 5, speed 1 and extent 1 put the ray between this pair of faces from
                // distance 4 to 6.
                var reach = Extents[axis] / MathF.Abs(speed);
                (enters, leaves) = (MathF.Max(enters, offset / speed - reach), MathF.Min(leaves, offset / speed + reach));
            }
            else if (!(MathF.Abs(offset) <= Extents[axis]))
                return false;
        }
        return enters <= leaves;
    }

    public void Encapsulate(Vector3 point) => this = FromCorners(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => this = FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box along the axes that holds this one after a transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        // Absolute values stop the axes cancelling out: a 45 degree turn about Y widens X extents
        // of 1 to about 1.41.
        var extents = Vector4.Abs(matrix.X) * Extents.X + Vector4.Abs(matrix.Y) * Extents.Y + Vector4.Abs(matrix.Z) * Extents.Z;
        return new(Vector3.Transform(Center, matrix), extents.AsVector3() * 2);
    }

    public override readonly string ToString() => FormattableString.Invariant(
        $"Center: ({Center.X:F2}, {Center.Y:F2}, {Center.Z:F2}), Extents: ({Extents.X:F2}, {Extents.Y:F2}, {Extents.Z:F2})");
}
