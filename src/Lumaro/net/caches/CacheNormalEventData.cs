/*
 * Converts products to and from the flat entries of the cache file. ObtainContentValues copies an
 * ArProduct into the fields and turns its two lists into JSON text, and ObtainObject builds a new
 * ArProduct from them. Text that cannot be parsed becomes an empty list there, and
 * HasReadableLists tells a caller whether that would happen. A new field has to be added in three
 * places: the declaration and both copying methods.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>The base of the cache file's entries.</summary>
public class CacheBaseData;

/// <summary>One product in the cache file. The fields, in this order, are its format; the two lists are JSON text.</summary>
public sealed class CacheNormalEventData : CacheBaseData
{
    public int cid;
    public string? name;
    public long totalSize;
    public int orientation;
    public string? coverImageUrl;
    /// <summary>
    /// JSON text of the product's material list; tags below is the same for its tags.
    /// </summary>
    public string? materials;
    public long sarPid;
    public long updateTime;
    public string? cloudRelocUrl;
    public string? tags;
    public bool navEnabled;
    public int sid;
    public long distance;
    public string? province;
    public string? city;
    public string? district;
    public VL_GeoPosition? centroid;
    public string? address;
    /// <summary>
    /// From here on the fields hold local progress, such as paths and download and unzip states,
    /// which the product keeps in properties.
    /// </summary>
    public ProductState state;
    public string? downloadPath;
    public string? unzipPath;
    public int downloadProgress;
    public DownloadState downloadState;
    public UnZipState unZipState;

    /// <summary>
    /// Overwrites every field, so an entry can be reused for another product without keeping old
    /// values.
    /// </summary>
    public void ObtainContentValues(ArProduct product)
    {
        cid = product.cid;
        name = product.name;
        totalSize = product.totalSize;
        orientation = product.orientation;
        coverImageUrl = product.coverImageUrl;
        // Both lists are serialised at this moment, so later changes to them do not reach the
        // entry until this is called again.
        materials = JsonUtil.Serialize(product.materials);
        sarPid = product.sarPid;
        updateTime = product.updateTime;
        cloudRelocUrl = product.cloudRelocUrl;
        tags = JsonUtil.Serialize(product.tags);
        navEnabled = product.navEnabled;
        sid = product.sid;
        distance = product.distance;
        province = product.province;
        city = product.city;
        district = product.district;
        centroid = product.centroid;
        address = product.address;
        state = product.State;
        downloadPath = product.DownloadPath;
        unzipPath = product.UnzipPath;
        downloadProgress = product.DownloadProgress;
        downloadState = product.DownloadState;
        unZipState = product.UnzipState;
    }

    /// <summary>
    /// Makes a new product on each call. Once a damaged list has been read as empty, copying that
    /// product back replaces the damaged text for good, so a caller who cares must ask
    /// HasReadableLists first.
    /// </summary>
    public ArProduct ObtainObject() => new()
    {
        cid = cid,
        name = name,
        totalSize = totalSize,
        orientation = orientation,
        coverImageUrl = coverImageUrl,
        materials = ListIn<ProductMaterial>(materials),
        sarPid = sarPid,
        updateTime = updateTime,
        cloudRelocUrl = cloudRelocUrl,
        tags = ListIn<VL_Tag>(tags),
        navEnabled = navEnabled,
        sid = sid,
        distance = distance,
        province = province,
        city = city,
        district = district,
        centroid = centroid,
        address = address,
        State = state,
        DownloadPath = downloadPath,
        UnzipPath = unzipPath,
        DownloadProgress = downloadProgress,
        DownloadState = downloadState,
        UnzipState = unZipState,
    };

    /// <summary>Whether both lists are JSON of their kind; one that is not reads as an empty list.</summary>
    public bool HasReadableLists()
    {
        try
        {
            // Both lists are parsed only to see whether they throw, and the results are discarded.
            // The first failure ends the check.
            _ = (JsonUtil.Deserialization<List<ProductMaterial>>(materials), JsonUtil.Deserialization<List<VL_Tag>>(tags));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // A damaged list must not cost the product the rest of what the cache knows of it.
    static List<T>? ListIn<T>(string? text)
    {
        // Each list is parsed on its own, so damaged materials leave the tags intact. With
        // materials cut off as "[{", the product gets no materials but keeps its name, paths and
        // states.
        try
        {
            // The result may be null and is returned as such; only a parse failure gives an empty
            // list.
            return JsonUtil.Deserialization<List<T>>(text);
        }
        catch (JsonException)
        {
            // Only JSON errors are absorbed; any other exception reaches the caller of
            // ObtainObject.
            return [];
        }
    }
}
