/*
 * Follows what passes between the navigation, the host and the content's script: locations, POI
 * lists, routes and the ends of routes. Most tests play the venue, run the Listeners script to
 * register callbacks that record into script variables, act through the host or the script, and
 * then compare those variables with the calls the host received. Listeners needs a running
 * session, so it comes after the start.
 */
using Lumaro.Net;
using Lumaro.Runtime;

using static Lumaro.Runtime.SceneStateID;

namespace Lumaro.Tests;

public sealed class RelayTests : NavigationTest
{
    /// <summary>
    /// Records calls in script variables that the tests read with Eval. The route listener adds its
    /// number of arguments rather than 1, so the count matches the host's only if it is called with
    /// exactly one argument.
    /// </summary>
    const string Listeners = """
        var heard = [], routes = 0, places = [], N = Lumaro.Navigation;
        N.OnLocationChanged({}, function (text) { places.push(text); });
        N.OnDestinationChanged({}, function (id, navigating) { heard.push(id + ':' + navigating); });
        N.OnNavigationEnd({}, function () { heard.push('end'); });
        N.OnPoiStatusDataChanged({}, function (text) { heard.push(text); });
        N.OnPathDataChanged({}, function (text) { routes += arguments.length; });
        """;

    static LumaroARManager Manager => LumaroARManager.Instance;

    /// <summary>
    /// The analysis flag alone gives the host the POI list but keeps locations to the script;
    /// either of the other two sends locations to both. The device stands still, so ten steps bring
    /// one location and not ten.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "0 lists, 0 to host, 0 to script")]
    [InlineData(false, true, false, "1 lists, 0 to host, 1 to script")]
    [InlineData(false, false, true, "1 lists, 1 to host, 1 to script")]
    [InlineData(true, false, false, "1 lists, 1 to host, 1 to script")]
    public void TheContentsFlagsDecideWhoHearsWhat(bool navigation, bool analysis, bool map, string expected)
    {
        var flags = JsonUtil.Serialize(new { navEnabled = navigation, analysisPOI = analysis, showMapbox = map });
        Start(Files["content"], content: $"navConfig: {flags}");
        Run(Listeners);
        Step(10);

        var (lists, locations) = (Host.CallsTo("nbSet2DMapPoiList").Count, Host.CallsTo("nbUpdate2DMapLocation").Count);
        Assert.Equal(expected, $"{lists} lists, {locations} to host, {Eval("places.length")} to script");
        Assert.Equal(0, BytesAllocatedByFrames());
        Navigate("corner");
        // Without navEnabled the request changes nothing and the state stays at location.
        Assert.Equal(navigation ? EN_STATE_NAVIGATION : EN_STATE_LOCATION, State);
    }

    /// <summary>
    /// A stop from the host is followed by the end callback, while the script's own event ends the
    /// route without one.
    /// </summary>
    [Theory]
    [InlineData(true, "corner:false,end")]
    [InlineData(false, "corner:false")]
    public void ARouteIsRepeatedEveryFrameUntilTheHostOrAScriptEndsIt(bool byHost, string heard)
    {
        Play();
        Run(Listeners);
        Navigate("corner", LNavigationType.LNavigationTypePlan);
        var before = Routes.Count;
        Step(60);
        Assert.Equal(before + 60, Routes.Count);
        Assert.Equal($"{Routes.Count}", Eval("routes"));
        // The repeated calls are identical, and their first argument is 0 for a planned route; the
        // later navigation to the roof has 1.
        Assert.Equal(0, Assert.Single(Routes.DistinctBy(call => call.ToString()))[0]);

        if (byHost)
            Send(LUserEventType.LUserEventTypeNaviStop);
        else
            Run("Lumaro.Event.Happen(1, 1, 10010, '')");
        // Both counts start again from zero, so that anything delivered in the next three frames
        // shows as a route that outlived its end.
        Run("routes = 0");
        Host.Clear();
        Step(3);
        Assert.Equal((EN_STATE_LOCATION, heard, 0), (State, Eval("heard"), Routes.Count));

        // The route listener went with the navigation; the others stay.
        Navigate("roof");
        Assert.Equal((1, "0", "roof:true"), (Routes[^1][0], Eval("routes"), Eval("heard.pop()")));
    }

    [Fact]
    public void BeforeTheTrackerHasItsPlaceThereAreNoPoisAndNoNavigation()
    {
        Assert.Equal("error: The AR session has not been started.", Eval("Lumaro.Navigation.OnLocationChanged({}, print)"));
        // Tracking begins at one second. Navigate steps only two frames, so its request falls in
        // the time before that.
        Files.Write("content/10002/simulation.json", "{ events: [ { state: 'Detecting' }, { at: 1, state: 'Tracking' } ] }");
        Start(Files["content"], content: Navigating);
        Navigate("corner");
        Assert.Equal((EN_STATE_LOCATION, ""), (State, Eval("Lumaro.Navigation.QueryMapPoiList()")));
        Assert.Contains(Logged.Lines, line => line.EndsWith("navigation has not inited completely"));

        StepSeconds(1.1);
        // The four are desk, corner and island on level 1 and roof on level 2.
        Assert.Equal("4", Eval("JSON.parse(Lumaro.Navigation.QueryMapPoiList()).poiSum"));
    }

