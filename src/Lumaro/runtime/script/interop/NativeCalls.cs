using System.Runtime.InteropServices;

namespace Lumaro.Scripting;

/// <summary>How an operation of native/operations.c ended.</summary>
enum CallStatus
{
    Done,

    /// <summary>The operands are gone from the stack and the error is on top.</summary>
    Failed,

    /// <summary>The stack could not grow or lacks the operands, and is as it was.</summary>
    NoRoom,
}

/// <summary>
/// The exports of the C layer in native/. None of them throws. <see cref="DuktapeDLL"/> is the way to use them.
/// </summary>
static unsafe class NativeCalls
{
    const string Library = "duk_engine";

    [DllImport(Library)] public static extern IntPtr duk_engine_create_heap(void* pool, uint size);
    [DllImport(Library)] public static extern void duk_engine_destroy_heap(IntPtr ctx);
    [DllImport(Library)] public static extern void duk_engine_get_memory_state(IntPtr ctx, uint* count, uint* size);
    [DllImport(Library)] public static extern void duk_engine_fail_allocations(IntPtr ctx, uint after, ForcedFailure failure);
    [DllImport(Library)] public static extern void duk_engine_use_reserve(IntPtr ctx, int on);
    [DllImport(Library)] public static extern ReleasedIds* duk_engine_get_released_ids(IntPtr ctx);
    [DllImport(Library)] public static extern int duk_engine_set_refid(IntPtr ctx, IntPtr target, int id);
    [DllImport(Library)] public static extern int duk_engine_bind(IntPtr ctx, IntPtr target, IntPtr prototype, int id);
    [DllImport(Library)] public static extern void duk_engine_push_this(IntPtr ctx);
    [DllImport(Library)] public static extern int duk_engine_thread_state(IntPtr ctx);
    [DllImport(Library)] public static extern int duk_engine_is_error(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern byte* duk_engine_get_lstring(IntPtr text, int* size);
    [DllImport(Library)] public static extern byte* duk_engine_get_buffer_data(IntPtr ctx, int idx, int* size);

    [DllImport(Library)]
    public static extern CallStatus duk_engine_open(
        IntPtr ctx, delegate* unmanaged<IntPtr, int, IntPtr, int> dispatch, IntPtr owner);

    [DllImport(Library)] public static extern CallStatus duk_engine_ref(IntPtr ctx, uint* id);
    [DllImport(Library)] public static extern CallStatus duk_engine_getref(IntPtr ctx, uint id);
    [DllImport(Library)] public static extern CallStatus duk_engine_unref(IntPtr ctx, uint id);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_lstring(IntPtr ctx, byte* text, int size);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_buffer_raw(IntPtr ctx, byte* data, int size);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_object(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_bound_object(IntPtr ctx, IntPtr prototype, int id);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_safe_function(IntPtr ctx, int binder, int nargs);
    [DllImport(Library)] public static extern CallStatus duk_engine_push_error_object_raw(IntPtr ctx, int code);
    [DllImport(Library)] public static extern CallStatus duk_engine_get_prop(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern CallStatus duk_engine_put_prop(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern CallStatus duk_engine_def_prop(IntPtr ctx, int idx, uint flags, int operands);
    [DllImport(Library)] public static extern CallStatus duk_engine_compact(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern CallStatus duk_engine_get_length(IntPtr ctx, int idx, nuint* length);
    [DllImport(Library)] public static extern CallStatus duk_engine_to_lstring(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_to_number(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_equals(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_inspect_callstack_entry(IntPtr ctx, int level);
    [DllImport(Library)] public static extern CallStatus duk_engine_compile_raw(IntPtr ctx, byte* source, int size, uint flags);
    [DllImport(Library)] public static extern CallStatus duk_engine_load_function(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_dump_function(IntPtr ctx);
    [DllImport(Library)] public static extern CallStatus duk_engine_construct(IntPtr ctx, int nargs);
    [DllImport(Library)] public static extern CallStatus duk_engine_call_method(IntPtr ctx, int nargs);
    [DllImport(Library)] public static extern CallStatus duk_engine_notify(IntPtr ctx, IntPtr self, IntPtr function);

    [DllImport(Library)] public static extern int duk_check_stack(IntPtr ctx, int extra);
    [DllImport(Library)] public static extern void duk_dup(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern void duk_gc(IntPtr ctx, uint flags);
    [DllImport(Library)] public static extern int duk_is_array(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern int duk_is_function(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern int duk_is_thread(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern void duk_push_global_object(IntPtr ctx);
    [DllImport(Library)] public static extern int duk_push_heapptr(IntPtr ctx, IntPtr pointer);
    [DllImport(Library)] public static extern void duk_remove(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern void duk_set_prototype(IntPtr ctx, int idx);
    [DllImport(Library)] public static extern void duk_set_top(IntPtr ctx, int idx);
}
