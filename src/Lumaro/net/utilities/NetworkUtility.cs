/*
 * Answers from the engine's current reachability and keeps no state, so two calls in a row may
 * differ.
 */
namespace Lumaro.Net;

/// <summary>Reachability, and the words by which the server knows the kinds of network.</summary>
static class NetworkUtility
{
    public const string CONNECT_TYPE_WIFI = "wifi";
    public const string CONNECT_TYPE_CTNET = "ctnet";
    public const string CONNECT_TYPE_CTWAP = "ctwap";
    public const string CONNECT_TYPE_CMNET = "cmnet";
    public const string CONNECT_TYPE_CMWAP = "cmwap";
    public const string CONNECT_TYPE_UNIWAP = "uniwap";
    public const string CONNECT_TYPE_UNINET = "uninet";
    public const string CONNECT_TYPE_UNI3GWAP = "3gwap";
    /// <summary>
    /// The spelling is part of the value: correcting it would change the word that
    /// GetCurrentNetType returns.
    /// </summary>
    public const string CONNECT_TYPE_NOT_REACHABLE = "unavaible";

    public static NetworkReachability GetNetworkReachability() => Network.Reachability;

    public static bool IsNetworkAvaible() => GetNetworkReachability() != NetworkReachability.NotReachable;

    /// <summary>
    /// Yields just three of the words: a carrier network comes out as "3gwap" whatever its
    /// operator, and a value other than the two named counts as unreachable.
    /// </summary>
    public static string GetCurrentNetType() => GetNetworkReachability() switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => CONNECT_TYPE_WIFI,
        NetworkReachability.ReachableViaCarrierDataNetwork => CONNECT_TYPE_UNI3GWAP,
        _ => CONNECT_TYPE_NOT_REACHABLE,
    };
}
