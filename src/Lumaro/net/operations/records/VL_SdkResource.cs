/*
 * Describes a downloadable native library and the numbers for its kind and processor type.
 */
namespace Lumaro.Net;

enum VL_BuildType { RELEASE = 1, DEBUG }

enum VL_SdkResourceType { ALG = 1, RENDER }

/// <summary>
/// Starts at 0, unlike the enums above, so an answer without an abi reads as ARM_32.
/// </summary>
enum VL_ABIType { ARM_32, ARM_64 }

/// <summary>A native library that the server offers.</summary>
sealed class VL_SdkResource
{
    public int id;
    public VL_SdkResourceType type;
    public string? url;
    public long size;
    public string? md5;
    public VL_ABIType abi;
}
