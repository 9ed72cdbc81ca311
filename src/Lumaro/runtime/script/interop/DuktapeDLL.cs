using System.Buffers;
using System.Runtime.CompilerServices;
using static Lumaro.Scripting.NativeCalls;

namespace Lumaro.Scripting;

/// <summary>A binder: 1 when it has pushed a result, 0 when it has none, negative when it has pushed an error.</summary>
public delegate int duk_c_function(IntPtr ctx);

/// <summary>
/// The interpreter's API in a form that is safe for managed code: where Duktape would jump, these throw
/// <see cref="DuktapeException"/>. This part reads and pushes values.
/// </summary>
public static unsafe partial class DuktapeDLL
{
    const int NoTag = -1;

    public static int duk_get_top(IntPtr ctx) => ValueStack.Of(ctx).Height;

    /// <summary>Drops whatever is above <paramref name="height"/>.</summary>
    public static void duk_set_top(IntPtr ctx, int height)
    {
        if ((uint)height < (uint)duk_get_top(ctx))
            NativeCalls.duk_set_top(ctx, height);
    }

    public static void duk_pop(IntPtr ctx, int count = 1) => duk_set_top(ctx, duk_get_top(ctx) - count);

    public static void duk_remove(IntPtr ctx, int idx) => NativeCalls.duk_remove(ctx, duk_require_normalize_index(ctx, idx));

    /// <summary>The index counted from the bottom, which stays valid when more is pushed.</summary>
    public static int duk_require_normalize_index(IntPtr ctx, int idx) =>
        idx == DuktapeBinding.THIS || ValueStack.Of(ctx)[idx].Tag == ValueTag.None
            ? throw new DuktapeException($"invalid stack index {idx}")
            : idx < 0 ? duk_get_top(ctx) + idx : idx;

    public static void duk_dup(IntPtr ctx, int idx)
    {
        ValueStack.MakeRoom(ctx);
        if (idx == DuktapeBinding.THIS)
            duk_engine_push_this(ctx);
        else
            NativeCalls.duk_dup(ctx, duk_require_normalize_index(ctx, idx));
    }

    public static duk_type_t duk_get_type(IntPtr ctx, int idx) => ValueStack.Of(ctx)[idx].Tag switch
    {
        ValueTag.Double or ValueTag.Integer => duk_type_t.DUK_TYPE_NUMBER,
        ValueTag.Undefined => duk_type_t.DUK_TYPE_UNDEFINED,
        ValueTag.Null => duk_type_t.DUK_TYPE_NULL,
        ValueTag.Boolean => duk_type_t.DUK_TYPE_BOOLEAN,
        ValueTag.String => duk_type_t.DUK_TYPE_STRING,
        ValueTag.Object => duk_type_t.DUK_TYPE_OBJECT,
        ValueTag.Buffer => duk_type_t.DUK_TYPE_BUFFER,
        ValueTag.Pointer => duk_type_t.DUK_TYPE_POINTER,
        ValueTag.LightFunction => duk_type_t.DUK_TYPE_LIGHTFUNC,
        _ => duk_type_t.DUK_TYPE_NONE,
    };

    /// <summary>Also true for a missing argument.</summary>
    public static bool duk_is_null_or_undefined(IntPtr ctx, int idx) =>
        ValueStack.Of(ctx)[idx].Tag is ValueTag.Null or ValueTag.Undefined or ValueTag.None;

    public static bool duk_is_number(IntPtr ctx, int idx) => ValueStack.Of(ctx)[idx].Tag <= ValueTag.Integer;

    public static bool duk_is_string(IntPtr ctx, int idx) => ValueStack.Of(ctx)[idx].Tag == ValueTag.String;

    public static bool duk_is_object(IntPtr ctx, int idx) => ValueStack.Of(ctx)[idx].Tag == ValueTag.Object;

    public static bool duk_is_array(IntPtr ctx, int idx) => NativeCalls.duk_is_array(ctx, idx) != 0;

    public static bool duk_is_function(IntPtr ctx, int idx) =>
        duk_is_object(ctx, idx) && NativeCalls.duk_is_function(ctx, idx) != 0;

    public static bool duk_is_thread(IntPtr ctx, int idx) => NativeCalls.duk_is_thread(ctx, idx) != 0;

    public static bool duk_get_boolean(IntPtr ctx, int idx) =>
        ValueStack.Of(ctx)[idx] is { Tag: ValueTag.Boolean } value && (int)value.Bits != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double duk_get_number(IntPtr ctx, int idx)
    {
        var (tag, bits) = ValueStack.Of(ctx)[idx];
        return tag == ValueTag.Double ? BitConverter.Int64BitsToDouble(bits) : tag == ValueTag.Integer ? bits : double.NaN;
    }

