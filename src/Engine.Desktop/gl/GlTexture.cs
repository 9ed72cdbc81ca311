using System.Buffers;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

unsafe class GlTexture : GlObject
{
    int version = -1;

    public GlTexture(GlDevice device) : base(device)
    {
        Name = Gl.GenTexture();
        device.Alive.Textures++;
    }

    public uint Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Uploads the pixels if they have changed, which binds the texture to the active unit.</summary>
    public void Refresh(Texture2D texture)
    {
        if (version == texture.Version)
            return;

        version = texture.Version;
        Gl.BindTexture(TextureTarget.Texture2D, Name);
        if (Width != texture.Width || Height != texture.Height)
            Allocate(texture.Width, texture.Height);
        if (texture.Format == TextureFormat.Rgb24)
            Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleA, (int)GLEnum.One);
        Upload(0, Width, Height, texture.Pixels);
        if (texture.HasMipmaps)
            UploadMipmaps(texture.Pixels);
    }

    public override void Delete()
    {
        Gl.DeleteTexture(Name);
        Device.Alive.Textures--;
    }

    protected void Allocate(int width, int height)
    {
        (Width, Height) = (width, height);
        Gl.BindTexture(TextureTarget.Texture2D, Name);
        Gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        // Native code that is handed the texture samples it without our samplers, and the default filter needs mipmaps.
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
    }

    void Upload(int level, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        // The first level has its storage from Allocate; the smaller ones take theirs with their pixels.
        if (level == 0)
            Gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, (uint)width, (uint)height, PixelFormat.Rgba,
                PixelType.UnsignedByte, pixels);
        else
            Gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>
    /// Makes each smaller level from the one above it. The GL could do it, but a software renderer draws its mipmaps with
    /// a program of its own that it compiles at the first use for each kind of size, which took 70 to 90 ms each at start,
    /// while averaging here takes a millisecond or two for a picture of 768 pixels square.
    /// </summary>
    void UploadMipmaps(ReadOnlySpan<Color32> pixels)
    {
        var (width, height) = (Width, Height);
        var half = Math.Max(1, width / 2) * Math.Max(1, height / 2);
        var buffer = ArrayPool<Color32>.Shared.Rent(half * 2);
        try
        {
            // Each level is made into the half of the buffer that the level above it is not in.
            for (var (level, into) = (1, 0); width > 1 || height > 1; level++, into = half - into)
            {
                var (smallerWidth, smallerHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
                var smaller = buffer.AsSpan(into, smallerWidth * smallerHeight);
                Halve(pixels, width, height, smaller, smallerWidth, smallerHeight);
                Upload(level, smallerWidth, smallerHeight, smaller);
                pixels = smaller;
                (width, height) = (smallerWidth, smallerHeight);
            }
        }
        finally
        {
            ArrayPool<Color32>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Each pixel is the mean of the part of the level above that it covers. A side of even length halves two to one; an odd
    /// side of 2n + 1 pixels shrinks to n, each taking three with the weights n - x, n and x + 1, so that every pixel above,
    /// the last row and column included, counts alike and a band along the edge still shows at the smallest levels.
    /// </summary>
    static void Halve(ReadOnlySpan<Color32> source, int width, int height, Span<Color32> target, int targetWidth, int targetHeight)
    {
        if (width % 2 == 1 && width > 1 || height % 2 == 1 && height > 1)
        {
            HalveOdd(source, width, height, target, targetWidth, targetHeight);
            return;
        }

        var (stepX, stepY) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        for (var y = 0; y < targetHeight; y++)
        {
            var row = source[(y * 2 * width)..];
            var line = target.Slice(y * targetWidth, targetWidth);
            for (var x = 0; x < targetWidth; x++)
            {
                var at = x * 2;
                var (a, b, c, d) = (row[at], row[at + stepX], row[at + stepY], row[at + stepY + stepX]);
                line[x] = new(Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G), Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A));
            }
        }

        static byte Mean(byte a, byte b, byte c, byte d) => (byte)((a + b + c + d + 2) >> 2);
    }

    static void HalveOdd(ReadOnlySpan<Color32> source, int width, int height, Span<Color32> target, int targetWidth, int targetHeight)
    {
        Span<int> weightsX = stackalloc int[3];
        Span<int> weightsY = stackalloc int[3];
        var divisor = (long)Divisor(width) * Divisor(height);
        for (var y = 0; y < targetHeight; y++)
        {
            var rows = Weights(y, height, targetHeight, weightsY);
            var line = target.Slice(y * targetWidth, targetWidth);
            for (var x = 0; x < targetWidth; x++)
            {
                var columns = Weights(x, width, targetWidth, weightsX);
                var (r, g, b, a) = (0L, 0L, 0L, 0L);
                for (var j = 0; j < rows.Length; j++)
                {
                    var row = source.Slice(((height > 1 ? y * 2 : 0) + j) * width + (width > 1 ? x * 2 : 0), columns.Length);
                    for (var i = 0; i < columns.Length; i++)
                    {
                        var weight = (long)rows[j] * columns[i];
                        var pixel = row[i];
                        (r, g, b, a) = (r + weight * pixel.R, g + weight * pixel.G, b + weight * pixel.B, a + weight * pixel.A);
                    }
                }
                line[x] = new(Round(r), Round(g), Round(b), Round(a));
            }
        }

        byte Round(long sum) => (byte)((sum + divisor / 2) / divisor);

        // The weights of one side add up to its divisor: 1 for a side of one pixel, 2 for an even one, its length for an odd one.
        static int Divisor(int length) => length == 1 ? 1 : length % 2 == 0 ? 2 : length;

        static Span<int> Weights(int at, int length, int smaller, Span<int> weights)
        {
            if (length == 1)
            {
                weights[0] = 1;
                return weights[..1];
            }
            if (length % 2 == 0)
            {
                weights[0] = weights[1] = 1;
                return weights[..2];
            }
            (weights[0], weights[1], weights[2]) = (smaller - at, smaller, at + 1);
            return weights;
        }
    }
}
