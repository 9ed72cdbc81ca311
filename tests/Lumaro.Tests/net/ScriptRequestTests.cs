/*
 * Runs script code in the VM that sends requests and downloads files, and checks what the script
 * hears, what the server received and what the log shows. The prelude defines send and download,
 * whose callbacks push text onto the script array heard. Hear steps frames until enough entries
 * are there and returns them joined by "|". A test that starts a new VM has to run the prelude
 * again, as heard and its helpers live in the VM.
 */
using System.Text;
using Lumaro.Net;
using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>From a script through the desktop host to a server, and back.</summary>
public sealed class ScriptRequestTests : NetworkTest
{
    /// <summary>
    /// Callbacks must run with listener as their this; otherwise a "?" gets into the text. So each
    /// comparison of heard text checks the this value too.
    /// </summary>
    const string Prelude = """
        var heard = [], listener = { name: 'this' };
        function hear(kind) { return function (text) { heard.push(kind + (this.name ? '' : '?') + text); }; }
        function send(url, method, header, body) { Lumaro.WebRequest.Send(url, method, header, body, listener, hear('')); }
        function download(url, path, as) {
          as = as || '';
          Lumaro.WebRequest.DownloadFile(url, path, listener, hear(as + 'saved '), hear(as + 'at '), hear(as + 'failed '));
        }
        """;

    public ScriptRequestTests()
    {
        // Downloads with a relative path start from contentPath, and ResourcePath is the folder
        // above it that they may not leave.
        ContentResPaths.Instance.ResourcePath = Files["content"];
        GameSceneData.Instance.contentPath = Files["content/10001"];
        Run(Prelude);
    }

    [Fact]
    public void ARequestGoesOutAsGivenAndItsAnswerComesBackUnchanged()
    {
        var url = Server.On("/echo", exchange => exchange.Reply($"{exchange.Method} {exchange.Headers["X-Id"]} {exchange.Text}"));

        // The empty address must bring no report, or Hear would return two entries. An empty
        // method with a body goes out as POST, and the number 7 in the header text arrives as "7".
        Run($$"""send('', 'GET'); send('{{url}}', '', '{"X-Id": 7}', '"你好"')""");

        Assert.Equal("POST 7 \"你好\"", Hear(1));
    }

