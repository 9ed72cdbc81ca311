using Lumaro.Net;

namespace Lumaro.Runtime;

/// <summary>One downloadable archive of a product.</summary>
public sealed class ProductMaterial : BaseDbData
{
    public int mid;
    public int type;
    public long size;
    public string? url;
    public string? md5;
    public string? path;

    // The cache file holds both the fields and these, in this order.
    public long Size { get => size; set => size = value; }
    public string? Url { get => url; set => url = value; }
    public int Mid { get => mid; set => mid = value; }
    public int Type { get => type; set => type = value; }
    public string? Md5 { get => md5; set => md5 = value; }
    public string? Path { get => path; set => path = value; }

    /// <summary>The same description with nothing downloaded and no local path.</summary>
    public ProductMaterial Clone() => new() { mid = mid, type = type, size = size, url = url, md5 = md5 };
}
