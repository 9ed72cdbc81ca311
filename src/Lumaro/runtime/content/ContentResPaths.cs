namespace Lumaro.Runtime;

/// <summary>Where the running content lies and how a content folder is laid out.</summary>
public sealed class ContentResPaths : Singleton<ContentResPaths>
{
    public const string SceneFileDesc = "10001";
    public const string AlgFileDesc = "10002";
    public const string MapFileDesc = "10003";
    public const string GeoFileDesc = "10008";
    public const string NavFileDesc = "10009";
    public const string SceneJsonDesc = "scenedesc.json";
    public const string GeoJsonDesc = "levels.json";
    public const string GeoFloorJsonDesc = "geojson.json";

    string? resourcePath;
    string? cloudURL = "";

    /// <summary>The content folder; null until a start configuration with a <c>content</c> block has named one.</summary>
    public string? ResourcePath { get => resourcePath; set => resourcePath = value; }

    /// <summary>The address that goes to the host with each cloud relocalisation request.</summary>
    public string? CloudURL { get => cloudURL; set => cloudURL = value; }

    public string GetGeoRoot() => Path.Join(resourcePath, GeoFileDesc);

    public string GetNaviRoot() => Path.Join(resourcePath, NavFileDesc);

    public string GetGeoFilePath() => Path.Join(GetGeoRoot(), GeoJsonDesc);
}
