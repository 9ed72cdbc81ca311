namespace Lumaro.Bindings;

/// <summary>What the host's user does.</summary>
[JSBinding("Lumaro.GlobalEvent", typeof(GlobalEvent), Constructible = true)]
[Forward("AddCaptureLister")]
partial class DuktapeJS_Lumaro_GlobalEvent;

/// <summary>Timers that ignore the time scale.</summary>
[JSBinding("Lumaro.InvokeManager", typeof(InvokeManager), Constructible = true)]
[Forward("Invoke InvokeRepeating CancelInvoke")]
partial class DuktapeJS_Lumaro_Invoke;

/// <summary>What the host has recognised in sound.</summary>
[JSBinding("Lumaro.Audio", typeof(Audio), Constructible = true)]
[Forward("SetRecogCallback ActiveAudioRecognition CloseAudioRecognition")]
partial class DuktapeJS_Lumaro_Audio;
