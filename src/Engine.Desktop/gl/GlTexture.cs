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
        Gl.TexSubImage2D<Color32>(TextureTarget.Texture2D, 0, 0, 0, (uint)Width, (uint)Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels);
        if (texture.HasMipmaps)
            Gl.GenerateMipmap(TextureTarget.Texture2D);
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
}
