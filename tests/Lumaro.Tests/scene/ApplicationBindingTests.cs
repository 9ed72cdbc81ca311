/*
 * Checks the platform values that scripts read, with the network overridden to carrier data, which
 * they see as 1, so the machine's own connection cannot matter.
 */
namespace Lumaro.Tests;

public class ApplicationBindingTests : SceneScriptTest
{
    [Fact]
    public void DescribesThePlatformAndItsNetwork()
    {
        Network.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;

        Assert.Equal("1; Linux; undefined", Show("with (Lumaro.Application) [NetworkState, RuntimePlatform, ResetGlobal()]"));
        Assert.Equal("3; 5; 6; 2", Show("with (Lumaro.OperatingSystemType) [Linux, iOS, Web, Lumaro.EngineType.LumaroWeb]"));
    }
}
