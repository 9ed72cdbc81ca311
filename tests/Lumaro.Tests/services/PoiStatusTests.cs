/*
 * Runs the desktop host with real content folders and checks how it handles a script's request for
 * a POI. Both tests start the main content and wait until it runs, because the request is sent
 * from its script. One reads the status that the host reports, the other looks in the log for a
 * request that outlived its content.
 */
using Lumaro.Player;

namespace Lumaro.Tests;

public class PoiStatusTests : NetworkTest
{
    /// <summary>
    /// Only a plain folder name with a readable start.json succeeds. '..' and 'fountain/10001' fail
    /// although 'fountain' exists, so an id cannot be used as a path.
    /// </summary>
    [Theory]
    [InlineData("fountain", "success", "1.0")]
    [InlineData("missing", "failed", "0.0")]
    [InlineData("broken", "failed", "0.0")]
    [InlineData("..", "failed", "0.0")]
    [InlineData("fountain/10001", "failed", "0.0")]
    public void TheDesktopHostSaysWhetherItFoundAPoi(string cid, string result, string progress)
    {
        Files.WriteContent(folder: "fountain", scene: "Fountain");
        Files.Write("broken/start.json", "{");
        DesktopHost.Instance.Content = StartConfiguration.Read(Files.WriteContent(ContentFolder.MainCamera));
        DesktopHost.Instance.Enabled = true;
        StepUntil(() => LumaroARManager.Existing is { isRunning: true });

        // The receiver is set before the request is sent, so a report made at once is not missed.
        var status = Await<string?>(report =>
        {
            LumaroAPPNative.poiStatusEvent = report;
            Run($"Lumaro.Event.Happen(1, 1, 10008, JSON.stringify({{ cid: '{cid}' }}))");
        });

        Assert.Equal(
            $$"""{"downloadResult":"{{result}}","cid":"{{cid}}","needUpdate":"false","downloadingProgress":{{progress}}}""", status);
    }

    [Fact]
    public void WhatAScriptAsksForAfterItsExitIsNotStartedWithTheNextContent()
    {
        DesktopHost.Instance.Content = StartConfiguration.Read(Files.WriteContent(ContentFolder.MainCamera));
        DesktopHost.Instance.Enabled = true;
        StepUntil(() => LumaroARManager.Existing is { isRunning: true });

        // The exit comes first, so the POI request is already stale when it is made. If it were
        // kept, the next content would try to start 'stale', which has no folder, and log the
        // message checked below.
        Run("Lumaro.Event.Happen(1, 1, 101, ''); Lumaro.Event.Happen(1, 1, 10008, JSON.stringify({ cid: 'stale' }))");
        StartupScene.Reconnect();
        Step(2);

        Assert.DoesNotContain(Logged.Lines, line => line.Contains("cannot be started"));
    }
}
