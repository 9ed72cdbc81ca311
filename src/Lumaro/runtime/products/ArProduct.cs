using Lumaro.Net;
using Newtonsoft.Json;

namespace Lumaro.Runtime;

/// <summary>A content product as the server describes it. The fields are the members of the server's JSON.</summary>
public class ArProduct : BaseDbData
{
    public int cid;
    public string? name;
    public long totalSize;
    public int orientation;
    public string? coverImageUrl;
    public List<ProductMaterial>? materials;
    public long sarPid;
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
    public bool promptBeforeDownload;

    [JsonIgnore] public int Cid { get => cid; set => cid = value; }
    [JsonIgnore] public string? Name { get => name; set => name = value; }
    [JsonIgnore] public long TotalSize { get => totalSize; set => totalSize = value; }
    [JsonIgnore] public int Orientation { get => orientation; set => orientation = value; }
    [JsonIgnore] public string? CoverImageUrl { get => coverImageUrl; set => coverImageUrl = value; }
    [JsonIgnore] public List<ProductMaterial>? ProductMaterials { get => materials; set => materials = value; }
    [JsonIgnore] public long SarPid { get => sarPid; set => sarPid = value; }
    [JsonIgnore] public long UpdateTime { get => updateTime; set => updateTime = value; }
    [JsonIgnore] public string? CloudRelocUrl { get => cloudRelocUrl; set => cloudRelocUrl = value; }
    [JsonIgnore] public List<VL_Tag>? Tags { get => tags; set => tags = value; }
    [JsonIgnore] public bool NavEnabled { get => navEnabled; set => navEnabled = value; }
    [JsonIgnore] public int Sid { get => sid; set => sid = value; }
    [JsonIgnore] public long Distance { get => distance; set => distance = value; }
    [JsonIgnore] public string? Province { get => province; set => province = value; }
    [JsonIgnore] public string? City { get => city; set => city = value; }
    [JsonIgnore] public string? District { get => district; set => district = value; }
    [JsonIgnore] public VL_GeoPosition? Centroid { get => centroid; set => centroid = value; }
    [JsonIgnore] public string? Address { get => address; set => address = value; }
    [JsonIgnore] public bool PromptBeforeDownload { get => promptBeforeDownload; set => promptBeforeDownload = value; }

    /// <summary>The same description with nothing downloaded and no prompt. The tags and the centroid are shared.</summary>
    public ArProduct Clone() => new()
    {
        cid = cid,
        name = name,
        totalSize = totalSize,
        orientation = orientation,
        coverImageUrl = coverImageUrl,
        materials = materials is { Count: > 0 } ? materials.ConvertAll(material => material.Clone()) : null,
        sarPid = sarPid,
        updateTime = updateTime,
        cloudRelocUrl = cloudRelocUrl,
        tags = tags is { Count: > 0 } ? [.. tags] : null,
        navEnabled = navEnabled,
        sid = sid,
        distance = distance,
        province = province,
        city = city,
        district = district,
        centroid = centroid,
        address = address,
    };
}
