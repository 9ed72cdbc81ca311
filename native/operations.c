/*
 * Every Duktape operation that can allocate or run script, wrapped so that it returns a status and never throws.
 * An operation that FAILED has taken its operands from the stack and left the error there. One that found NO_ROOM
 * has not touched the stack.
 */
#include "heap.h"

#include <string.h>

enum { DONE, FAILED, NO_ROOM };

typedef struct operation operation;
struct operation {
    duk_ret_t (*body)(duk_context *ctx, operation *op);
    duk_idx_t index;
    duk_int_t number;
    duk_uint_t flags;
    const char *text;
    duk_size_t size;
    void *pointer;
    duk_ret_t results;
};

static duk_ret_t run_body(duk_context *ctx, void *data) {
    operation *op = data;
    return op->results = op->body(ctx, op);
}

static int protect(duk_context *ctx, duk_idx_t operands, operation *op) {
    /* duk_safe_call would itself throw for operands that are not there. */
    if (operands < 0 || operands > duk_get_top(ctx) || !duk_check_stack(ctx, 4))
        return NO_ROOM;
    if (duk_safe_call(ctx, run_body, op, operands, 1) != DUK_EXEC_SUCCESS)
        return FAILED;
    if (!op->results)
        duk_pop(ctx);
    return DONE;
}

/*
 * Defines duk_engine_NAME with the given parameters. FIELDS carries them to the body that follows, which sees them in `op`,
 * takes OPERANDS values from the stack and returns how many it leaves: 0 or 1.
 */
#define LIST(...) __VA_ARGS__
#define OPERATION(name, parameters, operands, fields)                                  \
    static duk_ret_t name(duk_context *ctx, operation *op);                            \
    int duk_engine_##name parameters {                                                 \
        return protect(ctx, operands, &(operation){ .body = name, LIST fields });      \
    }                                                                                  \
    static duk_ret_t name(duk_context *ctx, __attribute__((unused)) operation *op)

OPERATION(create_references, (duk_context *ctx), 0, ()) {
    duk_push_heap_stash(ctx);
    duk_push_bare_array(ctx);
    state_of(ctx)->references = duk_get_heapptr(ctx, -1);
    duk_put_prop_literal(ctx, -2, "references");
    return 0;
}

int duk_engine_open(duk_context *ctx, dispatcher dispatch, void *owner) {
    *gateway_of(ctx) = (gateway){ .dispatch = dispatch, .owner = owner };
    return duk_engine_create_references(ctx);
}

/* While this is on, errors can be made and described although the pool is full or calls nest as deeply as they may. */
void duk_engine_use_reserve(duk_context *ctx, int on) {
    enum { SPARE_LEVELS = 8 };
    heap_state *heap = state_of(ctx);
    /* Only the outermost report gains levels: describing an error runs script, which could otherwise nest without end. */
    if (on ? heap->reporting++ == 0 : --heap->reporting == 0)
        move_recursion_limit(ctx, on ? SPARE_LEVELS : -SPARE_LEVELS);
}

OPERATION(ref, (duk_context *ctx, uint32_t *id), 1, (.pointer = id)) {
    heap_state *heap = state_of(ctx);
    duk_push_heapptr(ctx, heap->references);
    uint32_t id = heap->free_reference;
    if (id) {
        duk_get_prop_index(ctx, -1, id);
        heap->free_reference = duk_get_uint(ctx, -1);
        duk_pop(ctx);
    } else {
        id = ++heap->reference_count;
    }
    duk_swap_top(ctx, -2);
    duk_put_prop_index(ctx, -2, id);
    *(uint32_t *) op->pointer = id;
    return 0;
}

OPERATION(getref, (duk_context *ctx, uint32_t id), 0, (.flags = id)) {
    duk_push_heapptr(ctx, state_of(ctx)->references);
    duk_get_prop_index(ctx, -1, op->flags);
    return 1;
}

OPERATION(unref, (duk_context *ctx, uint32_t id), 0, (.flags = id)) {
    heap_state *heap = state_of(ctx);
    duk_push_heapptr(ctx, heap->references);
    /* The value stays on the stack until the list is whole again, since its finalizer may take references. */
    duk_get_prop_index(ctx, -1, op->flags);
    duk_push_uint(ctx, heap->free_reference);
    duk_put_prop_index(ctx, -3, op->flags);
    heap->free_reference = op->flags;
    return 0;
}

OPERATION(push_lstring, (duk_context *ctx, const char *text, int size), 0, (.text = text, .size = size)) {
    duk_push_lstring(ctx, op->text, op->size);
    return 1;
}

OPERATION(push_buffer_raw, (duk_context *ctx, const char *data, int size), 0, (.text = data, .size = size)) {
    void *buffer = duk_push_fixed_buffer(ctx, op->size);
    if (op->size)
        memcpy(buffer, op->text, op->size);
    return 1;
}

