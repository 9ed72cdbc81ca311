/*
 * Sends real requests to a loopback server and checks both what the server saw and what the
 * request reports. `Finish` sends and steps frames until the request is done; each test sets up
 * its replies and options before that.
 */
namespace Engine.Tests;

public class WebRequestTests : EngineTest
{
    readonly LoopbackServer server = new();

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void PostsAFormWithItsHeadersAndReadsTheAnswer()
    {
        var form = new WebForm();
        // Form encoding turns the space into "+", escapes "&" as %26 so that it does not split the
        // field, and keeps "=" after an empty value.
        form.AddField("a b", "1&2");
        form.AddField("名", "");
        var request = WebRequest.Post(server.On("/form", exchange => exchange.Reply("好", 201, "X-Answer: yes")), form);
        request.SetRequestHeader("X-Question", "why");
        // A line break would start a new header, so the value is refused, and the request remains
        // usable.
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader("X-Sly", "1\r\nHost: elsewhere"));

        Finish(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("POST", "a+b=1%262&%E5%90%8D="), (seen.Method, seen.Text));
        Assert.Equal((WebForm.ContentType, "why"), (seen.Headers["Content-Type"], seen.Headers["X-Question"]));
        Assert.Equal(
            (201, "好", "yes"), (request.ResponseCode, request.DownloadHandler!.Text, request.ResponseHeaders["x-answer"]));
        Assert.Equal((null, 1f, 1f), (request.Error, request.UploadProgress, request.DownloadProgress));
    }

    /// <summary>
    /// Only the 404 counts as an HTTP error. A broken body, silence and a redirect that names no
    /// target are network errors.
    /// </summary>
    [Theory]
    [InlineData("/missing", false)]
    [InlineData("/dropped", true)]
    [InlineData("/stalled", true)]
    [InlineData("/moved", true)]
    public void AFailedDownloadLeavesTheOldFileAlone(string path, bool isNetworkError)
    {
        server.On("/dropped", SendHalf);
        server.On("/stalled", exchange =>
        {
            SendHalf(exchange);
            exchange.Stall();
        });
        server.On("/moved", "see elsewhere", 302);
        var file = Files.Write("downloads/file", "old");
        var request = new WebRequest(server.Address + path, "GET", new FileDownload(file));
        if (path == "/stalled")
            request.SilenceLimit = TimeSpan.FromMilliseconds(300);

        Finish(request);

        Assert.NotNull(request.Error);
        Assert.Equal((isNetworkError, !isNetworkError), (request.IsNetworkError, request.IsHttpError));
        // A single file with its old text means that the partial download neither replaced it nor
        // was left beside it.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Files["downloads"]))));

        // Promises 8 bytes but sends 4, so the body is known to be incomplete.
        static void SendHalf(HttpExchange exchange)
        {
            exchange.SendHead(200, "Content-Length: 8");
            exchange.Send("half"u8);
        }
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "private")]
    public void ReadsLocalFilesOnlyWhenAllowed(bool allowed, string expected)
    {
        var request = WebRequest.Get("file:///" + Files.Write("a #1.txt", "private"));
        request.AllowsLocalFiles = allowed;

        Finish(request);

        Assert.Equal((expected, !allowed), (request.DownloadHandler!.Text, request.IsNetworkError));
    }

    [Fact]
    public void AbortEndsARequestThatIsWaiting()
    {
        var request = WebRequest.Get(server.On("/never", exchange => exchange.Stall()));
        var sending = request.Send();
        // Waiting for the server to see the request makes sure that the abort meets one in flight.
        StepUntil(() => server.Requests.Count == 1);

        request.Abort();
        StepUntil(() => sending.IsDone);

        Assert.Equal("Request aborted", request.Error);
    }

    void Finish(WebRequest request)
    {
        var sending = request.Send();
        StepUntil(() => sending.IsDone);
    }
}
