namespace Lumaro.Simulator;

/// <summary>A place on the globe, in degrees.</summary>
readonly record struct GeoPoint(double Longitude, double Latitude)
{
    public static GeoPoint Read(BundleValue value) =>
        value.Read<double[]>() is [>= -180 and <= 180 and var longitude, >= -90 and <= 90 and var latitude, ..]
            ? new(longitude, latitude)
            : throw value.Error("expected a longitude and a latitude");
}

/// <summary>Lays the scene's ground plane on the globe, which is flat enough over the size of a building.</summary>
/// <param name="bearing">Where the scene's Z points, in degrees clockwise from north.</param>
sealed class GeoFrame(GeoPoint origin, float bearing)
{
    const double MetresPerDegree = 111_319.49;

    readonly double metresPerDegreeEast = MetresPerDegree * double.CosPi(origin.Latitude / 180);
    readonly Quaternion toCompass = Rotations.FromEuler(0, bearing, 0);

    public Vector3 ToScene(GeoPoint point, float height)
    {
        var east = (point.Longitude - origin.Longitude) * metresPerDegreeEast;
        var north = (point.Latitude - origin.Latitude) * MetresPerDegree;
        return Quaternion.Conjugate(toCompass).Rotate(new((float)east, 0, (float)north)) with { Y = height };
    }

    public MapPoint Describe(string floor, Vector3 position, Quaternion rotation)
    {
        var offset = toCompass.Rotate(position);
        double[] place =
        [
            Math.Round(origin.Longitude + offset.X / metresPerDegreeEast, 9),
            Math.Round(origin.Latitude + offset.Z / MetresPerDegree, 9),
        ];
        return MapPoint.Create(floor, place, position, rotation, Scalar.Repeat(rotation.ToEuler().Y + bearing, 360));
    }
}
