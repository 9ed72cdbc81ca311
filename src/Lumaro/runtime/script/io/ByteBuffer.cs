using System.Diagnostics;
using System.Text;

namespace Lumaro.Scripting;

/// <summary>
/// A growable, reference-counted buffer with a read and a write position. Integers are big-endian, floats little-endian.
/// </summary>
public sealed partial class ByteBuffer(int initialCapacity, int maxCapacity, ByteBufferAllocator? allocator)
{
    const int SmallestGrowth = 256;

    byte[] _data = Resized([], initialCapacity);
    int _refCount;
    int _writePosition;
    int _readPosition;

    public byte[] data => _data;

    public int capacity => _data.Length;

    public int maxCapacity { get; } = Math.Max(maxCapacity, initialCapacity);

    public int readableBytes => _writePosition - _readPosition;

    public bool isWritable => _writePosition < maxCapacity;

    /// <summary>Where the first reference was taken, when the allocator traces leaks.</summary>
    public string? _stacktrace { get; private set; }

    public int writerIndex
    {
        get => _writePosition;
        set
        {
            EnsureCapacity(value >= 0 ? value : throw new IndexOutOfRangeException());
            _writePosition = value;
        }
    }

    public int readerIndex
    {
        get => _readPosition;
        set => _readPosition = value == _readPosition || (value >= 0 && value <= _writePosition)
            ? value
            : throw new IndexOutOfRangeException();
    }

    public ByteBuffer Retain()
    {
        if (_refCount++ == 0 && allocator is { traceMemoryLeak: true })
        {
            var trace = new StringBuilder();
            foreach (var (i, frame) in new StackTrace(fNeedFileInfo: true).GetFrames().Index())
                trace.Append($"[{i}] Method: {frame.GetMethod()}\n[{i}] Line Number: {frame.GetFileLineNumber()}\n");
            _stacktrace = trace.ToString();
        }
        return this;
    }

    /// <returns>Null when that was the last reference, and the buffer has gone back to its allocator.</returns>
    public ByteBuffer? Release()
    {
        if (--_refCount != 0)
            return this;
        (_readPosition, _writePosition, _stacktrace) = (0, 0, null);
        allocator?.Recycle(this);
        return null;
    }

    public void EnsureCapacity(int value) => Grow(value);

    public void CheckReadalbe(int size)
    {
        if (size > 0 && readableBytes < size)
            throw new IndexOutOfRangeException($"readableBytes {readableBytes} size {size}");
    }

    /// <summary>Counts <paramref name="size"/> more bytes as written, for a caller that fills them in itself.</summary>
    public void _SetPosition(int size) => Append(size);

    public override string ToString() => $"<ByteBuffer offset: {_readPosition} remain: {readableBytes} #{capacity}>";

    /// <summary>Takes the one reference of a buffer that leaves a pool, whatever was done to it in there.</summary>
    internal ByteBuffer Revive()
    {
        (_refCount, _readPosition, _writePosition) = (0, 0, 0);
        return Retain();
    }

    static byte[] Resized(byte[] bytes, int size)
    {
        ScriptMemory.Require(size);
        var resized = new byte[size];
        bytes.CopyTo(resized, 0);
        return resized;
    }

    void Grow(long needed)
    {
        if (needed > maxCapacity)
            throw new IndexOutOfRangeException();
        if (needed > capacity)
            _data = Resized(_data, (int)Math.Min(Math.Max(2L * capacity, Math.Max(needed, SmallestGrowth)), maxCapacity));
    }

    /// <summary>The next bytes to read, which now count as read.</summary>
    ReadOnlySpan<byte> Take(int size)
    {
        CheckReadalbe(size >= 0 ? size : throw new IndexOutOfRangeException());
        _readPosition += size;
        return _data.AsSpan(_readPosition - size, size);
    }

    /// <summary>Room for the next bytes to write, which now count as written.</summary>
    Span<byte> Append(int size)
    {
        Grow(size >= 0 ? (long)_writePosition + size : throw new IndexOutOfRangeException());
        _writePosition += size;
        return _data.AsSpan(_writePosition - size, size);
    }
}
