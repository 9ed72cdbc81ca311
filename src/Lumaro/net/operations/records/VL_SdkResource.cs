namespace Lumaro;

public enum VL_BuildType { RELEASE = 1, DEBUG }

public enum VL_SdkResourceType { ALG = 1, RENDER }

public enum VL_ABIType { ARM_32, ARM_64 }

/// <summary>A native library that the server offers.</summary>
public sealed class VL_SdkResource
{
    public int id;
    public VL_SdkResourceType type;
    public string? url;
    public long size;
    public string? md5;
    public VL_ABIType abi;
}
