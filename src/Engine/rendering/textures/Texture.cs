namespace Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum WrapMode { Repeat, Clamp, Mirror }

/// <summary>A picture that shaders can sample. Texture coordinate (0, 0) is its bottom-left corner.</summary>
public abstract class Texture : GraphicsAsset, IBundleValue<Texture>
{
    /// <summary>The longest side that a texture may have.</summary>
    public const int MaxSize = 16384;

    protected Texture(int width, int height) => SetSize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>The graphics API's name for the texture, to hand to native code; 0 when there is no graphics device.</summary>
    public virtual nint NativeHandle => IsDestroyed ? 0 : Graphics.Device?.GetNativeHandle(this) ?? 0;

    static Texture IBundleValue<Texture>.Read(BundleValue value) =>
        value.IsObject && value["file"] is null ? value.Read<RenderTexture>() : value.Read<Texture2D>();

    protected void SetSize(int width, int height)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentException($"A texture cannot be {width} by {height} pixels.");
        (Width, Height) = (width, height);
    }
}
