namespace Lumaro.Tests;

public sealed class DebugPanelTests : ArTest
{
    const string Everything =
        "debug: { perf: true, vio: true, cloud: true, track: true, subEventInfo: true, cloudReplay: true }";

    static readonly string[] Switched =
        ["DebugBg", "performancecheck", "vioshow", "location", "tracking", "event", "debugFrameRoot"];

    static string Shown => string.Join(' ', Switched.Where(name => Node(name).ActiveInHierarchy));

    [Theory]
    [InlineData("debug: { perf: true }", "DebugBg performancecheck")]
    [InlineData("debug: { vio: 'True', cloud: false, subEventInfo: true }", "DebugBg vioshow event")]
    [InlineData("debug: '{ cloud: true, track: true }'", "DebugBg location tracking")]
    [InlineData("debug: { perf: 'true', track: 1 }", "")]
    [InlineData("debug: { cloudReplay: true }", "debugFrameRoot")]
    [InlineData("debug: ''", "debugFrameRoot")]
    [InlineData("", "DebugBg performancecheck vioshow location tracking event debugFrameRoot")]
    public void ALaterStartReconfiguresThePanels(string debug, string expected)
    {
        Assert.Equal("", Shown);
        var folder = WriteContent();
        Start(folder, more: Everything);
        Exit();
        Start(folder, more: debug);

        Assert.Equal(expected, Shown);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ABlockThatIsNoObjectRefusesTheStart()
    {
        BeginStart(WriteContent(), more: "debug: true");
        StepSeconds(3);

        Assert.Contains("debug must be an object", Assert.Single(Logged.Errors));
        Assert.Empty(Host.Events);
    }

    [Fact]
    public void TheReadingsWaitForTheSessionAndThenFollowIt()
    {
        var folder = WriteContent("{ events: [ { at: 1, state: 'Track_Lost' } ] }");
        BeginStart(folder, cid: "12", content: "sid: 34, name: 'Hall'", more: Everything);
        Clock.SecondsPerFrame = 0.25;
        Step(4);
        Assert.Equal("|LUMARO_AR|||12|34|Hall", Readings());
        Step();
        Assert.Equal("5", TextOf("fpsvalue"));

        StepUntil(() => TextOf("trackingvalue") == "7");
        StepSeconds(2);
        Assert.Equal("5|LUMARO_AR|0|9|12|34|Hall", Readings());
        Assert.Empty(Logged.Errors);

        FrameTime.TimeScale = 0;
        Assert.Equal(0, BytesAllocatedByFrames());

        static string Readings() =>
            string.Join('|', "fps vio location tracking cid sid name".Split(' ').Select(name => TextOf($"{name}value")));
    }

    [Fact]
    public void TheFrameRateDisplaySettlesOnTheUnscaledFrameTimeAndLeavesWithItsNode()
    {
        (Clock.SecondsPerFrame, FrameTime.TimeScale) = (1 / 60.0, 0);
        LoadScene("{ components: [ { type: 'FPSDisplay' } ] }");
        Step();
        Assert.Equal("1.7 ms (600 fps)", TextOf("frametime"));
        Step(100);
        Assert.Equal("16.7 ms (60 fps)", TextOf("frametime"));

        LoadScene("");
        Step();
        Assert.Null(SceneNode.Find("frametime"));
    }

    static string TextOf(string name) => Node(name).GetComponent<Text>()!.Content;
}
