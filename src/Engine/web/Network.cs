using System.Net.NetworkInformation;

namespace Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>Whether the machine has a way out to a network. That does not promise that any server answers.</summary>
public static class Network
{
    /// <summary>Listing the interfaces is too slow for callers that ask every frame.</summary>
    const long ProbeIntervalMs = 1000;

    static NetworkReachability probed;
    static long nextProbe;

    /// <summary>An embedder that knows better than the interface list says so here; null goes back to the list.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    public static NetworkReachability Reachability
    {
        get
        {
            if (ReachabilityOverride is { } known)
                return known;
            if (Environment.TickCount64 >= nextProbe)
                (probed, nextProbe) = (Probe(), Environment.TickCount64 + ProbeIntervalMs);
            return probed;
        }
    }

    internal static void Reset() => ReachabilityOverride = null;

    static NetworkReachability Probe()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Select(KindOf).DefaultIfEmpty().Max();
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    static NetworkReachability KindOf(NetworkInterface link) => link.NetworkInterfaceType switch
    {
        // Tunnels and some drivers never report a state, and work all the same.
        _ when link.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown) =>
            NetworkReachability.NotReachable,
        NetworkInterfaceType.Loopback => NetworkReachability.NotReachable,
        NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 =>
            NetworkReachability.ReachableViaCarrierDataNetwork,
        _ => NetworkReachability.ReachableViaLocalAreaNetwork,
    };
}
