namespace Lumaro.Bindings;

/// <summary>The behaviour that passes its events on to a script object.</summary>
[JSBinding("DuktapeJS.Bridge", typeof(DuktapeBridge), Constructible = true)]
partial class DuktapeJS_DuktapeJS_Bridge
{
    // The result is the argument itself: the object's own Awake may replace it, and so end the bridge's handle on it.
    static int Bind_setBridge(IntPtr ctx)
    {
        duk_get_classvalue(ctx, THIS, out DuktapeBridge self);
        duk_get_classvalue(ctx, 0, out DuktapeObject? obj);
        self.SetBridge(obj);
        DuktapeDLL.duk_dup(ctx, 0);
        return 1;
    }
}
