using static Lumaro.Scripting.NativeCalls;

namespace Lumaro.Scripting;

// Properties, references and calls: whatever may run script.
public static unsafe partial class DuktapeDLL
{
    public const int DUK_VARARGS = -1;

    /// <summary>Pushes a property of the value at <paramref name="idx"/> and says whether it is defined.</summary>
    public static bool duk_get_prop_string(IntPtr ctx, int idx, string key)
    {
        idx = duk_require_normalize_index(ctx, idx);
        duk_push_string(ctx, key);
        Check(ctx, duk_engine_get_prop(ctx, idx));
        return duk_get_type(ctx, -1) != duk_type_t.DUK_TYPE_UNDEFINED;
    }

    public static void duk_get_prop_index(IntPtr ctx, int idx, uint index)
    {
        idx = duk_require_normalize_index(ctx, idx);
        duk_push_uint(ctx, index);
        Check(ctx, duk_engine_get_prop(ctx, idx));
    }

    /// <summary>Pops a value into a property of the object at <paramref name="idx"/>.</summary>
    public static void duk_put_prop_string(IntPtr ctx, int idx, string key)
    {
        idx = duk_require_normalize_index(ctx, idx);
        duk_push_string(ctx, key);
        PutUnderKey(ctx, idx);
    }

    /// <inheritdoc cref="duk_put_prop_string"/>
    public static void duk_put_prop_index(IntPtr ctx, int idx, uint index)
    {
        idx = duk_require_normalize_index(ctx, idx);
        duk_push_uint(ctx, index);
        PutUnderKey(ctx, idx);
    }

    /// <summary>Pops a value into the holder that a script passed for an out argument.</summary>
    public static void duk_engine_put_target_i(IntPtr ctx, int idx)
    {
        if (duk_is_object(ctx, idx))
            duk_put_prop_string(ctx, idx, "target");
        else
            duk_pop(ctx);
    }

    public static long duk_get_length(IntPtr ctx, int idx)
    {
        nuint length;
        Check(ctx, duk_engine_get_length(ctx, idx, &length));
        return (long)length;
    }

    /// <summary>Converts a value as a script would, without changing it on the stack.</summary>
    public static double duk_to_number(IntPtr ctx, int idx)
    {
        using var scope = new StackScope(ctx);
        duk_dup(ctx, idx);
        Check(ctx, duk_engine_to_number(ctx));
        return duk_get_number(ctx, -1);
    }

    /// <summary>Pops two values and compares them as a script's <c>==</c> does.</summary>
    public static bool duk_equals(IntPtr ctx)
    {
        Check(ctx, duk_engine_equals(ctx));
        var equal = duk_get_boolean(ctx, -1);
        duk_pop(ctx);
        return equal;
    }

    /// <summary>Pops a value, keeps it alive, and returns the id by which to release it.</summary>
    public static uint duk_ref(IntPtr ctx)
    {
        uint id;
        Check(ctx, duk_engine_ref(ctx, &id));
        return id;
    }

    /// <summary>Pushes the compiled source, or the error when it returns false.</summary>
    /// <param name="asEval">Compiles eval code instead of a program.</param>
    public static bool duk_pcompile(IntPtr ctx, string filename, string source, bool asEval)
    {
        const uint Eval = 1 << 3, Shebang = 1 << 6;
        duk_push_string(ctx, filename);
        return Succeeded(WithEncoded(ctx, source, asEval ? &CompileEval : &CompileProgram));

        static CallStatus CompileEval(IntPtr ctx, byte* source, int size) =>
            duk_engine_compile_raw(ctx, source, size, Eval | Shebang);
        static CallStatus CompileProgram(IntPtr ctx, byte* source, int size) =>
            duk_engine_compile_raw(ctx, source, size, Shebang);
    }

    /// <summary>
    /// Replaces a function, its <c>this</c> and its arguments by the result, or by the error when it returns false.
    /// </summary>
    public static bool duk_pcall_method(IntPtr ctx, int nargs) => Succeeded(duk_engine_call_method(ctx, nargs));

    /// <summary>Replaces a constructor and its arguments by the new object, or by the error when it returns false.</summary>
    public static bool duk_pnew(IntPtr ctx, int nargs) => Succeeded(duk_engine_construct(ctx, nargs));

    /// <summary>Evaluates global code. Pushes its completion value, or the error when it returns false.</summary>
    public static bool duk_peval(IntPtr ctx, string filename, string source) =>
        duk_pcompile(ctx, filename, source, asEval: true) && duk_pcall_global(ctx);

    /// <summary>Calls the compiled code on top of the stack with the global object as <c>this</c>.</summary>
    internal static bool duk_pcall_global(IntPtr ctx)
    {
        duk_push_global_object(ctx);
        return duk_pcall_method(ctx, 0);
    }

    /// <summary>Collects all garbage now, cycles included.</summary>
    public static void duk_gc(IntPtr ctx) => NativeCalls.duk_gc(ctx, 0);

    // Duktape wants the key below the value.
    static void PutUnderKey(IntPtr ctx, int idx)
    {
        var top = ValueStack.Of(ctx).Top;
        (top[-1], top[-2]) = (top[-2], top[-1]);
        Check(ctx, duk_engine_put_prop(ctx, idx));
    }
}
