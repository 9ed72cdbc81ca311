namespace Lumaro;

/// <summary>A client for a game server, which content may create and which never connects.</summary>
sealed class LumaroClient(string? address, int port, bool using_ssl)
{
    public string? clientAddress => address;
    public int clientPort => port;
    public bool usingSSL => using_ssl;
    public int status { get; }

    public void disconnect() { }

    public void send(string? msg, int size) { }

    public int tryRecv() => 0;

    public int sendInitUserContextRequest(
        string? gameServerId, string? secret, string? divisionId, string? divisionIdSpace, int roomNumber, int position,
        int keepUserSecondsOnNetworkError) => 0;

    public int sendRestoreUserContextRequest(string? gameServerId, string? token) => 0;

    public int sendClientHeartbeatRequest(string? random) => 0;
}

/// <summary>What scripts read of a client.</summary>
static class LumaroClientExtension
{
    public static int getStatus(this LumaroClient client) => 0;
}
