/*
 * Turns values on the script stack into native ones for binders. Primitives come straight from
 * Duktape's getters and are cast; bound objects are found through Cached, which follows the id in
 * the script object to the VM's object cache. Script objects, arrays and functions without a
 * native object of the wanted kind are wrapped in new handles. Failure takes two forms: the
 * generic struct and class readers throw the error that Mismatch builds, while the handle, buffer,
 * delegate and type readers return false with null.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Scripting;

// Script values to native values. Each reader says whether it found a value; a primitive one always does.
public abstract partial class DuktapeBinding
{
    /// <summary>
    /// Duktape's getters don't convert: a value of another type gives a default such as false or 0,
    /// and the reader still returns true. Telling types apart is the work of duk_match_type.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out bool o) => Found(o = duk_get_boolean(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out sbyte o) => Found(o = (sbyte)duk_get_int(ctx, idx));
    /// <summary>
    /// In C#'s default unchecked context the cast keeps the low 8 bits, so 300 reads as 44.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out byte o) => Found(o = (byte)duk_get_int(ctx, idx));
    /// <summary>
    /// A char crosses as its code, not as a string: 65 reads as 'A', and duk_push_var sends 'A' as
    /// 65.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out char o) => Found(o = (char)duk_get_int(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out short o) => Found(o = (short)duk_get_int(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out ushort o) => Found(o = (ushort)duk_get_int(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out int o) => Found(o = duk_get_int(ctx, idx));
    /// <summary>
    /// Needs the unsigned getter, because duk_get_int stops at 2147483647.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out uint o) => Found(o = duk_get_uint(ctx, idx));
    /// <summary>
    /// Script numbers are doubles, so integers are exact only up to 2^53: 9007199254740993 arrives
    /// as 9007199254740992.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out long o) => Found(o = (long)duk_get_number(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out ulong o) => Found(o = (ulong)duk_get_number(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out float o) => Found(o = (float)duk_get_number(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out double o) => Found(o = duk_get_number(ctx, idx));
    public static bool duk_get_primitive(IntPtr ctx, int idx, out string? o) => Found(o = duk_get_string(ctx, idx));
    /// <summary>
    /// A pointer is pushed as a bound object, so it is read back as one; a plain number throws.
    /// </summary>
    public static bool duk_get_primitive(IntPtr ctx, int idx, out IntPtr o) => duk_get_structvalue(ctx, idx, out o);

    public static bool duk_get_enumvalue<T>(IntPtr ctx, int idx, out T o) where T : struct, Enum
    {
        var number = duk_get_int(ctx, idx);
        // A four-byte enum takes the bits as they are; other sizes go through Enum.ToObject.
        // Neither checks that the number is a named member.
        o = Unsafe.SizeOf<T>() == sizeof(int) ? Unsafe.BitCast<int, T>(number) : (T)Enum.ToObject(typeof(T), number);
        return true;
    }

    /// <summary>A copy of the struct that a script object is bound to.</summary>
    public static bool duk_get_structvalue<T>(IntPtr ctx, int idx, out T o) where T : struct =>
        Found(o = Cached(ctx, idx) is T value ? value : throw Mismatch(ctx, idx, typeof(T)));

    /// <summary>The object that a script object is bound to. Anything else is an error, null included.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool duk_get_classvalue<T>(IntPtr ctx, int idx, out T o) where T : class =>
        Found(o = Cached(ctx, idx) as T ?? throw Mismatch(ctx, idx, typeof(T)));

    /// <summary>
    /// An object bound to some other native type is wrapped as well, and so are arrays and
    /// functions, which are objects to Duktape.
    /// </summary>
    public static bool duk_get_classvalue(IntPtr ctx, int idx, [NotNullWhen(true)] out DuktapeObject? o) =>
        (o = duk_is_object(ctx, idx) ? Cached(ctx, idx) as DuktapeObject ?? new(ctx, idx) : null) is not null;

    public static bool duk_get_classvalue(IntPtr ctx, int idx, [NotNullWhen(true)] out DuktapeArray? o) =>
        (o = Cached(ctx, idx) as DuktapeArray ?? (duk_is_array(ctx, idx) ? new(ctx, idx) : null)) is not null;

    /// <summary>
    /// Makes a new handle at every read, so two reads of one function give two handles, unlike
    /// duk_get_delegate.
    /// </summary>
    public static bool duk_get_classvalue(IntPtr ctx, int idx, [NotNullWhen(true)] out DuktapeFunction? o) =>
        (o = duk_is_function(ctx, idx) ? new(ctx, idx) : null) is not null;

    /// <summary>A bound byte buffer, or a copy of a script buffer that lasts until the VM's next tick.</summary>
    public static bool duk_get_classvalue(IntPtr ctx, int idx, [NotNullWhen(true)] out ByteBuffer? o)
    {
        o = Cached(ctx, idx) as ByteBuffer;
        if (o is null && DuktapeVM.Of(ctx).GetByteBufferAllocator() is { } allocator &&
            duk_get_buffer_data(ctx, idx) is { } bytes)
        {
            // The buffer is handed to the allocator before it is filled, so it is already due for
            // release if the write throws.
            allocator.AutoRelease(o = allocator.Alloc(bytes.Length));
            o.WriteBytes(bytes);
        }
        return o is not null;
    }

    /// <summary>A delegate that calls a script function; the same one for the same function while it is in use.</summary>
    public static bool duk_get_delegate<T>(IntPtr ctx, int idx, out T? o) where T : Delegate
    {
        o = null;
        if (!duk_is_object(ctx, idx))
            return false;

        var vm = DuktapeVM.Of(ctx);
        // The cache is keyed by the function's heap pointer, and a handle has one target. A
        // function read first as Action and then as Action<string> fails the type test and gets a
        // new handle.
        if (!vm.GetObjectCache().TryGetDelegate(duk_get_heapptr(ctx, idx), out var handle) || handle.target is not T)
        {
            handle = new(ctx, idx);
            vm.GetObjectCache().AddDelegate(handle.heapPtr, handle);
            // The result is dropped because the delegate is taken from handle.target below, which
            // must be set by then.
            vm.CreateDelegate(typeof(T), handle);
        }
        // Counts a user for each read, also when the handle is reused.
        handle.AddUser();
        return Found(o = (T?)handle.target);
    }

    /// <summary>A delegate that must not outlive the binder: only the value stack keeps its function alive.</summary>
    public static bool duk_borrow_delegate<T>(IntPtr ctx, int idx, out T? o) where T : Delegate
    {
        // Not entered in the object cache, so a later duk_get_delegate cannot pick up this
        // short-lived handle.
        var handle = duk_is_object(ctx, idx) ? new DuktapeDelegate(ctx, 0, duk_get_heapptr(ctx, idx)) : null;
        o = handle is null ? null : (T?)DuktapeVM.Of(ctx).CreateDelegate(typeof(T), handle);
        return o is not null;
    }

    /// <summary>The type that a script means by a full name, a registered class or a type object.</summary>
    public static bool duk_get_type(IntPtr ctx, int idx, [NotNullWhen(true)] out Type? o)
    {
        // A string is only ever looked up as a name: if Find fails, the result is null and the
        // other two ways are not tried. The type index is what duk_begin_class puts on a
        // constructor and its prototype.
        o = duk_is_string(ctx, idx) ? ScriptTypes.Find(duk_get_string(ctx, idx))
            : duk_engine_get_type_refid(ctx, idx, out var index) ? DuktapeVM.Of(ctx).GetExportedType(index)
            : Cached(ctx, idx) as Type;
        return o is not null;
    }

    /// <summary>The error for a value that names no class, which says what would have done.</summary>
    public static DuktapeException ClassRequired(IntPtr ctx, int idx, string parameter)
    {
        // A missing argument has no stack slot, so the index is tested before the value is
        // touched. Strings are quoted, which tells the text "null" from a real null.
        var given = idx >= duk_get_top(ctx) ? "undefined"
            : duk_is_string(ctx, idx) ? Newtonsoft.Json.JsonConvert.ToString(duk_get_string(ctx, idx))
            : duk_safe_to_string(ctx, idx);
        return new($"{parameter} must be a class, such as Lumaro.SceneNode, or its full name, not {given}.",
            ScriptErrorKind.TypeError);
    }

    public static bool duk_get_native_refid(IntPtr ctx, int idx, out int id) => duk_engine_get_refid(ctx, idx, out id);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool duk_get_cached_object(IntPtr ctx, int idx, out object? o)
    {
        // Must come first, since && skips TryGetObject when the value has no id.
        o = null;
        return duk_engine_get_refid(ctx, idx, out var id) && DuktapeVM.Of(ctx).GetObjectCache().TryGetObject(id, out o);
    }

    public static bool duk_get_object(IntPtr ctx, int idx, out object? o) => duk_get_cached_object(ctx, idx, out o);

    /// <summary>Any value that has a native form. Numbers are doubles.</summary>
    public static bool duk_get_var(IntPtr ctx, int idx, out object? o)
    {
        // The class name is needed because this class's own duk_get_type hides the imported one.
        var kind = DuktapeDLL.duk_get_type(ctx, idx);
        o = kind switch
        {
            duk_type_t.DUK_TYPE_BOOLEAN => duk_get_boolean(ctx, idx),
            duk_type_t.DUK_TYPE_NUMBER => duk_get_number(ctx, idx),
            duk_type_t.DUK_TYPE_STRING => duk_get_string(ctx, idx),
            duk_type_t.DUK_TYPE_BUFFER => duk_get_buffer_data(ctx, idx),
            duk_type_t.DUK_TYPE_POINTER or duk_type_t.DUK_TYPE_LIGHTFUNC => throw Mismatch(ctx, idx, typeof(object)),
            _ => Cached(ctx, idx),
        };
        // A null result is a success only for undefined and null; a plain script object bound to
        // nothing also gives null, but returns false.
        return o is not null || kind is duk_type_t.DUK_TYPE_UNDEFINED or duk_type_t.DUK_TYPE_NULL;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static object? Cached(IntPtr ctx, int idx)
    {
        duk_get_cached_object(ctx, idx, out var o);
        return o;
    }

    /// <summary>
    /// Lets a one-line reader assign its out parameter and return true; if the argument throws,
    /// nothing is returned.
    /// </summary>
    static bool Found<T>(T _) => true;

    static InvalidCastException Mismatch(IntPtr ctx, int idx, Type wanted)
    {
        // Names the bound object's type if there is one, else the script kind, as in
        // "DUK_TYPE_NUMBER type mismatch Lumaro.SceneNode".
        var given = Cached(ctx, idx) is { } other ? ScriptTypes.NameOf(other.GetType()) : $"{DuktapeDLL.duk_get_type(ctx, idx)}";
        return new($"{given} type mismatch {ScriptTypes.NameOf(wanted)}");
    }
}
