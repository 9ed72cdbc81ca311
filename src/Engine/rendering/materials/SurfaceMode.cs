namespace Engine;

/// <summary>How a surface meets what is behind it. Only opaque and cut-out surfaces hide what is drawn after them.</summary>
public enum SurfaceMode
{
    Opaque,
    /// <summary>Opaque where alpha reaches "_Cutoff", and absent elsewhere.</summary>
    Cutout,
    Transparent,
    /// <summary>Transparent, with a texture whose colours are already multiplied by its alpha.</summary>
    Premultiplied,
    Additive,
}

/// <summary>Lower queues are drawn first.</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;
    public const int Cutout = 2450;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
}
