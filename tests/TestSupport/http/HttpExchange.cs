using System.Net;
using System.Text;

namespace TestSupport;

/// <summary>One request that a <see cref="LoopbackServer"/> has received, and the ways to answer it.</summary>
public sealed class HttpExchange
{
    readonly Stream connection;
    readonly CancellationToken stopping;

    internal HttpExchange(Stream connection, CancellationToken stopping)
    {
        (this.connection, this.stopping) = (connection, stopping);
        var start = ReadLine().Split(' ');
        (Method, Target) = (start[0], start[1]);
        while (ReadLine().Split(':', 2) is [var name, var value])
            Headers[name] = value.Trim();
        if (Headers.ContainsKey("Expect"))
            Send("HTTP/1.1 100 Continue\r\n\r\n"u8);
        Body = new byte[int.Parse(Headers.GetValueOrDefault("Content-Length", "0"))];
        connection.ReadExactly(Body);
    }

    public string Method { get; }

    /// <summary>The path with its query, as sent.</summary>
    public string Target { get; }

    public string Path => Target.Split('?')[0];

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[] Body { get; }

    public string Text => Encoding.UTF8.GetString(Body);

    public void Reply(string text, int status = 200, params string[] headers) =>
        Reply(Encoding.UTF8.GetBytes(text), status, headers);

    public void Reply(ReadOnlySpan<byte> body, int status = 200, params string[] headers)
    {
        SendHead(status, [$"Content-Length: {body.Length}", .. headers]);
        Send(body);
    }

    /// <summary>Answers with the file, or with the rest of it when the request has a "Range" header.</summary>
    public void ReplyWithFile(byte[] file)
    {
        if (!Headers.TryGetValue("Range", out var range))
            Reply(file);
        else if (int.Parse(range["bytes=".Length..^1]) is var from && from < file.Length)
            Reply(file.AsSpan(from), 206, $"Content-Range: bytes {from}-{file.Length - 1}/{file.Length}");
        else
            Reply("", 416);
    }

    public void SendHead(int status, params string[] headers)
    {
        using var standard = new HttpResponseMessage((HttpStatusCode)status);
        string[] lines = [$"HTTP/1.1 {status} {standard.ReasonPhrase}", "Connection: close", .. headers, "", ""];
        Send(Encoding.ASCII.GetBytes(string.Join("\r\n", lines)));
    }

    public void Send(ReadOnlySpan<byte> bytes) => connection.Write(bytes);

    /// <summary>Keeps the connection open and silent until the server is disposed, or until the test lets it go on.</summary>
    public void Stall(ManualResetEventSlim? until = null) =>
        WaitHandle.WaitAny(until is null ? [stopping.WaitHandle] : [stopping.WaitHandle, until.WaitHandle]);

    string ReadLine()
    {
        var line = new StringBuilder();
        for (int next; (next = connection.ReadByte()) != '\n';)
            line.Append(next >= 0 ? (char)next : throw new EndOfStreamException());
        return line.ToString().TrimEnd('\r');
    }
}
