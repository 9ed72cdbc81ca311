namespace Engine;

/// <summary>The usual ways to anchor a rectangle in its parent: at a point, stretched along an edge, or filling it.</summary>
public enum Placement
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    TopEdge, BottomEdge, LeftEdge, RightEdge,
    Fill,
}

/// <summary>Where something sits in a larger rectangle.</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

static class Placements
{
    /// <summary>The point in a unit square whose origin is at the bottom left.</summary>
    public static Vector2 ToPoint(this Alignment alignment) => new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);

    public static (Vector2 Min, Vector2 Max) ToAnchors(this Placement placement) => placement switch
    {
        Placement.TopEdge => (Vector2.UnitY, Vector2.One),
        Placement.BottomEdge => (Vector2.Zero, Vector2.UnitX),
        Placement.LeftEdge => (Vector2.Zero, Vector2.UnitY),
        Placement.RightEdge => (Vector2.UnitX, Vector2.One),
        Placement.Fill => (Vector2.Zero, Vector2.One),
        _ => (((Alignment)placement).ToPoint(), ((Alignment)placement).ToPoint()),
    };
}
