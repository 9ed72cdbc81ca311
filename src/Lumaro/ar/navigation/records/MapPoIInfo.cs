using Newtonsoft.Json;

#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>A point of interest.</summary>
public struct MapPoIInfo
{
    public string? identifierMap;
    public string? osmIdentifier;

    [JsonProperty("mapPoint")]
    public MapPoint pointInfo;

    public MapPoiProperty properties;
}

/// <summary>What the map's author says of a POI, and of the content that belongs to it.</summary>
public struct MapPoiProperty
{
    public string? direction;
    public string? x_anchor;
    public string? x_content_type;
    public string? type;
    public string? height;
    public string? level;
    public string? name;
    public string? x_name_radius;
    public string? x_content_id;
    public string? x_popular;
    public string? x_content_radius;
    public string? x_preview_content_id;
    public string? x_preview_content_radius;
    public string? x_preview_content_type;
    public string? x_content_alg_mode;
    public string? id;
}

/// <summary>A list of POIs and its length.</summary>
public sealed record MapPoiInfos(int poiSum, List<MapPoIInfo>? mapPoILists);