    /// <summary>Truncates and saturates; NaN, and so anything but a number, is 0.</summary>
    public static int duk_get_int(IntPtr ctx, int idx) => (int)duk_get_number(ctx, idx);

    /// <inheritdoc cref="duk_get_int"/>
    public static uint duk_get_uint(IntPtr ctx, int idx) => (uint)duk_get_number(ctx, idx);

    public static string? duk_get_string(IntPtr ctx, int idx)
    {
        if (ValueStack.Of(ctx)[idx] is not { Tag: ValueTag.String } value)
            return null;
        int size;
        var bytes = duk_engine_get_lstring((IntPtr)value.Bits, &size);
        return Cesu8.Decode(new(bytes, size));
    }

    /// <summary>A copy of the bytes of a buffer, an array buffer or a typed array; null for anything else.</summary>
    public static byte[]? duk_get_buffer_data(IntPtr ctx, int idx)
    {
        using var scope = new StackScope(ctx);
        if (idx == DuktapeBinding.THIS)
            duk_dup(ctx, idx);
        int size;
        var bytes = duk_engine_get_buffer_data(ctx, idx == DuktapeBinding.THIS ? -1 : idx, &size);
        return size < 0 ? null : new ReadOnlySpan<byte>(bytes, size).ToArray();
    }

    /// <summary>The address of a string, object or buffer, good for as long as something keeps the value alive; else 0.</summary>
    public static IntPtr duk_get_heapptr(IntPtr ctx, int idx) =>
        ValueStack.Of(ctx)[idx] is { Tag: >= ValueTag.String } value ? (IntPtr)value.Bits : 0;

    /// <summary>The object cache slot that a script object is bound to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool duk_engine_get_refid(IntPtr ctx, int idx, out int id) => (id = TagOf(ctx, idx)) >= 0;

    /// <summary>The index of the registered class whose constructor or prototype the value is.</summary>
    public static bool duk_engine_get_type_refid(IntPtr ctx, int idx, out int id) => (id = NoTag - 1 - TagOf(ctx, idx)) >= 0;

    internal static void duk_engine_set_type_refid(IntPtr ctx, int idx, int id) =>
        ((int*)duk_get_heapptr(ctx, idx))[-1] = NoTag - 1 - id;

    public static void duk_push_undefined(IntPtr ctx) => ValueStack.Push(ctx, ValueTag.Undefined, 0);

    public static void duk_push_null(IntPtr ctx) => ValueStack.Push(ctx, ValueTag.Null, 0);

    public static void duk_push_boolean(IntPtr ctx, bool value) => ValueStack.Push(ctx, ValueTag.Boolean, value ? 1 : 0);

    public static void duk_push_int(IntPtr ctx, int value) => ValueStack.Push(ctx, ValueTag.Integer, value);

    public static void duk_push_uint(IntPtr ctx, uint value) => ValueStack.Push(ctx, ValueTag.Integer, value);

    public static void duk_push_number(IntPtr ctx, double value) =>
        ValueStack.Push(ctx, ValueTag.Double, BitConverter.DoubleToInt64Bits(value));

    public static void duk_push_string(IntPtr ctx, string? text)
    {
        if (text is null)
            duk_push_null(ctx);
        else
            Check(ctx, WithEncoded(ctx, text, &duk_engine_push_lstring));
    }

    public static void duk_push_buffer(IntPtr ctx, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* data = bytes)
            Check(ctx, duk_engine_push_buffer_raw(ctx, data, bytes.Length));
    }

    public static void duk_push_object(IntPtr ctx) => Check(ctx, duk_engine_push_object(ctx));

    public static void duk_push_global_object(IntPtr ctx)
    {
        ValueStack.MakeRoom(ctx);
        NativeCalls.duk_push_global_object(ctx);
    }

    /// <summary>Pushes undefined for 0.</summary>
    public static void duk_push_heapptr(IntPtr ctx, IntPtr pointer)
    {
        ValueStack.MakeRoom(ctx);
        NativeCalls.duk_push_heapptr(ctx, pointer);
    }

    // The allocator keeps an object's tag just before it: see native/heap.c.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int TagOf(IntPtr ctx, int idx) =>
        ValueStack.Of(ctx)[idx] is { Tag: ValueTag.Object } value ? ((int*)value.Bits)[-1] : NoTag;

    static CallStatus WithEncoded(IntPtr ctx, string text, delegate*<IntPtr, byte*, int, CallStatus> call)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(checked(text.Length * Cesu8.MaxBytesPerChar));
        CallStatus status;
        fixed (byte* data = bytes)
            status = call(ctx, data, Cesu8.Encode(text, bytes));
        ArrayPool<byte>.Shared.Return(bytes);
        return status;
    }
}
