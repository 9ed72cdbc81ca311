using Newtonsoft.Json;

namespace Lumaro.Ar;

/// <summary>The floors of a venue.</summary>
public sealed class GeoLevelsData
{
    public int min;
    public int max;
    public List<LevelsData> levels = [];
}

/// <summary>One floor, with the path of its GeoJSON file.</summary>
public sealed record LevelsData([property: JsonProperty("ref")] string? refFloor, string? name, float height, string? filePath);

/// <summary>One floor, as the host's map is told of it.</summary>
sealed record GeoData(string? floor, string? floorName, string? geoFilePath);
