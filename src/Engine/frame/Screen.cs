namespace Engine;

/// <summary>The size of the picture in pixels. The origin is at the bottom left.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Called by the window when its size changes, or once by a headless run.</summary>
    public static void SetSize(int width, int height) => (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
}
