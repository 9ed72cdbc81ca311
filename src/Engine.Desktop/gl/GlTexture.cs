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

    /// <summary>Each pixel is the mean of the two by two above it; an odd last row or column is left out, as the GL's own sizes do.</summary>
    static void Halve(ReadOnlySpan<Color32> source, int width, int height, Span<Color32> target, int targetWidth, int targetHeight)
    {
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
}
