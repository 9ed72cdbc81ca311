using System.Globalization;
using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>An operation that proves knowledge of the app secret without sending it. Its constructor signs it.</summary>
/// <param name="time">Unix milliseconds by this machine's clock; now, if left out.</param>
abstract class SignedOperation<TResponse>(string api, long? time = null) : ServerOperation<TResponse>(api)
    where TResponse : class
{
    /// <summary>The time by the server's clock.</summary>
    protected long Timestamp { get; } =
        (time ?? TimeUtility.GetTimeStampMilli()) + LumaroConfigManager.Instance.GetTimetampDelta();

    protected string Nonce { get; } = RandomUtility.Random();

    /// <summary>Ends the body with its "sign" member: the SHA-256 of all the arguments, joined by "|".</summary>
    protected void Sign(string label, string? appKey, string? appSecret, params ReadOnlySpan<object?> values)
    {
        object?[] parts = [label, appKey, appSecret, .. values];
        AddBody("sign", EncodeUtility.Sha256(string.Join('|', parts.Select(TextOf)))!.ToLowerInvariant());
    }

    static string? TextOf(object? value) => value is double number
        ? number.ToString("G15", CultureInfo.InvariantCulture)
        : Convert.ToString(value, CultureInfo.InvariantCulture);
}
