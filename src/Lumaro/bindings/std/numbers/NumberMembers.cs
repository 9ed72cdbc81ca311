/*
 * Implements comparison, hashing, formatting and parsing once for the numeric types, as generic
 * static methods. Formatting goes through `ScriptText.Format` and parsing through the type's own
 * `Parse` and `TryParse`, with the invariant culture wherever no provider is given. The shorter
 * `Parse` forms fill in defaults and call the longest, which checks the style first.
 * `ProviderFirst` repeats the `toString` forms in another order and calls back into
 * `NumberMembers`.
 */
using System.Globalization;

namespace Lumaro.Bindings;

/// <summary>What the eight numeric classes share. Their <c>this</c> is a plain script number.</summary>
static class NumberMembers<T> where T : struct, INumber<T>, IConvertible
{
    /// <summary>
    /// These are the ten lowest bits, 1023 in all, so a style of 1024 or above is refused as
    /// undefined.
    /// </summary>
    const NumberStyles DefinedStyles = NumberStyles.Any | NumberStyles.AllowHexSpecifier;

    static bool IsFloating => typeof(T) == typeof(float) || typeof(T) == typeof(double);

    /// <summary>
    /// A float may have a decimal point, an exponent and group separators, so "1,234.5" parses; an
    /// integer may have only surrounding white space and a leading sign, so "1,234" does not.
    /// </summary>
    static NumberStyles DefaultStyle => IsFloating ? NumberStyles.Float | NumberStyles.AllowThousands : NumberStyles.Integer;

    static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static int Bind_compareTo(T self, T other) => self.CompareTo(other);
    /// <summary>
    /// Null sorts below every number and gives 1; an object of another type throws.
    /// </summary>
    public static int Bind_compareTo(T self, object other) => self.CompareTo(other);

    public static bool Bind_equals(T self, T other) => self.Equals(other);
    /// <summary>
    /// There is no conversion: an object of another numeric type is unequal even when its value is
    /// the same.
    /// </summary>
    public static bool Bind_equals(T self, object other) => self.Equals(other);

    // Spelt out where the library's own differ, because scripts can see and store them.
    public static int Bind_getHashCode(T self) => self switch
    {
        _ when T.IsZero(self) => 0,
        sbyte value => value ^ value << 8,
        short value => (ushort)value | value << 16,
        float value => BitConverter.SingleToInt32Bits(value),
        double value => BitConverter.DoubleToInt64Bits(value).GetHashCode(),
        _ => self.GetHashCode(),
    };

    public static string Bind_toString(T self) => ScriptText.Format(self, null, Invariant);
    public static string Bind_toString(T self, string? format) => ScriptText.Format(self, format, Invariant);
    public static string Bind_toString(T self, IFormatProvider provider) => ScriptText.Format(self, null, provider);
    public static string Bind_toString(T self, string? format, IFormatProvider provider) =>
        ScriptText.Format(self, format, provider);

    public static TypeCode Bind_getTypeCode(T self) => self.GetTypeCode();

    public static T BindStatic_Parse(string? text) => BindStatic_Parse(text, DefaultStyle, Invariant);
    public static T BindStatic_Parse(string? text, NumberStyles style) => BindStatic_Parse(text, style, Invariant);
    public static T BindStatic_Parse(string? text, IFormatProvider provider) => BindStatic_Parse(text, DefaultStyle, provider);

    public static T BindStatic_Parse(string? text, NumberStyles style, IFormatProvider provider)
    {
        try
        {
            // Only a malformed text is caught below. Null text, a bad style and an integer out of
            // range, such as "300" for a byte, leave with their own exceptions.
            return T.Parse(text!, Checked(style), provider);
        }
        catch (FormatException)
        {
            // Thrown anew so that the message is fixed wording and does not depend on the
            // library's.
            throw new FormatException("Input string was not in a correct format.");
        }
    }

    /// <summary>
    /// Null or malformed text gives false and a result of zero.
    /// </summary>
    public static bool BindStatic_TryParse(string? text, out T result) => T.TryParse(text, DefaultStyle, Invariant, out result);
    /// <summary>
    /// A bad style still throws, because `Checked` runs before the attempt. For an integer,
    /// `HexNumber` passes, but `AllowHexSpecifier` together with `AllowThousands` does not.
    /// </summary>
    public static bool BindStatic_TryParse(string? text, NumberStyles style, IFormatProvider provider, out T result) =>
        T.TryParse(text, Checked(style), provider, out result);

    /// <summary>Refuses a style in words that do not change with the library's version.</summary>
    static NumberStyles Checked(NumberStyles style) => style switch
    {
        _ when (style & ~DefinedStyles) != 0 => throw new ArgumentException("An undefined NumberStyles value is being used."),
        _ when !style.HasFlag(NumberStyles.AllowHexSpecifier) => style,
        _ when IsFloating =>
            throw new ArgumentException("The number style AllowHexSpecifier is not supported on floating point data types."),
        _ when (style & ~NumberStyles.HexNumber) != 0 => throw new ArgumentException(
            "With the AllowHexSpecifier bit set in the enum bit field, the only other valid bits that can be combined into " +
            "the enum value must be a subset of those in HexNumber."),
        _ => style,
    };
}

/// <summary>For the classes whose <c>toString</c> takes a lone null for a format provider, and so refuses it.</summary>
static class ProviderFirst<T> where T : struct, INumber<T>, IConvertible
{
    public static string Bind_toString(T self) => NumberMembers<T>.Bind_toString(self);
    /// <summary>
    /// Stands before the format form, the reverse of `NumberMembers`. The bodies only forward, so
    /// this order is the whole difference between the two sets.
    /// </summary>
    public static string Bind_toString(T self, IFormatProvider provider) => NumberMembers<T>.Bind_toString(self, provider);
    public static string Bind_toString(T self, string? format) => NumberMembers<T>.Bind_toString(self, format);
    public static string Bind_toString(T self, string? format, IFormatProvider provider) =>
        NumberMembers<T>.Bind_toString(self, format, provider);
}
