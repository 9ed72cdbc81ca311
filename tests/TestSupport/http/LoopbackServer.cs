using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>A real HTTP server on a free loopback port. It uses bare sockets, so that a test can make it misbehave.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>An address at which connections are refused.</summary>
    public const string RefusedUrl = "http://127.0.0.1:1/";

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<string, Action<HttpExchange>> routes = [];
    readonly ConcurrentQueue<HttpExchange> requests = new();
    readonly CancellationTokenSource stopping = new();

    public LoopbackServer()
    {
        listener.Start();
        Address = $"http://{listener.LocalEndpoint}";
        InBackground(() =>
        {
            while (true)
            {
                var client = listener.AcceptTcpClient();
                InBackground(() => Answer(client));
            }
        });
    }

    /// <summary>The scheme, host and port, with no slash at the end.</summary>
    public string Address { get; }

    /// <summary>Every request so far, in the order of arrival.</summary>
    public IReadOnlyList<HttpExchange> Requests => [.. requests];

    /// <summary>Handles a path on a thread of its own and returns its URL. The connection closes after the handler.</summary>
    public string On(string path, Action<HttpExchange> handler)
    {
        routes[path] = handler;
        return Address + path;
    }

    /// <summary>Answers a path with a fixed text and returns its URL. Unknown paths answer 404.</summary>
    public string On(string path, string text, int status = 200) => On(path, exchange => exchange.Reply(text, status));

    /// <summary>Serves a file, whole or from the offset of a "Range" header, and returns its URL.</summary>
    public string Serve(string path, byte[] file) => On(path, exchange => exchange.ReplyWithFile(file));

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    static void InBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception is IOException or SocketException or InvalidOperationException)
        {
            // The client has hung up, or the server has been stopped.
        }
    })
    { IsBackground = true }.Start();

    void Answer(TcpClient client)
    {
        using (client)
        {
            var exchange = new HttpExchange(client.GetStream(), stopping.Token);
            requests.Enqueue(exchange);
            if (routes.TryGetValue(exchange.Path, out var handler))
                handler(exchange);
            else
                exchange.Reply("nothing here", 404);
        }
    }
}