    [Fact]
    public void TheLogShowsAnAnswerAndADownloadPathAsTheyStandButForSecrets()
    {
        // "hotkey", "turkey" and "key" only resemble names of secrets and keep their values in the
        // log, while token, passWord, sign and the password in an address are blanked. The script
        // still receives the text whole.
        const string Answer = """
            {"hotkey":"F5","turkey":"roast","key":"F1","token":"hush","passWord":"hush","keyboard":"us","next":"http://h/?token=hush, sign: 'hush'","mirror":"http://ann:p@hush@h/"}
            """;
        // The password itself contains an "@", so blanking has to reach to the last one before the
        // host.
        var missing = Server.Address.Replace("http://", "http://ann:p@hush@") + "/missing?PassWd=hush";
        Run($"send('{Server.On("/answer", Answer)}', 'GET'); download('{Server.On("/file", "text")}', 'dl/monkey,key:1.bin')");
        Run($"download('{missing}', 'missing.bin')");

        var path = Files["content/10001/dl/monkey,key:1.bin"];
        // Four entries are due: the answer, "at", "saved" and "failed". They can arrive in any
        // order, so they are sorted by ordinal, which puts the brace last; the failure is left to
        // the log checks.
        Assert.Equal(["at 1", $"saved {path}", Answer], Hear(4).Split('|').Where(heard => !heard.StartsWith("failed ")).Order(StringComparer.Ordinal));
        StepUntil(() => Logged.Lines.Any(line => line.StartsWith("download fail: ")));
        Assert.Contains(Logged.Lines, line => line.EndsWith("""
            responseResult: {"hotkey":"F5","turkey":"roast","key":"F1","token":"","passWord":"","keyboard":"us","next":"http://h/?token= sign: ''","mirror":"http://ann:@h/"}
            """));
        // The file name contains "key:1", which looks like a named secret but is part of the path
        // and must stay.
        Assert.Contains(Logged.Lines, line => line.EndsWith($"downloadPath: {path}"));
        Assert.Contains(Logged.Lines, line => line.StartsWith($"download fail: url:{Server.Address.Replace("http://", "http://ann:@")}/missing?PassWd=  "));
        Assert.DoesNotContain(Logged.Lines, line => line.Contains("hush"));
    }

    [Theory]
    [InlineData("/missing", "", """{"resultCode":"404","resultMsg":"Not Found","responseResult":"no \"such\" thing"}""")]
    [InlineData("/stalls", "", """{"resultCode":"-1","resultMsg":"Request timed out","responseResult":""}""")]
    [InlineData("/missing", "junk", """{"resultCode":"-1","resultMsg":"The header text is not a JSON object.",""")]
    [InlineData(LoopbackServer.RefusedUrl, "", """{"resultCode":"-1","resultMsg":"Connection refused""")]
    [InlineData("file:///etc/passwd", "", """{"resultCode":"-1","resultMsg":"The address is not an HTTP or HTTPS URL.",""")]
    public void AFailureReachesTheScriptAsJson(string url, string header, string expected)
    {
        Server.On("/missing", "no \"such\" thing", 404);
        Server.On("/stalls", exchange => exchange.Stall());
        // Shortened for this case alone, so the stall ends in a timeout quickly.
        if (url == "/stalls")
            DesktopHost.Instance.Http.SilenceLimit = TimeSpan.FromMilliseconds(100);

        // Only addresses that start with a slash belong to the loopback server; the others are
        // used as they are.
        Run($"send('{(url[0] == '/' ? Server.Address : "")}{url}', 'GET', '{header}')");

        // No callback may run inside Send, even when the address or the header is refused without
        // a request.
        Assert.Equal("0", Eval("heard.length"));
        // Some rows give only the beginning, where the remaining text is not under test.
        Assert.StartsWith(expected, Hear(1));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void AnAnswerTooLargeForTheScriptHeapReachesTheScriptAsAFailure(int status)
    {
        // 6 << 20 is 6,291,456 characters, too many for the script heap.
        var url = Server.On("/huge", new string('a', 6 << 20), status);

        Run($"send('{url}', 'GET'); send('{Server.On("/small", "small")}', 'GET')");

        // The small answer shows that the VM goes on working. Sorting by ordinal puts "small"
        // before the brace, whichever arrives first.
        Assert.Equal(
            """small|{"resultCode":"-1","resultMsg":"The answer does not fit in the script heap.","responseResult":""}""",
            string.Join('|', Hear(2).Split('|').Order(StringComparer.Ordinal)));
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// Every road by which an answer's text reaches a script: the host's requests, with the body of a success and of a
    /// failure, the script's own client, and the engine's client that the server API uses.
    /// </summary>
    /// <param name="written">The encoding of the bytes sent, and "bom" when they start with its byte order mark.</param>
    [Theory]
    [InlineData("text/plain; charset=ISO-8859-1", "latin1", "café crème")]
    [InlineData("text/plain; charset=windows-1252", "windows-1252", "“café” crème, 5 €")]
    [InlineData("text/plain; charset=iso-8859-1", "windows-1252", "‘€’")]
    [InlineData("text/plain; charset=us-ascii", "windows-1252", "café")]
    [InlineData("text/html;CHARSET=Latin1", "latin1", "café")]
    [InlineData("application/json; charset=shift_jis", "shift_jis", "{\"名\": \"ｶﾌｪ\"}")]
    [InlineData("text/plain; charset=utf-8", "utf-8", "café crème 你好")]
    [InlineData("text/plain; charset=\"utf-8\"", "utf-8", "café crème 你好")]
    [InlineData("text/plain; charset=\"ISO-8859-1\"", "latin1", "café crème")]
    [InlineData("text/plain", "utf-8", "café crème 你好")]
    [InlineData("", "utf-8", "café crème 你好")]
    [InlineData("text/plain; charset=no-such-charset", "utf-8", "café crème 你好")]
    [InlineData("text/plain; charset=", "utf-8", "café crème 你好")]
    [InlineData("text/plain; charset=utf-8", "utf-8 bom", "café")]
    [InlineData("text/plain", "utf-16 bom", "café 你好")]
    [InlineData("text/plain; charset=utf-16", "utf-16", "café 你好")]
    [InlineData("text/plain; charset=utf-16", "utf-16BE bom", "café 你好")]
    [InlineData("text/plain; charset=ISO-8859-1", "utf-8 bom", "café 你好")]
    public void AnAnswerIsReadInTheCharsetThatItDeclares(string type, string written, string text)
    {
        // .NET knows windows-1252 and shift_jis only after this registration.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        // The first word names the encoding that is written, which may differ from the declared
        // one. The rows expect a byte order mark to win over the declaration, ISO-8859-1 and
        // us-ascii to be read as windows-1252, and an unknown or missing charset as UTF-8. The
        // euro sign, for one, is byte 0x80 in windows-1252 but a control character in ISO-8859-1.
        var encoding = Encoding.GetEncoding(written.Split(' ')[0]);
        Files.Write("served/answer.txt", [.. written.EndsWith(" bom") ? encoding.GetPreamble() : [], .. encoding.GetBytes(text)]);
        using var server = new PythonHttpServer(Files["served"]);
        // Status and type travel in the query, so one served file can answer as a success or a
        // failure; the type is escaped because it may hold quotes and semicolons.
        string Url(int status) => $"{server.Address}/answer.txt?status={status}&type={Uri.EscapeDataString(type)}";

        Run($"send('{Url(200)}', 'GET')");
        Assert.Equal(text, Hear(1));
        // A failure reaches the script as JSON, with the decoded body in responseResult.
        Run($"heard = []; Lumaro.WebRequest.Send('{Url(404)}', 'GET', '', '', listener, " +
            "function (failure) { heard.push(JSON.parse(failure).responseResult); })");
        Assert.Equal(text, Hear(1));
        // This client reports true even for status 500, and its text has to be decoded in the same
        // way.
        Run($"heard = []; new DuktapeJS.HttpRequest().sendGetRequest('{Url(500)}', function (ok, t) {{ heard.push(ok + t); }})");
        Assert.Equal("true" + text, Hear(1));
        Assert.Equal(text, Await<string?>(done => HttpManager.Instance.Send(EngineHttpRequest.Get(Url(200)).AddListener(
            answer => done(answer.Text), (code, _) => done(code)))));
    }

    [Fact]
    public void EqualRequestsAreEachAnsweredEvenWhenAnotherCallbackFails()
    {
        var url = Server.On("/same", "a");

        // Records its answer before it throws, so it counts as one of the 20; the error must not
        // keep the other 19 from being answered.
        Run($"Lumaro.WebRequest.Send('{url}', '', '', '', listener, function () {{ heard.push('a'); throw Error('oops'); }})");
        Run($"for (var i = 0; i < 19; i++) send('{url}')");

        Assert.Equal(string.Join('|', Enumerable.Repeat("a", 20)), Hear(20));
        Assert.Contains(Logged.Errors, line => line.Contains("oops"));
    }

    [Fact]
    public void ABurstOfRequestsToAPlainHttp10ServerIsAnsweredWholeAndSentOnce()
    {
        const int Burst = 15;
        using var server = new PythonHttpServer(Files.Path);

        Run($"for (var i = 0; i < {Burst}; i++) send('{server.Address}/echo', 'POST', '', 'a')");

        Assert.Equal(string.Join('|', Enumerable.Repeat("a", Burst)), Hear(Burst));
        // Counting at the server shows that no request was sent a second time to get its answer.
        Assert.Equal(Burst, server.Requests.Count);
    }

    [Fact]
    public void AnAnswerNeverReachesALaterVM()
    {
        using var release = new ManualResetEventSlim();
        var url = Server.On("/late", exchange =>
        {
            // Holds both answers back until the VM that asked has been replaced.
            exchange.Stall(release);
            exchange.Reply("late");
        });
        Run($"send('{url}'); download('{url}', 'late.txt')");

        RestartVM();
        Run(Prelude);
        release.Set();
        // Waits until both late results are logged, one for the request and one for the download.
        // Checking earlier would prove nothing, as they might still be on their way.
        StepUntil(
            () => Logged.Lines.Count(line => line.StartsWith("network userdata") || line.StartsWith("download success")) == 2);
        Run($"send('{Server.On("/now", "now")}')");

        // Only the new VM's own answer is there, so the late ones were dropped without an error.
        Assert.Equal("now", Hear(1));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AFileIsFetchedAgainOnlyAfterAFailureAndOnlyForTheFirstAsker()
    {
        var url = Server.Address + "/file";
        var file = Files["content/10001/a/b.txt"];
        // The script sees an escaped backslash, so the path is a\b.txt; the same file is asked for
        // below as a/b.txt.
        Run($@"download('{url}', 'a\\b.txt')");
        Assert.Equal("""failed {"resultCode":"404","resultDesc":"HTTP 404 Not Found"}""", Hear(1));

        Server.On("/file", "text");
        // The failed download does not block the address, so this one is carried out.
        Run($"heard = []; download('{url}', 'a/b.txt', 'second ')");
        Assert.Equal($"at 1|saved {file}", Hear(2));
        Assert.Equal("text", File.ReadAllText(file));

        Run($"download('{url}', 'a/b.txt', 'third ')");
        // Read without stepping, so the third call is turned down within the call itself.
        Assert.EndsWith("download task has been being downloading or finished -> " + url, Logged.Lines[^1]);
    }

    /// <summary>
    /// "$" stands for the root of the test's files. "../10002/map.bin" leaves the content's own
    /// folder but stays within the content folder, so it is allowed. The data folder is allowed
    /// except for the preference and cache files and their numbered ".corrupt" copies, which is why
    /// "_2" is refused and "_b" is not.
    /// </summary>
    [Theory]
    [InlineData("../10002/map.bin", "saved ")]
    [InlineData("$/data/mine/file", "saved ")]
    [InlineData("", "saved $/data/Downloads/")]
    [InlineData("$/data/plain/file", """failed {"resultCode":"-1",""")]
    [InlineData("../../outside", """failed {"resultCode":"-104",""")]
    [InlineData(@"..\\..\\outside", """failed {"resultCode":"-104",""")]
    [InlineData("link/outside", """failed {"resultCode":"-104",""")]
    [InlineData("link/../outside", """failed {"resultCode":"-104",""")]
    [InlineData("$/data-sibling/file", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/preferences.json", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/mine/../preferences.key", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/preferences.key/file", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/Cache/Cache.txt", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/preferences.json.corrupt", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/preferences.json_2.corrupt", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/Cache/Cache.txt.corrupt", """failed {"resultCode":"-104",""")]
    [InlineData("$/data/preferences.json_b.corrupt", "saved ")]
    public void ADownloadLandsOnlyInTheContentOrDataFolder(string path, string expected)
    {
        // Makes the folder data/plain impossible to create. The path itself is allowed, so the
        // download fails with -1 after a request, not with -104.
        Files.Write("data/plain", "a file where a folder would have to be");
        Directory.CreateDirectory(Files["content/10001"]);
        // The link leads out of the content folder. "link/../outside" looks like a path inside it
        // when shortened as text, but followed on disk it ends beside the root, so links have to
        // be resolved first.
        Directory.CreateSymbolicLink(Files["content/10001/link"], Files.Path);

        Run($"download('{Server.On("/file", "text")}', '{path.Replace("$", Files.Path)}')");
        // A progress entry, "at", may come first, so the wait is for the final word.
        StepUntil(() => Eval("/saved|failed/.test(heard)") == "true");

        Assert.StartsWith(expected.Replace("$", Files.Path), Eval("heard.pop()"));
        // A refused path must be caught before anything is sent, hence no request with -104.
        Assert.Equal(expected.Contains("-104") ? 0 : 1, Server.Requests.Count);
    }

    /// <summary>
    /// Creating request objects from a script sends nothing; the rows check the fields and the
    /// errors for arguments that do not fit. Null fields turn into empty text when the array is
    /// joined, hence ",,," in the fourth field and after.
    /// </summary>
    [Theory]
    [InlineData("W.Send('u', '', '', '', {})", "error: no matched method variant")]
    [InlineData("W.Post('u')", "error: no matched method variant")]
    [InlineData("new W('u', 'GET', null)", "error: no matched method variant")]
    [InlineData("new W('u', 'GET', null, null)", "error: DUK_TYPE_NULL type mismatch Engine.DownloadHandler")]
    [InlineData("var r = W.Get('http://a/b', 5); [r.url, r.method, r.isDone, r.error, r.downloadHandler, r.responseCode]",
        "http://a/b,GET,false,,,0")]
    [InlineData("var r = new W(W.Post('http://a/b', 'c').uri, 'PUT'); r.url + r.method", "http://a/bPUT")]
    [InlineData("new W().downloadHandler", "error: Object reference not set to an instance of an object.")]
    public void RequestObjectsOnlyDescribe(string source, string expected) =>
        Assert.Equal(expected, Eval("var W = Lumaro.WebRequest; " + source));

    /// <summary>
    /// Steps twice more after the count is reached, so a surplus callback shows up in the joined
    /// text and fails an exact comparison.
    /// </summary>
    string Hear(int count)
    {
        StepUntil(() => Get<double>("heard.length") >= count);
        Step(2);
        return Eval("heard.join('|')");
    }
}
