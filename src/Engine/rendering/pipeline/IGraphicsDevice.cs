namespace Engine;

/// <summary>A block of a target's pixels, given by its bottom-left corner.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>How the draw calls that follow are seen.</summary>
/// <param name="UsesDepth">False for flat layers, where whatever is drawn later is on top.</param>
public readonly record struct RenderView(Matrix4x4 WorldToClip, Vector3 Eye, Lighting Lighting, bool UsesDepth);

/// <summary>What turns draw calls into pixels. It knows nothing of scenes. A null target is the screen.</summary>
public interface IGraphicsDevice
{
    /// <summary>Chooses where everything is drawn and cleared from now on.</summary>
    void SetTarget(RenderTexture? target, Viewport viewport);

    /// <summary>Clears the viewport's depth, and its colour too when one is given.</summary>
    void Clear(Color? color);

    void SetView(in RenderView view);

    void Draw(in DrawCall call);

    /// <summary>
    /// Makes a kind of draw ready ahead of its first real one, out of sight, before a frame clears the screen. A device that
    /// has nothing to make ready ignores it.
    /// </summary>
    void Prepare(in DrawCall call, in RenderView view) { }

    /// <summary>Stretches what the viewport shows over the whole of a texture.</summary>
    void CopyTo(RenderTexture destination);

    /// <summary>Reads pixels back, in rows from the bottom.</summary>
    void ReadPixels(RenderTexture? source, Viewport area, Span<Color32> pixels);

    nint GetNativeHandle(Texture texture);
}
