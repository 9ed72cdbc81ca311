using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Lumaro;

/// <summary>Makes texts that came from a server, or go to one, fit for the log.</summary>
public static partial class LogText
{
    const string Names = "(?:token|sign|appSecret)";

    /// <summary>Leaves out tokens, secrets and signatures: in URLs, and in JSON even if cut short or nested in a string.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? WithoutSecrets(string? text) =>
        text is null ? null : Parameter().Replace(Member().Replace(text, "${name}${quote}${quote}"), "${name}");

    [GeneratedRegex(
        $$"""(?<name>(?<!\\)(?<quote>\\*"){{Names}}\k<quote>\s*:\s*)(?:\k<quote>.*?(?:(?<!\\)\k<quote>|$)|[^,}\s]+)""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline)]
    private static partial Regex Member();

    [GeneratedRegex($"""(?<name>[?&]{Names}=)[^&\s"\\]+""", RegexOptions.IgnoreCase)]
    private static partial Regex Parameter();
}
