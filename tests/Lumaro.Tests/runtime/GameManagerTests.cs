using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

public sealed class GameManagerTests : RuntimeTest
{
    static LSGameManager Manager => LSGameManager.Existing!;

    [Fact]
    public void NeitherEnablingTwiceNorASecondManagerDoublesTheHostsEvents()
    {
        var first = Manager;
        StartupScene.Reconnect();
        SceneManager.LoadScene(buildIndex: 0);
        var codes = new List<int>();
        UserEventManager.onUserCaptureEvent = codes.Add;

        Send((LUserEventType)777);

        Assert.Equal([777], codes);
        Assert.Equal(2, Host.CallsTo("nbInit").Count);
        Assert.Same(first, Assert.Single(EngineObject.FindObjectsOfType(typeof(LSGameManager))));
        Assert.Single(EngineObject.FindObjectsOfType(typeof(ScreenSpaceCanvas)));
    }

    [Theory]
    [InlineData(400, "Engine_T_info Engine_T_warning Engine__")]
    [InlineData(401, "Engine_T_info")]
    [InlineData(402, "Engine_T_warning")]
    [InlineData(403, "Engine__")]
    [InlineData(404, "")]
    public void TheHostChoosesWhatIsLogged(int level, string expected)
    {
        Send((LUserEventType)level);
        Logged.Clear();
        LumaroDebug.Log("T", "info");
        LumaroDebug.LogWaring("T", "warning");
        LumaroDebug.LogError(null, null);
        Assert.Equal(expected, string.Join(' ', Logged.Lines));
    }

