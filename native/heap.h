/* What we keep beside each Duktape heap. */
#pragma once

#include "interpreter.h"
#include "pool.h"

/* The ids of bound objects that have been freed, until the object cache collects them: see ReleasedIds in ObjectCache.cs. */
typedef struct {
    int32_t count, capacity;
    int32_t *ids;
} released_ids;

/* For how long allocations are made to fail: see ForcedFailure in DuktapeDLL.Errors.cs. */
typedef enum { FAIL_NONE, FAIL_UNTIL_ERROR, FAIL_ALL } forced_failure;

typedef struct {
    gateway gate;
    duk_context *main;
    released_ids released;

    /* Both are empty for a heap that lives in malloc's memory. */
    pool memory, reserve;
    /* The host is making or describing an error, which may use all of the reserve. */
    int reporting;
    /* The pool has run out lately. Scripts may use some of the reserve, so that they can catch the error and let go. */
    int recovering;
    forced_failure failing;
    uint32_t allocations_until_failure;

    /* An array that keeps referenced values alive. A free entry holds the number of the next free one. */
    void *references;
    uint32_t reference_count, free_reference;
} heap_state;

static inline heap_state *state_of(duk_context *ctx) {
    return (heap_state *) gateway_of(ctx);
}

/* Ties an object to a slot of the object cache; false when memory has run out. */
int duk_engine_set_refid(duk_context *ctx, void *object, int32_t id);
