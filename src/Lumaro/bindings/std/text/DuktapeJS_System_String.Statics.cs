/*
 * Adds the operations that scripts call on the string class itself rather than on a text.
 * Comparisons go to the runtime's `string.Compare` and `string.Equals`. The `Join` and `Concat`
 * forms that take several values meet in one shared `Join`, and the `Format` forms in `Compose`,
 * which gets null where the script passed no provider. For joining, objects are turned into text
 * by `ScriptTypes.TextOf`; for formatting, they are handed over as they are.
 */
using System.Globalization;
using static Lumaro.Bindings.ScriptText;

namespace Lumaro.Bindings;

[Forward("IsNullOrEmpty IsNullOrWhiteSpace CompareOrdinal IsInterned Empty")]
partial class DuktapeJS_System_String
{
    /// <summary>
    /// Compares character codes without regard to culture, and two nulls are equal.
    /// </summary>
    static bool BindStatic_Equals(string? a, string? b) => a == b;
    static bool BindStatic_Equals(string? a, string? b, StringComparison comparison) => string.Equals(a, b, comparison);

    // A number passes for ignoreCase, and reads as false, so no form takes a kind of comparison.
    static int BindStatic_Compare(string? a, string? b) => string.Compare(a, b);
    [Tested] static int BindStatic_Compare(string? a, string? b, bool ignoreCase) => string.Compare(a, b, ignoreCase);
    static int BindStatic_Compare(string? a, string? b, CultureInfo culture, CompareOptions options) =>
        string.Compare(a, b, culture, options);
    static int BindStatic_Compare(string? a, string? b, bool ignoreCase, CultureInfo culture) =>
        string.Compare(a, b, ignoreCase, culture);
    /// <summary>
    /// Compares at most `length` characters from each position, following the current culture:
    /// "abcX" and "zbcY", both from 1 with length 2, compare as 0.
    /// </summary>
    static int BindStatic_Compare(string? a, int indexA, string? b, int indexB, int length) =>
        string.Compare(a, indexA, b, indexB, length);

    [Tested]
    static int BindStatic_Compare(string? a, int indexA, string? b, int indexB, int length, bool ignoreCase) =>
        string.Compare(a, indexA, b, indexB, length, ignoreCase);

    static int BindStatic_Compare(
        string? a, int indexA, string? b, int indexB, int length, bool ignoreCase, CultureInfo culture) =>
        string.Compare(a, indexA, b, indexB, length, ignoreCase, culture);

    static int BindStatic_Compare(
        string? a, int indexA, string? b, int indexB, int length, CultureInfo culture, CompareOptions options) =>
        string.Compare(a, indexA, b, indexB, length, culture, options);

    static string BindStatic_Join(string? separator, IEnumerable<string?> values) => Join(separator, values);
    /// <summary>
    /// The segment is a view and copies nothing. It throws on a null array or a range that does not
    /// fit; start 1 and count 2 of a, b, c cover b and c.
    /// </summary>
    static string BindStatic_Join(string? separator, string?[] values, int start, int count) =>
        Join(separator, new ArraySegment<string?>(values, start, count));
    static string BindStatic_Join(string? separator, params string?[]? values) => Join(separator, values);
    /// <summary>
    /// A null list stays null and is left for `Join` to deal with. Otherwise each object becomes
    /// text only as `Join` reaches it.
    /// </summary>
    static string BindStatic_Join(string? separator, params object[]? values) =>
        Join(separator, values?.Select(ScriptTypes.TextOf));

    static string BindStatic_Concat(object value) => ScriptTypes.TextOf(value);
    /// <summary>
    /// Concatenation is a join with nothing between the pieces.
    /// </summary>
    static string BindStatic_Concat([Exact] params string[]? values) => Join("", values);
    static string BindStatic_Concat(params object[]? values) => Join("", values?.Select(ScriptTypes.TextOf));

    static string BindStatic_Format(string? format, object a) => Compose(null, format, a);
    static string BindStatic_Format(string? format, object a, object b) => Compose(null, format, a, b);
    static string BindStatic_Format(IFormatProvider provider, string? format, object a) => Compose(provider, format, a);
    static string BindStatic_Format(string? format, object a, object b, object c) => Compose(null, format, a, b, c);
    static string BindStatic_Format(IFormatProvider provider, string? format, object a, object b) =>
        Compose(provider, format, a, b);
    static string BindStatic_Format(IFormatProvider provider, string? format, object a, object b, object c) =>
        Compose(provider, format, a, b, c);
    static string BindStatic_Format(IFormatProvider provider, string? format, params object[]? args) =>
        Compose(provider, format, args);
    static string BindStatic_Format(string? format, params object[]? args) => Compose(null, format, args);

    /// <summary>
    /// Strings cannot change, so the same one serves as its own copy.
    /// </summary>
    static string BindStatic_Copy(string text) => text;
    /// <summary>
    /// The text goes through `Keep` before it enters the intern pool, where it can stay for as long
    /// as the process runs.
    /// </summary>
    static string BindStatic_Intern(string text) => string.Intern(ScriptMemory.Keep(text));
}
