#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>Something that was recognised in the picture. The text is lent for the length of the callback.</summary>
public unsafe struct LumaroARRecognizedResultNative
{
    public int isCloudMode;
    public LumaroARClassifiedType type;
    public byte* recognizedResultPtr;
}

/// <summary>The kinds of recognition. Scripts receive these names as texts.</summary>
public enum LumaroARClassifiedType
{
    LumaroARClassifiedTypeQRCode,
    LumaroARClassifiedTypeARCode,
    LumaroARClassifiedType2dImage,
    LumaroARClassifiedTypeObject,
    LumaroARClassifiedTypeFace,
    LumaroARClassifiedTypeGesture,
    LumaroARClassifiedTypeBody,
    LumaroARClassifiedTypeFaceEngine,
}
