using Lumaro.Runtime;

using static Lumaro.Runtime.NotificationType;

namespace Lumaro.Tests;

public sealed class EventBusTests : EngineTest
{
    readonly List<string> heard = [];

    static EventManager Bus => EventManager.Instance;

    [Fact]
    public void SubscriptionsChangeLateInTheFrameAndRemovalsWin()
    {
        Bus.AddEventListener(SCALE, First);
        Bus.AddEventListener(SCALE, First);
        Assert.Empty(Send());
        Step();
        Assert.Equal(["first"], Send());

        Bus.RemoveEventListener(SCALE, First);
        Bus.AddEventListener(SCALE, First);
        Assert.Equal(["first"], Send());
        Step();
        Assert.Empty(Send());
    }

    [Fact]
    public void ADiscardAFeatureOrADestroyedOwnerKeepsAHandlerOut()
    {
        var listener = new SceneNode().AddComponent<Listener>();
        Bus.InstantAddEventListener(SCALE, listener.Fail);
        Bus.InstantAddEventListener(SCALE, First);
        Bus.InstantAddEventListener(SCALE, _ => heard.Add("second"));
        EngineObject.DestroyImmediate(listener);

        Assert.Equal(["first"], Send());
        Assert.Equal(["first", "second"], Send(new(enableDiscard: false)));
        Assert.Equal(["second", "watched"], Send(null, new AllButFirst(heard), new AllButFirst(heard), null));
    }

    [Fact]
    public void AHandlersExceptionIsLoggedAndReachesTheSender()
    {
        Bus.InstantAddEventListener(SCALE, new SceneNode().AddComponent<Listener>().Fail);
        Bus.InstantAddEventListener(SCALE, First);

        Assert.Throws<NotSupportedException>(() => Send(new("me", true, 5, null)));
        Assert.Empty(heard);
        Assert.StartsWith(
            "Event handler exception: \ntype: SCALE\n" +
            "Event: sender = me, param = 5, paramType = Int32, param = null, paramType = null\n",
            Assert.Single(Logged.Errors));
    }

    void First(EventNotification? notification)
    {
        heard.Add("first");
        notification!.Discard();
    }

    List<string> Send(EventNotification? notification = null, params EventNotificationFeature?[] features)
    {
        heard.Clear();
        Bus.SendEventNotification(SCALE, notification, features);
        return heard;
    }

    sealed class Listener : Component
    {
        public void Fail(EventNotification? notification) => throw new NotSupportedException();
    }

    sealed class AllButFirst(List<string> heard) : EventNotificationFeature
    {
        public override bool IsCompatibleHandler(EventHandlerInstance handlerInst) =>
            handlerInst.Handler.Method.Name != nameof(First);

        public override void AfterHandlerExcute(EventHandlerInstance handlerInst) => heard.Add("watched");
    }
}
