/* An allocator over one fixed region, with size-class free lists and immediate coalescing. */
#pragma once

#include <stddef.h>
#include <stdint.h>

#define POOL_BINS 256
#define NO_TAG (-1)

/* Stands before every allocation. */
typedef struct {
    uint32_t size_and_flags;
    /* The user's: NO_TAG in a fresh block. */
    int32_t tag;
} block_header;

typedef struct {
    char *base;
    uint32_t size, used, count;
    uint64_t filled_bins[POOL_BINS / 64];
    /* Offsets from `base`; 0 is none. */
    uint32_t bins[POOL_BINS];
} pool;

void pool_init(pool *self, void *memory, uint32_t size);
void *pool_alloc(pool *self, size_t size);
void pool_free(pool *self, void *pointer);

/* Resizes without moving, and says whether that was possible. Shrinking always is. */
int pool_resize(pool *self, void *pointer, size_t size);

size_t pool_size_of(const void *pointer);

static inline int pool_holds(const pool *self, const void *pointer) {
    return (uintptr_t) pointer - (uintptr_t) self->base < self->size;
}

static inline block_header *header_of(const void *pointer) {
    return (block_header *) pointer - 1;
}
