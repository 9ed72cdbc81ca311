using System.Globalization;
using System.Text;

namespace Lumaro.Bindings;

/// <summary>The text operations whose result can be far longer than their arguments, kept within a script's means.</summary>
static class ScriptText
{
    const int LongestText = ScriptMemory.LargestBlock / sizeof(char);
    const int MostDigits = 9999;

    public static string Format(IFormattable value, string? format, IFormatProvider provider)
    {
        // The library would honour a precision of up to a thousand million digits.
        if (format is [var letter, .. var rest] && char.IsAsciiLetter(letter) &&
            int.TryParse(rest.Split('\0')[0], NumberStyles.None, CultureInfo.InvariantCulture, out var digits) &&
            digits > MostDigits)
            throw new FormatException("Format specifier was invalid.");
        return value.ToString(format, provider);
    }

    /// <summary>Fills in the items "{0}", "{1,8:F2}" and so on.</summary>
    public static string Compose(IFormatProvider? provider, string? format, params object[]? args) =>
        new StringBuilder(0, LongestText)
            .AppendFormat(new ItemFormatter(provider ?? CultureInfo.InvariantCulture), format!, args!)
            .ToString();

    public static string Join(string? separator, IEnumerable<string?>? values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var gap = separator?.Length ?? 0;
        ScriptMemory.RequireText(values.Sum(value => (double)gap + (value?.Length ?? 0)) - gap);
        return string.Join(separator, values);
    }

    public static string Replace(string text, string oldValue, string? newValue)
    {
        ScriptMemory.RequireText(text.Length + (double)text.AsSpan().Count(oldValue) * (newValue?.Length ?? 0));
        return text.Replace(oldValue, newValue);
    }

    /// <summary>A length that a script may ask a text to have.</summary>
    public static int Allowed(int length)
    {
        ScriptMemory.RequireText(length);
        return length;
    }

    sealed class ItemFormatter(IFormatProvider culture) : IFormatProvider, ICustomFormatter
    {
        public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
            arg is IFormattable value ? ScriptText.Format(value, format, culture) : ScriptTypes.TextOf(arg!);
    }
}
