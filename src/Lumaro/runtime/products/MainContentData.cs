using Lumaro.Net;
using Newtonsoft.Json;

namespace Lumaro.Runtime;

/// <summary>The record of the main content that the SDK settings keep.</summary>
sealed class MainContentData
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

    [JsonIgnore] public int Cid { get => cid; set => cid = value; }
    public string? CloudRelocUrl { get => cloudRelocUrl; set => cloudRelocUrl = value; }
}
