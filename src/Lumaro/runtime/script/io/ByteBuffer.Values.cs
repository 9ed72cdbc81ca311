using static System.Buffers.Binary.BinaryPrimitives;

namespace Lumaro.Scripting;

// Reading and writing. A call that fails leaves the positions as they were.
public sealed partial class ByteBuffer
{
    public byte ReadUByte() => Take(1)[0];
    public sbyte ReadSByte() => (sbyte)ReadUByte();
    public bool ReadBoolean() => ReadUByte() != 0;
    public short ReadInt16() => ReadInt16BigEndian(Take(2));
    public ushort ReadUInt16() => ReadUInt16BigEndian(Take(2));
    public int ReadInt32() => ReadInt32BigEndian(Take(4));
    public uint ReadUInt32() => ReadUInt32BigEndian(Take(4));
    public long ReadInt64() => ReadInt64BigEndian(Take(8));
    public ulong ReadUInt64() => ReadUInt64BigEndian(Take(8));
    public float ReadSingle() => ReadSingleLittleEndian(Take(4));
    public double ReadDouble() => ReadDoubleLittleEndian(Take(8));

    public void WriteByte(byte value) => Append(1)[0] = value;
    public void WriteSByte(sbyte value) => WriteByte((byte)value);
    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);
    public void WriteInt16(short value) => WriteInt16BigEndian(Append(2), value);
    public void WriteUInt16(ushort value) => WriteUInt16BigEndian(Append(2), value);
    public void WriteInt32(int value) => WriteInt32BigEndian(Append(4), value);
    public void WriteUInt32(uint value) => WriteUInt32BigEndian(Append(4), value);
    public void WriteInt64(long value) => WriteInt64BigEndian(Append(8), value);
    public void WriteUInt64(ulong value) => WriteUInt64BigEndian(Append(8), value);
    public void WriteSingle(float value) => WriteSingleLittleEndian(Append(4), value);
    public void WriteDouble(double value) => WriteDoubleLittleEndian(Append(8), value);

    /// <summary>Skips bytes; a negative count goes back.</summary>
    public void ReadBytes(int count)
    {
        CheckReadalbe(count);
        readerIndex += count;
    }

    /// <summary>
    /// Copies up to <paramref name="size"/> bytes, of which there must be at least one, and returns their number.
    /// </summary>
    public int ReadBytes(byte[] dst, int dstOffset, int size) => ReadBytes(dst.AsSpan(), dstOffset, size);

    /// <inheritdoc cref="ReadBytes(byte[], int, int)"/>
    public int ReadBytes(Span<byte> dst, int dstOffset, int size) => CopyTo(dst.Slice(dstOffset, Available(size)));

    /// <inheritdoc cref="ReadBytes(byte[], int, int)"/>
    public unsafe int ReadBytes(IntPtr pointer, int size) => CopyTo(new((void*)pointer, Available(size)));

    /// <returns>Null when there is nothing to read.</returns>
    public byte[]? ReadAllBytes() => readableBytes != 0 ? Take(readableBytes).ToArray() : null;

    public unsafe int ReadAllBytes(IntPtr pointer) => readableBytes > 0 ? CopyTo(new((void*)pointer, readableBytes)) : 0;

    public void WriteBytes(byte[] data) => WriteBytes(data, 0, data.Length);

    public void WriteBytes(byte[] src, int srcOffset, int count) => src.AsSpan(srcOffset, count).CopyTo(Append(count));

    public unsafe void WriteBytes(IntPtr pointer, int size) => new ReadOnlySpan<byte>((void*)pointer, size).CopyTo(Append(size));

    /// <summary>Appends what the other buffer has left to read, without consuming it.</summary>
    public void WriteBytes(ByteBuffer? other)
    {
        if (other is { readableBytes: > 0 })
            WriteBytes(other._data, other._readPosition, other.readableBytes);
    }

    /// <summary>Appends <paramref name="size"/> bytes; those that the stream cannot give are zero.</summary>
    public void WriteBytes(MemoryStream memoryStream, int size)
    {
        var room = Append(size);
        room[memoryStream.Read(room)..].Clear();
    }

    int Available(int size)
    {
        CheckReadalbe(1);
        return Math.Min(size, readableBytes);
    }

    int CopyTo(Span<byte> destination)
    {
        Take(destination.Length).CopyTo(destination);
        return destination.Length;
    }
}
