using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Collects the triangles of a graphic, cutting away what lies outside some half planes.</summary>
sealed class ShapeBuilder
{
    public static readonly Rect WholeTexture = new(0, 0, 1, 1);

    static readonly ShapeBuilder Shared = new();

    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<(Vector2 Point, Vector2 Inward)> cuts = [];

    /// <summary>The one builder, emptied. Meshes are built one at a time, on the main thread.</summary>
    public static ShapeBuilder Start()
    {
        Shared.vertices.Clear();
        Shared.indices.Clear();
        Shared.cuts.Clear();
        return Shared;
    }

    /// <summary>Of what is added from now on, keeps only the side of each line that its normal points to.</summary>
    public void CutAlong(params ReadOnlySpan<(Vector2 Point, Vector2 Inward)> lines)
    {
        cuts.Clear();
        cuts.AddRange(lines);
    }

    public void AddQuad(Rect area, Rect uv)
    {
        if (area is { Width: > 0, Height: > 0 })
            AddPolygon([Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)]);

        Vertex Corner(float x, float y) =>
            new(new(area.Min + area.Size * new Vector2(x, y), 0), uv.Min + uv.Size * new Vector2(x, y), new(255, 255, 255));
    }

    /// <summary>Adds a rectangle whose edge fades out over one pixel, so that it is smooth at any angle and size.</summary>
    public void AddRounded(Rect area, Rect uv, float radius, float density)
    {
        if (area is not { Width: > 0, Height: > 0 })
            return;

        var narrowest = Math.Min(area.Width, area.Height) / 2;
        radius = radius > 0 ? Math.Min(radius, narrowest) : 0;
        var (inset, outset) = (Math.Min(0.5f / density, narrowest), 0.5f / density);
        var steps = radius > 0 ? (int)Math.Clamp(1.5f * MathF.Sqrt(radius * density), 2, 24) : 0;

        Span<Vertex> inner = stackalloc Vertex[4 * (steps + 1)], outer = stackalloc Vertex[inner.Length];
        for (var i = 0; i < inner.Length; i++)
        {
            // Clockwise from the bottom left. A sharp corner has a single point, which moves along the diagonal.
            var (corner, step) = Math.DivRem(i, steps + 1);
            var side = new Vector2(corner < 2 ? -1 : 1, corner is 1 or 2 ? 1 : -1);
            var (sin, cos) = float.SinCosPi(-0.5f * (1 + corner + step / (float)Math.Max(steps, 1)));
            var outward = steps == 0 ? side : new(cos, sin);
            var edge = area.Center + side * (area.Size / 2 - new Vector2(radius)) + outward * radius;
            (inner[i], outer[i]) = (At(edge - outward * inset, 255), At(edge + outward * outset, 0));
        }

        AddPolygon(inner);
        for (int i = 0, previous = inner.Length - 1; i < inner.Length; previous = i++)
            AddPolygon([inner[previous], outer[previous], outer[i], inner[i]]);

        Vertex At(Vector2 point, byte alpha) =>
            new(new(point, 0), uv.Min + uv.Size * (point - area.Min) / area.Size, new Color32(255, 255, 255, alpha));
    }

    public void CopyTo(Mesh mesh) => mesh.Set(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));

    /// <summary>The polygon must be convex.</summary>
    void AddPolygon(ReadOnlySpan<Vertex> polygon, int firstCut = 0)
    {
        if (polygon.Length < 3)
            return;
        if (firstCut < cuts.Count)
        {
            Span<Vertex> kept = stackalloc Vertex[2 * polygon.Length];
            AddPolygon(kept[..Cut(polygon, cuts[firstCut], kept)], firstCut + 1);
            return;
        }

        var first = vertices.Count;
        vertices.AddRange(polygon);
        for (var i = 2; i < polygon.Length; i++)
            indices.AddRange(first, first + i - 1, first + i);
    }

    static int Cut(ReadOnlySpan<Vertex> polygon, (Vector2 Point, Vector2 Inward) line, Span<Vertex> kept)
    {
        var count = 0;
        var from = polygon[^1];
        foreach (var to in polygon)
        {
            var (before, after) = (Depth(from), Depth(to));
            if (before < 0 != after < 0)
            {
                var amount = before / (before - after);
                kept[count++] = new(Vector3.Lerp(from.Position, to.Position, amount), Vector2.Lerp(from.UV, to.UV, amount),
                    (Color32)Color.Lerp(from.Color, to.Color, amount));
            }
            if (after >= 0)
                kept[count++] = to;
            from = to;
        }
        return count;

        float Depth(in Vertex vertex) => Vector2.Dot(vertex.Position.AsVector2() - line.Point, line.Inward);
    }
}
