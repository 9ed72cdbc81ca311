using static Lumaro.Scripting.duk_type_t;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// The type tests that choose among overloads with the same number of parameters.
public abstract partial class DuktapeBinding
{
    /// <summary>Whether a script value can stand for a parameter of a type.</summary>
    public static bool duk_match_type(IntPtr ctx, int idx, Type? type)
    {
        if (type is null || type == typeof(object))
            return true;
        if (type == typeof(Type))
            return duk_get_type(ctx, idx, out _);

        return DuktapeDLL.duk_get_type(ctx, idx) switch
        {
            DUK_TYPE_UNDEFINED or DUK_TYPE_NULL => !type.IsValueType,
            DUK_TYPE_BOOLEAN => type == typeof(bool),
            DUK_TYPE_NUMBER => type.IsPrimitive || type.IsEnum,
            DUK_TYPE_STRING => type == typeof(string),
            DUK_TYPE_BUFFER => type == typeof(byte[]) || type == typeof(sbyte[]),
            DUK_TYPE_OBJECT => MatchObject(ctx, idx, type),
            _ => false,
        };
    }

    /// <summary>Whether the first arguments match the types in turn.</summary>
    public static bool duk_match_types(IntPtr ctx, int nargs, params ReadOnlySpan<Type?> types)
    {
        for (var idx = 0; idx < types.Length; idx++)
        {
            if (!duk_match_type(ctx, idx, types[idx]))
                return false;
        }
        return true;
    }

    /// <summary>Whether every argument from <paramref name="offset"/> on matches one type.</summary>
    public static bool duk_match_param_types(IntPtr ctx, int offset, int nargs, Type? type)
    {
        while (offset < nargs && duk_match_type(ctx, offset, type))
            offset++;
        return offset >= nargs;
    }

    /// <summary>Whether every argument from <paramref name="offset"/> on is a string, and not merely null.</summary>
    public static bool duk_match_param_strings(IntPtr ctx, int offset, int nargs) =>
        Enumerable.Range(offset, nargs - offset).All(idx => duk_is_string(ctx, idx));

    static bool MatchObject(IntPtr ctx, int idx, Type type)
    {
        var vm = DuktapeVM.Of(ctx);
        if (duk_engine_get_refid(ctx, idx, out var id))
            return vm.GetObjectCache().MatchObjectType(id, type);
        if (duk_is_function(ctx, idx))
            return type == typeof(DuktapeFunction) || type.BaseType == typeof(MulticastDelegate);
        if (duk_is_array(ctx, idx) || duk_is_thread(ctx, idx))
            return false;
        return duk_engine_get_type_refid(ctx, idx, out var index)
            ? vm.GetExportedType(index) == type
            : type.IsSubclassOf(typeof(DuktapeValue));
    }
}
