/*
 * Follows cloud location requests from the session to the host and the host's answers back.
 * Requests come from the simulation's cloud events or from a user event, and Host records each as
 * a call whose arguments the tests inspect. Answers enter through Host.Callbacks and show up in
 * the tracking status, the log and the analytics messages after a few steps.
 */
namespace Lumaro.Tests;

public sealed class CloudRelayTests : ArTest
{
    IReadOnlyList<HostCall> Requests => Host.CallsTo("nbCloudLocationRequest");

    [Fact]
    public void ARequestReachesTheHostWithThePictureAndTheAddressOfThatMoment()
    {
        Files.Write("content/10002/photo.jpg", "jpeg");
        Play("{ camera: { size: [64, 32] }, events: [ { cloud: { image: 'photo.jpg', info: 'info' } } ] }",
            content: "cloudRelocUrl: 'first'");
        // An empty address is refused. The first request has already left with the address from
        // the content, so only the next one carries "second".
        Assert.False(Tracking.SetCloudLocationRequestURL(""));
        Assert.True(Tracking.SetCloudLocationRequestURL("second"));
        Send(LUserEventType.LUserEventTypeCloudRelocation);
        Step();

        Assert.Equal([0.0, "anBlZw==", "aW5mbw==", "first"], Requests[0].Arguments);
        // This request names no picture of its own, so it carries the camera image, recognized by
        // its width of 64.
        Assert.Equal(64, ImageCodec.Decode(Convert.FromBase64String((string)Requests[1][1]!)).Width);
        Assert.Equal(("second", 2, 1), (Requests[1][3], Tracking.cloudLocationTotalCount, Analytics("ar_int_start")));
    }

    [Fact]
    public void OnceLetsOneRequestThroughUntilAScriptResets()
    {
        // Play stops at 0.04 s, so the checks fall at about 0.14, 0.34 and 0.54 s. Of the requests
        // at 0.1 and 0.2 only one passes, even after the landmarker reset. ResetCloudLocation
        // admits the one at 0.4 and restarts the total count, hence two requests but a total of 1.
        Play("{ events: [ { at: 0.1, cloud: {} }, { at: 0.1, cloud: {} }, { at: 0.2, cloud: {} }, { at: 0.4, cloud: {} } ] }");
        Assert.Equal(0, Tracking.cloudLocationStatus);
        Tracking.SetCloudLocationType(CloudRequestType.Once);
        StepSeconds(0.1);
        Manager.ResetLandmarkerStatus();
        StepSeconds(0.2);
        Assert.Equal((1, 1, 16), (Requests.Count, Tracking.cloudLocationTotalCount, Tracking.cloudLocationStatus));

        Tracking.ResetCloudLocation();
        StepSeconds(0.2);
        Assert.Equal((2, 1, 2), (Requests.Count, Tracking.cloudLocationTotalCount, Analytics("ar_int_start")));
    }

    [Theory]
    [InlineData(1, "AQID", "", "answer of 3 bytes", 1)]
    [InlineData(2, null, "", "answer of 0 bytes", 0)]
    [InlineData(8999, "AQ==", "", "answer of 1 bytes", 0)]
    [InlineData(1, "not Base64!", "", "Format Error: ", 1)]
    [InlineData(9000, "AQID", "AQID", "LumaroARCloudLocation_AQID", 0)]
    public void AnAnswerBelow9000GoesToTheEngine(int code, string? result, string reason, string logged, int successEvents)
    {
        Play();
        Host.Callbacks.AnswerCloudLocation(9001, "earlier");
        Host.Callbacks.AnswerCloudLocation(code, result);
        // The same answer is sent twice: both are logged, yet the success event is counted at most
        // once.
        Host.Callbacks.AnswerCloudLocation(code, result);
        Step(3);

        Assert.Equal((code, reason), (Tracking.cloudLocationStatus, Tracking.cloudLocationReason));
        Assert.Equal(2, Logged.Lines.Count(line => line.Contains(logged)));
        Assert.Equal(logged.StartsWith("answer"), Logged.Lines.Any(line => line.Contains("cloud answer")));
        Assert.Equal(successEvents, Analytics("ar_int_success"));
    }

    int Analytics(string name) => Host.CallsTo("nb3DEventMessage").Count(call => ((string)call[3]!).Contains(name));
}
