using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lumaro.Scripting;

/// <summary>The kinds of script value, as error texts name them.</summary>
public enum duk_type_t
{
    DUK_TYPE_NONE,
    DUK_TYPE_UNDEFINED,
    DUK_TYPE_NULL,
    DUK_TYPE_BOOLEAN,
    DUK_TYPE_NUMBER,
    DUK_TYPE_STRING,
    DUK_TYPE_OBJECT,
    DUK_TYPE_BUFFER,
    DUK_TYPE_POINTER,
    DUK_TYPE_LIGHTFUNC,
}

enum ValueTag { Double, Integer, Undefined, Null, Boolean, Pointer, LightFunction, None, String, Object, Buffer }

/// <summary>One value as the interpreter lays it out.</summary>
readonly record struct StackValue(ValueTag Tag, long Bits);

/// <summary>
/// The value stack inside an interpreter context. Reading it in place lets a binder take its arguments and leave a plain
/// result without crossing into C at all. native/interpreter.c asserts the layout at compile time.
/// </summary>
[StructLayout(LayoutKind.Explicit)]
unsafe struct ValueStack
{
    [FieldOffset(88)] public StackValue* End;
    [FieldOffset(104)] public StackValue* Bottom;
    [FieldOffset(112)] public StackValue* Top;

    public readonly int Height => (int)((nuint)((byte*)Top - (byte*)Bottom) / (nuint)sizeof(StackValue));

    public readonly StackValue this[int idx]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (idx == DuktapeBinding.THIS)
                return Bottom[-1];
            var slot = (idx < 0 ? Top : Bottom) + idx;
            return (idx < 0 ? slot >= Bottom : slot < Top) ? *slot : new(ValueTag.None, 0);
        }
    }

    public static ref ValueStack Of(IntPtr ctx) => ref *(ValueStack*)ctx;

    /// <summary>Pushes a value that is not reference-counted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Push(IntPtr ctx, ValueTag tag, long bits)
    {
        MakeRoom(ctx);
        *Of(ctx).Top++ = new(tag, bits);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void MakeRoom(IntPtr ctx)
    {
        if (Of(ctx).Top >= Of(ctx).End)
            Grow(ctx);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Grow(IntPtr ctx)
    {
        if (NativeCalls.duk_check_stack(ctx, 16) == 0)
            throw DuktapeException.OutOfMemory();
    }
}

/// <summary>Puts the value stack back to its present height when disposed, however the code in between ends.</summary>
public readonly ref struct StackScope(IntPtr ctx)
{
    readonly int height = DuktapeDLL.duk_get_top(ctx);

    public void Dispose() => DuktapeDLL.duk_set_top(ctx, height);
}
