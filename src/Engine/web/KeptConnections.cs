using System.Collections.Concurrent;
using System.Net;

namespace Engine;

/// <summary>
/// Remembers which servers keep their connections open. A request sent on a connection that its server is closing is lost,
/// and sending it again might do its work twice, so a connection is used again only with a server that has shown it keeps them.
/// </summary>
static class KeptConnections
{
    static readonly ConcurrentDictionary<string, bool> keepers = new();

    /// <summary>Until a server has answered, it might close each connection after one answer, as an HTTP/1.0 server does.</summary>
    public static bool Reusable(Uri address) => keepers.ContainsKey(Origin(address));

    public static void Learn(Uri address, HttpResponseMessage response)
    {
        if (response.Version >= HttpVersion.Version11 && response.Headers.ConnectionClose != true)
            keepers.TryAdd(Origin(address), true);
        else
            keepers.TryRemove(Origin(address), out _);
    }

    static string Origin(Uri address) => address.GetLeftPart(UriPartial.Authority);
}
