namespace Lumaro.Ar;

/// <summary>A <see cref="MapPoint"/> in the engine's own types, without its floor.</summary>
sealed class Engine3DMapPoint
{
    public double latitude;
    public double longitude;
    public Vector3 realSpaceCoords;
    public float direction2D_yaw;
    public Quaternion rotation;

    public double Latitude => latitude;
    public double Longitude => longitude;
    public Vector3 Position => realSpaceCoords;
    public Quaternion Rotation => rotation;
    public float Direction => direction2D_yaw;

    /// <exception cref="ArgumentException">The point lacks some of its numbers.</exception>
    public void Copy(MapPoint point)
    {
        if (point is not { geographicCoords: [var east, var north, ..], rotation: [var x, var y, var z, var w, ..] })
            throw new ArgumentException("The point lacks its geographic coordinates or its rotation.");
        (longitude, latitude, realSpaceCoords) = (east, north, point.GetPosition());
        (direction2D_yaw, rotation) = (point.direction2DYaw, new(x, y, z, w));
    }

    public void Clone(Engine3DMapPoint other)
    {
        (longitude, latitude, realSpaceCoords) = (other.longitude, other.latitude, other.realSpaceCoords);
        (direction2D_yaw, rotation) = (other.direction2D_yaw, other.rotation);
    }
}

/// <summary>A <see cref="MapInfo"/> that is shared by reference.</summary>
sealed class Engine3DMapInfo
{
    public string? mapboxUrl;
    public string? identitifier;

    public void Copy(MapInfo info) => (mapboxUrl, identitifier) = info;
}
