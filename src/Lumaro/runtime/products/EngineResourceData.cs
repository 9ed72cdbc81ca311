using Lumaro.Net;

namespace Lumaro.Runtime;

/// <summary>A content-start configuration as a record, for hosts that write one.</summary>
sealed class EngineResourceData
{
    public string? localPath;
    public string? brand;
    public string? appKey;
    public string? appSecret;
    public EngineProductData? content;
}

/// <summary>The "content" block of a content-start configuration.</summary>
sealed class EngineProductData
{
    public bool navEnabled;
    public int cid;
    public int sid;
    public string? cloudRelocUrl;
    public string? name;
    public long totalSize;
    public int orientation;
    public int engineType;
    public int snapshotAuditStatus;
    public int snapshotType;
    public List<VL_Tag>? tags;
    public List<ProductMaterial>? materials;
    public int sarPid;
    public long updateTime;
    public VL_GeoPosition? centroid;
    public long packageSdkVersion;
    public int contentType;
    public string? distance;
    public string? address;
    public string? coverImageUrl;
    public Creator? creator;
}

/// <summary>The author of a product.</summary>
sealed class Creator
{
    public string? nick;
    public string? avatar;
    public int gender;
}
