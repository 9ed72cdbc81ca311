using System.Collections.Concurrent;
using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Python's own <c>http.server</c> serving a folder on a free loopback port, one connection at a time: an HTTP/1.0 server
/// with a listen backlog of 5, which closes each connection after its answer. A POST is answered with its own body. Each
/// answer takes 20 ms, so that a burst of connections overflows the backlog. A GET with "type" in its query, and "status"
/// if it is to be other than 200, is answered with the file's bytes and that "Content-Type" header, or with none if empty.
/// </summary>
public sealed class PythonHttpServer : IDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> requests = new();

    public PythonHttpServer(string folder)
    {
        const string Serve = """
            import functools, http.server, os, sys, time, urllib.parse
            class Slow(http.server.SimpleHTTPRequestHandler):
                def do_GET(self):
                    time.sleep(0.02)
                    path, _, query = self.path.partition("?")
                    asked = urllib.parse.parse_qs(query, keep_blank_values=True)
                    if "type" not in asked:
                        return super().do_GET()
                    with open(os.path.join(sys.argv[1], path.lstrip("/")), "rb") as file:
                        body = file.read()
                    self.send_response(int(asked.get("status", ["200"])[0]))
                    if asked["type"][0]:
                        self.send_header("Content-Type", asked["type"][0])
                    self.send_header("Content-Length", str(len(body)))
                    self.end_headers()
                    self.wfile.write(body)
                def do_POST(self):
                    body = self.rfile.read(int(self.headers["Content-Length"] or 0))
                    time.sleep(0.02)
                    self.send_response(200)
                    self.send_header("Content-Length", str(len(body)))
                    self.end_headers()
                    self.wfile.write(body)
            handler = functools.partial(Slow, directory=sys.argv[1])
            server = http.server.HTTPServer(("127.0.0.1", 0), handler)
            print("port", server.server_port)
            server.serve_forever()
            """;
        var start = new ProcessStartInfo("python3", ["-u", "-c", Serve, folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start)!;
        // Each request is one line on standard error, such as 127.0.0.1 - - [date] "GET /a.txt HTTP/1.1" 200 -.
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(" HTTP/1.1\" ") == true)
                requests.Enqueue(line.Data);
        };
        process.BeginErrorReadLine();
        var banner = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("http.server did not start.");
        var port = banner.Split(' ')[1];
        Address = $"http://127.0.0.1:{port}";
    }

    /// <summary>The scheme, host and port, with no slash at the end.</summary>
    public string Address { get; }

    /// <summary>The request lines that the server has logged so far.</summary>
    public IReadOnlyList<string> Requests => [.. requests];

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
