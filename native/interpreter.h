/* The few things that need Duktape's internals. */
#pragma once

#include "duktape.h"

/* Runs binder number `magic` in managed code: 1 with a result on the stack, 0 without, -1 with an error to throw. */
typedef int (*dispatcher)(duk_context *ctx, int magic, void *owner);

/* The start of a heap's user data. */
typedef struct {
    dispatcher dispatch;
    void *owner;
    /* The catch point that was innermost when managed code was last entered: a jump to it would cross that code. */
    const void *barrier;
} gateway;

gateway *gateway_of(duk_context *ctx);

/* The C function behind every binder. */
duk_ret_t call_binder(duk_context *ctx);

duk_bool_t is_creating_error(duk_context *ctx);

duk_bool_t is_running_script(duk_context *ctx);

/* Changes how deeply calls may nest on the C stack. */
void move_recursion_limit(duk_context *ctx, int levels);

/* Whether `object` is `heir` or one of its prototypes. */
duk_bool_t is_in_prototype_chain(duk_context *ctx, void *heir, void *object);

void set_prototype_of(duk_context *ctx, void *object, void *prototype);
