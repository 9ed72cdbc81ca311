using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Array arguments: a script array is copied element by element, and a bound array is used as it is.
public abstract partial class DuktapeBinding
{
    /// <summary>A script can claim any length for free; no array that it really holds comes near this.</summary>
    const int LongestArray = 1 << 24;

    public delegate bool ValueReader<T>(IntPtr ctx, int idx, out T o);

    public static bool duk_get_primitive_array(IntPtr ctx, int idx, out byte[] o) =>
        duk_get_buffer_data(ctx, idx) is { } bytes
            ? Found(o = bytes)
            : duk_get_primitive_array(ctx, idx, out o, duk_get_primitive);

    public static bool duk_get_primitive_array<T>(IntPtr ctx, int idx, out T[] o, ValueReader<T> readElement)
    {
        if (!duk_is_array(ctx, idx))
            return duk_get_classvalue(ctx, idx, out o);

        var length = duk_get_length(ctx, idx);
        o = length <= LongestArray ? new T[length] : throw new ArgumentException($"An array of {length} elements is too long.");
        for (var i = 0u; i < length; i++)
        {
            duk_get_prop_index(ctx, idx, i);
            readElement(ctx, -1, out o[i]);
            duk_pop(ctx);
        }
        return true;
    }

    public static bool duk_get_classvalue_array<T>(IntPtr ctx, int idx, out T[] o) where T : class =>
        duk_get_primitive_array(ctx, idx, out o, duk_get_classvalue<T>);

    public static bool duk_get_structvalue_array<T>(IntPtr ctx, int idx, out T[] o) where T : struct =>
        duk_get_primitive_array(ctx, idx, out o, duk_get_structvalue);

    public static bool duk_get_enumvalue_array<T>(IntPtr ctx, int idx, out T[] o) where T : struct, Enum =>
        duk_get_primitive_array(ctx, idx, out o, duk_get_enumvalue);

    public static bool duk_get_delegate_array<T>(IntPtr ctx, int idx, out T?[] o) where T : Delegate =>
        duk_get_primitive_array(ctx, idx, out o, duk_get_delegate);

    public static bool duk_get_type_array(IntPtr ctx, int idx, out Type?[] o) =>
        duk_get_primitive_array(ctx, idx, out o, duk_get_type);
}
