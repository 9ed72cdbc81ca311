namespace Engine;

// Which names carry a secret. A name is taken as a whole and read as words, split at "_" and "-" and where camelCase starts
// a word ("X-Auth-Token", "x_api_key", "appSecret", "APIKey"), and a closed list decides by its last words. Matching the end
// of the letters instead would cut "monkey" and "hotkey", and "key" alone names a keyboard's key far more often than the
// app key, which is no secret: the app proves itself with the secret, and the key merely names it.
public static partial class LogText
{
    static readonly string[] SecretWords = ["token", "secret", "signature", "password", "passwd", "authorization", "authorisation"];

    /// <summary>
    /// Whether the name carries a secret: its last word is a token, a secret, a signature, a password or an authorisation
    /// (plurals too); it is a signature's short name, "sign" or "sig", alone (not "design" or "signal"); or it ends in an
    /// API key or a secret key.
    /// </summary>
    static bool IsSecretName(ReadOnlySpan<char> name)
    {
        if (name.Equals("sign", StringComparison.OrdinalIgnoreCase) || name.Equals("sig", StringComparison.OrdinalIgnoreCase))
            return true;
        var last = LastWord(name, out var rest);
        if (IsWord(last, SecretWords))
            return true;
        return IsWord(last, ["key"]) && IsWord(LastWord(rest, out _), ["api", "secret"]);
    }

    /// <summary>Whether the word, or the word without a plural's "s", is one of these, in any case.</summary>
    static bool IsWord(ReadOnlySpan<char> word, ReadOnlySpan<string> words)
    {
        foreach (var candidate in words)
        {
            if (word.Equals(candidate, StringComparison.OrdinalIgnoreCase)
                || (word.Length == candidate.Length + 1 && word.StartsWith(candidate, StringComparison.OrdinalIgnoreCase)
                    && word[^1] is 's' or 'S'))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The name's last word, and what comes before it.</summary>
    static ReadOnlySpan<char> LastWord(ReadOnlySpan<char> name, out ReadOnlySpan<char> rest)
    {
        name = name.TrimEnd("_-");
        var start = name.Length - 1;
        while (start > 0 && name[start - 1] is not ('_' or '-') && !StartsWord(name, start))
            start--;
        start = Math.Max(start, 0);
        rest = name[..start];
        return name[start..];
    }

    /// <summary>
    /// Whether a capital starts a word there: after a small letter or a digit ("appSecret"), or after capitals when a small
    /// letter follows it ("APIKey").
    /// </summary>
    static bool StartsWord(ReadOnlySpan<char> name, int at) => char.IsUpper(name[at])
        && (char.IsLower(name[at - 1]) || char.IsDigit(name[at - 1])
            || (char.IsUpper(name[at - 1]) && at + 1 < name.Length && char.IsLower(name[at + 1])));
}
