namespace Engine;

/// <summary>How an image is uncovered as its fill amount grows.</summary>
public enum FillMode { None, Horizontal, Vertical, Radial }

/// <summary>A sprite or a plain colour, whole or partly filled. A sprite's border keeps its size, a unit a pixel.</summary>
public sealed class Image : Graphic
{
    Sprite? builtSprite;

    [BundleField]
    public Sprite? Sprite { get => field.IsAlive() ? field : null; set; }

    /// <summary>Half the shorter side, or more, makes a pill or a circle. A sprite with a border is not rounded.</summary>
    [BundleField]
    public float CornerRadius { get; set => Change(ref field, value); }

    [BundleField]
    public FillMode Fill { get; set => Change(ref field, value); }

    /// <summary>0 is the left or the bottom and 1 the other side; a radial fill starts this many quarters after twelve.</summary>
    [BundleField]
    public int FillOrigin { get; set => Change(ref field, value); }

    [BundleField]
    public float FillAmount { get; set => Change(ref field, Scalar.Clamp01(value)); } = 1;

    /// <summary>Stands in for the sprite while a widget is in some state.</summary>
    internal Sprite? StateSprite { get; set; }

    private protected override Texture? Picture => ShownSprite?.Texture;

    private protected override bool IsOutOfDate => ShownSprite != builtSprite;

    Sprite? ShownSprite => StateSprite.IsAlive() ? StateSprite : Sprite;

    private protected override void Build(ShapeBuilder shape, Rect rect, float density, bool inWorld)
    {
        builtSprite = ShownSprite;
        if (Fill != FillMode.None && FillAmount == 0)
            return;

        if (Fill == FillMode.Radial && FillAmount < 1)
        {
            // A wedge is the meeting of two half planes only up to half a turn.
            var start = FillOrigin / 4f;
            if (FillAmount > 0.5f)
            {
                shape.CutAlong((rect.Center, Clockwise(start)));
                AddShape(shape, rect, density);
            }
            var from = FillAmount > 0.5f ? start + 0.5f : start;
            shape.CutAlong((rect.Center, Clockwise(from)), (rect.Center, -Clockwise(start + FillAmount)));
        }
        else if (Fill != FillMode.None && FillAmount < 1)
        {
            var toward = (Fill == FillMode.Vertical ? Vector2.UnitY : Vector2.UnitX) * (FillOrigin == 0 ? 1 : -1);
            shape.CutAlong((rect.Center + toward * rect.Size * (FillAmount - 0.5f), -toward));
        }
        AddShape(shape, rect, density);

        // Where a clock's hand is heading after some turns, on a dial that is stretched to the rectangle.
        Vector2 Clockwise(float turns) => new Vector2(float.CosPi(2 * turns), -float.SinPi(2 * turns)) / rect.Size;
    }

    void AddShape(ShapeBuilder shape, Rect rect, float density)
    {
        if (builtSprite is { } sprite && sprite.Border != Vector4.Zero)
            AddSlices(shape, rect, sprite);
        else
            shape.AddRounded(rect, builtSprite?.UV ?? ShapeBuilder.WholeTexture, CornerRadius, density);
    }

    static void AddSlices(ShapeBuilder shape, Rect rect, Sprite sprite)
    {
        var (near, far) = (sprite.Border.AsVector2(), new Vector2(sprite.Border.Z, sprite.Border.W));
        var shrink = Vector2.MinNumber(rect.Size / (near + far), Vector2.One);
        var (uv, texel) = (sprite.UV, sprite.UV.Size / sprite.Rect.Size);
        ReadOnlySpan<Vector2> lines = [rect.Min, rect.Min + near * shrink, rect.Max - far * shrink, rect.Max];
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + near * texel, uv.Max - far * texel, uv.Max];
        for (var cell = 0; cell < 9; cell++)
            shape.AddQuad(Cell(lines, cell % 3, cell / 3), Cell(uvs, cell % 3, cell / 3));

        static Rect Cell(ReadOnlySpan<Vector2> grid, int x, int y) =>
            new(grid[x].X, grid[y].Y, grid[x + 1].X - grid[x].X, grid[y + 1].Y - grid[y].Y);
    }
}
