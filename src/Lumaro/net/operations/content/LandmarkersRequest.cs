/*
 * Searches landmarkers by position, distance and tags together. The data object gathers the
 * criteria, the constructor copies them into the request and signs them, and the matches come back
 * as a list that may be null.
 */
using Lumaro.Runtime;
using Newtonsoft.Json;

namespace Lumaro.Net;

/// <summary>Finds landmarkers by tags and by their distance from a position in the server's whole units.</summary>
sealed class LandmarkersRequest : SignedOperation<LandmarkersResponseData>
{
    public LandmarkersRequest(LandmarkersRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/queryLandmarkers")
    {
        AddMembers(
            ("latitude", data.Latitude), ("longitude", data.Longitude), ("coordType", data.CoordType),
            ("maxDistance", data.MaxDistance), ("tagIds", data.TagIds), ("client", data.Client), ("timestamp", Timestamp),
            ("nonce", Nonce), ("token", token));
        // Every member sent above is signed except the client, in alphabetical order of the names,
        // so maxDistance comes before the nonce and tagIds after it. Sign sees no names, so two
        // swapped numbers would go unnoticed here.
        Sign(
            "content.queryLandmarkers", appKey, appSecret, data.CoordType, data.Latitude, data.Longitude, data.MaxDistance, Nonce,
            data.TagIds, Timestamp, token);
    }
}

/// <summary>Where to look, how far, and for which tags.</summary>
sealed class LandmarkersRequestData(
    long latitude, long longitude, int coordType, double maxDistance, string? tagIds, VL_ClientInfo? client)
{
    /// <summary>
    /// Each initialiser reads the constructor parameter of the same name, while the properties
    /// below read and write the field. Setting a property after the request is built changes
    /// neither its members nor its signature.
    /// </summary>
    long latitude = latitude;
    long longitude = longitude;
    int coordType = coordType;
    double maxDistance = maxDistance;
    string? tagIds = tagIds;
    VL_ClientInfo? client = client;

    public long Latitude { get => latitude; set => latitude = value; }
    public long Longitude { get => longitude; set => longitude = value; }
    public int CoordType { get => coordType; set => coordType = value; }
    public double MaxDistance { get => maxDistance; set => maxDistance = value; }
    public string? TagIds { get => tagIds; set => tagIds = value; }
    public VL_ClientInfo? Client { get => client; set => client = value; }
}

/// <summary>The landmarkers found.</summary>
sealed class LandmarkersResponseData
{
    public List<ArProduct>? contents;

    [JsonIgnore] public List<ArProduct>? Contents => contents;

    /// <summary>
    /// Prints the number of landmarkers, not their ids; a null list leaves the place blank.
    /// </summary>
    public override string ToString() => $"LandmarkersResponseData content = {contents?.Count}";
}
