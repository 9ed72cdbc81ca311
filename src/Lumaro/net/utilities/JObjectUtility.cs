/*
 * Turns a token into culture-independent text and parses numbers from that, so 12 and "12" read
 * alike.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Lumaro.Net;

/// <summary>Reads single values out of a JSON document. Nothing here fails: what does not parse is 0, false or empty.</summary>
public static class JObjectUtility
{
    /// <summary>
    /// Fifteen digits hide rounding noise: 0.30000000000000004 becomes "0.3".
    /// </summary>
    public static string ParseJObjectString(JToken? token) => token switch
    {
        JValue { Value: double number } => number.ToString("G15", CultureInfo.InvariantCulture),
        JValue value => value.ToString(CultureInfo.InvariantCulture),
        _ => token?.ToString() ?? "",
    };

    /// <summary>
    /// Text must be exactly "true"; "True" and 1 count as false.
    /// </summary>
    public static bool ParseJObjectBool(JToken? token) => token is JValue { Value: true or "true" };

    public static int ParseJObjectInt(JToken? token) => Parse<int>(token);

    public static float ParseJObjectFloat(JToken? token) => Parse<float>(token);

    public static double ParseJObjectDouble(JToken? token) => Parse<double>(token);

    public static ulong ParseJObjectULong(JToken? token) => Parse<ulong>(token);

    /// <summary>
    /// As an int, 3.0 gives 3 because its text is "3", while 1.5 or an overflowing number gives 0.
    /// </summary>
    static T Parse<T>(JToken? token) where T : struct, IParsable<T> =>
        T.TryParse(ParseJObjectString(token), CultureInfo.InvariantCulture, out var value) ? value : default;
}
