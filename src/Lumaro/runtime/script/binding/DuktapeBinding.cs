using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>
/// The base of every binding class (see docs/bindings.md). This part builds namespaces and classes on top of the value stack.
/// While a class is open its constructor is at index -2, for static members, and its prototype at -1.
/// </summary>
public abstract partial class DuktapeBinding
{
    /// <summary>The stack index that stands for a binder's <c>this</c>.</summary>
    public const int THIS = int.MinValue;

    public const string NoMatchedVariant = "no matched method variant";

    // The parts of a property descriptor, as duk_def_prop takes them.
    const uint IsEnumerable = 1 << 1 | 1 << 4, NotWritable = 1 << 3, NotConfigurable = 1 << 5;
    const uint HasValue = 1 << 6, HasGetter = 1 << 7, HasSetter = 1 << 8;

    /// <summary>For a member to throw when its arguments fit nothing that it can do.</summary>
    public static DuktapeException NoVariant() => new(NoMatchedVariant);

    public static int object_private_ctor(IntPtr ctx) => duk_generic_error(ctx, "cant call constructor on this type");

    public static int object_dummy_ctor(IntPtr ctx) => 0;

    /// <summary>Pushes the object that the names lead to from the top of the stack, making those that are missing.</summary>
    public static void duk_begin_namespace(IntPtr ctx, params ReadOnlySpan<string> els)
    {
        duk_dup(ctx, -1);
        foreach (var name in els)
        {
            if (!duk_get_prop_string(ctx, -1, name))
            {
                duk_pop(ctx);
                duk_begin_object(ctx, name);
            }
            duk_remove(ctx, -2);
        }
    }

    public static void duk_end_namespace(IntPtr ctx) => duk_pop(ctx);

    /// <summary>Pushes a new object that is also a property of the one below it.</summary>
    public static void duk_begin_object(IntPtr ctx, string objectname, Type? type = null)
    {
        DuktapeDLL.duk_push_object(ctx);
        duk_dup(ctx, -1);
        duk_put_prop_string(ctx, -3, objectname);
    }

    public static void duk_end_object(IntPtr ctx) => duk_pop(ctx);

    /// <summary>
    /// Pushes the value that the names lead to from the top of the stack, or undefined, and says whether all were there.
    /// </summary>
    public static bool duk_retrive_object(IntPtr ctx, params ReadOnlySpan<string> els)
    {
        duk_dup(ctx, -1);
        foreach (var name in els)
        {
            var found = duk_get_prop_string(ctx, -1, name);
            duk_remove(ctx, -2);
            if (!found)
                return false;
        }
        return true;
    }

    public static void duk_begin_class(IntPtr ctx, string typename, Type type, duk_c_function constructor)
    {
        var vm = DuktapeVM.Of(ctx);
        vm.OpenClass = ScriptTypes.NameOf(type);
        var index = vm.AddExportedType(type, PushClass(ctx, typename, constructor, DUK_VARARGS));
        duk_engine_set_type_refid(ctx, -2, index);
        duk_engine_set_type_refid(ctx, -1, index);
    }

    public static void duk_begin_enum(IntPtr ctx, string typename, Type type) =>
        duk_begin_class(ctx, typename, type, object_private_ctor);

    /// <summary>Opens a class that stands for no native type.</summary>
    public static void duk_begin_special(IntPtr ctx, string name)
    {
        var vm = DuktapeVM.Of(ctx);
        vm.OpenClass = name;
        vm.AddSpecial(name, PushClass(ctx, name, object_private_ctor, 0));
    }

    public static void duk_end_class(IntPtr ctx)
    {
        Check(ctx, NativeCalls.duk_engine_compact(ctx, -2));
        Check(ctx, NativeCalls.duk_engine_compact(ctx, -1));
        duk_pop(ctx, 2);
        DuktapeVM.Of(ctx).OpenClass = null;
    }

    public static void duk_end_enum(IntPtr ctx) => duk_end_class(ctx);

    public static void duk_end_special(IntPtr ctx) => duk_end_class(ctx);

