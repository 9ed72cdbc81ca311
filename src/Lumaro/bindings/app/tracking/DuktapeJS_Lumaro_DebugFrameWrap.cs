namespace Lumaro.Bindings;

/// <summary>Recording the AR engine's debug frames.</summary>
[JSBinding("Lumaro.DebugFrame", typeof(Lumaro_DebugFrame), Constructible = true)]
[Forward("StartDebugFrame StopDebugFrame Upload ClearFolder SetName")]
partial class DuktapeJS_Lumaro_DebugFrameWrap;
