namespace Engine;

// An address's password: "scheme://user:password@host", with the slashes escaped when the address sits in JSON.
public static partial class LogText
{
    /// <summary>
    /// Leaves out the password of the user part that follows the colon of "://", if any. Returns where to go on: after the
    /// password, or else after the slashes, since what was read for a user part holds no other address but may hold names.
    /// </summary>
    /// <remarks>
    /// An address is read before the names in its user part, which is the address's: "http://me:a&amp;token=b@host" has a
    /// password and no parameter.
    /// </remarks>
    static int AfterAddress(string text, int colon, ref Kept kept)
    {
        var at = colon + 1;
        for (var slash = 0; slash < 2; slash++)
        {
            if (at < text.Length && text[at] == '\\')
                at++;
            if (at == text.Length || text[at] != '/')
                return colon + 1;
            at++;
        }
        var afterSlashes = at;

        // A user part holds no colon, a password may; neither holds a slash, so "host:8080/a@b" is no user part. Both may
        // hold an apostrophe, as a name such as "o'brien" does, written "\'" in a single-quoted configuration. Most
        // addresses have none, and their host's letters, digits, dots and hyphens end at a slash.
        while (at < text.Length && (char.IsAsciiLetterOrDigit(text[at]) || text[at] is '.' or '-'))
            at++;
        while (at < text.Length && IsUserPart(text, at) && text[at] != ':')
            at++;
        if (at == text.Length || text[at] != ':' || !EndsScheme(text, colon, kept.Done))
            return afterSlashes;
        var password = at + 1;
        for (at = password; at < text.Length && IsUserPart(text, at);)
            at += text[at] == '\\' ? 2 : 1;
        if (at == password || at == text.Length || text[at] != '@')
            return afterSlashes;
        kept.Leave(password, at);
        return at;
    }

    static bool IsUserPart(string text, int at) => text[at] is not ('/' or '?' or '#' or '@' or '"' or '\\')
        ? !char.IsWhiteSpace(text[at])
        : text[at] == '\\' && at + 1 < text.Length && text[at + 1] == '\'';

    /// <summary>
    /// Whether a scheme ends at the colon: letters, digits, "+", "." and "-", of which a letter at the start of a word comes
    /// first.
    /// </summary>
    static bool EndsScheme(string text, int colon, int earliest)
    {
        var start = colon;
        while (start > earliest && (char.IsAsciiLetterOrDigit(text[start - 1]) || text[start - 1] is '+' or '.' or '-'))
            start--;
        for (var i = start; i < colon; i++)
        {
            if (char.IsAsciiLetter(text[i]) && (i == 0 || !IsWordChar(text[i - 1])))
                return true;
        }
        return false;
    }
}