    public static void duk_add_method(IntPtr ctx, string name, duk_c_function func, int idx) =>
        AddFunction(ctx, name, func, DUK_VARARGS, idx);

    /// <summary>Without a setter the property is read-only; without a getter it reads as undefined.</summary>
    public static void duk_add_property(IntPtr ctx, string name, duk_c_function? getter, duk_c_function? setter, int idx)
    {
        idx = duk_require_normalize_index(ctx, idx);
        var top = duk_get_top(ctx);
        duk_push_string(ctx, name);
        if (getter is not null)
            PushBinder(ctx, name, getter, 0);
        if (setter is not null)
            PushBinder(ctx, name, setter, 1);
        Define(ctx, idx, (getter is null ? 0 : HasGetter) | (setter is null ? 0 : HasSetter), duk_get_top(ctx) - top);
    }

    public static void duk_add_field(IntPtr ctx, string name, duk_c_function? getter, duk_c_function? setter, int idx) =>
        duk_add_property(ctx, name, getter, setter, idx);

    /// <param name="v">A boolean, number, enum value or string.</param>
    public static void duk_add_const(IntPtr ctx, string name, object? v, int idx)
    {
        idx = duk_require_normalize_index(ctx, idx);
        duk_push_string(ctx, name);
        duk_push_var(ctx, v);
        Define(ctx, idx, HasValue | NotWritable, 2);
    }

    /// <summary>Adds an object with the functions "on" and "off".</summary>
    public static void duk_add_event(IntPtr ctx, string name, duk_c_function add_op, duk_c_function remove_op, int idx)
    {
        idx = duk_require_normalize_index(ctx, idx);
        PushEvent(ctx, add_op, remove_op, idx);
        duk_put_prop_string(ctx, idx, name);
    }

    /// <summary>The same as a read-only property, left on the stack for a getter to return.</summary>
    public static void duk_add_event_instanced(IntPtr ctx, string name, duk_c_function add_op, duk_c_function remove_op, int idx)
    {
        idx = duk_require_normalize_index(ctx, idx);
        PushEvent(ctx, add_op, remove_op, idx);
        duk_push_string(ctx, name);
        duk_dup(ctx, -2);
        Define(ctx, idx, HasValue | NotWritable, 2);
    }

    static DuktapeFunction PushClass(IntPtr ctx, string name, duk_c_function constructor, int nargs)
    {
        PushBinder(ctx, "constructor", constructor, nargs);
        duk_dup(ctx, -1);
        duk_put_prop_string(ctx, -3, name);
        duk_begin_object(ctx, "prototype");
        return new(ctx, -2);
    }

    static void PushEvent(IntPtr ctx, duk_c_function add, duk_c_function remove, int owner)
    {
        // A slot of its own for the owner's native object: sharing the owner's would free it twice.
        if (duk_get_object(ctx, owner, out var native))
            Check(ctx, NativeCalls.duk_engine_push_bound_object(ctx, 0, DuktapeVM.Of(ctx).GetObjectCache().AddObject(native)));
        else
            DuktapeDLL.duk_push_object(ctx);
        AddFunction(ctx, "on", add, 1, -1);
        AddFunction(ctx, "off", remove, 1, -1);
    }

    static void AddFunction(IntPtr ctx, string name, duk_c_function binder, int nargs, int idx)
    {
        idx = duk_require_normalize_index(ctx, idx);
        PushBinder(ctx, name, binder, nargs);
        duk_put_prop_string(ctx, idx, name);
    }

    static void PushBinder(IntPtr ctx, string name, duk_c_function binder, int nargs)
    {
        var vm = DuktapeVM.Of(ctx);
        vm.PushFunction(ctx, binder, nargs, vm.OpenClass is null ? name : $"{vm.OpenClass}.{name}");
    }

    static void Define(IntPtr ctx, int idx, uint flags, int operands) =>
        Check(ctx, NativeCalls.duk_engine_def_prop(ctx, idx, flags | IsEnumerable | NotConfigurable, operands));
}
