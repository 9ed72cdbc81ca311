using System.Globalization;
using Lumaro.Net;

namespace Lumaro;

/// <summary>The wall clock as scripts read it.</summary>
static class Time
{
    /// <summary>Whole milliseconds since 1970 began.</summary>
    public static double GetAbsoluteTime() => Math.Round((DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    /// <summary>Whole seconds since 1970 began.</summary>
    public static double GetSecondByDateTime() => TimeUtility.GetTimeStamp();

    public static DateTime GetDateTime() => DateTime.Now;

    /// <summary>
    /// The local time at which 1970 began, plus a number that despite the name is in seconds; now, if the text is no number.
    /// </summary>
    public static DateTime GetDateTimeByMillisecond(string? text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out var seconds) && !double.IsNaN(seconds)
            ? DateTime.UnixEpoch.ToLocalTime().AddMilliseconds(Math.Round(seconds * 1000, MidpointRounding.AwayFromZero))
            : GetDateTime();
}
