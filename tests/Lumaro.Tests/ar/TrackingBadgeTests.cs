using Lumaro.Player;

namespace Lumaro.Tests;

public sealed class TrackingBadgeTests : NetworkTest
{
    [Fact]
    public void TheDesktopHostShowsTheStateAtNoCostUntilTheSessionEnds()
    {
        Files.Write("10002/simulation.json", "{ events: [ { state: 'Track_Limited', reason: 1 } ] }");
        LumaroARManager.Instance.InitAR(Files["10002"]);
        Step(3);
        var badge = Node("Tracking");
        Assert.Equal("Tracking is limited: too dark", badge.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(0, BytesAllocatedByFrames());

        LumaroARManager.Instance.StopAR();
        Step(2);
        DesktopHost.Instance.TrackingBadge.Update();
        Assert.False(badge.ActiveSelf);
    }
}