    /// <summary>Each missing folder is named once however many frames look for it, and one that is there never is.</summary>
    [Theory]
    [InlineData("10009", Navigating)]
    [InlineData("10008", Navigating)]
    [InlineData("10009 10008", Navigating)]
    [InlineData("10009", "navConfig: { navEnabled: false, analysisPOI: false, showMapbox: true }")]
    [InlineData("10008", "navConfig: { navEnabled: false, analysisPOI: true, showMapbox: false }")]
    public void AMissingFolderIsReportedOnceAndLookedForAgain(string missing, string content)
    {
        var folders = missing.Split(' ');
        // The folders are moved and not deleted, so that they can return later in the same run.
        foreach (var folder in folders)
            Directory.Move(Files[$"content/{folder}"], Files[$"aside-{folder}"]);
        Play(content: content);
        Step(60);

        string[] kinds = [.. folders.Select(folder => folder == "10009" ? "navigation" : "geo")];
        // The order counts: with both folders missing, navigation is reported before geo. Whatever
        // a log line has in front of "The venue" is cut off before the comparison.
        Assert.Equal(
            [.. folders.Select((folder, i) => $"The venue's {kinds[i]} folder {Files[$"content/{folder}"]} does not exist.")],
            Logged.Errors.Where(line => line.Contains("does not exist")).Select(line => line[(line.IndexOf("The venue") is var at and >= 0 ? at : 0)..]));
        // Once tracking runs, a list that could not be made is null, unlike the empty text given
        // before tracking.
        Assert.Equal("null", Eval("Lumaro.Navigation.QueryMapPoiList()"));

        foreach (var folder in folders)
            Directory.Move(Files[$"aside-{folder}"], Files[$"content/{folder}"]);
        // No restart is needed; a few frames are enough for the returned folders to be found.
        Step(3);
        Assert.Equal("4", Eval("JSON.parse(Lumaro.Navigation.QueryMapPoiList()).poiSum"));
    }

    [Fact]
    public async Task ReportsFromAnotherThreadArriveInOrderAndAMalformedRouteIsStillPassedOn()
    {
        Play();
        Run(Listeners);
        Navigate("corner");
        // Drops the location that came from the start, leaving only the numbers sent by the other
        // thread.
        Run("places = []");
        var engine = Task.Run(() =>
        {
            for (var i = 0; i < 2000; i++)
                Manager.GetLocationInterface()!.AddNavi2DPoseCallback($"{i}");
            Manager.GetNavigatorInterface()!.AddNaviCallback("[1]", 5);
        });
        // Frames keep running while the other thread reports, so sending and delivery overlap. The
        // extra step afterwards delivers what came in after the last of these frames.
        StepUntil(() => engine.IsCompleted);
        Step();

        Assert.Equal(string.Join(',', Enumerable.Range(0, 2000)), Eval("places"));
        // An array is not a route object, yet the host gets the text unchanged and the failure to
        // read it is only logged.
        Assert.Equal("[1]", Routes[^1][1]);
        Assert.EndsWith("OnNaviCallback error: [1]", Logged.Errors[^1]);
        // The wait above also ends when the task has failed; awaiting it brings its exception into
        // the test.
        await engine;
    }

    [Theory]
    [InlineData("OnLocationChanged")]
    [InlineData("OnDestinationChanged")]
    [InlineData("OnPathDataChanged")]
    [InlineData("OnNavigationEnd")]
    [InlineData("OnPoiStatusDataChanged")]
    public void AListenerMayEndTheContentAndTheNextOneNavigates(string registration)
    {
        Play();
        Run($"Lumaro.Navigation.{registration}({{}}, function () {{ Lumaro.Event.Happen(1, 1, 101, ''); }})");
        // These three calls set off the different listeners in turn. The content ends inside one
        // of them, so the calls after that meet a content that is already gone, and the host must
        // still hear 201 and 202 just once.
        Host.Callbacks.SendPoiStatus("");
        Navigate("corner");
        Send(LUserEventType.LUserEventTypeNaviStop);
        Assert.Equal([201, 202], Host.Events);

        // A second content can start only after the startup scene is connected again; its route
        // shows that the first left nothing behind that blocks navigation.
        Player.StartupScene.Reconnect();
        Play();
        Host.Clear();
        Navigate("roof");
        Assert.NotEmpty(Routes);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ClearingTheCallbacksSilencesAllFive()
    {
        Play();
        Run(Listeners);
        Host.Callbacks.SendPoiStatus("fetched");
        // The status must reach its listener before the callbacks are cleared, so that "fetched"
        // proves it was registered and "lost" proves it was removed.
        Step();
        Manager.ClearDuktapeCallback();

        Host.Callbacks.SendPoiStatus("lost");
        Navigate("corner");
        Send(LUserEventType.LUserEventTypeNaviStop);
        Assert.Equal("fetched 0 0", Eval("[heard, routes, places.length].join(' ')"));
    }

    /// <summary>
    /// The id must match as written, so "042" does not find product 42; the product must also be
    /// unpacked and its folder must exist.
    /// </summary>
    [Theory]
    [InlineData("42", "content", UnZipState.FINISHED, "1")]
    [InlineData("042", "content", UnZipState.FINISHED, "0")]
    [InlineData("42", "content", UnZipState.RUNNING, "0")]
    [InlineData("42", "gone", UnZipState.FINISHED, "0")]
    public void AProductIsLocalOnceItsFolderIsUnpacked(string pid, string folder, UnZipState state, string expected)
    {
        Play();
        LumaroCacheManager.Instance.AddOrUpdate(new ArProduct { Cid = 42, DownloadPath = $"../{folder}", UnzipState = state });
        // The product's path climbs out of this folder with "..", which some systems resolve only
        // if the folder is there.
        Directory.CreateDirectory(Application.PersistentDataPath);
        Assert.Equal(expected, Eval($"Lumaro.Navigation.QueryArProductLocalState('{pid}')"));
    }
}
