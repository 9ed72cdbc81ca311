using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>Makes a text fit for the log, whatever it came from: a server's answer, an address, a configuration.</summary>
/// <remarks>
/// Every line of the log passes here, so it is read once from left to right, looking back no further than the name or the
/// user part at hand and the character before it, and never reading on again from a later position: the cost grows in step
/// with the line's length whatever the line holds.
/// </remarks>
public static partial class LogText
{
    // Each secret's name holds one of these words, and each password ends at an "@". A line that has neither costs two
    // vectorised searches, and the rest is looked at only around each. An "@" is looked for on its own, as it is far cheaper
    // to find again than a word is after each address of a JSON text. A password is the one secret written as two words
    // ("pass_word", "PASS-WD"); no one splits the others where their word would no longer be found ("to_ken").
    static readonly SearchValues<string> Words = SearchValues.Create(
        ["token", "secret", "sig", "passw", "pass_w", "pass-w", "authori", "api"], StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Leaves the value of each member or parameter that names a secret (<see cref="IsSecretName"/>) out of JSON, even if cut
    /// short or nested, out of a hand-written configuration and out of a URL's query, and an address's password out of its
    /// user part. Everything else comes out as it stands.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? WithoutSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        var kept = new Kept(text);
        // The next mark of each kind, looked for again only once the reading has passed it.
        var (word, mail) = (-1, -1);
        for (var at = 0; at < text.Length;)
        {
            if (word < at)
                word = Find(text.AsSpan(at).IndexOfAny(Words), at);
            if (mail < at)
                mail = Find(text.AsSpan(at).IndexOf('@'), at);
            if (word == mail)
                break;
            at = word < mail ? AfterName(text, word, ref kept) : AfterMail(text, mail, ref kept);
        }
        return kept.ToString();

        static int Find(int found, int from) => found < 0 ? int.MaxValue : from + found;
    }

    /// <summary>Looks at the name around a mark, and leaves out its value if it names a secret. Returns where to go on.</summary>
    static int AfterName(string text, int mark, ref Kept kept)
    {
        var (start, end) = NameAround(text, mark, kept.Done);
        if (!IsSecretName(text.AsSpan(start..end)))
            return end;
        // In an address's user part, the address decides: "http://me:a&token=b@host" has a password and no parameter.
        if (kept.PasswordAround(start) is var (password, mail) && password >= kept.Done)
        {
            kept.Leave(password, mail);
            return mail + 1;
        }
        return QuotedMember(text, start, end, ref kept) ?? LooseMember(text, start, end, ref kept)
            ?? Parameter(text, start, end, ref kept) ?? end;
    }

    /// <summary>
    /// A JSON member, <c>"name": value</c>, whose quotes are escaped as often as it is nested in JSON texts; its value
    /// becomes an empty text in the same quotes.
    /// </summary>
    static int? QuotedMember(string text, int start, int end, ref Kept kept)
    {
        var escapes = Backslashes(text, end);
        var opening = start - 1 - escapes;
        if (end + escapes >= text.Length || text[end + escapes] != '"' || opening < kept.Done || text[start - 1] != '"'
            || Backslashes(text.AsSpan(0, start - 1)) != escapes)
        {
            return null;
        }
        var value = AfterColon(text, end + escapes + 1);
        if (value < 0 || EndOfValue(text, value, escapes) is not (> 0 and var valueEnd))
            return null;
        kept.Leave(value, valueEnd).Append('\\', escapes).Append('"').Append('\\', escapes).Append('"');
        return valueEnd;
    }

    /// <summary>
    /// A member of a hand-written configuration, <c>{ name: value</c> or <c>, 'name': value</c>; its value becomes ''.
    /// </summary>
    static int? LooseMember(string text, int start, int end, ref Kept kept)
    {
        if (LooseValue(text, start, end, kept.Done) is not var (value, valueEnd))
            return null;
        kept.Leave(value, valueEnd).Append("''");
        return valueEnd;
    }

    /// <summary>Where the value of a hand-written member starts and ends, if the name is a member's.</summary>
    /// <param name="earliest">
    /// Where the member may start at the earliest. The brace or comma before it may be the last character of what was read
    /// before, as in "?token=a, sign: 'b'", where the parameter's value runs to the space.
    /// </param>
    static (int Start, int End)? LooseValue(string text, int start, int end, int earliest)
    {
        var before = start > earliest && text[start - 1] == '\'' ? start - 1 : start;
        while (before > earliest && char.IsWhiteSpace(text[before - 1]))
            before--;
        if (before == 0 || text[before - 1] is not ('{' or ','))
            return null;
        var value = AfterColon(text, end < text.Length && text[end] == '\'' ? end + 1 : end);
        return value >= 0 && EndOfLooseValue(text, value) is > 0 and var valueEnd ? (value, valueEnd) : null;
    }

