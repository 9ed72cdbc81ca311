#include "pool.h"

#include <string.h>

enum { IS_FREE = 1, FOLLOWS_FREE = 2, FLAGS = 7, SMALLEST = 24, EXACT_BELOW = 1024 };

/* A free block also repeats its size in its last four bytes, so that its successor can find its start. */
typedef struct {
    block_header header;
    uint32_t next, previous;
} block;

static block *at(const pool *self, uint32_t offset) {
    return (block *) (self->base + offset);
}

static block *beside(const block *start, ptrdiff_t distance) {
    return (block *) ((char *) start + distance);
}

static uint32_t size_of(const block *b) {
    return b->header.size_and_flags & ~FLAGS;
}

static uint32_t block_size_for(size_t size) {
    size_t rounded = (size + sizeof(block_header) + FLAGS) & ~(size_t) FLAGS;
    return rounded < SMALLEST ? SMALLEST : (uint32_t) rounded;
}

/* Small sizes have a bin each; larger ones share four bins for each power of two. */
static unsigned bin_of(uint32_t size) {
    if (size < EXACT_BELOW)
        return size / 8;
    unsigned power = 31 - __builtin_clz(size);
    return EXACT_BELOW / 8 + (power - 10) * 4 + (size >> (power - 2) & 3);
}

static void link_free(pool *self, block *b, uint32_t size) {
    unsigned bin = bin_of(size);
    uint32_t offset = (uint32_t) ((char *) b - self->base);
    b->header.size_and_flags = size | IS_FREE;
    b->previous = 0;
    b->next = self->bins[bin];
    if (b->next)
        at(self, b->next)->previous = offset;
    self->bins[bin] = offset;
    self->filled_bins[bin / 64] |= 1ull << bin % 64;

    block *following = beside(b, size);
    ((uint32_t *) following)[-1] = size;
    following->header.size_and_flags |= FOLLOWS_FREE;
}

static void unlink_free(pool *self, const block *b) {
    if (b->next)
        at(self, b->next)->previous = b->previous;
    if (b->previous) {
        at(self, b->previous)->next = b->next;
        return;
    }
    unsigned bin = bin_of(size_of(b));
    self->bins[bin] = b->next;
    if (!b->next)
        self->filled_bins[bin / 64] &= ~(1ull << bin % 64);
}

static block *find_free(const pool *self, uint32_t size) {
    unsigned bin = bin_of(size);
    for (uint32_t offset = self->bins[bin]; offset; offset = at(self, offset)->next)
        if (size_of(at(self, offset)) >= size)
            return at(self, offset);

    for (bin++; bin < POOL_BINS; bin = (bin | 63) + 1) {
        uint64_t larger = self->filled_bins[bin / 64] >> bin % 64;
        if (larger)
            return at(self, self->bins[bin + __builtin_ctzll(larger)]);
    }
    return NULL;
}

/* Makes `b`, which has `room` unlinked bytes, a used block of `size`, and frees the rest when that is worth a block. */
static void occupy(pool *self, block *b, uint32_t room, uint32_t size) {
    if (room - size >= SMALLEST) {
        link_free(self, beside(b, size), room - size);
    } else {
        size = room;
        beside(b, size)->header.size_and_flags &= ~FOLLOWS_FREE;
    }
    b->header.size_and_flags = size | (b->header.size_and_flags & FOLLOWS_FREE);
    self->used += size;
}

void pool_init(pool *self, void *memory, uint32_t size) {
    memset(self, 0, sizeof *self);
    self->base = memory;
    self->size = size & ~FLAGS;
    /* The first header's worth keeps offset 0 unused; the last is a block that is never free, where coalescing stops. */
    at(self, self->size - sizeof(block_header))->header.size_and_flags = 0;
    link_free(self, at(self, sizeof(block_header)), self->size - 2 * sizeof(block_header));
}

void *pool_alloc(pool *self, size_t size) {
    block *b = size < self->size ? find_free(self, block_size_for(size)) : NULL;
    if (!b)
        return NULL;
    unlink_free(self, b);
    occupy(self, b, size_of(b), block_size_for(size));
    b->header.tag = NO_TAG;
    self->count++;
    return &b->header + 1;
}

void pool_free(pool *self, void *pointer) {
    block *b = (block *) header_of(pointer);
    uint32_t size = size_of(b);
    self->used -= size;
    self->count--;

    const block *following = beside(b, size);
    if (following->header.size_and_flags & IS_FREE) {
        unlink_free(self, following);
        size += size_of(following);
    }
    if (b->header.size_and_flags & FOLLOWS_FREE) {
        b = beside(b, -(ptrdiff_t) ((uint32_t *) b)[-1]);
        unlink_free(self, b);
        size += size_of(b);
    }
    link_free(self, b, size);
}

int pool_resize(pool *self, void *pointer, size_t size) {
    block *b = (block *) header_of(pointer);
    const block *following = beside(b, size_of(b));
    uint32_t spare = following->header.size_and_flags & IS_FREE ? size_of(following) : 0;
    if (size >= self->size || block_size_for(size) > size_of(b) + spare)
        return 0;

    if (spare)
        unlink_free(self, following);
    self->used -= size_of(b);
    occupy(self, b, size_of(b) + spare, block_size_for(size));
    return 1;
}

size_t pool_size_of(const void *pointer) {
    return size_of((const block *) header_of(pointer)) - sizeof(block_header);
}
