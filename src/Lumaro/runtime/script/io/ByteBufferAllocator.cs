namespace Lumaro.Scripting;

/// <summary>Hands out byte buffers and takes them back.</summary>
public abstract class ByteBufferAllocator
{
    public const int DEFAULT_SIZE = 1024;
    public const int DEFAULT_MAX_CAPACITY = int.MaxValue;

    readonly List<ByteBuffer> _autoreleases = [];

    /// <summary>Makes each buffer record where it was first retained.</summary>
    public bool traceMemoryLeak { get; set; }

    public ByteBuffer Alloc() => Alloc(DEFAULT_SIZE);

    public abstract ByteBuffer Alloc(int size);

    public abstract void Recycle(ByteBuffer buffer);

    /// <summary>Has the next <see cref="Drain"/> release the buffer once.</summary>
    public void AutoRelease(ByteBuffer buffer) => _autoreleases.Add(buffer);

    public void Drain()
    {
        foreach (var buffer in _autoreleases)
            buffer.Release();
        _autoreleases.Clear();
    }
}

/// <summary>Makes a new buffer every time, which nobody has retained.</summary>
sealed class ByteBufferUnpooledAllocator : ByteBufferAllocator
{
    public override ByteBuffer Alloc(int size) => new(size, DEFAULT_MAX_CAPACITY, null);

    public override void Recycle(ByteBuffer buffer) { }
}

/// <summary>Reuses released buffers. A buffer comes retained once, and a reused one with the capacity that it had.</summary>
sealed class ByteBufferPooledAllocator : ByteBufferAllocator
{
    readonly int _maxCapacity;
    readonly Lock gate = new();
    readonly Stack<ByteBuffer> free = [];
    readonly HashSet<ByteBuffer> pooled = [];

    public ByteBufferPooledAllocator(
        int prealloc = 0,
        int initialCapacity = DEFAULT_SIZE,
        int maxCapacity = DEFAULT_MAX_CAPACITY,
        bool traceMemoryLeak = false)
    {
        (_maxCapacity, this.traceMemoryLeak) = (maxCapacity, traceMemoryLeak);
        for (var i = 0; i < prealloc; i++)
            Recycle(new(initialCapacity, maxCapacity, this));
    }

    public override ByteBuffer Alloc(int size)
    {
        lock (gate)
            return (free.TryPop(out var buffer) && pooled.Remove(buffer) ? buffer : new(size, _maxCapacity, this)).Revive();
    }

    public override void Recycle(ByteBuffer buffer)
    {
        // A script can retain and release a buffer that is already here; listing it twice would give it to two owners.
        lock (gate)
        {
            if (pooled.Add(buffer))
                free.Push(buffer);
        }
    }
}
