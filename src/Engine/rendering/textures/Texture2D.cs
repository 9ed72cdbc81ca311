namespace Engine;

public enum TextureFormat
{
    Rgba32,
    /// <summary>Opaque: whatever alpha the pixels hold is neither drawn nor encoded.</summary>
    Rgb24,
}

/// <summary>A texture whose pixels are in memory, in rows from the bottom. Changes show after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture, IBundleValue<Texture2D>
{
    Color32[] pixels;

    /// <summary>A transparent black texture.</summary>
    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : base(width, height) => (pixels, Format, HasMipmaps) = (new Color32[width * height], format, mipmaps);

    Texture2D(DecodedImage image) : base(image.Width, image.Height) => pixels = image.Pixels;

    public TextureFormat Format { get; }
    public bool HasMipmaps { get; init; }
    public Span<Color32> Pixels => pixels;

    public ref Color32 this[int x, int y] => ref Row(y)[x];

    /// <summary>
    /// Decodes a PNG or JPEG into a texture that is fit for a model: repeating, with mipmaps. It waits for room among the
    /// pictures that bundles decode ahead.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> file) => ForModel(PicturePrefetch.Decode(file));

    static Texture2D ForModel(DecodedImage image) =>
        new(image) { HasMipmaps = true, FilterMode = FilterMode.Trilinear, WrapMode = WrapMode.Repeat };

    public Span<Color32> Row(int y) => pixels.AsSpan(y * Width, Width);

    /// <summary>Has the pixels uploaded before the texture is next drawn.</summary>
    public void Apply() => MarkChanged();

    /// <summary>Shows a whole new picture of the same size without copying it, and hands back the old one for reuse.</summary>
    public Color32[] SwapPixels(Color32[] picture)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(picture.Length, pixels.Length);
        (pixels, picture) = (picture, pixels);
        Apply();
        return picture;
    }

    /// <summary>Changes the size and leaves every pixel transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        SetSize(width, height);
        pixels = new Color32[width * height];
        Apply();
    }

    /// <summary>Changes the size and stretches the picture to it with bilinear filtering.</summary>
    public void Scale(int width, int height)
    {
        var (old, oldWidth, oldHeight) = (pixels, Width, Height);
        Reinitialize(width, height);
        ImageCodec.Scale(old, oldWidth, oldHeight, pixels, width, height);
    }

    /// <summary>A new texture with a block of this one, given by its bottom-left corner.</summary>
    public Texture2D Crop(int x, int y, int width, int height)
    {
        var block = new Texture2D(width, height, Format);
        for (var row = 0; row < height; row++)
            Row(y + row).Slice(x, width).CopyTo(block.Row(row));
        return block;
    }

    /// <summary>Takes the size and pixels of a PNG or JPEG; false, with nothing changed, when the bytes are neither.</summary>
    public bool LoadImage(ReadOnlySpan<byte> file)
    {
        try
        {
            var image = ImageCodec.Decode(file);
            SetSize(image.Width, image.Height);
            pixels = image.Pixels;
            Apply();
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public byte[] EncodeToPng() => ImageCodec.EncodePng(pixels, Width, Height, opaque: Format == TextureFormat.Rgb24);

    public byte[] EncodeToJpeg(int quality = 75) => ImageCodec.EncodeJpeg(pixels, Width, Height, quality);

    static Texture2D IBundleValue<Texture2D>.Read(BundleValue value) => Read(value, WrapMode.Repeat);

    /// <summary>Reads the name of a file, or an object with "file" and how to sample it.</summary>
    internal static Texture2D Read(BundleValue value, WrapMode wrap)
    {
        var (file, filter) = (value, FilterMode.Trilinear);
        if (value.IsObject)
        {
            value.AllowOnly("file", "filterMode", "wrapMode");
            (file, filter, wrap) = (value.Required("file"), value.Read("filterMode", filter), value.Read("wrapMode", wrap));
        }

        var path = file.AssetPath();
        return value.Bundle.Share($"{filter} {wrap} {path}", () =>
        {
            try
            {
                var texture = value.Bundle.Pictures.Take(path) is { } image ? ForModel(image) : Decode(RegularFile.ReadAllBytes(path));
                (texture.Name, texture.FilterMode, texture.WrapMode) = (Path.GetFileNameWithoutExtension(path), filter, wrap);
                return texture;
            }
            catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw file.Error($"{file} cannot be read: {FileFailure.Reason(exception)}");
            }
        });
    }
}
