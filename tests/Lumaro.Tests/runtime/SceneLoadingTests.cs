/*
 * Loads contents the way a host would and judges them by what the host is told: 201 for a finished
 * start, 203 for a failed one and 202 for an exit. BeginStart only sets a load going, so its tests
 * step frames until the events they expect arrive, while tests that use Start look at the result
 * straight away. The remaining checks read the scenes, the log and the recorded host calls.
 * Smooth, which paces the progress values, is also tested on its own.
 */
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class SceneLoadingTests : RuntimeTest
{
    const string FailureToast = """{"command":"1","time":"3","progress":"0","text":"加载失败！"}""";

    [Fact]
    public void TheHostFollowsAContentFromStartToExit()
    {
        Start(Files.WriteContent("{ name: 'Crate' }"), cid: "7");

        var progress = Host.CallsTo("nbSetEngineLoadingProgress");
        var values = progress.Select(call => (double)call[1]!).ToList();
        // Sorting and removing repeats changes nothing only if the values rise strictly: 0.1, 0.1
        // would fail, and so would 0.2, 0.1.
        Assert.Equal(values.Distinct().Order(), values);
        Assert.Equal(1, values[^1]);
        Assert.All(progress, call => Assert.Matches("^[0-9a-f]{32}$", (string)call[0]!));
        // The slice skips the first argument, which is left unchecked here.
        Assert.Equal([0.0, 0], Assert.Single(Host.CallsTo("nbSetEngineLoadingCompleted")).Arguments[1..]);
        Assert.Equal(
            [
                """{"eventID":"ar_load_start","category":"加载","sdkType":"enginesdk"}""",
                """{"eventID":"ar_load_success","category":"加载","sdkType":"enginesdk"}""",
            ],
            Host.Messages(115));
        Assert.Equal(("7", Files["content/10001"]), (GameSceneData.Instance.contentId, GameSceneData.Instance.contentPath));

        var crate = Node("Crate");
        Send(LUserEventType.LUserEventTypeExit);
        Assert.True(crate.IsDestroyed);
        Assert.Equal([201, 202], Host.Events);
        // The release has to reach the host before the event that reports the exit.
        Assert.Equal(["nbRelease", "nbSetAREvent"], Host.Calls.TakeLast(2).Select(call => call.Name));
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// A null text deletes the file and any other text replaces it. The complaint is only a part of
    /// the first logged error, so that wording from the JSON parser can vary.
    /// </summary>
    [Theory]
    [InlineData("scenedesc.json", null, "scenedesc.json: the file is missing or empty.")]
    [InlineData("scenedesc.json", "{ name: ", "scenedesc.json: ")]
    [InlineData("scenedesc.json", "[]", "scenedesc.json: the description must be an object.")]
    [InlineData("scenedesc.json", "{}", "scenedesc.json: \"name\" must be")]
    [InlineData("scenedesc.json", @"{ name: 'a\u0000' }", "scenedesc.json: \"name\" must be")]
    [InlineData("scenedesc.json", "{ name: '../../Main' }", "scenedesc.json: \"name\" \"../../Main\" names the bundle \"../../Main.engine3d\", which lies outside the scene folder.")]
    [InlineData("Main.engine3d", null, "Main.engine3d: the file is missing.")]
    [InlineData("Main.engine3d", "not a bundle", "Main.engine3d: this is not valid JSON")]
    [InlineData("Main.engine3d", "{ format: 'lumaro-bundle/1', scenes: [ { name: 'Other' } ] }", "has no scene named \"Main\".")]
    public void AFailedLoadIsReportedAndCanBeTriedAgain(string file, string? text, string complaint)
    {
        // A whole content is written first, so exactly one file is broken in each case.
        var folder = Files.WriteContent();
        var broken = Files.Write($"content/10001/{file}", text ?? "");
        if (text is null)
            File.Delete(broken);

        BeginStart(folder);
        StepUntil(() => Host.Events.Count > 0);

        Assert.Equal([203], Host.Events);
        Assert.Equal([FailureToast], Host.Messages(10005));
        Assert.Contains("ar_load_failed", Host.Messages(115)[^1]);
        Assert.Contains(complaint, Logged.Errors[0]);

        // This writes good files over the same folder, so a failure remembered for that path would
        // show here.
        Start(Files.WriteContent());
        Assert.Equal(201, Host.Events[^1]);
    }

    [Fact]
    public void TwoContentsMayHaveScenesOfTheSameName()
    {
        Start(Files.WriteContent("{ name: 'First' }", folder: "first"));
        Start(Files.WriteContent("{ name: 'Second' }", folder: "second"));

        // Both bundles name their scene alike, so only the root node tells which content is
        // playing.
        Assert.Equal(["Second"], Assert.Single(SceneManager.Scenes).RootNodes.Select(node => node.Name));
        Assert.Equal(Files["second"], Assert.Single(SceneController.Instance.Contents).rootPath);
    }

    [Fact]
    public void LoadsThatOverlapRunInOrder()
    {
        BeginStart(Files.WriteContent(folder: "first", scene: "First"), cid: "1");
        // Waiting for more than five progress calls puts the second start in the middle of the
        // first load.
        StepUntil(() => Host.CallsTo("nbSetEngineLoadingProgress").Count > 5);
        BeginStart(Files.WriteContent(folder: "second", scene: "Second"), cid: "2");

        StepUntil(() => Host.Events.Count == 1);
        Assert.Equal("First", SceneManager.ActiveScene.Name);
        StepUntil(() => Host.Events.Count == 2);
        Assert.Equal("Second", SceneManager.ActiveScene.Name);
        Assert.Equal([201, 201], Host.Events);
    }

    /// <summary>
    /// The frame counts place the exit right after the start and at two later points of the load.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(50)]
    public void ALoadThatIsStillRunningAtExitReportsNothing(int framesBeforeExit)
    {
        var folder = Files.WriteContent("{ name: 'Crate' }");
        BeginStart(folder);
        Step(framesBeforeExit);
        Exit();
        Assert.Equal([202], Host.Events);

        // Clearing the record makes any call from the abandoned load stand out during the next 200
        // frames.
        Host.Clear();
        Step(200);
        Assert.Empty(Host.Calls);
        Assert.Null(SceneNode.Find("Crate"));

        Start(folder);
        Assert.NotNull(SceneNode.Find("Crate"));
    }

    [Fact]
    public void ExitReleasesABundleThatWasServedTwice()
    {
        var folder = Files.WriteContent("{ name: 'Old' }");
        Start(folder);
        Start(folder);
        Exit();

        // With scaled time stopped, the start must still complete. The edited content lies in the
        // same folder, so a bundle still held from either earlier start would bring back Old
        // instead.
        FrameTime.TimeScale = 0;
        Start(Files.WriteContent("{ name: 'Edited' }"));
        Assert.NotNull(SceneNode.Find("Edited"));
    }

    /// <summary>
    /// A normal frame moves one percent, from 0.5 to 0.51, and never past the target, so 0.07 stays
    /// at 0.07. A frame of five seconds covers the whole way from 0.2 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.016f, 0.51f)]
    [InlineData(0.99f, 1, 0.016f, 1)]
    [InlineData(0, 0.5f, 0.016f, 0.01f)]
    [InlineData(0.07f, 0.07f, 0.016f, 0.07f)]
    [InlineData(0.2f, 1, 5, 1)]
    public void ProgressMovesInWholePercents(float last, float target, float frameTime, float expected) =>
        Assert.Equal(expected, SceneLoadingManager.Smooth(last, target, frameTime));
}
