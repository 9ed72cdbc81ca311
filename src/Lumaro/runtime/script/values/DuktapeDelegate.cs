using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>A script function, or an object with a "dispatch" function, that native code calls as a delegate.</summary>
public sealed class DuktapeDelegate : DuktapeValue
{
    DuktapeFunction? _jsInvoker;
    int users;

    public DuktapeDelegate(IntPtr ctx, uint refid, IntPtr heapPtr) : base(ctx, refid, heapPtr) { }

    public DuktapeDelegate(IntPtr ctx, int idx) : base(ctx, idx) { }

    /// <summary>The delegate that was built for this handle.</summary>
    public Delegate? target { get; set; }

    /// <summary>
    /// Gives up a delegate that a binder was handed, once it will not be called again. When its last user has done so, the
    /// function and all that it captures can leave the pool without waiting for the .NET collector.
    /// </summary>
    public static void Release(Delegate? callback)
    {
        if (callback?.Target is DuktapeDelegate handle && --handle.users == 0)
            handle.Dispose();
    }

    /// <summary>Pushes the function and its <c>this</c>; the caller pushes the arguments.</summary>
    /// <returns>
    /// The stack height before the arguments. The caller keeps it: pushing one may run a finalizer that calls this delegate too.
    /// </returns>
    public int BeginInvoke(IntPtr ctx)
    {
        if (_jsInvoker is null)
        {
            using var scope = Enter(ctx);
            if (duk_is_function(ctx, -1))
                _jsInvoker = new(ctx, 0, heapPtr);
            else
            {
                ReadDispatch(ctx);
                _jsInvoker = new(ctx, -1);
            }
        }
        _jsInvoker.Push(ctx);
        PushOrFail(ctx);
        return duk_get_top(ctx);
    }

    /// <summary>Makes the call and leaves its result on the stack.</summary>
    public void EndInvokeWithReturnValue(IntPtr ctx, int savedState)
    {
        if (!duk_pcall_method(ctx, duk_get_top(ctx) - savedState))
            throw DuktapeAux.Rethrow(ctx, "DuktapeDelegate error catch and rethrow");
    }

    // A getter or proxy may throw here, which is the script's own error just as if the function had thrown.
    static void ReadDispatch(IntPtr ctx)
    {
        try
        {
            duk_get_prop_string(ctx, -1, "dispatch");
        }
        catch (DuktapeException failure) when (!failure.IsOutOfMemory && !failure.IsLogged)
        {
            DuktapeAux.Report(failure.Message, null);
            throw new DuktapeException(failure.Message, failure.Kind) { IsLogged = true };
        }
    }

    internal void AddUser() => users++;

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            _jsInvoker?.Dispose();
        if (isValid)
            context?.vm.GC(refId, heapPtr, Forget);
        (_jsInvoker, target) = (null, null);
        base.Dispose(disposing);
    }

    static void Forget(IntPtr ctx, uint refid, object? heapPtr)
    {
        // The same function may have got a new handle since this one was finalized.
        var cache = DuktapeVM.GetObjectCache(ctx)!;
        if (!cache.TryGetDelegate((IntPtr)heapPtr!, out var current) || !current.isValid)
            cache.RemoveDelegate((IntPtr)heapPtr!);
    }
}
