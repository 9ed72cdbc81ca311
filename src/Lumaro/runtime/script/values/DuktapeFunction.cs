using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>A script function, called without <c>this</c>. Its errors are printed and go no further.</summary>
public sealed class DuktapeFunction : DuktapeValue, Invokable
{
    readonly DuktapeValue[] _argv = [];

    public DuktapeFunction(IntPtr ctx, uint refid, IntPtr heapPtr) : base(ctx, refid, heapPtr) { }

    /// <param name="argv">Passed after the arguments of every call, and disposed with the function.</param>
    public DuktapeFunction(IntPtr ctx, int idx, params DuktapeValue[] argv) : base(ctx, idx) => _argv = argv;

    public void Invoke() => Invoke([]);

    public void Invoke(params ReadOnlySpan<object?> args)
    {
        var ctx = this.ctx;
        if (ctx == 0 || heapPtr == 0)
            return;

        using var scope = new StackScope(ctx);
        Push(ctx);
        duk_push_undefined(ctx);
        foreach (var argument in args)
            DuktapeBinding.duk_push_var(ctx, argument);
        foreach (var argument in _argv)
            DuktapeBinding.duk_push_classvalue(ctx, argument);
        DuktapeAux.CallAndReport(ctx, args.Length + _argv.Length);
    }

    protected override void Dispose(bool disposing)
    {
        foreach (var argument in disposing ? _argv : [])
            argument.Dispose();
        base.Dispose(disposing);
    }
}
