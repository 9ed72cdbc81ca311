/*
 * Splits a label's source into runs that each have one style, by walking the tag matches in order.
 * Parse keeps the current style and a stack of open tags, each with the style outside it, so that
 * a closing tag restores what held before. Apply gives the style that an opening tag leads to, or
 * null if its value cannot be used, and a tag that leads nowhere stays in the text.
 */
using System.Text.RegularExpressions;

namespace Engine;

/// <param name="Color">Null for the label's own colour.</param>
readonly record struct TextStyle(float Size, bool Bold, bool Italic, Color? Color = null);

readonly record struct TextRun(string Text, TextStyle Style);

/// <summary>Reads the tags b, i, color and size. Anything else in angle brackets is ordinary text.</summary>
static partial class RichText
{
    /// <summary>
    /// The most that the pattern can match: a slash, color, an equals sign, two quotes, nine
    /// characters of value and two brackets make 1 + 5 + 1 + 2 + 9 + 2 = 20. TagAt looks no
    /// further, so a longer pattern needs a larger number.
    /// </summary>
    const int LongestTag = 20;

    static readonly Dictionary<string, string> ColorNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#000000",
        ["white"] = "#ffffff",
        ["grey"] = "#808080",
        ["gray"] = "#808080",
        ["silver"] = "#c0c0c0",
        ["red"] = "#ff0000",
        ["green"] = "#008000",
        ["lime"] = "#00ff00",
        ["blue"] = "#0000ff",
        ["yellow"] = "#ffff00",
        ["cyan"] = "#00ffff",
        ["magenta"] = "#ff00ff",
        ["orange"] = "#ffa500",
        ["purple"] = "#800080",
        ["brown"] = "#a52a2a",
    };

    [GeneratedRegex("""<(/?)(b|i|color|size)(?:="?([#\w]{1,9})"?)?>""", RegexOptions.IgnoreCase)]
    static partial Regex Tag { get; }

    /// <summary>The tag that begins at an index, if one does.</summary>
    public static string? TagAt(string source, int index) =>
        source[index] == '<' && Tag.Match(source, index, Math.Min(LongestTag, source.Length - index)) is { Success: true } tag &&
        tag.Index == index
            ? tag.Value
            : null;

    /// <summary>A tag that is never closed lasts to the end.</summary>
    public static List<TextRun> Parse(string source, TextStyle style)
    {
        var runs = new List<TextRun>();
        var open = new Stack<(string Name, TextStyle Outside)>();
        var read = 0;
        foreach (Match tag in Tag.Matches(source))
        {
            var (closes, name, value) = (tag.Groups[1].Length > 0, tag.Groups[2].Value.ToLowerInvariant(), tag.Groups[3].Value);
            var next = closes ? Close(name) : Apply(style, name, value);
            // As read does not move, the tag's characters end up in the next run. So does a
            // closing b while an i opened inside it is still open.
            if (next is null)
                continue;

            if (!closes)
                open.Push((name, style));
            // Empty when two tags touch or the text begins with one, so callers must accept runs
            // without characters.
            runs.Add(new(source[read..tag.Index], style));
            (style, read) = (next.Value, tag.Index + tag.Length);
        }
        runs.Add(new(source[read..], style));
        return runs;

        TextStyle? Close(string name) => open.TryPeek(out var last) && last.Name == name ? open.Pop().Outside : null;
    }

    static TextStyle? Apply(TextStyle style, string name, string value) => (name, value) switch
    {
        ("b", "") => style with { Bold = true },
        ("i", "") => style with { Italic = true },
        ("size", _) when int.TryParse(value, out var size) => style with { Size = size },
        ("color", _) when Color.TryParse(ColorNames.GetValueOrDefault(value, value), out var color) =>
            style with { Color = color },
        _ => null,
    };
}
