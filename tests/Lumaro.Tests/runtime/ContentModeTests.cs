/*
 * Starts main, POI and landmarker contents, and checks which scripts run, what is logged and which
 * event codes reach the host. The first tests write scene descriptions and follow their paths to
 * the nodes. The later ones use WriteTalker, whose script prints a line when it starts, first
 * updates and ends, so that Said shows the order in which contents live and die. WritePoi adds the
 * attach value that makes a POI join the main scene, replace it or be refused, and UnloadPoi takes
 * it away by its cid.
 */
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class ContentModeTests : RuntimeTest
{
    /// <summary>
    /// A node runs at most as many of its listed scripts as it has of these components.
    /// </summary>
    const string Runner = "{ type: 'ScriptRunner' }";

    IEnumerable<string> Warnings => Logged.Entries.Where(entry => entry.Type == LogType.Warning).Select(entry => entry.Message);

    /// <summary>
    /// Drops the runtime's own log lines and cuts the prefix, so "said a on Two" becomes "a on
    /// Two".
    /// </summary>
    IEnumerable<string> Said => Logged.Lines.Where(line => line.StartsWith("said ")).Select(line => line["said ".Length..]);

    [Fact]
    public void ScriptsGoToTheRunnersOfTheNodesThatTheDescriptionNames()
    {
        foreach (var name in (string[])["a", "b", "c", "d", "e"])
            Files.Write($"content/10001/{name}.js", $"(function (node) {{ print('said {name} on ' + node.name); }})");

        // Two has two runners for three paths, so c.js is left over. The first Nowhere lists no
        // files, so its child is still handled; the second lists e.js, so its child is skipped
        // with it. The fourth model lacks "enable", and the valid Orphan after it gives no script
        // either.
        Start(Files.WriteContent(
            $$"""
            { name: 'Two', components: [ {{Runner}}, {{Runner}} ] },
            { name: 'Shelf', children: [ { name: 'Hidden', active: false, components: [ {{Runner}}, {{Runner}} ] } ] },
            { name: 'Orphan', components: [ {{Runner}} ] }
            """,
            """
            { name: 'Two', enable: 1, luapath: ['a.js', 'b.js', 'c.js'] },
            { name: 'Nowhere', enable: 1, luapath: [], children: [ { name: 'Shelf/Hidden', enable: 0, luapath: ['', 'd.js'] } ] },
            { name: 'Nowhere', enable: 1, luapath: ['e.js'], children: [ { name: 'Orphan', enable: 1, luapath: ['e.js'] } ] },
            { name: 'Orphan', luapath: ['e.js'] },
            { name: 'Orphan', enable: 1, luapath: ['e.js'] }
            """));

        Assert.Equal(["a on Two", "b on Two", "d on Hidden"], Said);
        var description = Files["content/10001/scenedesc.json"];
        // Places count from 0, so models[3] is the fourth model. Its warning comes ahead of the
        // one for Nowhere, although Nowhere stands earlier in the description.
        Assert.Equal(
            [
                $"{description}: models[3] needs a number for \"enable\".",
                $"{description}: the model \"Nowhere\" matches no node, so its files and those of its children are skipped.",
            ],
            Logged.Warnings);
        Assert.Equal(["Engine_SceneParser_maybe runnerscript is missing in Shelf/Hidden"], Logged.Errors);
    }

    /// <summary>
    /// 3e38 is a number, yet it is refused with the same message as a text, so the size of the
    /// value counts too.
    /// </summary>
    [Theory]
    [InlineData("enable: 'often'", "models[0].enable must be a number, not \"often\".")]
    [InlineData("enable: 3e38", "models[0].enable must be a number, not 3E+38.")]
    [InlineData("enable: {}", "models[0].enable must be a number, not {}.")]
    [InlineData("enable: 1, luapath: [ {} ]", "models[0].luapath[0] must be the path of a file.")]
    public void AMalformedModelIsNamedByItsPlaceAndGivesNoFiles(string model, string complaint)
    {
        Files.Write("content/a.js", "(function (node) { print('said a'); })");
        Start(Files.WriteContent($"{{ name: 'Orphan', components: [ {Runner} ] }}", $"{{ name: 'Orphan', {model} }}"));

        Assert.Empty(Said);
        Assert.Equal([$"{Files["content/10001/scenedesc.json"]}: {complaint}"], Logged.Warnings);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void APathOutsideTheSceneFolderIsSkippedAloneWithAWarning()
    {
        foreach (var name in (string[])["a", "b", "c"])
        {
            // Files of the same names lie one folder up, so following "../a.js" would find a real
            // script and print "outer a".
            Files.Write($"content/{name}.js", $"(function (node) {{ print('said outer {name}'); }})");
            Files.Write($"content/10001/{name}.js", $"(function (node) {{ print('said {name} on ' + node.name); }})");
        }
        // A refused path takes no runner: b.js gets one of the two on Two, which leaves the other
        // for c.js from a later model. The refusal on Later doesn't affect its child either.
        Start(Files.WriteContent(
            $$"""
            { name: 'Two', components: [ {{Runner}}, {{Runner}}, { type: 'VideoPlayer', url: 'kept.mp4', playOnAwake: false } ] },
            { name: 'Later', components: [ {{Runner}} ] }
            """,
            """
            { name: 'Two', enable: 1, luapath: ['../a.js', 'b.js'], videopath: ['../../v.mp4'] },
            { name: 'Later', enable: 1, luapath: ['/etc/hostname'], children: [ { name: 'Two', enable: 1, luapath: ['c.js'] } ] }
            """));

        Assert.Equal(["b on Two", "c on Two"], Said);
        // The only video path was refused, so the player keeps the address from the bundle.
        Assert.Equal("kept.mp4", Node("Two").GetComponent<VideoPlayer>()!.Url);
        Assert.Empty(Logged.Errors);
        var description = Files["content/10001/scenedesc.json"];
        Assert.Equal(
            [
                $"{description}: models[0].luapath[0]: \"../a.js\" lies outside the scene folder, and is skipped.",
                $"{description}: models[0].videopath[0]: \"../../v.mp4\" lies outside the scene folder, and is skipped.",
                $"{description}: models[1].luapath[0]: \"/etc/hostname\" lies outside the scene folder, and is skipped.",
            ],
            Warnings);
    }

    [Fact]
    public void AModelThatMatchesNoNodeIsNamedInOneWarning()
    {
        Files.Write("content/10001/a.js", "(function (node) { print('said a on ' + node.name); })");
        // Gone has files and matches no node, which costs its child too. Quiet matches none either
        // but has no files, so it gives no warning and its child is handled. The third has no
        // children, so its warning leaves them out.
        Start(Files.WriteContent(
            $"{{ name: 'Here', components: [ {Runner} ] }}",
            """
            { name: 'Gone', enable: 1, luapath: ['a.js'], videopath: ['v.mp4'],
              children: [ { name: 'Here', enable: 1, luapath: ['a.js'] } ] },
            { name: 'Quiet', enable: 1, children: [ { name: 'Here', enable: 1, luapath: ['a.js'] } ] },
            { name: 'Shelf/Gone', enable: 1, luapath: ['a.js'] }
            """));

        Assert.Equal(["a on Here"], Said);
        var description = Files["content/10001/scenedesc.json"];
        Assert.Equal(
            [
                $"{description}: the model \"Gone\" matches no node, so its files and those of its children are skipped.",
                $"{description}: the model \"Shelf/Gone\" matches no node, so its files are skipped.",
            ],
            Warnings);
    }

    [Fact]
    public void ScriptsHearStartEvenWhenFramesAreSoLongThatTheSceneOutrunsTheVM()
    {
        Clock.SecondsPerFrame = 1;
        Start(WriteTalker("main"));
        Assert.Equal(["main starts", "main updates"], Said);
    }

    [Fact]
    public void AddedPoiContentLeavesAMainSceneOfTheSameNamesAlone()
    {
        Start(WriteTalker("main"));
        var main = Node("Scripted");
        // The mode is written in small letters here and in capitals elsewhere, and both start a
        // POI.
        Start(WritePoi("add"), mode: "poi", cid: "2");

        Assert.Equal(2, SceneManager.Scenes.Count);
        // The single 201 comes from the main content; an added POI sends no event code, only the
        // completion call.
        Assert.Equal([201], Host.Events);
        Assert.Equal(1, Host.CallsTo("nbSetEngineLoadingCompleted")[^1][2]);

        // No content has the cid 3, so both scenes must survive this.
        UnloadPoi("3");
        Assert.Equal(2, SceneManager.Scenes.Count);
        UnloadPoi("2");
        Assert.Same(main.Scene, Assert.Single(SceneManager.Scenes));
        Assert.Equal(["main starts", "main updates", "poi starts", "poi updates", "poi ends"], Said);
    }

    [Fact]
    public void ReplacingPoiContentGivesTheMainSceneBackWhenItIsUnloaded()
    {
        Start(WriteTalker("main"));
        Start(WritePoi("change"), mode: "POI", cid: "2");
        Assert.Same(Camera.Main, LumaroARManager.Instance.GetCamera());

        UnloadPoi("2");
        // The main content's first start sent one event, so the second marks its return. The step
        // after it gives the scripts their first Update.
        StepUntil(() => Host.Events.Count == 2);
        Step();

        Assert.Equal(
            ["main starts", "main updates", "main ends", "poi starts", "poi updates", "poi ends", "main starts", "main updates"],
            Said);
        Assert.Same(Camera.Main, LumaroARManager.Instance.GetCamera());
        Assert.Equal("1", Assert.Single(SceneController.Instance.Contents).cid);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// The value "none" is refused however long it waits, here 100 frames. With "add" the POI would
    /// run, but five frames are too few for it to finish loading.
    /// </summary>
    [Theory]
    [InlineData("none", 100)]
    [InlineData("add", 5)]
    public void PoiContentThatIsRefusedOrUnloadedEarlyNeverRuns(string attach, int framesBeforeUnloading)
    {
        Start(WriteTalker("main"));
        BeginStart(WritePoi(attach), mode: "POI", cid: "2");
        Step(framesBeforeUnloading);
        // A POI is listed from its start until it is unloaded, even if it is refused.
        Assert.Equal(2, SceneController.Instance.Contents.Count);
        UnloadPoi("2");
        // Leaves time for a load that wasn't cancelled to finish and show itself in Said.
        Step(100);

        Assert.Single(SceneManager.Scenes);
        Assert.Equal(["main starts", "main updates"], Said);
    }

    [Fact]
    public void PoiContentFailsWithoutAnARSession()
    {
        // No main content has run, so there is no session. The failure arrives within the call,
        // before a frame is stepped.
        BeginStart(WritePoi("add"), mode: "POI");
        Assert.Equal([203], Host.Events);
    }

    [Fact]
    public void LandmarkerContentGetsAFreshVMAndKeepsTheARSession()
    {
        // Declares a global, which a VM that was kept would still know when the second content
        // asks for its type.
        Start(WriteTalker("main", "var earlier = true;"));
        var session = LumaroARManager.Instance.GetARInterface();
        Start(WriteTalker("mark", "print('said earlier is ' + typeof earlier);"), mode: "Landmarker", cid: "2");

        Assert.Equal(["main starts", "main updates", "earlier is undefined", "mark starts", "mark updates"], Said);
        Assert.Same(session, LumaroARManager.Instance.GetARInterface());
        Assert.Equal([201, 201], Host.Events);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void LandmarkerContentThatExitsWhileItsVMStartsReportsNothing()
    {
        BeginStart(WriteTalker("mark"), mode: "LANDMARKER");
        // Waits for the scene's node, which can exist before the VM has loaded, so the exit falls
        // between the two.
        StepUntil(() => SceneNode.Find("Scripted") is not null);
        LSGameManager.Existing!.ExitARScene();
        Step(30);
        Assert.Equal([202], Host.Events);
    }

    [Fact]
    public void MainContentRunsItsScriptsAfterLandmarkerContentHasFailed()
    {
        Start(WriteTalker("main"));
        Files.Write("mark/10001/scenedesc.json", "{}");
        // Start counts the 203 codes before it begins and fails on a further one, so this
        // content's failure has to be reported before BeginStart returns.
        BeginStart(Files["mark"], mode: "LANDMARKER", cid: "2");
        Start(WriteTalker("main"));
        Assert.Equal(["main starts", "main updates", "main starts", "main updates"], Said);
    }

    [Fact]
    public void EveryStartOfAPoiThatLacksItsSceneIsAnswered()
    {
        Start(WriteTalker("main"));
        var poi = WritePoi("add");
        // Written after WritePoi, so that this bundle without a scene is the one that gets loaded.
        Files.Write("poi/10001/Main.engine3d", "{ format: 'lumaro-bundle/1' }");
        BeginStart(poi, mode: "POI", cid: "2");
        BeginStart(poi, mode: "POI", cid: "2");
        Step(10);
        Assert.Equal([201, 203, 203], Host.Events);
    }

    [Theory]
    [InlineData("add", new[] { 201 }, "poi ends")]
    [InlineData("change", new[] { 201, 100, 101 }, "main updates")]
    public void APoiProductComesAndGoes(string attach, int[] events, string lastSaid)
    {
        var scenes = SceneController.Instance;
        // Products are loaded here without the host's start call, so the test sets up the AR scene
        // itself before the first one.
        LSGameManager.Existing!.InitARScene();
        scenes.LoadScene(new() { arProduct = new() { cid = 1 }, productFileRoot = WriteTalker("main") }, resetAR: false);
        Step(100);
        scenes.LoadPoiScene(new() { arProduct = new() { cid = 2 }, productFileRoot = WritePoi(attach) });
        Step(100);
        Assert.Equal("poi updates", Said.Last());

        // With "add" the main scene stayed, so the POI's end is the last line. With "change" the
        // main content is loaded again, which gives the codes 100 and 101 and ends in its first
        // update.
        scenes.UnloadPoiScene();
        Step(100);
        Assert.Equal(lastSaid, Said.Last());
        Assert.Equal(events, Host.Events);
        Assert.Equal(SceneStateID.EN_STATE_LOCATION, LSGameManager.Existing.GetCurrentState());
        Assert.Equal(1, Assert.Single(scenes.ProductScenes).GetProductId());
    }

    [Fact]
    public void AnExitInTheMiddleOfTheLastStepsDropsTheRest()
    {
        // The handler runs inside the completion call, so the exit happens before the runtime can
        // go on to its next step.
        Host.Called += call =>
        {
            if (call.Name == "nbSetEngineLoadingCompleted")
                LSGameManager.Existing!.ExitARScene();
        };
        Start(WriteTalker("main"));

        // The exit's own code is the last call, so nothing was reported after it, not even a 201.
        Assert.Equal("nbSetAREvent(202)", Host.Calls[^1].ToString());
        Assert.False(LumaroARManager.Instance.isRunning);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// The source must end in the class it yields, so extra code goes in front and runs before
    /// Start. The updated flag limits Update to one line, however many frames a test steps.
    /// </summary>
    string WriteTalker(string name, string first = "") => Files.WriteScriptedContent($$"""
        {{first}}
        (function () {
          function Talker() {}
          Talker.prototype.Start = function () { print('said {{name}} starts'); };
          Talker.prototype.Update = function () { if (!this.updated) print('said {{name}} updates'); this.updated = true; };
          Talker.prototype.OnDestroy = function () { print('said {{name}} ends'); };
          return Talker;
        })()
        """, folder: name);

    /// <summary>
    /// Returns the content folder, "poi", for use as a start path. The attach value goes into
    /// 10002, beside the scene's own folder 10001.
    /// </summary>
    string WritePoi(string attach)
    {
        Files.Write("poi/10002/simulation.json", $"{{ attach: '{attach}' }}");
        return WriteTalker("poi");
    }

    /// <summary>
    /// Steps a frame after raising the event, so callers can check the scenes right away.
    /// </summary>
    void UnloadPoi(string cid)
    {
        EventExtension.Happen(1, 1, 10009, $$"""{ "cid": "{{cid}}" }""");
        Step();
    }
}
