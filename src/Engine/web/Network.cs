using System.Net.NetworkInformation;

namespace Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The way out to the network, and whether there is one. That does not promise that any server answers.</summary>
public static class Network
{
    /// <summary>Listing the interfaces is too slow for callers that ask every frame.</summary>
    const long ProbeIntervalMs = 1000;

    static NetworkReachability probed;
    static long nextProbe;

    /// <summary>The one client of the process, so that connections are shared. Its users set their own time limits.</summary>
    /// <remarks>Made with the type, which runs once: download threads that come first together would each make one.</remarks>
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = 100,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
        // An abandoned download must stop at once, not be read on in the hope of keeping its connection.
        MaxResponseDrainSize = 0,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Opens a connection of its own for each request, for servers that may close each one after a single answer.</summary>
    static HttpClient SingleUseClient { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.Zero,
        UseCookies = false,
        MaxResponseDrainSize = 0,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Sends through <see cref="Client"/>, reusing a connection only with a server that keeps its connections open.</summary>
    public static async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request, HttpCompletionOption completion, CancellationToken cancel)
    {
        var address = request.RequestUri!;
        var client = KeptConnections.Reusable(address) ? Client : SingleUseClient;
        var response = await client.SendAsync(request, completion, cancel).ConfigureAwait(false);
        KeptConnections.Learn(address, response);
        return response;
    }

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
