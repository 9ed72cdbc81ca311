/*
 * Starts a second content beside or in place of a main one and checks what becomes of the shared
 * session. A POI adds its anchors, light and texts to the running session and takes them away when
 * its scene is unloaded. Landmarker content reloads the session or starts one. The count of "Init
 * AR" log lines tells whether the session was initialized again.
 */
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>What landmarker and POI content do to the running session.</summary>
public sealed class FurtherContentTests : ArTest
{
    const string MainScenario =
        "{ camera: { position: [1, 1, 1] }, events: [ { anchor: { id: 'main' }, light: { intensity: 1 } } ] }";

    /// <summary>
    /// A removed anchor can stay in the marker list with isValid 0, so the names are filtered by
    /// that flag.
    /// </summary>
    static IEnumerable<string> ValidAnchors =>
        Manager.GetLumaroARMarkers().Where(anchor => anchor.isValid == 1).Select(anchor => anchor.identifier);

    /// <summary>
    /// With noChange the POI's scenario is not played: its anchor and text stay absent, and the
    /// light keeps the main content's 1.
    /// </summary>
    [Theory]
    [InlineData("add", true, 2)]
    [InlineData("change", true, 2)]
    [InlineData("noChange", false, 1)]
    public void APoiBringsItsFindingsAndTakesThemAway(string attach, bool plays, double light)
    {
        Play(MainScenario);
        var poi = WriteContent(
            $"{{ attach: '{attach}', events: [ {{ anchor: {{ id: 'poi' }}, " +
            "light: { intensity: 2 }, recognition: { text: 'x' } } ] }",
            folder: "poi", scene: "Poi");

        // The second time round, its anchor is one that the session has seen removed.
        for (var round = 0; round < 2; round++)
        {
            Start(poi, "POI", cid: "2");
            Assert.Equal((plays, plays ? "x" : ""), (Tracking.QuadGetValid("poi"), Tracking.GetResultString(3)));
            Assert.Equal(light, Tracking.GetLightEstimate());
            // The camera stays where the main scenario put it, also while the POI is attached.
            Near.Equal(Vector3.One, Eye.Position);

            SceneController.Instance.lsUnloadPoiScene("2");
            // Unloading takes several frames, so the findings are checked only after the scene has
            // gone and three more frames have passed.
            StepUntil(() => SceneManager.Scenes.All(scene => scene.Name != "Poi"));
            Step(3);
            Assert.Equal(["main", "floor"], ValidAnchors);
            Assert.Equal((1, ""), (Tracking.GetLightEstimate(), Tracking.GetResultString(3)));
            Near.Equal(Vector3.One, Eye.Position);
        }
        Assert.Single(Logged.Lines, line => line.Contains("-ar- Init AR"));
        Assert.Empty(Logged.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LandmarkerContentReloadsTheSessionOrStartsOne(bool isRunning)
    {
        if (isRunning)
            Play(MainScenario);
        Start(WriteContent("{ camera: { position: [2, 2, 2] } }", folder: "landmark"), "LANDMARKER", cid: "2");
        Step(3);

        Assert.Equal((7, 16), (Tracking.status, Tracking.cloudLocationStatus));
        // The anchor "main" must be gone after a reload, which leaves only the floor of the new
        // scenario.
        Assert.Equal(["floor"], ValidAnchors);
        Near.Equal(new(2), Eye.Position);
        Assert.Single(Logged.Lines, line => line.Contains("-ar- Init AR"));
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AFaultyPoiLeavesTheMainContentTracking()
    {
        Play();
        // The attach value is invalid, so this start is only begun and then given three seconds to
        // fail.
        BeginStart(WriteContent("{ attach: 'maybe' }", folder: "poi", scene: "Poi"), "POI", cid: "2");
        StepSeconds(3);

        Assert.Contains("simulation.json, at attach: expected one of", Assert.Single(Logged.Errors));
        Assert.DoesNotContain(SceneManager.Scenes, scene => scene.Name == "Poi");
        Assert.Equal(7, Tracking.status);
    }
}
