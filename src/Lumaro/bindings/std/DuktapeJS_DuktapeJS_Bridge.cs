namespace Lumaro.Bindings;

/// <summary>The behaviour that passes its events on to a script object.</summary>
[JSBinding("DuktapeJS.Bridge", typeof(DuktapeBridge), Constructible = true)]
partial class DuktapeJS_DuktapeJS_Bridge
{
    // The mark also lets through a bridge made with `new`, which is on no node.
    static DuktapeObject Bind_setBridge([EvenDestroyed] DuktapeBridge self, DuktapeObject? obj) => self.SetBridge(obj);
}
