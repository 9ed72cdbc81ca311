/*
 * Drives the script-side HTTP client against a loopback server and reads its results back out of
 * the script. The constructor creates one client, http, and a callback, done, which pushes the ok
 * flag and the text into the array heard. Outcome runs a send, steps the loop until heard has an
 * entry and takes that entry out. The client, the callback and the array live through a whole
 * test, so an entry left behind would be mistaken for the next request's result.
 */
namespace Lumaro.Tests;

public sealed class HttpRequestTests : ScriptTest
{
    const string Busy = "error: Operation is not valid due to the current state of the object.";

    readonly LoopbackServer server = new();

    public HttpRequestTests()
    {
        Set("url", server.On("/hello", "你好"));
        Run("var http = new DuktapeJS.HttpRequest(), heard = []; function done(ok, text) { heard.push(ok + ' ' + text); }");
    }

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void HeadersStayForLaterRequestsAndAFormKeepsItsBase64()
    {
        Run("http.setRequestHeader('A', '1'); http.setRequestHeader('A', '2')");
        Assert.Equal("true 你好", Outcome("http.sendGetRequest(url, done)"));
        Assert.Equal("true 你好", Outcome("http.sendPostRequest(url, 'b=a+Q==&a=', done)"));

        // The second value for header A replaces the first, and it is sent with both requests. A
        // form pair splits at its first '=', so in 'b=a+Q==' the value is 'a+Q==' and goes out as
        // a%2BQ%3D%3D, while 'a=' keeps its empty value.
        Assert.Equal([("GET", "2", ""), ("POST", "2", "b=a%2BQ%3D%3D&a=")],
            server.Requests.Select(request => (request.Method, request.Headers["A"], request.Text)));
        Assert.Equal(WebForm.ContentType, server.Requests[1].Headers["Content-Type"]);
    }

    [Fact]
    public void OnlyAFailureInTransportIsFalse()
    {
        // The unknown path still gets an answer from the server, so the callback hears true along
        // with that answer's text.
        Assert.Equal("true nothing here", Outcome("http.sendGetRequest(url + 'x', done)"));

        string[] failing =
        [
            LoopbackServer.RefusedUrl,
            server.On("/cut", exchange => exchange.SendHead(200, "Content-Length: 9")),
            server.Serve("/huge", new byte[5 << 20]),
            server.Serve("/more-than-is-free", new byte[4 << 20]),
            "file://" + Files.Write("secret.txt", "secret"),
        ];
        Assert.All(failing, url => Assert.Matches(@"^false \w+ ", Outcome($"http.sendGetRequest('{url}', done)")));
    }

    [Fact]
    public void ABusyClientRefusesMoreUntilItIsCancelled()
    {
        Run($"http.sendGetRequest('{server.On("/slow", exchange => exchange.Stall())}', done)");
        Assert.Equal(Busy, Eval("http.sendGetRequest(url, done)"));
        Assert.Equal(Busy, Eval("http.setRequestHeader('A', '1')"));
        // Waiting until the server has seen the slow request makes the cancel below hit one that
        // is already under way.
        StepUntil(() => server.Requests.Count == 1);

        Assert.Equal("true 你好", Outcome("http.cancel(); http.sendGetRequest(url, done)"));
        // The extra steps give the cancelled request time to call back. An empty array reads as
        // "", so any late entry would show.
        Step(5);
        Assert.Equal("", Eval("heard"));
    }

    [Fact]
    public void MistakesAreScriptErrorsAndSendNothing()
    {
        // The bodies are a pair without '=', an empty last pair, an empty string and null. The
        // request count at the end proves that none of them reached the server.
        Assert.All(["'a=1&b'", "'a=1&'", "''", "null"],
            body => Assert.StartsWith("error: ", Eval($"http.sendPostRequest(url, {body}, done)")));

        // A line break inside a header value would start a second header. After this error the
        // client counts as busy, so only cancel makes it usable again.
        Assert.Contains("invalid name", Eval(@"http.setRequestHeader('A', '1\r\nB: 2'); http.sendGetRequest(url, done)"));
        Assert.Equal(Busy, Eval("http.setRequestHeader('A', '1')"));
        Assert.Equal("true 你好", Outcome("http.cancel(); http.setRequestHeader('A', '1'); http.sendGetRequest(url, done)"));
        Assert.Single(server.Requests);
    }

    [Fact]
    public void CallbacksThatAreDoneWithLeaveThePool()
    {
        // Each closure holds 300,000 bytes, and 30 rounds make 60 of them, half cancelled and half
        // answered: 18,000,000 bytes if callbacks were kept after either ending.
        Run("function heavy() { var load = new Uint8Array(300000); return function (ok) { done(ok, load.length); }; }");
        for (var i = 0; i < 30; i++)
        {
            Run("http.sendGetRequest(url, heavy()); http.cancel()");
            Assert.Equal("true 300000", Outcome("http.sendGetRequest(url, heavy())"));
            Step();
        }
    }

    [Fact]
    public void ACallbackThatTwoRequestsShareOutlivesTheFirst()
    {
        using var answer = new ManualResetEventSlim();
        var slow = server.On("/slow", exchange => exchange.Stall(answer));
        Run($"new DuktapeJS.HttpRequest().sendGetRequest('{slow}', done)");
        Assert.Equal("true 你好", Outcome("http.sendGetRequest(url, done)"));

        // The first answer has already come and gone, so this one arrives only if done is still
        // held for the second request. Outcome("") sends nothing and just waits.
        answer.Set();
        Assert.NotEmpty(Outcome(""));
    }

    /// <summary>
    /// The first callback throws when called. The second is no function and throws whenever a
    /// property is read, so its error arises while the object is being examined.
    /// </summary>
    [Theory]
    [InlineData("function () { throw new Error('boom'); }")]
    [InlineData("new Proxy({}, { get: function () { throw new Error('boom'); } })")]
    public void ACallbacksOwnErrorIsPrintedOnce(string callback)
    {
        Run($"http.sendGetRequest(url, {callback})");
        StepUntil(() => Logged.Errors.Count > 0);
        Step(5);

        Assert.Matches(@"^\[JSError\] (Error: )?boom", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void AnAnswerForAVMThatIsGoneReachesNoScript()
    {
        using var answer = new ManualResetEventSlim();
        // The order matters: the request must be pending when the VM restarts, and its answer is
        // let go only afterwards.
        Run($"http.sendGetRequest('{server.On("/slow", exchange => exchange.Stall(answer))}', done)");
        RestartVM();
        answer.Set();

        StepUntil(() => Logged.Errors.Count > 0);
        Assert.Contains("duktape vm context has already been released.", Assert.Single(Logged.Errors));
    }

    string Outcome(string send)
    {
        Run(send);
        StepUntil(() => Eval("heard.length") != "0");
        return Eval("heard.shift()");
    }
}
