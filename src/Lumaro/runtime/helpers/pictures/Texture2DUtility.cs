using static Lumaro.Runtime.ScreenDeviceOrientation;

namespace Lumaro.Runtime;

/// <summary>The turn from the orientation in which a picture was taken to the one in which it is shown.</summary>
public enum ScreenDeviceOrientation
{
    UnChanged,
    PortraitToLandScape,
    PortraitToReverseLandScape,
    PortraitToReversePortrait,
    LandScapeToPortrait,
    LandScapeToReversePortrait,
    LandScapeToReverseLandScape,
}

/// <summary>Turns, scales, loads and blends textures.</summary>
static class Texture2DUtility
{
    static bool IsLandscape => Screen.Height < Screen.Width;

    public static ScreenDeviceOrientation GetTextureRotateOrientation() => IsLandscape ? LandScapeToPortrait : UnChanged;

    /// <summary>Turns a texture in place. An unknown orientation leaves it transparent black.</summary>
    public static void RotateTexture(Texture2D texture, ScreenDeviceOrientation orientation)
    {
        switch (orientation)
        {
            case UnChanged:
                return;
            case PortraitToLandScape or LandScapeToReversePortrait:
                QuarterTurn(texture);
                break;
            case PortraitToReverseLandScape or LandScapeToPortrait:
                QuarterTurn(texture);
                texture.Pixels.Reverse();
                break;
            case PortraitToReversePortrait or LandScapeToReverseLandScape:
                texture.Pixels.Reverse();
                break;
            default:
                texture.Pixels.Clear();
                break;
        }
        texture.Apply();
    }

    /// <summary>Makes <paramref name="destination"/> a turned copy of the source.</summary>
    public static void RotateTexture(Texture2D source, Texture2D destination, ScreenDeviceOrientation orientation)
    {
        var pixels = source.Pixels.ToArray();
        destination.Reinitialize(source.Width, source.Height);
        destination.SwapPixels(pixels);
        RotateTexture(destination, orientation);
    }

    /// <summary>A scaled copy.</summary>
    public static Texture2D? ResizeTexture(Texture2D? texture, float scale)
    {
        var copy = texture?.Crop(0, 0, texture.Width, texture.Height);
        if (Math.Abs(scale - 1) >= 0.001f)
            copy?.Scale((int)(copy.Width * scale), (int)(copy.Height * scale));
        return copy;
    }

    /// <summary>A copy scaled to the height that a texture of <paramref name="referenceHeight"/> would get.</summary>
    public static Texture2D? ResizeTexture(Texture2D? texture, float scale, int referenceHeight)
    {
        if (texture is not null && Math.Abs((int)(texture.Height * scale) - (int)(referenceHeight * scale)) > 1)
            scale = referenceHeight * scale / texture.Height;
        return ResizeTexture(texture, scale);
    }

    /// <summary>Scales a texture in place.</summary>
    public static void ResizeTexture(Texture2D texture, int width, int height) => texture.Scale(width, height);

    /// <summary>
    /// Destroys a texture and returns its picture centred on black at the screen's size, unless one of its sides fits already.
    /// </summary>
    public static Texture2D ResizeTextureToScreenSize(Texture2D texture)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        if (texture.Width == width || texture.Height == height)
            return texture;

        var aspect = (float)texture.Width / texture.Height;
        if (IsLandscape)
            texture.Scale((int)(aspect * height), height);
        else
            texture.Scale(width, (int)(width / aspect));

        var framed = new Texture2D(width, height, texture.Format);
        framed.Pixels.Fill(new(0, 0, 0));
        Draw(framed, texture, (width - texture.Width) / 2, (height - texture.Height) / 2, static (_, over) => over);
        EngineObject.Destroy(texture);
        return framed;
    }

    /// <returns>Null when there is no such file, and a blank texture when the file is not a picture.</returns>
    public static Texture2D? LoadLocalTexture(string? path, TextureFormat format)
    {
        if (!File.Exists(path))
            return null;
        var texture = new Texture2D(2, 2, format) { FilterMode = FilterMode.Trilinear };
        texture.LoadImage(File.ReadAllBytes(path));
        return texture;
    }

    /// <summary>Lays a logo over a background by its alpha, with its bottom-left corner at the given pixel.</summary>
    public static void BlendTexture(Texture2D? background, Texture2D? logo, int startX, int startY)
    {
        if (background is not null && logo is not null)
            Draw(background, logo, startX, startY, static (under, over) => (Color32)Color.Lerp(under, over, over.A / 255f));
    }

    /// <summary>Counter-clockwise.</summary>
    static void QuarterTurn(Texture2D texture)
    {
        var (old, width, height) = (texture.Pixels.ToArray(), texture.Width, texture.Height);
        texture.Reinitialize(height, width);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture[height - 1 - y, x] = old[y * width + x];
        }
    }

    static void Draw(Texture2D target, Texture2D picture, int left, int bottom, Func<Color32, Color32, Color32> mix)
    {
        for (var y = Math.Max(bottom, 0); y < Math.Min(bottom + picture.Height, target.Height); y++)
        {
            for (var x = Math.Max(left, 0); x < Math.Min(left + picture.Width, target.Width); x++)
                target[x, y] = mix(target[x, y], picture[x - left, y - bottom]);
        }
        target.Apply();
    }
}
