using static Lumaro.Scripting.DuktapeDLL;

namespace Lumaro.Bindings;

/// <summary>Byte buffers as scripts see them. The forms that take a native address stay out of their reach.</summary>
[JSBinding("DuktapeJS.ByteBuffer", typeof(ByteBuffer))]
[Order("""
    readerIndex writerIndex capacity readableBytes maxCapacity isWritable data toString retain release checkReadalbe
    readBytes readUByte readSByte readBoolean readInt16 readUInt16 readInt32 readUInt32 readInt64 readUInt64 readSingle
    readDouble readAllBytes ensureCapacity writeByte writeSByte writeBoolean writeInt16 writeUInt16 writeInt32
    writeUInt32 writeInt64 writeUInt64 writeSingle writeDouble writeBytes
    """)]
[Forward("readerIndex writerIndex capacity readableBytes maxCapacity isWritable data")]
[Forward("toString retain release checkReadalbe ensureCapacity")]
[Forward("readUByte readSByte readBoolean readInt16 readUInt16 readInt32 readUInt32 readInt64 readUInt64 readSingle readDouble")]
[Forward("writeByte writeSByte writeBoolean writeInt16 writeUInt16 writeInt32 writeUInt32 writeInt64 writeSingle writeDouble")]
partial class DuktapeJS_DuktapeJS_ByteBuffer
{
    static ByteBuffer BindConstructor(int initialCapacity, int maxCapacity, ByteBufferAllocator allocator) =>
        new(initialCapacity, maxCapacity, allocator);

    /// <summary>(count) skips; (destination, size) and (destination, offset, size) copy out and return how many bytes.</summary>
    // A script's array or buffer would arrive as a copy, and the bytes would be lost, so they go into its own storage.
    static unsafe int Bind_readBytes(IntPtr ctx)
    {
        if (!duk_get_classvalue(ctx, THIS, out ByteBuffer? self))
            throw new NullReferenceException();
        var count = duk_get_top(ctx);
        if (count is not (1 or 2 or 3))
            throw NoVariant();
        duk_get_primitive(ctx, count - 1, out int size);
        if (count == 1)
        {
            self.ReadBytes(size);
            return 0;
        }

        var offset = 0;
        if (count == 3)
            duk_get_primitive(ctx, 1, out offset);
        int length;
        var storage = NativeCalls.duk_engine_get_buffer_data(ctx, 0, &length);
        if (length >= 0)
        {
            duk_push_primitive(ctx, self.ReadBytes(new Span<byte>(storage, length), offset, size));
            return 1;
        }

        // A bound array is itself the destination; anything else that is no array is refused by the read.
        duk_get_primitive_array(ctx, 0, out byte[] bytes);
        var read = self.ReadBytes(bytes.AsSpan(), offset, size);
        for (var i = offset; duk_is_array(ctx, 0) && i < offset + read; i++)
        {
            duk_push_primitive(ctx, bytes[i]);
            duk_put_prop_index(ctx, 0, (uint)i);
        }
        duk_push_primitive(ctx, read);
        return 1;
    }

    static int Bind_readAllBytes(IntPtr ctx)
    {
        if (duk_get_top(ctx) == 1 && DuktapeDLL.duk_get_type(ctx, 0) is duk_type_t.DUK_TYPE_NUMBER or duk_type_t.DUK_TYPE_POINTER)
            throw new ArgumentException("A script cannot supply a native address.");
        if (!duk_get_classvalue(ctx, THIS, out ByteBuffer? self))
            throw new NullReferenceException();
        duk_push_classvalue(ctx, self.ReadAllBytes());
        return 1;
    }

    // A negative number is written in two's complement, where a plain conversion would make it 0.
    static void Bind_writeUInt64(ByteBuffer self, double value) =>
        self.WriteUInt64(value < 0 ? (ulong)(long)value : (ulong)value);

    static void Bind_writeBytes(ByteBuffer self, ByteBuffer? source) => self.WriteBytes(source ?? throw NoVariant());
    static void Bind_writeBytes(ByteBuffer self, byte[] bytes) => self.WriteBytes(bytes);
    static void Bind_writeBytes(ByteBuffer self, MemoryStream stream, int size) => self.WriteBytes(stream, size);
    static void Bind_writeBytes(ByteBuffer self, byte[] bytes, int offset, int count) => self.WriteBytes(bytes, offset, count);
}
