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

    static void Bind_readBytes(ByteBuffer self, int count) => self.ReadBytes(count);
    static int Bind_readBytes(ByteBuffer self, byte[] destination, int size) => self.ReadBytes(destination, 0, size);
    static int Bind_readBytes(ByteBuffer self, byte[] destination, int offset, int size) =>
        self.ReadBytes(destination, offset, size);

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
