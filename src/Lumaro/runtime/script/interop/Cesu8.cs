using System.Buffers;
using System.Text;

namespace Lumaro.Scripting;

/// <summary>The interpreter's string encoding: UTF-8, except that each half of a surrogate pair is encoded by itself.</summary>
static class Cesu8
{
    public const int MaxBytesPerChar = 3;

    /// <returns>The number of bytes written.</returns>
    public static int Encode(ReadOnlySpan<char> text, Span<byte> bytes)
    {
        Ascii.FromUtf16(text, bytes, out var count);
        foreach (var unit in text[count..])
        {
            if (unit < 0x80)
            {
                bytes[count++] = (byte)unit;
                continue;
            }
            if (unit < 0x800)
            {
                bytes[count++] = (byte)(0xC0 | unit >> 6);
            }
            else
            {
                bytes[count++] = (byte)(0xE0 | unit >> 12);
                bytes[count++] = (byte)(0x80 | unit >> 6 & 0x3F);
            }
            bytes[count++] = (byte)(0x80 | unit & 0x3F);
        }
        return count;
    }

    /// <summary>Also reads plain UTF-8, which some of the interpreter's own functions produce.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.Contains((byte)0xED))
            return Encoding.UTF8.GetString(bytes);

        var text = ArrayPool<char>.Shared.Rent(bytes.Length);
        var length = 0;
        while (!bytes.IsEmpty)
        {
            var used = 3;
            if (bytes is [0xED, >= 0xA0 and <= 0xBF, >= 0x80 and <= 0xBF, ..])
            {
                text[length++] = (char)(0xD000 | (bytes[1] & 0x3F) << 6 | bytes[2] & 0x3F);
            }
            else
            {
                Rune.DecodeFromUtf8(bytes, out var rune, out used);
                length += rune.EncodeToUtf16(text.AsSpan(length));
            }
            bytes = bytes[used..];
        }
        var result = new string(text, 0, length);
        ArrayPool<char>.Shared.Return(text);
        return result;
    }
}
