using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Makes a text fit for the log, whatever it came from: a server's answer, an address, a configuration.</summary>
public static partial class LogText
{
    // Whatever a name ends in, with a plural too: "appSecret", "secretKey", "x_api_key", "accessTokens", "Authorization".
    // A signature's short names stand alone, so that "signal" or "design" stay.
    const string Names = @"(?:[\w-]*(?:token|secret|signature|password|passwd|authori[sz]ation|key)s?|sign|sig)";

    /// <summary>
    /// Leaves tokens, secrets, passwords, keys, signatures and authorisations out of URLs, and out of JSON even if cut short
    /// or nested, and the password out of an address's user part.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? WithoutSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text;
        // Every line passes here, and most have no member, parameter or user part: a look for the character that each
        // needs spares them the expressions.
        if (text.Contains(':'))
            text = LooseMember().Replace(Member().Replace(text, "${name}${quote}${quote}"), "${name}''");
        if (text.Contains('='))
            text = Parameter().Replace(text, "${name}");
        return text.Contains('@') ? UserPassword().Replace(text, "") : text;
    }

    [GeneratedRegex(
        $$"""
        (?<name> (?<!\\) (?<quote> (?<escape>\\*) ") {{Names}} \k<quote> \s*:\s* )  # nested JSON has its quotes escaped
        (?: \k<quote> .*? (?: (?<!\\) (?:\k<escape>\\\k<escape>\\)* \k<quote> | $ ) # a text, which may end in a backslash
          | \[ [^\]]* \]                                                            # a list
          | \{ (?> [^{}]+ | \{ (?<open>) | \} (?<-open>) )* (?(open)(?!)) \}         # an object, whole
          | [^,}\s]+ )                                                              # or any other value
        """,
        RegexOptions.IgnoreCase | RegexOptions.Singleline | RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Member();

    // A hand-written start configuration may have bare or single-quoted keys.
    [GeneratedRegex(
        $$"""(?<name>[{,]\s*'?{{Names}}'?\s*:\s*)(?:(?<quote>['"]).*?(?:(?<!\\)\k<quote>|$)|\[[^\]]*\]|\{(?>[^{}]+|\{(?<open>)|\}(?<-open>))*(?(open)(?!))\}|[^,}\s]+)""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex LooseMember();

    [GeneratedRegex($"""(?<name>[?&]{Names}=)[^&\s"\\]+""", RegexOptions.IgnoreCase)]
    private static partial Regex Parameter();

    // "scheme://user:password@host", with the slashes escaped when the address sits in JSON. A user part holds no colon,
    // a password may; neither holds a slash, so "host:8080/a@b" is no user part.
    [GeneratedRegex("""(?<=\b[a-z][a-z0-9+.-]*:(?:\\?/){2}[^\s/?#@:"'\\]*:)[^\s/?#@"'\\]+(?=@)""", RegexOptions.IgnoreCase)]
    private static partial Regex UserPassword();
}
