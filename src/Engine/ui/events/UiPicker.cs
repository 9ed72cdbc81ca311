namespace Engine;

/// <summary>Finds the graphic under a point of the screen.</summary>
public static class UiPicker
{
    /// <summary>The topmost graphic that takes the pointer: overlays come first, then sorting order, then nearness.</summary>
    public static Graphic? Pick(Vector2 screenPoint)
    {
        Graphic? best = null;
        (bool IsOverlay, int SortingOrder, float Nearness) bestRank = default;
        foreach (var canvas in Canvas.Running)
        {
            if (!canvas.IsRootCanvas || canvas.RayThrough(screenPoint) is not { } ray ||
                Pick(canvas, ray, out var distance) is not { } hit)
                continue;
            var rank = (canvas.IsOverlay, canvas.SortingOrder, canvas.IsOverlay ? 0 : -distance);
            if (best is null || rank.CompareTo(bestRank) >= 0)
                (best, bestRank) = (hit, rank);
        }
        return best;
    }

    /// <summary>Where a ray meets the XY plane of a transform. Works under any scale along Z, even none.</summary>
    internal static bool Intersect(in Ray ray, Transform plane, out Vector2 point, out float distance)
    {
        var matrix = plane.LocalToWorldMatrix;
        var (right, up, offset) = (matrix.X.AsVector3(), matrix.Y.AsVector3(), ray.Origin - matrix.Translation);
        var normal = Vector3.Cross(right, up);
        var facing = Vector3.Dot(ray.Direction, normal);
        distance = -Vector3.Dot(offset, normal) / facing;
        var across = Vector3.Cross(ray.Direction, offset);
        point = new Vector2(Vector3.Dot(across, up), -Vector3.Dot(across, right)) / facing;
        return point.IsFinite() && distance >= 0;
    }

    static Graphic? Pick(Canvas canvas, in Ray ray, out float distance)
    {
        var shown = canvas.ShownGraphics();
        for (var i = shown.Length - 1; i >= 0; i--)
        {
            var graphic = shown[i].Graphic;
            if (shown[i].TakesPointer && Intersect(ray, graphic.Transform, out var point, out distance) &&
                graphic.Rect.Contains(point))
                return graphic;
        }
        distance = 0;
        return null;
    }
}
