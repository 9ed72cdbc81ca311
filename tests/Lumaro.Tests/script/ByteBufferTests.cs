/*
 * Checks the byte buffer without a script VM: byte order, growth, refusal of calls that do not
 * fit, and reuse through the pooled allocator. The buffer keeps separate reader and writer
 * positions over one array, and reads may not pass the writer. Constructor arguments are the
 * starting and the maximum capacity.
 */
namespace Lumaro.Tests;

public sealed class ByteBufferTests
{
    [Fact]
    public void IntegersAreBigEndianAndFloatsLittleEndian()
    {
        var buffer = new ByteBuffer(0, 100, null);
        buffer.WriteInt32(1);
        buffer.WriteSingle(1);
        buffer.WriteInt16(-2);

        // Int32 1 gives 00000001, Single 1 gives 0000803F with its low byte first, and Int16 -2
        // gives FFFE.
        Assert.Equal("000000010000803FFFFE", Convert.ToHexString(buffer.data, 0, buffer.writerIndex));
        Assert.Equal((1, 1f, (ushort)65534), (buffer.ReadInt32(), buffer.ReadSingle(), buffer.ReadUInt16()));
        Assert.Null(buffer.ReadAllBytes());
        // A negative count moves the reader back, so the last two bytes are read again, now
        // signed: 65534 becomes -2.
        buffer.ReadBytes(-2);
        Assert.Equal(-2, buffer.ReadInt16());
    }

    /// <summary>
    /// Traces the growth rule: 10 jumps to 256, 256 doubles to 512, a need of 900 beats the doubled
    /// 512, and 600 doubled is cut to the maximum of 1000.
    /// </summary>
    [Theory]
    [InlineData(10, 11, 256)]
    [InlineData(256, 257, 512)]
    [InlineData(256, 900, 900)]
    [InlineData(600, 601, 1000)]
    public void StorageGrowsUpToTheMaximum(int capacity, int needed, int grown)
    {
        var buffer = new ByteBuffer(capacity, 1000, null);
        buffer.EnsureCapacity(needed);
        Assert.Equal(grown, buffer.capacity);
    }

    [Fact]
    public void ARefusedCallChangesNothing()
    {
        var buffer = new ByteBuffer(4, 4, null);
        buffer.WriteBytes([1, 2, 3]);

        Assert.Equal("readableBytes 3 size 4", Assert.Throws<IndexOutOfRangeException>(() => buffer.ReadInt32()).Message);
        Assert.Throws<IndexOutOfRangeException>(() => buffer.WriteInt16(0));
        Assert.Throws<IndexOutOfRangeException>(() => buffer.readerIndex = 4);
        Assert.Throws<IndexOutOfRangeException>(() => buffer.ReadBytes(-1));
        Assert.ThrowsAny<ArgumentException>(() => buffer.ReadBytes(new byte[1], 0, 3));
        Assert.ThrowsAny<ArgumentException>(() => buffer.WriteBytes(new byte[1], 1, 1));

        // Offset 0 and 3 remaining bytes show that none of the refused calls moved a position or
        // wrote part of its data.
        Assert.Equal("<ByteBuffer offset: 0 remain: 3 #4>", buffer.ToString());
        Assert.Equal(3, new ByteBufferReader(buffer).Read(new byte[100], 0, 100));
    }

    [Fact]
    public void ABufferIsNeverInThePoolTwice()
    {
        var allocator = new ByteBufferPooledAllocator();
        var buffer = allocator.Alloc();
        buffer.WriteByte(1);
        Assert.Same(buffer, buffer.Retain().Release());
        // The buffer still has one reference here, which AutoRelease gives up at Drain; that puts
        // it in the pool.
        allocator.AutoRelease(buffer);
        allocator.Drain();
        // This Retain and Release act on a buffer already in the pool. A second entry would make
        // the two Alloc calls below return the same object.
        Assert.Null(buffer.Retain().Release());

        Assert.Same(buffer, allocator.Alloc());
        Assert.Equal(0, buffer.writerIndex);
        Assert.NotSame(buffer, allocator.Alloc());
    }
}
