using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

interface IContextualValue
{
    DuktapeContext? context { get; }
}

/// <summary>
/// Keeps a script value alive for native code. Once its VM is gone a handle is inert: it has no pointer and pushes nothing.
/// </summary>
public class DuktapeValue : IDisposable, IContextualValue
{
    readonly DuktapeContext? _context;
    uint _refid;
    IntPtr _refPtr;

    /// <param name="refid">
    /// A reference that the caller has taken and now gives up, or 0 for a handle that keeps nothing alive.
    /// </param>
    public DuktapeValue(IntPtr ctx, uint refid, IntPtr heapPtr)
    {
        (_context, _refid, _refPtr) = (DuktapeVM.GetContext(ctx), refid, heapPtr);
        if (refid != 0)
            _context?.vm.CountReference();
    }

    /// <summary>Takes a reference to the value at <paramref name="idx"/>.</summary>
    public DuktapeValue(IntPtr ctx, int idx) : this(ctx, Reference(ctx, idx), duk_get_heapptr(ctx, idx)) { }

    ~DuktapeValue() => Dispose(false);

    public bool isValid => _refid != 0;

    public uint rawValue => _refid;

    public uint refId => _refid;

    public IntPtr heapPtr => IsOrphaned ? 0 : _refPtr;

    public virtual DuktapeContext? context => _context;

    /// <summary>The context to use the value in; 0 when the VM is gone.</summary>
    public IntPtr ctx => _context?.rawValue ?? 0;

    bool IsOrphaned => _context is { rawValue: 0 };

    /// <summary>Compares the values as a script's <c>==</c> does.</summary>
    public static bool operator ==(DuktapeValue? a, DuktapeValue? b)
    {
        if (a is null || b is null || a.ctx == 0)
            return ReferenceEquals(a, b);
        using var scope = new StackScope(a.ctx);
        return a.Push(a.ctx) && b.Push(a.ctx) ? duk_equals(a.ctx) : ReferenceEquals(a, b);
    }

    public static bool operator !=(DuktapeValue? a, DuktapeValue? b) => !(a == b);

    public override bool Equals(object? other) => other is DuktapeValue value && this == value;

    public override int GetHashCode() => base.GetHashCode();

    /// <summary>Pushes the value, unless there is none any more or it belongs to another VM.</summary>
    public bool Push(IntPtr ctx)
    {
        if (ctx == 0 || (_context is not null && _context != DuktapeVM.GetContext(ctx)))
            return false;
        if (_refPtr != 0)
            duk_push_heapptr(ctx, _refPtr);
        else if (_refid != 0)
            Check(ctx, NativeCalls.duk_engine_getref(ctx, _refid));
        return _refPtr != 0 || _refid != 0;
    }

    public void PushProperty(IntPtr ctx, uint index)
    {
        PushOrFail(ctx);
        duk_get_prop_index(ctx, -1, index);
        duk_remove(ctx, -2);
    }

    /// <summary>Pushes a property of the value's "prototype", or undefined when it has no such object.</summary>
    public void PushProperty(IntPtr ctx, string name)
    {
        PushPrototype(ctx);
        if (duk_is_object(ctx, -1))
            duk_get_prop_string(ctx, -1, name);
        else
            duk_push_undefined(ctx);
        duk_remove(ctx, -2);
    }

    /// <summary>Pushes the value's "prototype" property.</summary>
    public void PushPrototype(IntPtr ctx)
    {
        PushOrFail(ctx);
        if (duk_is_null_or_undefined(ctx, -1))
            return;
        duk_get_prop_string(ctx, -1, "prototype");
        duk_remove(ctx, -2);
    }

    public void SetProperty(IntPtr ctx, string name, object? value)
    {
        using var scope = Enter(ctx);
        DuktapeBinding.duk_push_classvalue(ctx, value);
        duk_put_prop_string(ctx, -2, name);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Any thread may release a handle, so this only leaves a note for the VM's next tick.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_refid != 0)
            _context?.vm.GC(_refid, null, static (ctx, refid, _) => DuktapeVM.GetVM(ctx)!.Unref(refid));
        (_refid, _refPtr) = (0, 0);
    }

    /// <summary>Pushes the value for the length of a scope.</summary>
    private protected StackScope Enter(IntPtr ctx)
    {
        var scope = new StackScope(ctx != 0 ? ctx : throw DuktapeContext.Released());
        PushOrFail(ctx);
        return scope;
    }

    private protected void PushOrFail(IntPtr ctx)
    {
        if (!Push(ctx))
            throw DuktapeContext.Released();
    }

    static uint Reference(IntPtr ctx, int idx)
    {
        // A script can run on for a moment after it has ended its VM. A handle made then would never learn that it is stale.
        if (DuktapeVM.GetContext(ctx) is null)
            throw DuktapeContext.Released();
        duk_dup(ctx, idx);
        return duk_ref(ctx);
    }
}
