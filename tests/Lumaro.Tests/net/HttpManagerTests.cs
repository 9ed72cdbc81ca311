/*
 * Exercises the HTTP client, its file downloads and the texture fetch built on them, against the
 * loopback server. Requests are started with callbacks, and Await steps frames until one of them
 * reports, so success and error callbacks feed the same result. What the server saw is read back
 * from its request list or from a header that it echoes.
 */
using Lumaro.Net;

namespace Lumaro.Tests;

public sealed class HttpManagerTests : NetworkTest
{
    static HttpManager Manager => HttpManager.Instance;

    [Fact]
    public void EachKindKeepsItsMethodAndItsInputs()
    {
        // The echo goes into a header because an answer to HEAD has no body. Parameters such as a
        // multipart boundary are cut off, and without a Content-Type the trailing blank is lost in
        // header parsing, leaving just "GET".
        var url = Server.On("/echo", exchange => exchange.Reply(
            "", 200, $"X-Seen: {exchange.Method} {exchange.Headers.GetValueOrDefault("Content-Type")?.Split(';')[0]}"));
        (IHttpRequest Request, string Seen, string Body)[] cases =
        [
            (EngineHttpRequest.Get(url), "GET", ""),
            (EngineHttpRequest.Head(url), "HEAD", ""),
            (EngineHttpRequest.Delete(url), "DELETE", ""),
            (EngineHttpRequest.Put(url, "é"u8.ToArray()), "PUT application/octet-stream", "é"),
            (EngineHttpRequest.PostJson(url, new { a = 1 }), "POST application/json", """{"a":1}"""),
            (EngineHttpRequest.Post(url, [65], "a/b", null, 5, useHttpContinue: true), "POST a/b", "A"),
            (EngineHttpRequest.Post(url, new Dictionary<string, string> { ["a"] = "b c" }),
                $"POST {WebForm.ContentType}", "a=b+c"),
            (EngineHttpRequest.Post(url, [new FormSection("f", [65], "a.txt")]), "POST multipart/form-data", "filename=a.txt"),
        ];

        foreach (var (request, seen, body) in cases)
        {
            // An error ends the wait as well, and then the comparison below fails.
            var response = Await<HttpResponse?>(done => Manager.Send(request.AddListener(done, (_, none) => done(none))));
            Assert.Equal(seen, response?.ResponseHeaders?["X-Seen"]);
            // A multipart body has boundaries and headers around the section, so only a part of it
            // is looked for.
            Assert.Contains(body, Server.Requests[^1].Text);
        }
    }

    [Fact]
    public void AnAttemptThatTimesOutIsFollowedByAnother()
    {
        var url = Server.On("/slow", exchange =>
        {
            // Only the first attempt stalls past the timeout of 1; the second is answered.
            if (Server.Requests.Count == 1)
                exchange.Stall();
            exchange.Reply("at last");
        });

        Assert.Equal("at last", Await<string?>(done => Manager.Send(
            EngineHttpRequest.Get(url, timeout: 1).AddListener(response => done(response.Text), (code, _) => done(code)))));
        Assert.Contains("http request retry count 1", Logged.Lines);
    }

    [Fact]
    public void CallersOfOneAddressShareTheFirstExchangeToEnd()
    {
        var url = Server.On("/file", "text");
        var heard = new List<string>();

        // The first caller aborts at once, and the second asks for the same address with another
        // path.
        Manager.Abort(Manager.GetFile(url, Files["aborted"], heard.Add, null));
        Manager.GetFile(url, Files["second"], heard.Add, null, onDownload: progress => heard.Add($"{progress}"));
        StepUntil(() => heard.Count == 3);

        // Three reports are expected: one progress value and the second caller's path twice. The
        // aborted path must not appear.
        Assert.Equal(["1", Files["second"], Files["second"]], heard);
        Assert.Equal("text", File.ReadAllText(Files["second"]));
        Assert.Equal("-101 Http Or Network Error", Await<string>(done =>
            Manager.GetFile(Server.Address + "/missing", Files["third"], done, (code, message) => done($"{code} {message}"))));
    }

    [Fact]
    public void PicturesAreCachedAndOtherBytesAreAnError()
    {
        var png = new Texture2D(3, 2).EncodeToPng();
        // The blank in "a b.png" makes the local fetch cope with a path that needs escaping in an
        // address.
        var (picture, page, local) = (Server.Serve("/picture", png), Server.On("/page", "<html>"), Files.Write("a b.png", png));
        var fetch = TextureDataFetch.Instance;

        var first = Assert.IsType<Texture2D>(Fetch(fetch.GetTexture, picture));
        Assert.Equal((3, 2), (first.Width, first.Height));
        Assert.Same(first, Fetch(fetch.GetTexture, picture));
        // The second fetch returned the same object without asking the server again.
        Assert.Single(Server.Requests);
        Assert.Same(Assert.IsType<Texture2D>(Fetch(fetch.GetLocalTexture, local)), Fetch(fetch.GetLocalTexture, local));

        Assert.Equal("-101", Fetch(fetch.GetTexture, page));
        // The page arrived with success but is no picture, so nothing may be cached under its key.
        Assert.Null(TextureCache.Instance.GetTexture(EncodeUtility.UriKey(page)));

        // Returns either the texture or the error code as a string, hence object.
        object Fetch(Action<string, Action<Texture2D>, Action<string, string>> get, string from) =>
            Await<object>(done => get(from, done, (code, _) => done(code)));
    }
}
