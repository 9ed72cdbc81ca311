/*
 * Runs the client's operations against a local test server and checks both directions: what the
 * request holds, in which order and with which signature, and what the caller gets from the reply.
 * Query maps a path to one call on the API, and its local To folds the success and failure
 * callbacks into one string, so a test waits for a single outcome. IsSigned recomputes the
 * signature from the received body without calling the client's own signing. The constructor's
 * settings feed all of this and must be in place before a query is made.
 */
using System.Security.Cryptography;
using System.Text;
using Lumaro.Net;
using Lumaro.Runtime;
using Newtonsoft.Json.Linq;

namespace Lumaro.Tests;

public sealed class ServerApiTests : NetworkTest
{
    /// <summary>
    /// The non-ASCII character makes the signature depend on the text being hashed as UTF-8, which
    /// is what IsSigned does.
    /// </summary>
    const string Secret = "s3cr3t-值";
    /// <summary>
    /// The same text as the token in Result, so a login's decoded token and the token that goes
    /// into a signature are compared with one value.
    /// </summary>
    const string Token = "t0k3n";
    /// <summary>
    /// One day in milliseconds, far longer than a test runs, so a timestamp sent without the offset
    /// falls outside the range checked below.
    /// </summary>
    const long ClockOffset = 86_400_000;

    /// <summary>
    /// One reply serves all operations, so each response type must pick out its own members and
    /// tolerate the rest, such as "unknown". The ids differ on purpose: 7 can only come from
    /// content and 8 only from scenes.
    /// </summary>
    const string Result = """
        { "token": "t0k3n", "groupId": 4, "timestamp": 5, "logoVisible": true, "ctTime": 6, "ctUrl": "u", "sdkBuildType": 2,
          "resources": [{ "abi": 1 }], "arSupport": true, "content": { "cid": 7, "tags": [{ "name": "a" }] }, "unknown": 1,
          "contents": [{}, {}], "scenes": [{ "cid": 8 }], "responseText": "r", "statusCode": 200, "algCode": 1 }
        """;

    public ServerApiTests()
    {
        Settings.SetApiDomain(Server.Address);
        Settings.SetSDKKey("key");
        Settings.SetSDKSecret(Secret);
        Settings.SetToken(Token);
        Settings.SetTimetampDelta(ClockOffset);
        ClientInfos.Init();
    }

    static NetDataFetchManager Api => NetDataFetchManager.Instance;

