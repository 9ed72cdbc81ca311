using SkiaSharp;

namespace Engine;

/// <param name="Pixels">In rows from the bottom, with straight alpha.</param>
public readonly record struct DecodedImage(int Width, int Height, Color32[] Pixels);

/// <summary>Reads and writes PNG and JPEG. Pixels are in rows from the bottom. Any thread may call it.</summary>
public static unsafe class ImageCodec
{
    /// <exception cref="InvalidDataException">The bytes are not a whole picture, or it is too large for a texture.</exception>
    public static DecodedImage Decode(ReadOnlySpan<byte> file)
    {
        using var picture = Open(file);
        return picture.Decode();
    }

    /// <summary>Reads the picture's header, which gives its size with no decoding yet.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG or JPEG, or it is too large for a texture.</exception>
    public static EncodedPicture Open(ReadOnlySpan<byte> file)
    {
        var data = SKData.CreateCopy(file);
        try
        {
            return new(data, Open(data));
        }
        catch
        {
            data.Dispose();
            throw;
        }
    }

    /// <summary>A picture whose header has been read, to be decoded once.</summary>
    public sealed class EncodedPicture : IDisposable
    {
        readonly SKData data;
        readonly SKCodec codec;

        internal EncodedPicture(SKData data, SKCodec codec) => (this.data, this.codec) = (data, codec);

        public int Width => codec.Info.Width;

        public int Height => codec.Info.Height;

        /// <exception cref="InvalidDataException">The picture is damaged or cut short.</exception>
        public DecodedImage Decode()
        {
            var (width, height) = (Width, Height);
            var pixels = new Color32[width * height];
            fixed (Color32* address = pixels)
            {
                if (codec.GetPixels(Layout(width, height), (nint)address) != SKCodecResult.Success)
                    throw new InvalidDataException("the picture is damaged or cut short");
            }
            FlipRows(pixels, width);
            return new(width, height, pixels);
        }

        public void Dispose()
        {
            codec.Dispose();
            data.Dispose();
        }
    }

    public static byte[] EncodePng(ReadOnlySpan<Color32> pixels, int width, int height, bool opaque) =>
        Encode(pixels, width, height, opaque, SKEncodedImageFormat.Png, quality: 100);

    public static byte[] EncodeJpeg(ReadOnlySpan<Color32> pixels, int width, int height, int quality) =>
        Encode(pixels, width, height, opaque: true, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    /// <summary>Turns rows from the top into rows from the bottom, or back.</summary>
    public static void FlipRows(Span<Color32> pixels, int width)
    {
        pixels.Reverse();
        for (var start = 0; start < pixels.Length; start += width)
            pixels.Slice(start, width).Reverse();
    }

    internal static void Scale(Color32[] source, int width, int height, Color32[] target, int targetWidth, int targetHeight)
    {
        fixed (Color32* from = source, to = target)
        {
            using var original = new SKPixmap(Layout(width, height), (nint)from);
            using var scaled = new SKPixmap(Layout(targetWidth, targetHeight), (nint)to);
            original.ScalePixels(scaled, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    static byte[] Encode(
        ReadOnlySpan<Color32> pixels, int width, int height, bool opaque, SKEncodedImageFormat format, int quality)
    {
        var fromTop = pixels[..(width * height)].ToArray();
        FlipRows(fromTop, width);
        if (opaque)
        {
            foreach (ref var pixel in fromTop.AsSpan())
                pixel.A = 255;
        }

        fixed (Color32* address = fromTop)
        {
            var alpha = opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul;
            using var picture = new SKPixmap(Layout(width, height, alpha), (nint)address);
            using var file = picture.Encode(format, quality) ?? throw new IOException($"Encoding a {format} picture failed.");
            return file.ToArray();
        }
    }

    static SKCodec Open(SKData data)
    {
        var codec = SKCodec.Create(data);
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
        {
            codec?.Dispose();
            throw new InvalidDataException("it is not a PNG or JPEG picture");
        }
        if (codec.Info.Width > Texture.MaxSize || codec.Info.Height > Texture.MaxSize)
        {
            var (width, height) = (codec.Info.Width, codec.Info.Height);
            codec.Dispose();
            throw new InvalidDataException($"{width} by {height} pixels is more than a texture holds");
        }
        return codec;
    }

    static SKImageInfo Layout(int width, int height, SKAlphaType alpha = SKAlphaType.Unpremul) =>
        new(width, height, SKColorType.Rgba8888, alpha);
}
