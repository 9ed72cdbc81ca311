namespace Lumaro.Tests;

public sealed class TrackingScriptTests : SceneScriptTest
{
    const string Simulation = """
        { camera: { size: [640, 480] }, events: [
          { state: 'Track_Limited', reason: 2, light: { intensity: 0.5 }, cloud: {} },
          { anchor: { id: 'poster', position: [1, 2, 3], rotation: [0, 90, 0], extent: [4, 5, 6] } },
          { anchor: { id: 'gone', position: [7, 8, 9] } },
          { removeAnchor: 'gone' },
          { recognition: { type: 'Face', text: 'face' } },
          { recognition: { type: 'Gesture', text: 'wave' } },
          { recognition: { type: 'Gesture', text: '挥手 👋' } },
          { recognition: { type: 'FaceEngine', text: 'engine' } } ] }
        """;

    public TrackingScriptTests() => Run("var T = Lumaro.Tracking");

    [Theory]
    [InlineData("[T.status, T.reason, T.GetCurrentAREngine(), T.GetLightEstimate()]", "8; 2; 1; 0.5")]
    [InlineData("[T.quadCount, T.type, T.faceResultJsonString + T.gestureResultJsonString, T.EstimateIllumination(1)].join()",
        "0,0,,false")]
    [InlineData("[-1, 0, 1, 2].map(function (i) { return T.QuadGetName(i) }).join()", ",poster,gone,")]
    [InlineData("['poster', 'Poster', 'gone', 5].map(function (name) { return T.QuadGetValid(name) }).join()",
        "true,false,false,false")]
    [InlineData("[T.QuadGetCenter('poster'), T.QuadGetScale('poster'), T.QuadGetRotation('poster')]",
        "1 2 3; 4 5 6; 0 0.707 0 0.707")]
    [InlineData("[T.QuadGetCenter('gone'), T.QuadGetCenter(), T.QuadGetScale('x'), T.QuadGetRotation('x')]",
        "7 8 9; 0 0 0; 0 0 0; 0 0 0 1")]
    [InlineData("[-1, 0, 1.9, 2, 5, 7].map(function (i) { return T.GetResultString(i) }).join()", ",face,挥手 👋,,engine,")]
    [InlineData("[T.cloudLocationTotalCount, (T.ResetCloudLocation(), T.cloudLocationTotalCount), T.cloudLocationStatus]",
        "1; 0; 0")]
    [InlineData("[T.SetCloudLocationURL(''), T.SetCloudLocationURL(7), T.SetCloudLocationURL('x')].join()", "false,false,true")]
    [InlineData("var r = T.Raycasting(100, 200); r.tracked = true; [r.point, r.tracked, new Lumaro.TrackingResult(1).point]",
        "0 0 0; false; 0 0 0")]
    [InlineData("[Lumaro.Screen.ImageWidth(), Lumaro.Screen.ImageHeight()]", "640; 480")]
    public void ScriptsReadTheSession(string source, string expected)
    {
        StartSession();

        Assert.Equal(expected, Show(source));
    }

    [Fact]
    public void BeforeASessionTheStateIsAnErrorAndTheAnchorsAreEmpty()
    {
        Assert.All(["T.status", "T.cloudLocationReason", "T.GetLightEstimate()", "T.SetCloudLocationType(1)"],
            source => Assert.Equal("error: The AR session has not been started.", Eval(source)));
        Assert.Equal(",false,,0",
            Eval("[T.QuadGetName(0), T.QuadGetValid('floor'), T.GetResultString(0), Lumaro.Screen.ImageWidth()].join()"));
    }

    [Fact]
    public void TheLatestCallbackHearsEveryResultEvenIfItThrows()
    {
        Run("""
            var listener = { heard: [] };
            T.OnRecongnizedTarget(listener, function () { this.heard.push('replaced') });
            T.OnRecongnizedTarget(listener, function (kind, text) { this.heard.push(kind.slice(22) + ' ' + text); throw 'oops' });
            """);
        StartSession();
        Assert.Equal("Face face,Gesture wave,Gesture 挥手 👋,FaceEngine engine", Eval("listener.heard.join()"));

        LumaroARManager.Instance.ClearDuktapeCallback();
        StartSession();
        Assert.Equal("4", Eval("listener.heard.length"));
        Assert.Equal(4, Logged.Lines.Count(line => line.EndsWith("recongnize callback is not designed in content!")));
    }

    void StartSession()
    {
        Files.Write("10002/simulation.json", Simulation);
        LumaroARManager.Instance.InitAR(Files["10002"]);
        Step(2);
    }
}