    /// <param name="members">The body's members in order, with the values that the query was given.</param>
    /// <param name="signed">The label, then the members whose values follow the key and the secret.</param>
    [Theory]
    [InlineData("user/login", "appKey=key platform=6 bundleId=app timestamp nonce sign",
        "user.login bundleId nonce platform timestamp", "t0k3n 4")]
    [InlineData("sys/getTimestamp", "", "", "5")]
    [InlineData("sys/getSdkConfig", "token client timestamp nonce sign", "proxy nonce timestamp token",
        "SDKConfigResponseData logoVisible = True cloudLog = False ctTime = 6 ctUrl = u")]
    [InlineData("sys/getSdkResources", "abi=arm64 client", "", "SDKResourcesResponseData sdkBuildType = DEBUG resources = 1")]
    [InlineData("sys/getDeviceFeature", "client", "", "DeviceFeatureResponseData arSupport = True")]
    [InlineData("content/queryByQRCode", "qrCode=码|1 client timestamp nonce token sign",
        "content.queryByQRCode nonce qrCode timestamp token", "ContentsByQRCodeResponseData content = 7")]
    [InlineData("content/querySubContent", "cid=-1 client timestamp nonce token sign",
        "content.querySubContent cid nonce timestamp token", "SubContentResponseData content = 7")]
    [InlineData("content/querySubContentSnapshot", "cid=1 sid=2 client timestamp nonce token sign",
        "content.querySubContentSnapshot cid nonce sid timestamp token", "SubContentSnapshotResponseData content = 7")]
    [InlineData("content/queryLandmarker", "cid=1 client timestamp nonce token sign",
        "content.queryLandmarker cid nonce timestamp token", "LandmarkerResponseData content = 7")]
    [InlineData("content/queryLandmarkersByTags", "tagIds=1,2 client timestamp nonce token sign",
        "content.queryLandmarkersByTags nonce tagIds timestamp token", "LandmarkersByTagsResponseData contents = 2")]
    [InlineData("content/queryLandmarkersNearby", "latitude=30 longitude=120.25 coordType=2 client token timestamp nonce sign",
        "content.queryLandmarkersNearby coordType latitude longitude nonce timestamp token", "8")]
    [InlineData("content/queryLandmarkers",
        "latitude=1 longitude=2 coordType=3 maxDistance=4.5 tagIds= client timestamp nonce token sign",
        "content.queryLandmarkers coordType latitude longitude maxDistance nonce tagIds timestamp token",
        "LandmarkersResponseData content = 2")]
    [InlineData("proxy", "requestBody=b requestHeaders=h requestId=i requestUrlParams=p requestExtensions=e timestamp nonce sign",
        "proxy requestBody requestHeaders requestId requestUrlParams nonce timestamp token",
        "ProxyResponseData responseText = r statusCode = 200")]
    [InlineData("alg/cloud/load", "alg token timestamp nonce sign", "cloud.reloc nonce timestamp token", "1")]
    public void TheServerAcceptsEachOperation(string path, string members, string signed, string decoded)
    {
        // A wrong signature is answered with code 403, which reaches the failure callback and so
        // cannot equal the decoded text. An empty signed skips the check, for operations that send
        // no signature.
        Server.On($"{Sdk}/api/{path}", exchange =>
            exchange.Reply(
                signed is "" || IsSigned(JObject.Parse(exchange.Text), signed) ? Success(Result) : """{"code":"403"}"""));
        // Read before the query, so that the sent timestamp can be bracketed between two readings
        // of the local clock.
        var before = TimeUtility.GetTimeStampMilli();

        Assert.Equal(decoded, Await<string>(done => Query(path, done)));

        var request = Assert.Single(Server.Requests);
        Assert.Equal(members is "" ? "GET" : "POST", request.Method);
        // A GET has no body to parse; the empty object lets the checks below run unchanged.
        var body = members is "" ? [] : JObject.Parse(request.Text);
        // A value is compared only where the expected list has the name followed by "=". With
        // "cid=-1 client timestamp", cid must be -1, while client and timestamp are matched by
        // name and position alone, since a timestamp, nonce or signature differs from run to run.
        var sent = body.Properties()
            .Select(member => members.Contains(member.Name + "=") ? $"{member.Name}={member.Value}" : member.Name);
        Assert.Equal(members, string.Join(' ', sent));
        // The client member is an object, so one field is sampled. Where no client is expected,
        // both sides are null, which also proves its absence.
        Assert.Equal(members.Contains("client") ? 6 : null, (int?)body["client"]?["platform"]);
        // Unsigned bodies carry no timestamp, and converting the missing member would throw.
        if (signed is not "")
            Assert.InRange((long)body["timestamp"]! - ClockOffset, before, TimeUtility.GetTimeStampMilli());
        Assert.DoesNotContain(Secret, request.Text);
        // The secret, token and signature must stay out of the log. Where the body has no
        // signature, Token takes its place to keep null out of the list.
        Assert.All(
            [Secret, Token, (string?)body["sign"] ?? Token], value => Assert.DoesNotContain(value, string.Concat(Logged.Lines)));
    }

