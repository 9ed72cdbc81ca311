using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>A script object. Its members are the functions on its "prototype" property, as they are for a class.</summary>
public class DuktapeObject : DuktapeValue
{
    Dictionary<string, DuktapeFunction?>? _methodCache;

    public DuktapeObject(IntPtr ctx, uint refid, IntPtr heapPtr) : base(ctx, refid, heapPtr) { }

    public DuktapeObject(IntPtr ctx, int idx) : base(ctx, idx) { }

    /// <summary>Also finds the members of an instance, which are on the object itself and not on its "prototype".</summary>
    public bool HasOwnMembers { get; set; }

    /// <summary>Looks a member up once; the answer is kept, even when there is none.</summary>
    public DuktapeFunction? GetMember(string name)
    {
        var ctx = this.ctx;
        if (heapPtr == 0 || ctx == 0)
            return null;
        var cache = _methodCache ??= [];
        if (cache.TryGetValue(name, out var member))
            return member;

        using var scope = new StackScope(ctx);
        PushProperty(ctx, name);
        if (HasOwnMembers && !duk_is_function(ctx, -1) && Push(ctx))
            duk_get_prop_string(ctx, -1, name);
        return cache[name] = duk_is_function(ctx, -1) ? new(ctx, -1) : null;
    }

    public object? GetProperty(string name)
    {
        var ctx = this.ctx;
        using var scope = Enter(ctx);
        PushProperty(ctx, name);
        DuktapeBinding.duk_get_var(ctx, -1, out var value);
        return value;
    }

    public DuktapeFunction? GetMethod(string name) => _methodCache?.GetValueOrDefault(name);

    /// <summary>Records a function of the object on top of the stack, which must keep that function alive.</summary>
    public void AddMethod(string name)
    {
        using var scope = new StackScope(ctx != 0 ? ctx : throw DuktapeContext.Released());
        duk_get_prop_string(ctx, -1, name);
        if (duk_is_function(ctx, -1))
            (_methodCache ??= [])[name] = new(ctx, 0, duk_get_heapptr(ctx, -1));
    }

    /// <summary>Calls a member if there is one. An error is printed and goes no further.</summary>
    public void InvokeMember(string name) => CallMember(name, null, out _);

    /// <inheritdoc cref="InvokeMember(string)"/>
    public void InvokeMember(string name, double argument) => CallMember(name, argument, out _);

    public bool InvokeMemberWithBooleanReturn(string name) =>
        CallMember(name, null, out var result) ? result : throw new DuktapeException("InvokeMemberWithBooleanReturn failed");

    protected override void Dispose(bool disposing)
    {
        if (disposing && _methodCache is not null)
        {
            foreach (var member in _methodCache.Values)
                member?.Dispose();
        }
        _methodCache = null;
        base.Dispose(disposing);
    }

    bool CallMember(string name, double? argument, out bool result)
    {
        result = false;
        if (GetMember(name) is not { } member)
            return true;

        var ctx = this.ctx;
        using var scope = new StackScope(ctx);
        member.Push(ctx);
        Push(ctx);
        if (argument is { } number)
            duk_push_number(ctx, number);
        if (!DuktapeAux.CallAndReport(ctx, argument is null ? 0 : 1))
            return false;
        result = duk_get_boolean(ctx, -1);
        return true;
    }
}
