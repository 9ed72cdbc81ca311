namespace Engine;

/// <summary>A rectangle in whole numbers. With a negative size, its position is no longer its least corner.</summary>
public record struct RectInt(int X, int Y, int Width, int Height)
{
    public RectInt(Vector2Int position, Vector2Int size) : this(position.X, position.Y, size.X, size.Y) { }

    public Vector2Int Position { readonly get => new(X, Y); set => (X, Y) = value; }

    public Vector2Int Size { readonly get => new(Width, Height); set => (Width, Height) = value; }

    /// <summary>Setting an edge leaves the opposite one where it is.</summary>
    public int XMin { readonly get => Math.Min(X, X + Width); set => (X, Width) = (value, XMax - value); }

    public int YMin { readonly get => Math.Min(Y, Y + Height); set => (Y, Height) = (value, YMax - value); }

    public int XMax { readonly get => Math.Max(X, X + Width); set => (X, Width) = (XMin, value - XMin); }

    public int YMax { readonly get => Math.Max(Y, Y + Height); set => (Y, Height) = (YMin, value - YMin); }

    public Vector2Int Min { readonly get => new(XMin, YMin); set => (XMin, YMin) = value; }

    public Vector2Int Max { readonly get => new(XMax, YMax); set => (XMax, YMax) = value; }

    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>The least edges belong to the rectangle and the greatest do not.</summary>
    public readonly bool Contains(Vector2Int point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    public void SetMinMax(Vector2Int min, Vector2Int max) => this = new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Moves the position into the bounds, then cuts off what still sticks out.</summary>
    public void ClampToBounds(RectInt bounds)
    {
        Position = new(Math.Clamp(X, bounds.XMin, bounds.XMax), Math.Clamp(Y, bounds.YMin, bounds.YMax));
        Size = new(Math.Min(Width, bounds.XMax - X), Math.Min(Height, bounds.YMax - Y));
    }

    public override readonly string ToString() => FormattableString.Invariant($"(x:{X}, y:{Y}, width:{Width}, height:{Height})");
}