    /// <summary>
    /// The code may be text or a number. Only "00000000" counts as success here: a plain 0 is
    /// reported as a failure. A reply that yields no envelope, or a result of the wrong shape,
    /// becomes the client's own code -100.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"00000000"}""", "no record")]
    [InlineData("""{"code":10001,"msg":"x"}""", "10001: x")]
    [InlineData("""{"$ref":"a","code":"7"}""", "7: ")]
    [InlineData("""{"code":0}""", "0: ")]
    [InlineData("""{"code":"00000000","result":[1]}""", "-100: The result is not a TimestampResponseData.")]
    [InlineData("<html>Bad Gateway</html>", "-100: other error,api response is null")]
    [InlineData("null", "-100: other error,api response is null")]
    [InlineData("", "-100: other error,api response is null")]
    public void OnlyTheEnvelopeDecidesTheOutcome(string answer, string outcome)
    {
        // Each row is sent with status 502, so the first one shows that an HTTP error status does
        // not overrule a success code in the body.
        Server.On($"{Sdk}/api/sys/getTimestamp", answer, status: 502);

        Assert.Equal(outcome, Await<string>(done => Query("sys/getTimestamp", done)));
    }

    [Theory]
    [InlineData("sys/getTimestamp", "/api/sys/getTimestamp")]
    [InlineData("cloud by default", "/api/alg/cloud/load")]
    public void WithNoServerSetAQueryFailsAndSaysWhy(string query, string path)
    {
        // Discards the address that the constructor set; without this the query would reach the
        // test server.
        ProcessState.Reset();

        Assert.StartsWith($"-100: No server address is set for {path}", Await<string>(done => Query(query, done)));
    }

    [Fact]
    public void TheEnginesOwnClientSendsTheSameRequestsAndReportsAFailedExchange()
    {
        // Only the login is served, so the second request below has no handler and its exchange
        // fails.
        Server.On($"{Sdk}/api/user/login", Success(Result));

        Assert.Equal(Token, Await<string?>(done => Post(new LoginRequest(new("key", Secret, "app", 6)), done)));
        Assert.True(IsSigned(JObject.Parse(Server.Requests[0].Text), "user.login bundleId nonce platform timestamp"));
        Assert.DoesNotContain(Token, string.Concat(Logged.Lines));

        Assert.Equal("-101: 请求异常", Await<string?>(done => Post(new DeviceFeatureRequest(null), done)));
        // The 1 is the login. The failed request was therefore sent MAX_RETRY_COUNT times in all,
        // its first attempt included.
        Assert.Equal(1 + EngineHttpRequest.MAX_RETRY_COUNT, Server.Requests.Count);

        // The cast holds only for a login reply. The other request may share this helper because
        // it ends in the failure callback.
        static void Post(BaseRequest request, Action<string?> done) => HttpManager.Instance.Post(request, new(request, new(
            (_, record) => done(((LoginResponseData)record!).Token), (_, code, message) => done($"{code}: {message}"))));
    }

    [Fact]
    public void TheRelayCanAskTheCloudItself()
    {
        var url = Server.On("/reloc", """{"code":"9002","msg":"no match"}""");
        // The query string holds a repeated name, a name without a value, an escaped space and a
        // trailing separator, to show what survives into the request.
        Settings.SetMainContentCloudUrl(url + "?a=1&a=2&bare&b=x%20y&");
        var relay = new LumaroARCloudLocation(null!);

        // While the network is unreachable the call must send nothing and only show the message.
        // The single request found later carries "image", not "unsent".
        Network.ReachabilityOverride = NetworkReachability.NotReachable;
        relay.OnCloudLocHandler(new(default, "unsent", ""));
        Network.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        relay.OnCloudLocHandler(new(default, "image", "info"));
        // The handler returns before the reply is in, so the engine has to be stepped until the
        // code arrives.
        StepUntil(() => relay.CloudLocAlgCode == 9002);

        var request = Assert.Single(Server.Requests);
        // Of the two values for "a" the first is kept, "bare" is dropped, and the percent sign of
        // %20 is escaped again, giving %2520.
        Assert.Equal(("no match", "/reloc?a=1&b=x%2520y"), (relay.CloudLocAlgReason, request.Target));
        // Only the start is compared, because the signed members that follow change with each
        // call.
        Assert.StartsWith("""{"alg":{"imageEncodingData":"image","protobufEncodingData":"info"},""", request.Text);
        Assert.Single(Logged.Lines, line => line.Contains("make toast 网络异常，请检查网络状态"));
    }

