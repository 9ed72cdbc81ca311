/*
 * Searches around a position in floating-point degrees: the caller fills the data object through
 * its setters, and the constructor then reads its fields to build and sign the request.
 */
using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Finds the landmarkers near a position given in degrees.</summary>
sealed class LandmarkersNearbyRequest : SignedOperation<LandmarkersNearbyResponseData>
{
    public LandmarkersNearbyRequest(LandmarkersNearbyRequestData data, string? appKey, string? appSecret, string? token)
        : base("/api/content/queryLandmarkersNearby")
    {
        AddMembers(
            ("latitude", data.latitude), ("longitude", data.longitude), ("coordType", data.coordType), ("client", data.client),
            ("token", token), ("timestamp", Timestamp), ("nonce", Nonce));
        // The signed order is alphabetical by member name and differs from the order of sending
        // above, where the token precedes the timestamp.
        Sign(
            "content.queryLandmarkersNearby", appKey, appSecret, data.coordType, data.latitude, data.longitude, Nonce, Timestamp,
            token);
    }
}

/// <summary>The position to look around.</summary>
sealed class LandmarkersNearbyRequestData
{
    /// <summary>
    /// The properties below can only be set, so the request reads these fields directly. Anything
    /// not set stays 0 or null.
    /// </summary>
    internal double latitude;
    internal double longitude;
    internal int coordType;
    internal VL_ClientInfo? client;

    public double Latitude { set => latitude = value; }
    public double Longitude { set => longitude = value; }
    public int CoordiType { set => coordType = value; }
    public VL_ClientInfo? ClientInfo { set => client = value; }
}

/// <summary>The landmarkers nearby.</summary>
sealed class LandmarkersNearbyResponseData
{
    /// <summary>
    /// The field name is the JSON key, so this list is read from "scenes", not from "contents" as
    /// in the other landmarker searches.
    /// </summary>
    public List<ArProduct>? scenes;
}
