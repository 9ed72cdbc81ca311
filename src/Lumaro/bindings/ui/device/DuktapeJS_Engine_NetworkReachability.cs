namespace Lumaro.Bindings;

/// <summary>The values of <c>Lumaro.Application.NetworkState</c>.</summary>
[JSBinding("Lumaro.NetworkReachability", typeof(NetworkReachability))]
partial class DuktapeJS_Engine_NetworkReachability;
