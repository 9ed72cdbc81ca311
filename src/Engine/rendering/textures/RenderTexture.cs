namespace Engine;

/// <summary>A texture with a depth buffer that cameras and command buffers draw into. It starts transparent black.</summary>
public sealed class RenderTexture(int width, int height, bool antiAliased = false)
    : Texture(width, height), IBundleValue<RenderTexture>
{
    public bool AntiAliased { get; } = antiAliased;

    /// <summary>Reads every pixel back, in rows from the bottom. With no graphics device they are transparent black.</summary>
    public void ReadPixels(Span<Color32> pixels)
    {
        ThrowIfDestroyed();
        pixels = pixels[..(Width * Height)];
        if (Graphics.Device is { } device)
            device.ReadPixels(this, new(0, 0, Width, Height), pixels);
        else
            pixels.Clear();
    }

    public Texture2D ToTexture2D(TextureFormat format = TextureFormat.Rgba32)
    {
        var copy = new Texture2D(Width, Height, format);
        ReadPixels(copy.Pixels);
        return copy;
    }

    /// <summary>Every value of a bundle that gives the same name means the same texture.</summary>
    static RenderTexture IBundleValue<RenderTexture>.Read(BundleValue value)
    {
        value.AllowOnly("name", "width", "height");
        var (name, width, height) = (value.Required("name").Read<string>(), value.Read("width", 256), value.Read("height", 256));
        var texture = value.Bundle.Share(name, () => new RenderTexture(width, height) { Name = name });
        return (texture.Width, texture.Height) == (width, height)
            ? texture
            : throw value.Error($"\"{name}\" is {texture.Width} by {texture.Height} pixels elsewhere");
    }
}
