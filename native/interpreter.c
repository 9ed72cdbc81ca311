/* Duktape itself, compiled together with the code that looks inside it. */

static void check_jump(const void *heap_data, const void *target);

#include "duktape.c"

#include "interpreter.h"

/* Managed code reads arguments and writes plain results on the value stack itself: see ValueStack.cs. */
_Static_assert(offsetof(duk_hthread, valstack_end) == 88 && offsetof(duk_hthread, valstack_bottom) == 104 &&
                   offsetof(duk_hthread, valstack_top) == 112,
               "ValueStack no longer matches duk_hthread");
_Static_assert(sizeof(duk_tval) == 16 && offsetof(duk_tval, v) == 8, "StackValue no longer matches duk_tval");
_Static_assert(DUK_TAG_NUMBER == 0 && DUK_TAG_FASTINT == 1 && DUK_TAG_UNDEFINED == 2 && DUK_TAG_NULL == 3 &&
                   DUK_TAG_BOOLEAN == 4 && DUK_TAG_POINTER == 5 && DUK_TAG_LIGHTFUNC == 6 && DUK_TAG_UNUSED == 7 &&
                   DUK_TAG_STRING == 8 && DUK_TAG_OBJECT == 9 && DUK_TAG_BUFFER == 10,
               "ValueTag no longer matches Duktape's tags");

static void check_jump(const void *heap_data, const void *target) {
    const gateway *gate = heap_data;
    if (gate && gate->barrier == target) {
        fputs("A script error was about to jump across managed code.\n", stderr);
        abort();
    }
}

gateway *gateway_of(duk_context *ctx) {
    return ctx->heap->heap_udata;
}

duk_ret_t call_binder(duk_context *ctx) {
    gateway *gate = gateway_of(ctx);
    const void *outer = gate->barrier;
    duk_uint16_t magic = (duk_uint16_t) ((duk_hnatfunc *) DUK_ACT_GET_FUNC(ctx->callstack_curr))->magic;

    gate->barrier = ctx->heap->lj.jmpbuf_ptr->jb;
    int results = gate->dispatch(ctx, magic, gate->owner);
    gate->barrier = outer;

    if (DUK_LIKELY(results >= 0))
        return results;
    /* Any other failure had no memory left to describe itself. */
    return results == -1 ? duk_throw(ctx) : duk_generic_error(ctx, DUK_STR_ALLOC_FAILED);
}

duk_bool_t is_creating_error(duk_context *ctx) {
    /* The collector's own errors, from compacting objects in a full pool, never leave it. */
    return (ctx->heap->creating_error || ctx->heap->augmenting_error) && !ctx->heap->ms_running;
}

duk_bool_t is_running_script(duk_context *ctx) {
    return ctx->callstack_curr != NULL;
}

void move_recursion_limit(duk_context *ctx, int levels) {
    ctx->heap->call_recursion_limit += levels;
}

duk_bool_t is_in_prototype_chain(duk_context *ctx, void *heir, void *object) {
    return duk_hobject_prototype_chain_contains(ctx, heir, object, 1);
}

void set_prototype_of(duk_context *ctx, void *object, void *prototype) {
    DUK_HOBJECT_SET_PROTOTYPE_UPDREF(ctx, (duk_hobject *) object, (duk_hobject *) prototype);
}

/* Pushes `this` with no check, for a caller that has made room. */
void duk_engine_push_this(duk_context *ctx) {
    duk_push_tval(ctx, ctx->valstack_bottom - 1);
}

/* The state of the thread on top of the stack; 5 is terminated. */
int duk_engine_thread_state(duk_context *ctx) {
    duk_hthread *thread = duk_get_context(ctx, -1);
    return thread ? thread->state : DUK_HTHREAD_STATE_TERMINATED;
}

const void *duk_engine_get_lstring(duk_hstring *string, int *size) {
    *size = (int) DUK_HSTRING_GET_BYTELEN(string);
    return DUK_HSTRING_GET_DATA(string);
}
