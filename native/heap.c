/*
 * A heap and its memory. The tag before a script object's block says what the object stands for: from 0 up a slot of the
 * object cache, from -2 down a registered class. Unlike a hidden property it is not inherited, and unlike a finalizer it
 * is seen whenever the object is freed.
 */
#include "heap.h"

#include <stdio.h>
#include <stdlib.h>
#include <string.h>

/* Duktape aborts when its built-ins do not fit, so a pool that is too small is refused beforehand. */
enum { RESERVE = 64 * 1024, SMALLEST_POOL = 256 * 1024 };

static int is_made_to_fail(heap_state *heap) {
    if (heap->allocations_until_failure) {
        heap->allocations_until_failure--;
        return 0;
    }
    /* Duktape collects garbage and tries again several times, so one refusal would go unnoticed. */
    if (heap->failing == FAIL_UNTIL_ERROR && is_creating_error(heap->main))
        heap->failing = FAIL_NONE;
    return heap->failing != FAIL_NONE;
}

/* However greedy a script is, the host can still start the next call, and however that goes, its error can be reported. */
static void *from_reserve(heap_state *heap, size_t size) {
    if (!heap->main)
        return NULL;
    int is_for_error = heap->reporting || is_creating_error(heap->main);
    size_t limit = is_for_error ? RESERVE : is_running_script(heap->main) ? RESERVE / 4 : RESERVE * 3 / 4;
    heap->recovering |= is_for_error;
    return heap->recovering && heap->reserve.used + size <= limit ? pool_alloc(&heap->reserve, size) : NULL;
}

static void *from_malloc(block_header *old, size_t size) {
    block_header *header = realloc(old, sizeof *header + size);
    if (!header)
        return NULL;
    header->tag = NO_TAG;
    return header + 1;
}

static pool *pool_of(heap_state *heap, const void *pointer) {
    return pool_holds(&heap->memory, pointer) ? &heap->memory : &heap->reserve;
}

static void *allocate(void *data, duk_size_t size) {
    heap_state *heap = data;
    if (!size || (heap->failing && is_made_to_fail(heap)))
        return NULL;
    if (!heap->memory.base)
        return from_malloc(NULL, size);

    if (heap->recovering && heap->memory.size - heap->memory.used > 2 * RESERVE)
        heap->recovering = 0;
    void *pointer = pool_alloc(&heap->memory, size);
    return pointer ? pointer : from_reserve(heap, size);
}

static void release_id(heap_state *heap, const void *pointer) {
    int32_t tag = header_of(pointer)->tag;
    if (tag >= 0)
        heap->released.ids[heap->released.count++] = tag;
}

static void release(void *data, void *pointer) {
    heap_state *heap = data;
    if (!pointer)
        return;
    release_id(heap, pointer);
    if (heap->memory.base)
        pool_free(pool_of(heap, pointer), pointer);
    else
        free(header_of(pointer));
}

static void *reallocate(void *data, void *pointer, duk_size_t size) {
    heap_state *heap = data;
    if (!pointer)
        return allocate(heap, size);
    if (!size) {
        release(heap, pointer);
        return NULL;
    }
    if (!heap->memory.base)
        return from_malloc(header_of(pointer), size);

    /* A block of the reserve grows only by moving, so that it goes back to the pool or obeys the reserve's rules. */
    size_t old_size = pool_size_of(pointer);
    if ((size <= old_size || pool_holds(&heap->memory, pointer)) && pool_resize(pool_of(heap, pointer), pointer, size))
        return pointer;
    void *moved = allocate(heap, size);
    if (moved) {
        memcpy(moved, pointer, old_size);
        release(heap, pointer);
    }
    return moved;
}

static void fail_fatally(void *data, const char *message) {
    (void) data;
    fprintf(stderr, "The script interpreter failed: %s\n", message);
    abort();
}

/* A heap inside `memory`, or in malloc's memory when that is NULL. Returns its main context, or NULL. */
duk_context *duk_engine_create_heap(char *memory, uint32_t size) {
    heap_state *heap = memory && size < SMALLEST_POOL ? NULL : calloc(1, sizeof *heap);
    if (!heap)
        return NULL;
    if (memory) {
        pool_init(&heap->reserve, memory, RESERVE);
        pool_init(&heap->memory, memory + RESERVE, size - RESERVE);
    }

    duk_context *ctx = heap->main = duk_create_heap(allocate, reallocate, release, heap, fail_fatally);
    if (!ctx)
        free(heap);
    return ctx;
}

void duk_engine_destroy_heap(duk_context *ctx) {
    heap_state *heap = state_of(ctx);
    heap->main = NULL;
    heap->failing = FAIL_NONE;
    duk_destroy_heap(ctx);
    free(heap->released.ids);
    free(heap);
}

void duk_engine_get_memory_state(duk_context *ctx, uint32_t *count, uint32_t *size) {
    const heap_state *heap = state_of(ctx);
    *count = heap->memory.count + heap->reserve.count;
    *size = heap->memory.used + heap->reserve.used;
}

/* Lets `after` allocations succeed and then has them fail, to exercise the paths that a full pool takes. */
void duk_engine_fail_allocations(duk_context *ctx, uint32_t after, forced_failure failing) {
    state_of(ctx)->allocations_until_failure = after;
    state_of(ctx)->failing = failing;
}

released_ids *duk_engine_get_released_ids(duk_context *ctx) {
    return &state_of(ctx)->released;
}

int duk_engine_set_refid(duk_context *ctx, void *object, int32_t id) {
    heap_state *heap = state_of(ctx);
    /* An id is not handed out again before it has been collected, so room for every id once lets `release` never fail. */
    if (id >= heap->released.capacity) {
        int32_t *ids = realloc(heap->released.ids, (id + 512) * 2 * sizeof *ids);
        if (!ids)
            return 0;
        heap->released.ids = ids;
        heap->released.capacity = (id + 512) * 2;
    }
    release_id(heap, object);
    header_of(object)->tag = id;
    return 1;
}

/* Binds an existing object. Refuses a class and a prototype of the prototype, which would become its own ancestor. */
int duk_engine_bind(duk_context *ctx, void *object, void *prototype, int32_t id) {
    if (header_of(object)->tag < NO_TAG || is_in_prototype_chain(ctx, prototype, object))
        return 0;
    if (!duk_engine_set_refid(ctx, object, id))
        return 0;
    if (prototype)
        set_prototype_of(ctx, object, prototype);
    return 1;
}
