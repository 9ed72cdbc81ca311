using System.Runtime.InteropServices;
using static Lumaro.Scripting.NativeCalls;

namespace Lumaro.Scripting;

/// <summary>
/// One JavaScript heap, its memory pool and its ties to native objects. Only <see cref="GC"/> may be called off the main
/// thread.
/// </summary>
public sealed unsafe partial class DuktapeVM
{
    public const int VERSION = 0x10001;

    /// <summary>So many more handles than at the last collection are worth another, when the pool is filling up.</summary>
    const int ReferencesPerCollection = 64;

    static DuktapeVM? _instance;

    readonly ObjectCache _objectCache = new();
    readonly Queue<UnrefAction> _unrefActions = [];
    readonly Lock unrefLock = new();
    readonly List<(duk_c_function Call, string Name)> binders = [];
    readonly DuktapeContext _ctx;
    readonly uint _memAllocPoolSize;
    readonly void* _memAllocPool;
    readonly GCHandle<DuktapeVM> self;
    ByteBufferAllocator? _byteBufferAllocator;
    uint _updateTimer;
    int runningBinders;
    int references, referencesAtCollection;

    /// <param name="poolSize">
    /// All that scripts may allocate, in bytes. With 0 they allocate from the process, without limit.
    /// </param>
    public DuktapeVM(ByteBufferAllocator? allocator = null, int poolSize = 0)
    {
        _byteBufferAllocator = allocator;
        _memAllocPoolSize = (uint)Math.Max(poolSize, 0);
        _memAllocPool = _memAllocPoolSize > 0 ? NativeMemory.Alloc(_memAllocPoolSize) : null;
        MainContext = duk_engine_create_heap(_memAllocPool, _memAllocPoolSize);
        if (MainContext == 0)
        {
            NativeMemory.Free(_memAllocPool);
            throw new DuktapeException($"A script heap does not fit in {poolSize} bytes.");
        }

        (_instance, self, _ctx) = (this, new(this), new(this, MainContext));
        fileResolver = ContentResolver();
        _objectCache.Released = duk_engine_get_released_ids(MainContext);
        try
        {
            DuktapeDLL.Check(MainContext, duk_engine_open(MainContext, &Dispatch, GCHandle<DuktapeVM>.ToIntPtr(self)));
            DuktapeAux.Install(MainContext);
            ModuleLoader.Install(MainContext);
        }
        catch (DuktapeException)
        {
            Destroy();
            throw;
        }
    }

    public DuktapeContext context => _ctx;

    /// <inheritdoc cref="DuktapeContext.rawValue"/>
    public IntPtr ctx => _ctx.rawValue;

    internal IntPtr MainContext { get; }

    /// <summary>Whether a script is calling native code, and so would receive an exception as an error.</summary>
    internal bool IsInBinder => runningBinders > 0;

    /// <summary>
    /// The VM built last, until it is destroyed; it builds none. Usually the one that <see cref="DukTapeVMManager"/> runs, but an
    /// embedder may build others.
    /// </summary>
    public static DuktapeVM? GetInstance() => _instance;

    public static DuktapeContext? GetContext(IntPtr ctx) => DuktapeContext.Find(ctx);

    public static DuktapeContext? TryGetContext(IntPtr ctx) => GetContext(ctx);

    public static DuktapeVM? GetVM(IntPtr ctx) => GetContext(ctx)?.vm;

    public static ObjectCache? GetObjectCache(IntPtr ctx) => GetVM(ctx)?._objectCache;

    public ObjectCache GetObjectCache() => _objectCache;

    public ByteBufferAllocator? GetByteBufferAllocator() => _byteBufferAllocator;

    /// <summary>The number of allocations in the pool and their bytes, and the size of the pool.</summary>
    public void GetMemoryState(out uint count, out uint size, out uint poolSize)
    {
        uint allocations = 0, bytes = 0;
        if (ctx != 0)
            duk_engine_get_memory_state(ctx, &allocations, &bytes);
        (count, size, poolSize) = (allocations, bytes, _memAllocPoolSize);
    }

    /// <summary>Leaves a release for the VM's next tick.</summary>
    public void GC(uint refid, object? target, Action<IntPtr, uint, object?> action)
    {
        lock (unrefLock)
        {
            if (ctx != 0)
                _unrefActions.Enqueue(new(refid, target, action));
        }
    }

    public void Destroy()
    {
        if (ctx == 0)
            return;
        if (_instance == this)
            _instance = null;

        _ctx.Destroy();
        _objectCache.Clear();
        DuktapeRunner.Clear(_updateTimer);
        DuktapeRunner.ClearScriptTimers(_ctx);

        // A script that brought about its own end is still running on this heap.
        if (IsInBinder)
            MainThread.Post(FreeHeap);
        else
            FreeHeap();
    }

    internal static DuktapeVM Of(IntPtr ctx) => GetVM(ctx) ?? throw DuktapeContext.Released();

    /// <summary>Pushes a script function that calls <paramref name="binder"/>.</summary>
    /// <param name="name">What errors call it.</param>
    internal void PushFunction(IntPtr ctx, duk_c_function binder, int nargs, string name)
    {
        if (binders.Count > ushort.MaxValue)
            throw new InvalidOperationException("A VM has room for 65,536 native functions.");
        binders.Add((binder, name));
        DuktapeDLL.Check(ctx, duk_engine_push_safe_function(ctx, binders.Count - 1, nargs));
    }

    internal void CountReference() => references++;

    internal void Unref(uint refid)
    {
        referencesAtCollection = Math.Min(referencesAtCollection, --references);
        DuktapeDLL.Check(ctx, duk_engine_unref(ctx, refid));
    }

    /// <summary>Frees what disposed handles kept alive, without waiting for the tick.</summary>
    internal void RunReleases()
    {
        while (NextRelease(out var release))
            release.action(ctx, release.refid, release.target);
    }

    /// <summary>Every call from a script comes through here, and no exception gets past it.</summary>
    [UnmanagedCallersOnly]
    static int Dispatch(IntPtr ctx, int binder, IntPtr owner)
    {
        var vm = GCHandle<DuktapeVM>.FromIntPtr(owner).Target;
        int results;
        vm.runningBinders++;
        try
        {
            var call = vm.binders[binder].Call;
            results = ctx == vm.ctx ? call(ctx) : vm.ctx != 0 ? vm._ctx.RunOn(ctx, call) : throw DuktapeContext.Released();
        }
        catch (Exception failure)
        {
            results = DuktapeDLL.duk_exception(ctx, failure, vm.binders[binder].Name);
        }
        vm.runningBinders--;
        return results;
    }

    void OnUpdate()
    {
        RunReleases();
        _byteBufferAllocator?.Drain();
        _objectCache.CollectReleased();

        // Handles that nobody disposes, such as delegates, wait for a collector that cannot see the pool fill up.
        GetMemoryState(out _, out var used, out var poolSize);
        if (used > poolSize / 2 && references > referencesAtCollection + ReferencesPerCollection)
        {
            referencesAtCollection = references;
            System.GC.Collect(1);
        }
    }

    // The lock is not held during a release, which can run a script's finalizer.
    bool NextRelease(out UnrefAction release)
    {
        lock (unrefLock)
            return _unrefActions.TryDequeue(out release) && ctx != 0;
    }

    void FreeHeap()
    {
        duk_engine_destroy_heap(MainContext);
        NativeMemory.Free(_memAllocPool);
        self.Dispose();
    }

    readonly record struct UnrefAction(uint refid, object? target, Action<IntPtr, uint, object?> action);
}
