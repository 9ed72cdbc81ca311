#if SIMULATOR
namespace Lumaro.Simulator;
#else
namespace Lumaro.Ar;
#endif

/// <summary>A place in the venue, both on the globe and in the scene.</summary>
public struct MapPoint
{
    public string? floorLevel;

    /// <summary>Longitude and latitude.</summary>
    public double[]? geographicCoords;

    /// <summary>X, Y and Z in the scene.</summary>
    public float[]? realSpaceCoords;

    /// <summary>The heading in the map's plane.</summary>
    public float direction2DYaw;

    /// <summary>X, Y, Z and W in the scene.</summary>
    public float[]? rotation;

    public static MapPoint Create(string? floor, double[]? onGlobe, Vector3 position, Quaternion rotation, float yaw = 0) =>
        new()
        {
            floorLevel = floor,
            geographicCoords = onGlobe,
            realSpaceCoords = [position.X, position.Y, position.Z],
            direction2DYaw = yaw,
            rotation = [rotation.X, rotation.Y, rotation.Z, rotation.W],
        };

    /// <exception cref="ArgumentException">The point lacks one of its three coordinates.</exception>
    public readonly Vector3 GetPosition() => new(realSpaceCoords);
}

/// <summary>Where a map's tiles come from.</summary>
public record struct MapInfo(string? mapboxUrl, string? identitifier);

/// <summary>A line on the map.</summary>
public record struct MapLineString(MapPoint mapPoints);

/// <summary>An area on the map.</summary>
public record struct MapPolygon(MapLineString lineStringPoints);
