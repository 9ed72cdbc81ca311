using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Lumaro.Net;

/// <summary>Makes texts that came from a server, or go to one, fit for the log.</summary>
static partial class LogText
{
    // Whatever a name ends in, with a plural too: "appSecret", "secretKey", "x_api_key", "accessTokens", "Authorization".
    const string Names = @"(?:[\w-]*(?:token|secret|signature|password|passwd|authori[sz]ation|key)s?|sign)";

    /// <summary>
    /// Leaves tokens, secrets, passwords, keys, signatures and authorisations out of URLs, and out of JSON even if cut short
    /// or nested.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? WithoutSecrets(string? text)
    {
        if (text is null)
            return null;
        text = Member().Replace(text, "${name}${quote}${quote}");
        return Parameter().Replace(LooseMember().Replace(text, "${name}''"), "${name}");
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
}
