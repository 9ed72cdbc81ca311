using System.Text;

namespace Engine;

/// <summary>The body of an answer as text, in the charset that its "Content-Type" declares.</summary>
static class AnswerText
{
    // Windows code pages such as 1252 are not built in, and servers name them often.
    static AnswerText() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    /// <summary>
    /// A byte order mark decides first, as in browsers, then the charset; with neither, or with a charset that is not known,
    /// the text is UTF-8. A mark at the start is left out.
    /// </summary>
    public static string Decode(byte[] body, string? charset) =>
        (Marked(body) ?? Named(charset)).GetString(body).TrimStart('\uFEFF');

    static Encoding? Marked(byte[] body) => body switch
    {
        [0xEF, 0xBB, 0xBF, ..] => Encoding.UTF8,
        [0xFE, 0xFF, ..] => Encoding.BigEndianUnicode,
        [0xFF, 0xFE, ..] => Encoding.Unicode,
        _ => null,
    };

    static Encoding Named(string? charset)
    {
        // A quoted value is allowed in the header, and the parser keeps the quotes.
        var name = charset?.Trim().Trim('"').Trim();
        if (string.IsNullOrEmpty(name))
            return Encoding.UTF8;
        try
        {
            // Pages that say Latin-1 or ASCII are written in windows-1252 in practice, so browsers read them so, which keeps
            // the quotes and the euro sign that these bytes hold.
            var named = Encoding.GetEncoding(name);
            return named.CodePage is 28591 or 20127 ? Encoding.GetEncoding(1252) : named;
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException)
        {
            return Encoding.UTF8;
        }
    }
}
