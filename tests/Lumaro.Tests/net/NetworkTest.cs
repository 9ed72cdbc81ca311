using System.Security.Cryptography;
using Lumaro.Net;
using Lumaro.Player;
using Lumaro.Runtime;

namespace Lumaro.Tests;

/// <summary>The runtime with a VM, connected to the real desktop host, and a server on loopback for it to talk to.</summary>
public abstract class NetworkTest : ScriptTest
{
    protected const string Sdk = "/ar-velmo/vl-sdk";

    protected NetworkTest()
    {
        Network.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        LumaroAPPNativeAPI.Module.UseExports(typeof(HostExports));
        // Left enabled, the host would start a content of its own.
        DesktopHost.Instance.Enabled = false;
        StartupScene.Reconnect();
    }

    protected static LumaroConfigManager Settings => LumaroConfigManager.Instance;

    protected LoopbackServer Server { get; } = new();

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    protected static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    protected static string Success(string result) => $$"""{"code":"00000000","msg":"ok","result":{{result}}}""";

    /// <summary>Starts something that reports through callbacks, and steps until it has reported.</summary>
    protected T Await<T>(Action<Action<T>> start)
    {
        var outcomes = new List<T>();
        start(outcomes.Add);
        StepUntil(() => outcomes.Count > 0);
        Step(2);
        return Assert.Single(outcomes);
    }
}
