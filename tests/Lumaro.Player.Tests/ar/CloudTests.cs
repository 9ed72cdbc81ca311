/*
 * Follows a cloud location request from the simulator through the host's web call to the script
 * that sees the outcome. `Locate` writes the cloud address and an event that triggers the request,
 * then starts the player with `Script`, which logs the status and reason. The tests wait for those
 * lines, and one also inspects the posted JSON.
 */
using Newtonsoft.Json.Linq;

namespace Lumaro.Player.Tests;

public sealed class CloudTests : PlayerTest
{
    const string Script = """
        function Watcher() {}
        Watcher.prototype.Update = function () {
          var tracking = Lumaro.Tracking;
          if (tracking.cloudLocationStatus)
              Lumaro.Debug.Log('outcome ' + tracking.cloudLocationStatus + ' ' + tracking.cloudLocationReason);
        };
        Watcher;
        """;

    [Fact]
    public void TheHostPostsARequestAndBringsTheAnswerBackToTheTracker()
    {
        using var server = new LoopbackServer();
        var player = Locate(server.On("/locate", "{ code: '00000000', result: { algCode: '1', protobufEncodingData: 'AQID' } }"));

        player.WaitFor("outcome 1 ");
        // Four base64 characters without padding carry three bytes, so the whole answer has
        // reached the tracker.
        player.WaitFor("cloud answer of 3 bytes");
        var request = Assert.Single(server.Requests);
        var blocks = JObject.Parse(request.Text)["alg"]!;
        Assert.Equal(("POST", "aW5mbw=="), (request.Method, (string?)blocks["protobufEncodingData"]));
        Assert.Equal(1280, ImageCodec.Decode((byte[])blocks["imageEncodingData"]!).Width);
    }

    /// <summary>
    /// A row without an address uses the test's server with the given status and reply. 9000 means
    /// that no request could be made, 9001 that no usable HTTP answer came, and 9002 that the
    /// answer was a refusal or unreadable.
    /// </summary>
    [Theory]
    [InlineData("", 0, null, "9000 The content has no cloud address.")]
    [InlineData(LoopbackServer.RefusedUrl, 0, null, "9001 The cloud did not answer: ")]
    [InlineData(null, 503, "", "9001 The cloud did not answer: HTTP 503")]
    [InlineData(null, 200, "{ code: '42', msg: 'no map' }", "9002 The cloud refused with 42: no map")]
    [InlineData(null, 200, "<html>", "9002 The cloud's answer cannot be read.")]
    public void AFailureReachesScriptsWithItsReason(string? address, int status, string? reply, string outcome)
    {
        using var server = new LoopbackServer();

        Assert.Contains(outcome, Locate(address ?? server.On("/locate", reply!, status)).WaitFor("outcome"));
    }

    PlayerProcess Locate(string address)
    {
        // The address has to be in place before the player starts, as does the event.
        Files.Write("content/start.json", $"{{ content: {{ cloudRelocUrl: '{address}' }} }}");
        Files.Write("content/10002/simulation.json", "{ events: [ { cloud: { info: 'info' } } ] }");
        return PlayHeadless(Files.WriteScriptedContent(Script));
    }
}
