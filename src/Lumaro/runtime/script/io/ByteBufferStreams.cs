namespace Lumaro.Scripting;

/// <summary>A stream over one of a byte buffer's two positions. Disposing it leaves the buffer alone.</summary>
abstract class ByteBufferStream(ByteBuffer buffer) : Stream
{
    public override bool CanSeek => true;

    public override bool CanWrite => Buffer.isWritable;

    protected ByteBuffer Buffer => buffer;

    /// <summary>An offset from the end counts back from the present position.</summary>
    public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
    {
        SeekOrigin.Begin => offset,
        SeekOrigin.Current => Position + offset,
        _ => Position - offset,
    };

    public override void Flush() { }

    public override void SetLength(long value) => throw new NotSupportedException();
}

sealed class ByteBufferReader(ByteBuffer buffer) : ByteBufferStream(buffer)
{
    public override bool CanRead => true;

    public override long Length => Buffer.readableBytes;

    public override long Position { get => Buffer.readerIndex; set => Buffer.readerIndex = int.CreateSaturating(value); }

    public override int Read(byte[] buffer, int offset, int count) => Buffer.ReadBytes(buffer, offset, count);

    public override int ReadByte() => Buffer.ReadUByte();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}

sealed class ByteBufferWriter(ByteBuffer buffer) : ByteBufferStream(buffer)
{
    public override bool CanRead => false;

    public override long Length => Buffer.writerIndex;

    public override long Position { get => Buffer.writerIndex; set => Buffer.writerIndex = int.CreateSaturating(value); }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => Buffer.WriteBytes(buffer, offset, count);

    public override void WriteByte(byte value) => Buffer.WriteByte(value);
}
