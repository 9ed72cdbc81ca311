namespace Lumaro.Scripting;

/// <summary>A VM's way into its heap. Every handle reaches the heap through one, so destroying it disarms them all.</summary>
public sealed class DuktapeContext
{
    static readonly Dictionary<IntPtr, DuktapeContext> _contexts = [];
    static IntPtr _lastContextPtr;
    static DuktapeContext? _lastContext;

    IntPtr _ctx;

    internal DuktapeContext(DuktapeVM owner, IntPtr ctx)
    {
        (vm, _ctx) = (owner, ctx);
        (_lastContextPtr, _lastContext) = (ctx, _contexts[ctx] = this);
    }

    public DuktapeVM vm { get; }

    /// <summary>
    /// The main context, or the script thread that is calling native code just now; 0 once the VM is destroyed.
    /// </summary>
    public IntPtr rawValue => _ctx;

    internal static DuktapeContext? Find(IntPtr ctx) => ctx == _lastContextPtr ? _lastContext : LookUp(ctx);

    internal static InvalidOperationException Released() => new("duktape vm context has already been released.");

    /// <summary>
    /// Runs a binder for a script thread. The thread that resumed it is suspended, so calls must go through this one.
    /// </summary>
    internal int RunOn(IntPtr thread, duk_c_function binder)
    {
        var outer = _ctx;
        var isNew = _contexts.TryAdd(_ctx = thread, this);
        try
        {
            return binder(thread);
        }
        finally
        {
            if (isNew)
                Forget(thread);
            if (_ctx != 0)
                _ctx = outer;
        }
    }

    internal void Destroy()
    {
        foreach (var (ctx, _) in _contexts.Where(entry => entry.Value == this).ToList())
            Forget(ctx);
        _ctx = 0;
    }

    static DuktapeContext? LookUp(IntPtr ctx)
    {
        if (_contexts.TryGetValue(ctx, out var context))
            (_lastContextPtr, _lastContext) = (ctx, context);
        return context;
    }

    static void Forget(IntPtr ctx)
    {
        _contexts.Remove(ctx);
        (_lastContextPtr, _lastContext) = (0, null);
    }
}
