/*
 * Turns a world-to-clip matrix into six inward-facing planes once, then rejects any box that lies
 * wholly behind one of them.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The six planes around what a camera sees.</summary>
readonly struct Frustum
{
    readonly Planes planes;

    public Frustum(in Matrix4x4 worldToClip)
    {
        // Vectors multiply from the left, so each clip coordinate is a dot product with a column;
        // transposing makes the columns readable as rows.
        var rows = Matrix4x4.Transpose(worldToClip);
        for (var axis = 0; axis < 3; axis++)
            (planes[axis * 2], planes[axis * 2 + 1]) = (rows.W + rows[axis], rows.W - rows[axis]);
    }

    public bool Touches(in Bounds box)
    {
        var (center, extents) = (new Vector4(box.Center, 1), new Vector4(box.Extents, 0));
        foreach (var plane in planes)
        {
            // The sum belongs to the box corner farthest along the plane's normal, so a negative
            // one puts the whole box outside. NaN and infinity fail the pattern too. Only the sign
            // matters, so the planes stay unnormalised.
            if (Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), extents) is not (>= 0 and < float.PositiveInfinity))
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    struct Planes
    {
        Vector4 first;
    }
}