    /// <summary>
    /// A parameter of a URL's query, <c>?name=value</c> or <c>&amp;name=value</c>; its value is left out, up to the next
    /// blank, "&amp;", double quote or backslash, but for a backslash that escapes a slash or an apostrophe in the text that
    /// the address stands in ("https:\/\/h\/?token=a\/b", 'http://h/?sig=it's').
    /// </summary>
    static int? Parameter(string text, int start, int end, ref Kept kept)
    {
        if (start <= kept.Done || text[start - 1] is not ('?' or '&') || end >= text.Length || text[end] != '=')
            return null;
        var value = end + 1;
        var valueEnd = value;
        while (valueEnd < text.Length && !char.IsWhiteSpace(text[valueEnd]) && text[valueEnd] switch
        {
            '&' or '"' => false,
            '\\' => valueEnd + 1 < text.Length && text[valueEnd + 1] is '/' or '\'',
            _ => true,
        })
        {
            valueEnd++;
        }
        if (valueEnd == value)
            return null;
        // Hand-written members may stand in the value, as in "?token=a,sign: 'b'": their values go too, as they would if the
        // members stood alone, and the last may run on past the blank.
        var blank = valueEnd;
        for (var at = value; at < blank && text.AsSpan(at, blank - at).IndexOfAny(Words) is >= 0 and var found;)
        {
            at += found;
            var (name, nameEnd) = NameAround(text, at, value);
            at = nameEnd;
            if (IsSecretName(text.AsSpan(name..nameEnd)) && LooseValue(text, name, nameEnd, value) is var (_, memberEnd))
                valueEnd = Math.Max(valueEnd, at = memberEnd);
        }
        kept.Leave(value, valueEnd);
        return valueEnd;
    }

    /// <summary>The whole name that holds a mark, from no earlier than the given position.</summary>
    static (int Start, int End) NameAround(string text, int mark, int earliest)
    {
        var start = mark;
        while (start > earliest && IsNameChar(text[start - 1]))
            start--;
        var end = mark;
        while (end < text.Length && IsNameChar(text[end]))
            end++;
        return (start, end);
    }

    /// <summary>Where the value after the colon that follows a name starts, or -1 if no colon follows.</summary>
    static int AfterColon(string text, int at)
    {
        while (at < text.Length && char.IsWhiteSpace(text[at]))
            at++;
        if (at == text.Length || text[at] != ':')
            return -1;
        for (at++; at < text.Length && char.IsWhiteSpace(text[at]);)
            at++;
        return at;
    }

    /// <summary>How many backslashes end the text before that position.</summary>
    static int Backslashes(ReadOnlySpan<char> text) => text.Length - 1 - text.LastIndexOfAnyExcept('\\');

    /// <summary>How many backslashes there are from that position on.</summary>
    static int Backslashes(string text, int at) =>
        text.AsSpan(at).IndexOfAnyExcept('\\') is >= 0 and var count ? count : text.Length - at;

    /// <summary>A word's characters in any script (letters, digits, marks and "_"), and the hyphen of header names.</summary>
    static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' || (c > '\x7f' && IsWordChar(c));

    static bool IsWordChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || char.GetUnicodeCategory(c) is
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
        or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.NonSpacingMark
        or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation;

    /// <summary>The text as far as it has been read, with what has been left out so far; nothing is copied until then.</summary>
    ref struct Kept(string text)
    {
        StringBuilder? kept;
        (int Start, int End, (int, int)? Password) run;

        /// <summary>Where the text has been read to: nothing before it can begin a secret any more.</summary>
        public int Done { get; private set; }

        /// <summary>Keeps the text up to the start and drops the rest up to the end; the caller appends what stands in.</summary>
        public StringBuilder Leave(int start, int end)
        {
            kept ??= new();
            kept.Append(text, Done, start - Done);
            Done = end;
            return kept;
        }

        /// <summary>
        /// The password, and the "@" after it, of the address whose user part holds that position, if any. The last run of
        /// characters that could be a user part is remembered, so that none is read again for each name in it.
        /// </summary>
        public (int Start, int Mail)? PasswordAround(int at)
        {
            if (at < run.Start || at >= run.End)
                run = UserPartAround(text, at, Done);
            return run.Password;
        }

        public override readonly string ToString() => kept?.Append(text, Done, text.Length - Done).ToString() ?? text;
    }
}
