namespace Lumaro.Bindings;

/// <summary>One finger in one frame as scripts see it.</summary>
[JSBinding("Lumaro.Touch", typeof(Touch))]
[Order("toString position deltaPosition phase")]
[Forward("position deltaPosition")]
partial class DuktapeJS_Engine_Touch
{
    static Touch BindConstructor() => default;
    static string Bind_toString(Touch self) => TouchExtension.toString(self);

    // A name, so it never equals a constant of TouchPhase.
    static string BindRead_phase(Touch self) => self.Phase.ToString();
}

[JSBinding("Lumaro.TouchPhase", typeof(TouchPhase))]
partial class DuktapeJS_Lumaro_TouchPhase;
