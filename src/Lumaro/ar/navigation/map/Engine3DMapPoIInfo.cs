namespace Lumaro.Ar;

/// <summary>A <see cref="MapPoIInfo"/> in the engine's own types.</summary>
sealed class Engine3DMapPoIInfo
{
    public string? identifierMap;
    public string? osmIdentifier;
    public Engine3DMapPoint? pointInfo;
    public Engine3DMapPoiProperty? properties;

    public string? IdentifierMap => identifierMap;
    public string? OsmIdentifier => osmIdentifier;

    public Engine3DMapPoint? GetPointInfo() => pointInfo;

    public Engine3DMapPoiProperty? GetProperties() => properties;

    /// <summary>Takes everything but the properties.</summary>
    public void Copy(MapPoIInfo poi)
    {
        (identifierMap, osmIdentifier) = (poi.identifierMap, poi.osmIdentifier);
        (pointInfo ??= new()).Copy(poi.pointInfo);
    }

    /// <summary>Copies the other's point, and shares its properties.</summary>
    public void Clone(Engine3DMapPoIInfo other)
    {
        (identifierMap, osmIdentifier, properties) = (other.identifierMap, other.osmIdentifier, other.properties);
        (pointInfo ??= new()).Clone(other.pointInfo ?? new());
    }
}