OPERATION(push_object, (duk_context *ctx), 0, ()) {
    duk_push_object(ctx);
    return 1;
}

OPERATION(push_bound_object, (duk_context *ctx, void *prototype, int32_t id), 0, (.pointer = prototype, .number = id)) {
    duk_push_object(ctx);
    void *object = duk_get_heapptr(ctx, -1);
    if (op->pointer)
        set_prototype_of(ctx, object, op->pointer);
    return duk_engine_set_refid(ctx, object, op->number) ? 1 : duk_generic_error(ctx, "alloc failed");
}

OPERATION(push_safe_function, (duk_context *ctx, int binder, duk_idx_t nargs), 0, (.number = binder, .index = nargs)) {
    duk_push_c_function(ctx, call_binder, op->index);
    duk_set_magic(ctx, -1, (duk_int16_t) op->number);
    return 1;
}

/* Takes the message from the stack: a format argument would end at its first NUL. */
OPERATION(push_error_object_raw, (duk_context *ctx, duk_errcode_t code), 1, (.number = code)) {
    duk_push_error_object_raw(ctx, op->number, NULL, 0, "");
    duk_swap_top(ctx, -2);
    duk_put_prop_literal(ctx, -2, "message");
    return 1;
}

/* Takes the key. */
OPERATION(get_prop, (duk_context *ctx, duk_idx_t index), 1, (.index = index)) {
    duk_get_prop(ctx, op->index);
    return 1;
}

/* Takes the key and the value. */
OPERATION(put_prop, (duk_context *ctx, duk_idx_t index), 2, (.index = index)) {
    duk_put_prop(ctx, op->index);
    return 0;
}

/* Takes the key and whichever of value, getter and setter the flags announce. */
OPERATION(def_prop, (duk_context *ctx, duk_idx_t index, duk_uint_t flags, duk_idx_t operands), operands,
          (.index = index, .flags = flags)) {
    duk_def_prop(ctx, op->index, op->flags);
    return 0;
}

OPERATION(compact, (duk_context *ctx, duk_idx_t index), 0, (.index = index)) {
    duk_compact(ctx, op->index);
    return 0;
}

OPERATION(get_length, (duk_context *ctx, duk_idx_t index, duk_size_t *length), 0, (.index = index, .pointer = length)) {
    *(duk_size_t *) op->pointer = duk_get_length(ctx, op->index);
    return 0;
}

/* These two replace the top value. */
OPERATION(to_lstring, (duk_context *ctx), 1, ()) {
    duk_to_string(ctx, -1);
    return 1;
}

OPERATION(to_number, (duk_context *ctx), 1, ()) {
    duk_to_number(ctx, -1);
    return 1;
}

OPERATION(equals, (duk_context *ctx), 2, ()) {
    duk_push_boolean(ctx, duk_equals(ctx, -2, -1));
    return 1;
}

OPERATION(inspect_callstack_entry, (duk_context *ctx, int level), 0, (.number = level)) {
    duk_inspect_callstack_entry(ctx, op->number);
    return 1;
}

/* Takes the file name. The source stays outside the pool. */
OPERATION(compile_raw, (duk_context *ctx, const char *source, int size, duk_uint_t flags), 1,
          (.text = size ? source : "", .size = size, .flags = flags)) {
    duk_compile_lstring_filename(ctx, op->flags, op->text, op->size);
    return 1;
}

OPERATION(load_function, (duk_context *ctx), 1, ()) {
    duk_load_function(ctx);
    return 1;
}

OPERATION(dump_function, (duk_context *ctx), 1, ()) {
    duk_dump_function(ctx);
    return 1;
}

/* Takes the constructor and its arguments. */
OPERATION(construct, (duk_context *ctx, duk_idx_t nargs), nargs + 1, (.index = nargs)) {
    duk_new(ctx, op->index);
    return 1;
}

/* Takes the function, `this` and the arguments. */
OPERATION(call_method, (duk_context *ctx, duk_idx_t nargs), nargs + 2, (.index = nargs)) {
    duk_call_method(ctx, op->index);
    return 1;
}

/* A whole call without arguments or result in one crossing: what every script costs every frame. */
OPERATION(notify, (duk_context *ctx, void *self, const void *function), 0, (.pointer = self, .text = function)) {
    duk_push_heapptr(ctx, (void *) op->text);
    duk_push_heapptr(ctx, op->pointer);
    duk_call_method(ctx, 0);
    return 0;
}

/* The rest cannot throw. */

int duk_engine_is_error(duk_context *ctx, duk_idx_t index) {
    return duk_is_error(ctx, index);
}

/* The bytes of a buffer, array buffer or typed array. `size` is -1 for any other value. */
void *duk_engine_get_buffer_data(duk_context *ctx, duk_idx_t index, int *size) {
    duk_size_t length = 0;
    void *data = duk_get_buffer_data(ctx, index, &length);
    *size = duk_is_buffer_data(ctx, index) ? (int) length : -1;
    return data;
}
