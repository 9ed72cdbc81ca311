namespace Lumaro.Tests;

public sealed class ByteBufferBindingTests : LibraryTest
{
    [Theory]
    [InlineData("b.writeInt16(258); b.writeByte(300); b.writeBoolean(1); b.writeSingle(1); Duktape.enc('hex', b.readAllBytes())",
        "01022c000000803f")]
    [InlineData("b.writeUInt64(-1); b.writeUInt64(1e30); b.writeUInt32(-1); " +
        "[b.readInt64(), b.readUInt64() == 2 ** 64, b.readUInt32()]", "-1,true,0")]
    [InlineData("b.writeBytes([1, 2, 3], 1, 2); b.writeBytes(b); b.writeBytes(Uint8Array.allocPlain(1)); " +
        "Duktape.enc('hex', b.readAllBytes())", "0203020300")]
    [InlineData("b.writeBytes([1])", NoVariant)]
    [InlineData("b.writeBytes(null)", NoVariant)]
    [InlineData("b = buffer([1, 2, 3]); b.readBytes(1); [b.readBytes([0, 0], 10), b.readAllBytes() === null, b]",
        "2,true,<ByteBuffer offset: 3 remain: 0 #3>")]
    [InlineData("var d = new Uint8Array(5); b = buffer([1, 2, 3]); [b.readBytes(d, 1, 10), Duktape.enc('hex', d), b.readableBytes]",
        "3,0001020300,0")]
    [InlineData("var d = new Uint16Array(new ArrayBuffer(8), 2, 2); b = buffer([1, 2, 3, 4, 5]); " +
        "[b.readBytes(d, 4), Duktape.enc('hex', new Uint8Array(d.buffer)), b.readableBytes]", "4,0000010203040000,1")]
    [InlineData("var d = [7, 8, 9]; b = buffer([1, 2, 3]); [b.readBytes(d, 1, 1), b.readBytes(d, 5), d, b.readableBytes]",
        "1,2,2,3,9,0")]
    [InlineData("var d = new Uint8Array(2); b = buffer([1, 2, 3]); try { b.readBytes(d, 1, 3); } catch (e) {} " +
        "try { b.readBytes([0], -1, 1); } catch (e) {} [Duktape.enc('hex', d), b.readerIndex, b.readableBytes]", "0000,0,3")]
    [InlineData("buffer([1, 2, 3]).readInt32()", "error: readableBytes 3 size 4")]
    [InlineData("b = buffer(4); b.readerIndex = 4; b.writerIndex = 1; b.checkReadalbe(0); b.readableBytes", "-3")]
    [InlineData("[b.release() === b, b.release()]", "true,")]
    [InlineData("new DuktapeJS.ByteBuffer(64, 1024)", "error: DUK_TYPE_NONE type mismatch Lumaro.Scripting.ByteBufferAllocator")]
    [InlineData("DuktapeJS.ByteBuffer.prototype.readUByte.call({})", NullReference)]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval($"var b = buffer(); {source}"));

    [Theory]
    [InlineData("b.readBytes(address, 4)")]
    [InlineData("b.readAllBytes(address)")]
    [InlineData("b.writeBytes(address, 4)")]
    public void ANativeAddressIsRefused(string call)
    {
        foreach (var address in new[] { "4096", "Duktape.Pointer({})" })
            Assert.StartsWith("error: ", Eval($"var b = buffer(8), address = {address}; {call}"));
        Assert.Equal("0,8", Eval("[b.readerIndex, b.writerIndex]"));
    }
}
