using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>A label, drawn into a texture of its own at the size at which it is seen, and again only when it changes.</summary>
public sealed partial class Text : Graphic
{
    readonly TextRaster raster = new();
    TextLayout? layout, measured;
    Color rasterColor;

    /// <summary>Null is taken as the empty text.</summary>
    [BundleField("text")]
    [AllowNull]
    public string Content { get; set => Change(ref field, value ?? ""); } = "";

    [BundleField]
    public int FontSize { get; set => Change(ref field, value); } = 16;

    [BundleField]
    public bool Bold { get; set => Change(ref field, value); }

    [BundleField]
    public bool Italic { get; set => Change(ref field, value); }

    [BundleField]
    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Left;

    /// <summary>A multiple of the normal distance between lines.</summary>
    [BundleField]
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    /// <summary>Whether lines are broken to fit the rectangle's width.</summary>
    [BundleField]
    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>Whether what does not fit the rectangle is cut off, instead of spilling over.</summary>
    [BundleField]
    public bool Clip { get; set => Change(ref field, value); }

    /// <summary>Whether the tags b, i, color and size are read.</summary>
    [BundleField]
    public bool RichText { get; set => Change(ref field, value); } = true;

    private protected override Texture? Picture => raster.Texture;

    // Without colour tags the texture is white, so that the label can change its colour without being drawn again.
    private protected override Color MeshColor => Layout.HasColorTags ? new(1, 1, 1, Color.A) : Color;

    private protected override bool IsOutOfDate => rasterColor != RasterColor;

    Color RasterColor => Layout.HasColorTags ? Color with { A = 1 } : Color.White;

    TextLayout Layout => layout = LayOut(Wrap ? Rect.Width : float.PositiveInfinity);

    /// <summary>The top left of the text in the label's own space.</summary>
    Vector2 Origin => Rect.Min + (Rect.Size - Layout.Size) * Alignment.ToPoint() + new Vector2(-Scroll, Layout.Size.Y);

    /// <summary>The size that the text needs when its lines are broken at a width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity) => (measured = LayOut(width)).Size;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        raster.Dispose();
    }

    private protected override Rect Extent(Rect rect) => new(Origin - new Vector2(0, Layout.Size.Y), Layout.Size);

    private protected override Matrix4x4 Place(in CanvasView view, in Matrix4x4 localToWorld) => view.Snapped(localToWorld);

    private protected override void Build(ShapeBuilder shape, Rect rect, float density, bool inWorld)
    {
        rasterColor = RasterColor;
        if (rect is not { Width: > 0, Height: > 0 })
        {
            raster.Dispose();
            return;
        }
        raster.Draw(Layout, Origin, Clip ? rect : null, density, rasterColor, mipmaps: inWorld);
        if (raster.Texture is not null)
            shape.AddQuad(raster.Area, ShapeBuilder.WholeTexture);
    }

    TextLayout LayOut(float width)
    {
        var style = new TextStyle(FontSize, Bold, Italic);
        var settings = new TextSettings(Content, RichText, style, width, Alignment.ToPoint().X, LineSpacing);
        return layout?.Settings == settings ? layout : measured?.Settings == settings ? measured : new(settings);
    }
}
