/*
 * Holds the server's own shape of a landmarker, along with the numbers it uses for coordinate
 * systems and kinds of result.
 */
using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>
/// Counting runs on from 1, so WGS84 is 2 and BD09 is 3. A name inserted between them would shift
/// the later numbers.
/// </summary>
enum VL_CoordType { GCJ02 = 1, WGS84, BD09 }

/// <summary>
/// An answer without a type leaves 0, which matches neither name.
/// </summary>
enum VL_ResultObjectType { LANDMARKER = 1, SUB_CONTENT }

/// <summary>A landmarker exactly as the server has it. Answers are decoded into <see cref="ArProduct"/>.</summary>
sealed class VL_Landmarker
{
    public int cid;
    public string? name;
    public long totalSize;
    public int orientation;
    public string? coverImageUrl;
    public List<ProductMaterial>? materials;
    public int sarPid;
    public long updateTime;
    public string? cloudRelocUrl;
    public List<VL_Tag>? tags;
    public bool navEnabled;
    public int sid;
    public long distance;
    public string? province;
    public string? city;
    public string? district;
    public VL_GeoPosition? centroid;
    public string? address;
}
