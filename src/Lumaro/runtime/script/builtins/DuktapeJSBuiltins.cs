using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

/// <summary>
/// What every script finds on the global object: <c>window</c>, <c>console</c>, the timers and the <c>DuktapeJS</c> helpers.
/// </summary>
sealed class DuktapeJSBuiltins : DuktapeBinding
{
    public static int reg(IntPtr ctx)
    {
        duk_dup(ctx, -1);
        duk_put_prop_string(ctx, -2, "window");

        duk_add_method(ctx, "setTimeout", ctx => CreateTimer(ctx, once: true), -1);
        duk_add_method(ctx, "setInterval", ctx => CreateTimer(ctx, once: false), -1);
        duk_add_method(ctx, "clearTimeout", ClearTimer, -1);
        duk_get_prop_string(ctx, -1, "clearTimeout");
        duk_put_prop_string(ctx, -2, "clearInterval");

        duk_begin_namespace(ctx, "console");
        duk_add_method(ctx, "log", DuktapeAux.PrintInfo, -1);
        duk_add_method(ctx, "info", DuktapeAux.PrintInfo, -1);
        duk_add_method(ctx, "debug", DuktapeAux.PrintInfo, -1);
        duk_add_method(ctx, "warn", ctx => Write(Log.Warning, DuktapeAux.Line(ctx, 0)), -1);
        duk_add_method(ctx, "error", ctx => Write(Log.Error, DuktapeAux.Line(ctx, 0)), -1);
        duk_add_method(ctx, "assert", Assert, -1);
        duk_end_namespace(ctx);

        duk_begin_namespace(ctx, "DuktapeJS");
        Special(DuktapeVM.SPECIAL_ENUM, ("GetName", _ => Write(Log.Warning, "not implemented")));
        Special(DuktapeVM.SPECIAL_ARRAY, ("Create", CreateArray));
        Special(DuktapeVM.SPECIAL_DELEGATE, ("Add", _ => 0), ("Remove", _ => 0));
        Special(
            DuktapeVM.SPECIAL_INTEROP, ("CreateList", CreateList), ("GetType", FindType), ("IsNull", IsNull), ("Bind", _ => 0));
        duk_end_namespace(ctx);
        return 0;

        void Special(string name, params ReadOnlySpan<(string Name, duk_c_function Binder)> methods)
        {
            duk_begin_special(ctx, name);
            foreach (var method in methods)
                duk_add_method(ctx, method.Name, method.Binder, -2);
            duk_end_special(ctx);
        }
    }

    static int Write(Action<string> log, string line)
    {
        log(line);
        return 0;
    }

    static int Assert(IntPtr ctx) =>
        duk_get_boolean(ctx, 0) ? 0 : duk_generic_error(ctx, "assertion failed: " + DuktapeAux.Line(ctx, 1));

    static int CreateTimer(IntPtr ctx, bool once)
    {
        if (!duk_is_function(ctx, 0))
            return duk_generic_error(ctx, "invalid arg 0");
        if (!duk_is_number(ctx, 1))
            return duk_generic_error(ctx, "invalid arg 1");

        var arguments = Enumerable.Range(2, duk_get_top(ctx) - 2).Select(idx => new DuktapeValue(ctx, idx)).ToArray();
        duk_push_uint(ctx, DuktapeRunner.CreateTimer(new DuktapeFunction(ctx, 0, arguments), duk_get_int(ctx, 1), once));
        return 1;
    }

    static int ClearTimer(IntPtr ctx)
    {
        if (!duk_is_number(ctx, 0))
            return 0;
        // Scripts that clear every id up to some number must not stop the VM's own tick.
        var id = duk_get_uint(ctx, 0);
        duk_push_boolean(ctx, DuktapeRunner.IsScriptTimer(id) && DuktapeRunner.Clear(id));
        return 1;
    }

    static int CreateArray(IntPtr ctx)
    {
        if (!duk_get_type(ctx, 0, out var type))
            return duk_generic_error(ctx, "invalid args");
        if (type.ContainsGenericParameters || type.IsByRefLike || type == typeof(void))
            return duk_generic_error(ctx, "invalid type");
        if (!duk_is_number(ctx, 1))
            return duk_generic_error(ctx, "invalid size");
        duk_push_object(ctx, ScriptMemory.CreateArray(type, [duk_get_int(ctx, 1)]));
        return 1;
    }

    static int CreateList(IntPtr ctx)
    {
        if (!duk_get_type(ctx, 0, out var type))
            return 0;
        duk_push_object(ctx, Activator.CreateInstance(typeof(List<>).MakeGenericType(ScriptMemory.Shallow(type)))!);
        return 1;
    }

    static int FindType(IntPtr ctx)
    {
        duk_push_classvalue(ctx, ScriptTypes.Find(duk_get_string(ctx, 0)));
        return 1;
    }

    static int IsNull(IntPtr ctx)
    {
        duk_get_object(ctx, 0, out var native);
        duk_push_boolean(ctx, duk_is_null_or_undefined(ctx, 0) || native is EngineObject { IsDestroyed: true });
        return 1;
    }
}
