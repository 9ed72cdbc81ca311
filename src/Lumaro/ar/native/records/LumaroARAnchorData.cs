using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>Something that the tracker has found in the world, such as a floor or a marker.</summary>
public struct LumaroARAnchorData
{
    public AnchorIdentifier identifier;
    public LumaroARAnchorType type;
    public LumaroARMatrix4x4 transform;
    public LumaroARPlaneAnchorAlignment alignment;
    public LumaroARVector4 center;
    public LumaroARVector4 rotation;
    public LumaroARVector4 extent;
    public int isValid;
    public int bufferWidth;
    public int bufferHeight;
    public int bufferDim;
    public nint envrTexBuffer;
}

public enum LumaroARAnchorType { Plane, UserHitTest, Marker_2D, Object_3D, Face, EnvrProbe, QRCode, ARCode }

public enum LumaroARPlaneAnchorAlignment { HorizontalUp, HorizontalDown, Vertical, Unknown }

/// <summary>UTF-8 in a fixed buffer, whose last byte counts as the terminator whatever it holds.</summary>
[InlineArray(MaxBytes + 1)]
public struct AnchorIdentifier
{
    public const int MaxBytes = 127;

    byte first;

    public AnchorIdentifier(string text) => Utf8.FromUtf16(text, this[..MaxBytes], out _, out _);

    public override readonly string ToString()
    {
        var bytes = this[..MaxBytes];
        return Encoding.UTF8.GetString(bytes.IndexOf((byte)0) is >= 0 and var end ? bytes[..end] : bytes);
    }
}
