namespace Lumaro.Tests;

public sealed class BridgeTests : ScriptTest
{
    public BridgeTests()
    {
        LoadScene("{ name: 'Host', components: [ { type: 'DuktapeBridge' } ] }");
        Run("""
            var bridge = Lumaro.SceneNode.Find('Host').getComponent('DuktapeBridge'), heard = [];
            function Listener() {}
            ('Awake OnEnable Start Update LateUpdate OnDisable OnApplicationFocus OnApplicationPause OnDestroy').split(' ')
              .forEach(function (name) {
                Listener.prototype[name] = function (time) { heard.push(name + (arguments.length ? time.toFixed(2) : '')); };
              });
            """);
    }

    static string Heard => Eval("heard.splice(0, heard.length).join(' ')");

    [Theory]
    [InlineData("new Listener()")]
    [InlineData("Listener")]
    public void AnInstanceOrAClassHearsTheBridgesLife(string listener)
    {
        Assert.Equal("true", Eval($"var o = {listener}; bridge.setBridge(o) === o"));
        Step();
        Assert.Equal("Awake OnEnable Start Update0.02 LateUpdate", Heard);

        (Application.IsPaused, Application.IsFocused) = (true, false);
        (Application.IsPaused, Application.IsFocused) = (false, true);
        Assert.Equal("OnApplicationPause OnApplicationFocus OnApplicationPause OnApplicationFocus", Heard);

        Run("bridge.enabled = false; bridge.setBridge(o); bridge.enabled = true; Lumaro.Object.DestroyImmediate(bridge)");
        Step();
        Assert.Equal("OnDisable Awake OnEnable OnDisable OnDestroy", Heard);
    }

    [Fact]
    public void ErrorsInMembersArePrintedAndForwardingGoesOn()
    {
        var before = DuktapeAux.Failures;
        Run("var o = new Listener(); o.Awake = o.Update = function () { throw new Error('oops'); }; bridge.setBridge(o)");
        Step(2);

        Assert.Equal("OnEnable Start LateUpdate LateUpdate", Heard);
        Assert.Equal(3, DuktapeAux.Failures - before);
        Assert.All(Logged.Errors, line => Assert.Contains("oops", line));
    }

    [Fact]
    public void AnObjectMayHandTheBridgeOnAsItWakes()
    {
        Run("var first = new Listener(); first.Awake = function () { bridge.setBridge(new Listener()); }");

        Assert.Equal("true", Eval("bridge.setBridge(first) === first"));
        Assert.Equal("Awake OnEnable", Heard);
    }

    [Fact]
    public void NothingReachesADetachedObjectAndABridgeOnNoNodeGetsNoEvents()
    {
        Assert.StartsWith("error: ", Eval("bridge.setBridge(new Listener()); heard = []; bridge.setBridge(null)"));
        Run("new DuktapeJS.Bridge().setBridge(new Listener())");
        Step(2);

        Assert.Equal("Awake OnEnable", Heard);
    }
}