    /// <summary>The server's own calculation.</summary>
    static bool IsSigned(JObject body, string signed)
    {
        var words = signed.Split(' ');
        // The token comes from the constant because a signature can cover it when the body leaves
        // it out, as the proxy operation does.
        var values = words.Skip(1).Select(name => name == "token" ? Token : body[name]!.ToString());
        // For a login this gives user.login|key|secret|app|nonce|6|timestamp, with the real values
        // filled in. The order is that of signed, not of the body.
        var text = string.Join('|', [words[0], "key", Secret, .. values]);
        // The comparison is case-sensitive, so the digest must be lower-case hex.
        return (string?)body["sign"] == Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    void Query(string path, Action<string> done)
    {
        // There is no default case: for a path not listed here, done is never called, so a new row
        // in a theory needs a case here too.
        switch (path)
        {
            case "user/login": Api.Login("key", Secret, "app", 6, To<LoginResponseData>(r => $"{r.Token} {r.GroupId}")); break;
            case "sys/getTimestamp": Api.QueryTimestamp(To<TimestampResponseData>(r => r.Timestamp)); break;
            case "sys/getSdkConfig": Api.QuerySDKConfig(To<SDKConfigResponseData>()); break;
            case "sys/getSdkResources": Api.QuerySDKResources("arm64", To<SDKResourcesResponseData>()); break;
            case "sys/getDeviceFeature": Api.CheckARSupport(To<DeviceFeatureResponseData>()); break;
            case "content/queryByQRCode": Api.QueryContentsByQRCode("码|1", To<ContentsByQRCodeResponseData>()); break;
            case "content/querySubContent": Api.QuerySubContent(-1, To<SubContentResponseData>()); break;
            case "content/querySubContentSnapshot":
                Api.QuerySubContentSnapshot(1, 2, To<SubContentSnapshotResponseData>());
                break;
            case "content/queryLandmarker": Api.QueryLandmarker(1, To<LandmarkerResponseData>()); break;
            case "content/queryLandmarkersByTags": Api.QueryLandmarkersByTags("1,2", To<LandmarkersByTagsResponseData>()); break;
            case "content/queryLandmarkers": Api.QueryLandmarkers(1, 2, 3, 4.5, null, To<LandmarkersResponseData>()); break;
            case "proxy": Api.QueryProxy("i", "p", "h", "b", "e", To<ProxyResponseData>()); break;
            // The null address makes the call build its own from the API domain, which the test
            // for a missing server relies on.
            case "cloud by default": Api.QueryCloudLoc("", "", null, To<CloudResponseData>()); break;
            case "content/queryLandmarkersNearby":
                Api.QueryLandmarkersNearby(30, 120.25, 2, To<LandmarkersNearbyResponseData>(r => r.scenes![0].Cid));
                break;
            case "alg/cloud/load":
                // Here the full address is passed in, so the API domain plays no part in choosing
                // the target.
                Api.QueryCloudLoc("", "", $"{Server.Address}{Sdk}/api/{path}", To<CloudResponseData>(r => r.algCode));
                break;
        }

        // Without describe, or when it returns null, the record's own ToString supplies the text.
        // A success without a record becomes "no record", so it stays distinct from a failure.
        OnMeridraNetworkDataFetchCallback<T> To<T>(Func<T, object?>? describe = null) => new(
            record => done(record is null ? "no record" : $"{describe?.Invoke(record) ?? record}"),
            (code, message) => done($"{code}: {message}"));
    }
}
