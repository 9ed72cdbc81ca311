using System.Globalization;

namespace Lumaro.Runtime;

/// <summary>Reads numbers from text. What is not a number reads as 0.</summary>
static class StringUtility
{
    public static int ParseInt(string? text) => ParseOrZero<int>(text);

    public static long ParseLong(string? text) => ParseOrZero<long>(text);

    public static float ParseFloat(string? text) => ParseOrZero<float>(text);

    public static double ParseDouble(string? text) => ParseOrZero<double>(text);

    /// <exception cref="FormatException">The text is not of the form "(x, y, z)".</exception>
    public static Vector3 ParseVector3(string text) => new(ParseComponents(text, 3));

    /// <exception cref="FormatException">The text is not of the form "(x, y, z, w)".</exception>
    public static Quaternion ParseQuaternion(string text) => new Vector4(ParseComponents(text, 4)).AsQuaternion();

    static T ParseOrZero<T>(string? text) where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;

    static float[] ParseComponents(string text, int count) =>
        text is [_, .. var inner, _] && inner.Split(',') is var parts && parts.Length == count
            ? [.. parts.Select(part => float.Parse(part, CultureInfo.InvariantCulture))]
            : throw new FormatException($"\"{text}\" is not {count} numbers in brackets.");
}
