/* Our changes to Duktape's default configuration. */

#define DUK_USE_FASTINT
#define DUK_USE_JSON_STRINGIFY_FASTPATH

/* Without a file name, an error's stack does not begin with a place in the interpreter's own source. */
#undef DUK_FILE_MACRO
#define DUK_FILE_MACRO NULL

/* A jump across a managed frame seems to work and corrupts the .NET runtime later, so stop at once instead. */
#undef DUK_LONGJMP
#define DUK_LONGJMP(jb) (check_jump(thr->heap->heap_udata, (jb)), _longjmp((jb), 1))
