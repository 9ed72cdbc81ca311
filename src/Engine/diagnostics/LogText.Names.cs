namespace Engine;

// Which names carry a secret. A name is taken as a whole, and a closed list decides by how its letters end, read across the
// "_" and "-" and the capitals that split it into words, so that its last words count read together as well as alone
// ("X-Auth-Token", "x_api_key", "appSecret", "APIKey", "passWord", "PASS_WD", "accesstoken"). A word that merely begins
// alike ends otherwise ("passwordHint", "tokenizer"). "key" counts only after "api" or "secret": matching the end of the
// letters alone would cut "monkey" and "hotkey", and "key" alone names a keyboard's key far more often than the app key,
// which is no secret: the app proves itself with the secret, and the key merely names it.
public static partial class LogText
{
    static readonly string[] SecretWords = ["token", "secret", "signature", "password", "passwd", "authorization", "authorisation"];

    static readonly string[] KeyOwners = ["api", "secret"];

    /// <summary>The most letters that the list looks at from the end: "authorisation" with a plural's "s".</summary>
    const int LongestEnding = 14;

    /// <summary>
    /// Whether the name carries a secret: its letters end in a token, a secret, a signature, a password or an authorisation
    /// (plurals too); it is a signature's short name, "sign" or "sig", alone (not "design" or "signal"); or it ends in an
    /// API key or a secret key.
    /// </summary>
    static bool IsSecretName(ReadOnlySpan<char> name)
    {
        if (name.Equals("sign", StringComparison.OrdinalIgnoreCase) || name.Equals("sig", StringComparison.OrdinalIgnoreCase))
            return true;
        // The last letters, without the "_" and "-" between words: only these are compared, whatever the name's length.
        Span<char> buffer = stackalloc char[LongestEnding];
        var count = 0;
        for (var i = name.Length - 1; i >= 0 && count < buffer.Length; i--)
        {
            if (name[i] is not ('_' or '-'))
                buffer[buffer.Length - ++count] = name[i];
        }
        ReadOnlySpan<char> letters = buffer[^count..];
        if (EndsInWord(letters, SecretWords, out _))
            return true;
        return EndsInWord(letters, ["key"], out var rest) && EndsInWord(rest, KeyOwners, out _);
    }

    /// <summary>
    /// Whether the letters end in one of these words, or in one with a plural's "s", in any case; and what comes before it.
    /// </summary>
    static bool EndsInWord(ReadOnlySpan<char> letters, ReadOnlySpan<string> words, out ReadOnlySpan<char> rest)
    {
        foreach (var candidate in words)
        {
            if (letters.EndsWith(candidate, StringComparison.OrdinalIgnoreCase))
            {
                rest = letters[..^candidate.Length];
                return true;
            }
            if (letters.Length > candidate.Length && letters[^1] is 's' or 'S'
                && letters[..^1].EndsWith(candidate, StringComparison.OrdinalIgnoreCase))
            {
                rest = letters[..^(candidate.Length + 1)];
                return true;
            }
        }
        rest = default;
        return false;
    }
}
