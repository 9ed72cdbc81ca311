namespace Engine;

/// <summary>Shows any texture, such as a photo, a video or what a camera draws.</summary>
public sealed class RawImage : Graphic
{
    [BundleField]
    public Texture? Texture { get => field.IsAlive() ? field : null; set; }

    /// <summary>The part of the texture that is shown, as fractions of its size.</summary>
    [BundleField("uvRect")]
    public Rect UVRect { get; set => Change(ref field, value); } = ShapeBuilder.WholeTexture;

    [BundleField]
    public float CornerRadius { get; set => Change(ref field, value); }

    private protected override Texture? Picture => Texture;

    private protected override void Build(ShapeBuilder shape, Rect rect, float density, bool inWorld) =>
        shape.AddRounded(rect, UVRect, CornerRadius, density);
}
