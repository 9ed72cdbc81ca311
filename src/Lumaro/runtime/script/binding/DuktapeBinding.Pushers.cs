using System.Runtime.CompilerServices;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Native values to script values. Each pusher leaves exactly one value.
public abstract partial class DuktapeBinding
{
    public static void duk_push_primitive(IntPtr ctx, bool o) => duk_push_boolean(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, int o) => duk_push_int(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, uint o) => duk_push_uint(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, long o) => duk_push_number(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, ulong o) => duk_push_number(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, double o) => duk_push_number(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, string? o) => duk_push_string(ctx, o);
    public static void duk_push_primitive(IntPtr ctx, IntPtr o) => duk_push_object(ctx, o);

    public static void duk_push_enumvalue<T>(IntPtr ctx, T o) where T : struct, Enum =>
        duk_push_int(ctx, Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.BitCast<T, int>(o) : Convert.ToInt32(o));

    /// <summary>Pushes a new script object with its own copy of the value.</summary>
    public static void duk_push_structvalue<T>(IntPtr ctx, T o) where T : struct => duk_push_object(ctx, o);

    /// <summary>
    /// Binds whatever is not null, destroyed, an enum value or itself a script value: even a string or a number.
    /// </summary>
    public static void duk_push_classvalue(IntPtr ctx, object? o)
    {
        switch (o)
        {
            case null or EngineObject { IsDestroyed: true }:
                duk_push_null(ctx);
                break;
            case Enum:
                duk_push_int(ctx, (int)Convert.ToInt64(o));
                break;
            case DuktapeValue handle:
                if (!handle.Push(ctx))
                    duk_push_null(ctx);
                break;
            case Delegate callback:
                duk_push_delegate(ctx, callback);
                break;
            default:
                duk_push_object(ctx, o);
                break;
        }
    }

    /// <summary>Pushes a copy of a byte array as a buffer, and binds any other array.</summary>
    public static void duk_push_classvalue(IntPtr ctx, Array? o)
    {
        if (o?.GetType() == typeof(byte[]))
            duk_push_buffer(ctx, (byte[])o);
        else
            duk_push_classvalue(ctx, (object?)o);
    }

    /// <summary>A delegate that wraps a script function gives that function back.</summary>
    public static void duk_push_delegate(IntPtr ctx, Delegate o)
    {
        if (o.Target is DuktapeDelegate handle)
            duk_push_classvalue(ctx, handle);
        else
            duk_push_object(ctx, o);
    }

    /// <summary>Pushes a value whose type is not known beforehand: booleans, numbers and strings as themselves.</summary>
    public static void duk_push_var(IntPtr ctx, object? o)
    {
        switch (o)
        {
            case string text:
                duk_push_string(ctx, text);
                break;
            case bool flag:
                duk_push_boolean(ctx, flag);
                break;
            case int or char or byte or sbyte or short or ushort:
                duk_push_int(ctx, Convert.ToInt32(o));
                break;
            case float or double or uint or long or ulong:
                duk_push_number(ctx, Convert.ToDouble(o));
                break;
            default:
                duk_push_classvalue(ctx, o);
                break;
        }
    }
}
