using System.Text;

namespace Engine;

/// <summary>Reads the JSON text of a stored file, and checks it as its reader does not.</summary>
public static class StoredJson
{
    /// <summary>
    /// Far more than any stored file needs, and little enough to be read and parsed in memory, which a text over 1 GiB
    /// cannot be at all.
    /// </summary>
    public const long LargestFile = 256L << 20;

    // A lenient decoder would read damaged bytes as U+FFFD without a word, and the next save would write that back.
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of a regular file of UTF-8, with or without a byte order mark; a file too large is not read.</summary>
    /// <exception cref="FileTooLargeException">It is larger than <see cref="LargestFile"/>.</exception>
    /// <exception cref="DecoderFallbackException">It holds bytes that are not UTF-8.</exception>
    /// <exception cref="NotRegularFileException">It is a FIFO, a device, a socket or a folder.</exception>
    /// <exception cref="IOException">It is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading it is not allowed.</exception>
    public static string ReadText(string path)
    {
        using var file = RegularFile.OpenRead(path);
        if (file.Length > LargestFile)
            throw new FileTooLargeException();
        var bytes = new byte[file.Length];
        var text = bytes.AsSpan(..file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false));
        return Strict.GetString(text.StartsWith("\uFEFF"u8) ? text[3..] : text);
    }

    /// <summary>
    /// Whether the text holds a control character that JSON allows nowhere: outside a string only tabs and line breaks may
    /// stand, and inside one none. The reader would skip such a character between values and keep it in a string, so a
    /// damaged file would be read as whole, with values from other entries.
    /// </summary>
    public static bool HasBareControlCharacter(string text)
    {
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // An escaped quote ends no string, and an escaped control character is still a bare one.
            if (inString && c == '\\' && ++i < text.Length)
                c = text[i] < ' ' ? text[i] : 'x';
            if (c < ' ' && (inString || c is not ('\t' or '\n' or '\r')))
                return true;
            if (c == '"')
                inString = !inString;
        }
        return false;
    }
}

/// <summary>A stored file larger than <see cref="StoredJson.LargestFile"/>, which is left unread.</summary>
public sealed class FileTooLargeException() : IOException("it is too large to read");