    [Theory]
    [InlineData("""{ "properties": { "id": 42 } }""", "42")]
    [InlineData("""{ "properties": 5 }""", null)]
    [InlineData("not JSON", null)]
    [InlineData(null, null)]
    public void WithoutNavigationADestinationIsPassedOnAndTheStateFallsBack(string? poi, string? expectedId)
    {
        Start(Files.WriteContent());
        Assert.Equal(SceneStateID.EN_STATE_LOADING, Manager.GetCurrentState());
        string? destination = null;
        UserEventManager.onDestnationEvent = (id, _) => destination = id;

        Host.Callbacks.Navigate(LNavigationType.LNavigationTypeNavi, poi);
        Step();

        Assert.Equal((expectedId, poi), (destination, GameSceneData.Instance.naviPoiInput));
        Assert.Equal(SceneStateID.EN_STATE_LOCATION, Manager.GetCurrentState());
        Assert.Equal(
            (int)SceneStateID.EN_STATE_NAVIGATION, Manager.GetSceneEntity()!.GetSceneFsmSystem()!.PreviousState()!.State());
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AFailingExitListenerDoesNotKeepTheHostWaiting()
    {
        EventManager.Instance.AddEventListener(NotificationType.GAME_EXIT, _ => throw new IOException("The disk is full."));
        Start(Files.WriteContent());
        Send(LUserEventType.LUserEventTypeExit);

        Assert.Equal([201, 202], Host.Events);
        Assert.Equal(SceneStateID.EN_STATE_UNKNOWN, Manager.GetCurrentState());
    }

    [Fact]
    public void AConfigurationOverwritesOnlyWhatItCarries()
    {
        var (folder, data, paths) = (Files.WriteContent(), GameSceneData.Instance, ContentResPaths.Instance);
        Host.Callbacks.StartContent($"{{ localPath: '{folder}', cid: 7, logoVisible: false }}");
        Assert.Equal(("7", "0"), (SceneController.Instance.Contents[0].cid, SceneController.Instance.Contents[0].sid));
        Assert.Equal((null, true), (paths.ResourcePath, Node("logo").ActiveSelf));

        BeginStart(folder, cid: "7", more: "logoVisible: ' FALSE '", content:
            "sid: 12, cloudRelocUrl: 'http://cloud', navEnabled: false, " +
            "navConfig: { navEnabled: 'True', analysisPOI: true, showMapbox: false }");
        Assert.Equal("12", Assert.Single(SceneController.Instance.Contents).sid);
        BeginStart(folder, more: "logoVisible: 1");

        Assert.Equal((true, true, false), (data.naviEnabled, data.AnalysisPOI, data.ShowMapbox));
        Assert.Equal(("http://cloud", $"{folder}/10008/levels.json"), (paths.CloudURL, paths.GetGeoFilePath()));
        Assert.False(Node("logo").ActiveSelf);
    }

    [Theory]
    [InlineData("""{ "appSecret": "s3cret", "token": "s3cret\"x", "localPath": """, "scene start error: ")]
    [InlineData("""[ "http://cloud/?token=s3cret&x=1" ]""", "scene start error: ")]
    [InlineData(null, "scene start error: ")]
    [InlineData("""{ "content": { "token": "s3cret", "navConfig": { "navEnabled": true } } }""",
        "content.navConfig.analysisPOI must be")]
    [InlineData("""{ "content": 5, "debug": "{\"token\":\"s3cret\"}" }""", "content must be an object")]
    [InlineData("""{ appSecret: "s3cret", 'userToken': 's3cret', "localPath": "/nowhere" }""",
        "The content folder \"/nowhere\" does not exist.")]
    [InlineData("""{ "sig": "s3cret", "content": { "cloudRelocUrl": "https://me:s3cret@cloud/?sig=s3cret" }, "localPath": "" }""",
        "The content folder \"\" does not exist.")]
    [InlineData("""{ "mirror": "http://bob:PW's3cret@host/", "localPath": "" }""", "The content folder \"\" does not exist.")]
    [InlineData("""{ mirror: 'http://o\'brien:s3cret@host/', localPath: '' }""", "The content folder \"\" does not exist.")]
    [InlineData("""{ "passWord": "s3cret", "PASS-WD": "s3cret", "mirror": "http://ann:p@s3cret@host/", "localPath": "" }""",
        "The content folder \"\" does not exist.")]
    [InlineData("""{ mirror: 'http://h/?token=s3cret', sign: 's3cret', loginPassWd: 's3cret', localPath: '' }""",
        "The content folder \"\" does not exist.")]
    public void ABadConfigurationIsLoggedWithoutItsSecretsAndNotAnswered(string? config, string complaint)
    {
        Host.Clear();
        Host.Callbacks.StartContent(config);
        Step(5);

        Assert.Contains(complaint, Assert.Single(Logged.Errors));
        Assert.DoesNotContain(Logged.Lines, line => line.Contains("s3cret"));
        Assert.Empty(Host.Calls);
    }

    [Fact]
    public void AReloadNeedsAProductAndThenGoesTheOlderWay()
    {
        Start(Files.WriteContent($"{ContentFolder.MainCamera}, {{ name: 'Crate' }}"));
        var crate = Node("Crate");
        EventExtension.Happen(1, 1, 102, null);
        Step(100);
        Assert.Same(crate, Node("Crate"));

        GameSceneData.Instance.arProduct = new() { cid = 9, materials = [new() { type = 20 }, new() { type = 20 }] };
        Host.Clear();
        EventExtension.Happen(1, 1, 102, null);
        StepUntil(() => Host.Calls.Count > 0);

        Assert.Equal("nbSetAREvent(201)", Assert.Single(Host.Calls).ToString());
        Assert.NotSame(crate, Node("Crate"));
        Assert.Equal(SceneStateID.EN_STATE_LOCATION, Manager.GetCurrentState());
        var model = Assert.Single(SceneController.Instance.ProductScenes).GetSceneModel();
        Assert.Equal([Files["data/Product/9/20"]], model.materialPathDict.Values);
    }

    [Fact]
    public void AnIdleFrameAllocatesNothing()
    {
        Start(Files.WriteContent(ContentFolder.MainCamera));
        StepSeconds(3);
        Assert.Equal(0, BytesAllocatedByFrames());
    }
}
