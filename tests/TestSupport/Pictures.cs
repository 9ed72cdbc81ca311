/*
 * Compares pixels with colours given as text, and builds small pictures for tests to draw or
 * decode. The assertions and the count turn the text into a colour with Parse and leave the
 * comparison to IsNear, so one tolerance rule serves them all. CutShortPng works on bytes instead,
 * assembling a PNG chunk by chunk.
 */
namespace TestSupport;

/// <summary>Checks on pictures. Pixels are counted from the bottom left, and colours are "#rrggbb".</summary>
public static class Pictures
{
    public static void AssertPixel(this Texture2D picture, int x, int y, string expected, int tolerance = 2) =>
        Assert.True(IsNear(picture[x, y], Parse(expected), tolerance),
            $"Expected {expected} at ({x}, {y}), got {Hex(picture[x, y])}.");

    /// <summary>Checks the middle of each quarter of the picture.</summary>
    public static void AssertQuarters(
        this Texture2D picture, string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        // At 16 by 16 this is (4, 4), mirrored to 16 - 1 - 4 = 11, so the samples keep clear of
        // the edges between quarters.
        var (x, y) = (picture.Width / 4, picture.Height / 4);
        picture.AssertPixel(x, picture.Height - 1 - y, topLeft);
        picture.AssertPixel(picture.Width - 1 - x, picture.Height - 1 - y, topRight);
        picture.AssertPixel(x, y, bottomLeft);
        picture.AssertPixel(picture.Width - 1 - x, y, bottomRight);
    }

    public static int CountPixels(this Texture2D picture, string color, int tolerance = 2)
    {
        var wanted = Parse(color);
        return picture.Pixels.ToArray().Count(pixel => IsNear(pixel, wanted, tolerance));
    }

    /// <summary>A picture that shows which way up it is: red and green above, blue and white below.</summary>
    public static Texture2D FourColors(int size = 16)
    {
        var picture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            picture.Row(y)[..(size / 2)].Fill(Parse(y < size / 2 ? "#0000ff" : "#ff0000"));
            picture.Row(y)[(size / 2)..].Fill(Parse(y < size / 2 ? "#ffffff" : "#00ff00"));
        }
        return picture;
    }

    /// <summary>A PNG whose header claims that size, and whose pixels stop after two rows, as in a file cut short.</summary>
    public static byte[] CutShortPng(int width, int height)
    {
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6);
        // A row is one filter byte and four bytes a pixel, so a width of 16 packs 2 * 65 = 130
        // zero bytes whatever the height. The packer must be disposed before rows is read, or the
        // end of the compressed stream would be missing.
        using var rows = new MemoryStream();
        using (var packed = new System.IO.Compression.ZLibStream(rows, System.IO.Compression.CompressionLevel.Optimal))
            packed.Write(new byte[2 * (1 + width * 4)]);

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk("IHDR"u8, header);
        Chunk("IDAT"u8, rows.ToArray());
        return file.ToArray();

        void Chunk(ReadOnlySpan<byte> type, byte[] data)
        {
            var length = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            // The checksum covers the type and the data, but not the length.
            byte[] typed = [.. type, .. data];
            var crc = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
            file.Write([.. length, .. typed, .. crc]);
        }

        static uint Crc(byte[] bytes)
        {
            var crc = ~0u;
            foreach (var value in bytes)
            {
                crc ^= value;
                // The subtraction gives all ones when the lowest bit is set and zero otherwise, so
                // the polynomial is applied only for a set bit.
                for (var bit = 0; bit < 8; bit++)
                    crc = (crc >> 1) ^ (0xEDB88320u & (0u - (crc & 1)));
            }
            return ~crc;
        }
    }

    public static Color32 Parse(string text) =>
        Color.TryParse(text, out var color) ? (Color32)color : throw new FormatException(text);

    static string Hex(Color32 pixel) => $"#{pixel.R:x2}{pixel.G:x2}{pixel.B:x2}";

    /// <summary>
    /// Each channel is judged by itself and alpha is ignored: with a tolerance of 2, a red of 253
    /// matches 255 but 252 does not.
    /// </summary>
    static bool IsNear(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
