using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Tying native objects to script objects. The tie ends when the interpreter frees the script object: see native/heap.c.
public abstract partial class DuktapeBinding
{
    /// <summary>Binds the object that a constructor has made to the constructor's <c>this</c>.</summary>
    public static void duk_bind_native(IntPtr ctx, object o) => duk_bind_native(ctx, THIS, o);

    public static void duk_bind_native(IntPtr ctx, int idx, object o)
    {
        var vm = DuktapeVM.Of(ctx);
        var (cache, prototype, target) = (vm.GetObjectCache(), PrototypeFor(vm, o), duk_get_heapptr(ctx, idx));
        var id = cache.AddObject(o);
        if (!duk_is_object(ctx, idx) || NativeCalls.duk_engine_bind(ctx, target, prototype, id) == 0)
        {
            cache.RemoveObject(id);
            throw new DuktapeException("constructor requires 'new'", ScriptErrorKind.TypeError);
        }
        Remember(cache, o, target);
    }

    public static void duk_bind_native_pop(IntPtr ctx, int idx, object o)
    {
        duk_bind_native(ctx, -1, o);
        duk_pop(ctx);
    }

    /// <summary>Replaces the value behind <c>this</c>, after a member of a struct has changed its copy.</summary>
    public static bool duk_rebind_this(IntPtr ctx, object o) => duk_rebind_native(ctx, THIS, o);

    public static bool duk_rebind_native(IntPtr ctx, int idx, object o) =>
        duk_engine_get_refid(ctx, idx, out var id) && DuktapeVM.Of(ctx).GetObjectCache().ReplaceObject(id, o);

    /// <summary>Pushes the script object that stands for a native object, making it if there is none.</summary>
    public static void duk_push_object(IntPtr ctx, object o)
    {
        var vm = DuktapeVM.Of(ctx);
        var cache = vm.GetObjectCache();

        // Growing the stack may collect garbage, so it must not come between finding a script object and pushing it.
        ValueStack.MakeRoom(ctx);
        if (o is not ValueType && cache.TryGetJSValue(o, out var known))
        {
            NativeCalls.duk_push_heapptr(ctx, known);
            return;
        }

        var id = cache.AddObject(o);
        var status = NativeCalls.duk_engine_push_bound_object(ctx, PrototypeFor(vm, o), id);
        if (status != CallStatus.Done)
            cache.RemoveObject(id);
        Check(ctx, status);
        Remember(cache, o, duk_get_heapptr(ctx, -1));
    }

    static IntPtr PrototypeFor(DuktapeVM vm, object o)
    {
        var prototype = vm.NearestPrototype(o.GetType());
        if (prototype == 0)
            Log.Warning($"no prototype found for {o.GetType()}");
        return prototype;
    }

    static void Remember(ObjectCache cache, object o, IntPtr heapPtr)
    {
        if (o is not ValueType)
            cache.SetJSValue(o, heapPtr);
    }
}
