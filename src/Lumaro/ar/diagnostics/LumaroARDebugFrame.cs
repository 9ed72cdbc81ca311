using System.Runtime.CompilerServices;

namespace Lumaro.Ar;

/// <summary>A camera image and up to three poses, as the AR engine lays them out. Each part counts only if it is valid.</summary>
public struct LumaroARDebugFrame
{
    public bool imageValid;
    public LumaroARDebugFrameImage image;
    public bool locValid;

    /// <summary>The pose from cloud relocalisation.</summary>
    public LumaroARDebugFrameCamInfo loc_traj_info;

    public bool vioValid;

    /// <summary>The pose from visual-inertial odometry.</summary>
    public LumaroARDebugFrameCamInfo vioInfo;

    public bool locVioValid;

    /// <summary>The two combined.</summary>
    public LumaroARDebugFrameCamInfo loc_vio_info;
}

/// <summary>A JPEG, lent for the length of the callback.</summary>
public unsafe struct LumaroARDebugFrameImage
{
    public byte* imagePtr;
    public int imageByteLength;
    public LumaroARDebugFrameImageMeta meta;

    /// <summary>Null when there are no bytes to copy.</summary>
    public readonly byte[]? Copy() =>
        imagePtr is null || imageByteLength < 0 ? null : new ReadOnlySpan<byte>(imagePtr, imageByteLength).ToArray();
}

/// <summary>When an image was taken, and the camera's intrinsics.</summary>
public record struct LumaroARDebugFrameImageMeta(
    double imageTimeStamp, float fx, float fy, float cx, float cy, int imageWidth, int imageHeight);

/// <summary>A camera pose. The rotation is x, y, z, w.</summary>
public struct LumaroARDebugFrameCamInfo
{
    public int state;
    public double timeStamp;
    public InlineArray3<float> position;
    public InlineArray4<float> rotation;
}
