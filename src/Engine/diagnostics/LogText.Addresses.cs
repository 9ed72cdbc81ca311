namespace Engine;

// An address's password: "scheme://user:password@host", with the slashes escaped when the address sits in JSON.
public static partial class LogText
{
    /// <summary>Leaves out the password that ends at an "@", if the "@" ends a user part with one.</summary>
    static int AfterMail(string text, int mail, ref Kept kept)
    {
        if (kept.PasswordAround(mail) is not var (password, last) || password < kept.Done)
            return mail + 1;
        kept.Leave(password, last);
        return last + 1;
    }

    /// <summary>
    /// The run of characters that could be a user part around a position, up to and with the character that ends it, and
    /// its password and the "@" after it if it is an address's user part with one.
    /// </summary>
    /// <param name="earliest">Where the address may start at the earliest.</param>
    static (int Start, int End, (int, int)? Password) UserPartAround(string text, int at, int earliest)
    {
        // A user part holds no colon, a password may; neither holds a slash, so "host:8080/a@b" is no user part. Both may
        // hold an apostrophe, as a name such as "o'brien" does, written "\'" in a single-quoted configuration.
        var start = at;
        while (start > earliest && IsUserPart(text, start - 1))
            start--;
        var end = at;
        while (end < text.Length && IsUserPart(text, end))
            end++;
        if (end == text.Length || text[end] != '@' || !FollowsScheme(text, start, earliest))
            return (start, end + 1, null);
        // A password may hold an "@" itself: as URL parsers do, the user part runs to the last "@" before the host ends.
        for (var next = end; next < text.Length && text[next] == '@';)
        {
            end = next;
            for (next++; next < text.Length && IsUserPart(text, next);)
                next++;
        }
        var colon = text.AsSpan(start, end - start).IndexOf(':');
        return (start, end + 1, colon >= 0 && start + colon + 1 < end ? (start + colon + 1, end) : null);
    }

    /// <summary>Whether a scheme and two slashes, escaped or not, stand before that position.</summary>
    static bool FollowsScheme(string text, int at, int earliest)
    {
        for (var slash = 0; slash < 2; slash++)
        {
            if (at <= earliest || text[at - 1] != '/')
                return false;
            at--;
            if (at > earliest && text[at - 1] == '\\')
                at--;
        }
        return at > earliest && text[at - 1] == ':' && EndsScheme(text, at - 1, earliest);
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
