/*
 * The yardstick for the script benchmarks: the same class bound to the same Duktape in plain C, the way its guide does
 * it, with the native pointer in a hidden property and a finalizer to free it.
 */
#include "duktape.h"

#include <stdlib.h>

static float *total_of(duk_context *ctx, duk_idx_t index) {
    duk_get_prop_literal(ctx, index, DUK_HIDDEN_SYMBOL("native"));
    return duk_get_pointer(ctx, -1);
}

static duk_ret_t construct(duk_context *ctx) {
    float *total = malloc(sizeof *total);
    *total = (float) duk_get_number(ctx, 0);
    duk_push_this(ctx);
    duk_push_pointer(ctx, total);
    duk_put_prop_literal(ctx, -2, DUK_HIDDEN_SYMBOL("native"));
    return 0;
}

static duk_ret_t finalize(duk_context *ctx) {
    free(total_of(ctx, 0));
    return 0;
}

static duk_ret_t add(duk_context *ctx) {
    float amount = (float) duk_get_number(ctx, 0);
    duk_push_this(ctx);
    float *total = total_of(ctx, -1);
    if (!total)
        return DUK_RET_TYPE_ERROR;
    duk_push_number(ctx, *total += amount);
    return 1;
}

duk_context *plain_open(const char *script) {
    duk_context *ctx = duk_create_heap_default();
    duk_push_object(ctx);
    duk_push_c_function(ctx, construct, DUK_VARARGS);
    duk_push_object(ctx);
    duk_push_c_function(ctx, add, DUK_VARARGS);
    duk_put_prop_literal(ctx, -2, "add");
    duk_push_c_function(ctx, finalize, 1);
    duk_set_finalizer(ctx, -2);
    duk_put_prop_literal(ctx, -2, "prototype");
    duk_put_prop_literal(ctx, -2, "Tally");
    duk_put_global_literal(ctx, "Bench");
    duk_eval_string_noresult(ctx, script);
    return ctx;
}

/* Calls a global function, protected and as a method of the global `module`, so many times. */
void plain_call(duk_context *ctx, const char *name, int times) {
    duk_get_global_literal(ctx, "module");
    duk_get_global_string(ctx, name);
    void *module = duk_get_heapptr(ctx, -2), *function = duk_get_heapptr(ctx, -1);
    while (times--) {
        duk_push_heapptr(ctx, function);
        duk_push_heapptr(ctx, module);
        if (duk_pcall_method(ctx, 0) != DUK_EXEC_SUCCESS)
            abort();
        duk_pop(ctx);
    }
    duk_pop_2(ctx);
}
