#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>The AR engine's wish to be located from a picture. Both blocks are lent for the length of the callback.</summary>
public unsafe struct LumaroARCloudLocRequest
{
    public LumaroARCloudLocRequestMeta meta;
    public byte* jpgPtr;
    public int byteLength;
    public byte* reqestInfoPtr;
    public int reqestInfoLength;
}

public record struct LumaroARCloudLocRequestMeta(double timestamp);

/// <summary>The server's answer on its way to the AR engine. The block is lent for the length of the call.</summary>
public unsafe struct LumaroARCloudLocResult
{
    public LumaroARCloudLocResultMeta meta;
    public byte* resultInfoPtr;
    public int resultLength;
}

public record struct LumaroARCloudLocResultMeta(int status, double timestamp);

public enum LOCSTATUS
{
    SUCCESS = 1,
    FAIL_UNKNOWN = 16, FAIL_MATCH, FAIL_INLIER,
    INVALID_DEVICEINFO = 32, INVALID_LOCALIZER, INVALID_IMAGE, INVALID_IMAGE_PROTO_MATCH,
}
