using Lumaro.Net;
using Newtonsoft.Json;

namespace Lumaro.Runtime;

/// <summary>A product as the server's sub-content replies describe it.</summary>
sealed class SubArProduct
{
    public int cid;
    public int sid;
    public string? name;
    public long totalSize;
    public int orientation;
    public string? coverImageUrl;
    public int sarPid;
    public long updateTime;
    public bool promptBeforeDownload;
    public List<ProductMaterial>? materials;

    [JsonIgnore] public int Cid { get => cid; set => cid = value; }
    [JsonIgnore] public int Sid { get => sid; set => sid = value; }
    [JsonIgnore] public string? Name { get => name; set => name = value; }
    [JsonIgnore] public long TotalSize { get => totalSize; set => totalSize = value; }
    [JsonIgnore] public int Orientation { get => orientation; set => orientation = value; }
    [JsonIgnore] public string? CoverImageUrl { get => coverImageUrl; set => coverImageUrl = value; }
    [JsonIgnore] public int SarPid { get => sarPid; set => sarPid = value; }
    [JsonIgnore] public long UpdateTime { get => updateTime; set => updateTime = value; }
    [JsonIgnore] public bool PromptBeforeDownload { get => promptBeforeDownload; set => promptBeforeDownload = value; }
    [JsonIgnore] public List<ProductMaterial>? Materials { get => materials; set => materials = value; }

    /// <summary>The product that a reply describes, with nothing downloaded yet.</summary>
    public static ArProduct Invert(SubArProduct subArProduct) => new()
    {
        cid = subArProduct.cid,
        sid = subArProduct.sid,
        name = subArProduct.name,
        totalSize = subArProduct.totalSize,
        orientation = subArProduct.orientation,
        coverImageUrl = subArProduct.coverImageUrl,
        sarPid = subArProduct.sarPid,
        updateTime = subArProduct.updateTime,
        promptBeforeDownload = subArProduct.promptBeforeDownload,
        materials = subArProduct.materials is { Count: > 0 } listed ? listed.ConvertAll(CloneWithPath) : null,
    };

    public static string? ToString(SubArProduct? subArProduct) => JsonUtil.Serialize(subArProduct);

    static ProductMaterial CloneWithPath(ProductMaterial material)
    {
        var clone = material.Clone();
        clone.path = material.path;
        return clone;
    }
}
