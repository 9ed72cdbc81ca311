#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>The camera picture, as textures that the AR engine owns.</summary>
public struct LumaroARTextureHandles
{
    public const int ExternalImageTarget = 36197;
    public const int Texture2DTarget = 3553;

    /// <summary>0 while there is no picture.</summary>
    public nint textureY;

    public nint textureCbCr;
    public double timestamp;
    public int textureTarget;
}

/// <summary>A segmentation mask, as a texture that the AR engine owns.</summary>
public struct LumaroARMaskResult
{
    public nint maskPtr;
    public int width;
    public int height;
    public uint pixelFormat;
    public LumaroARTextureType maskType;
}

public enum LumaroARTextureType { LumaroAR_METAL, LumaroAR_OPENGL, LumaroAR_RAWDATA }
