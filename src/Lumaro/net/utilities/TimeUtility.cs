using System.Globalization;

namespace Lumaro.Net;

/// <summary>The wall clock as Unix time stamps and as text for file names.</summary>
static class TimeUtility
{
    static TimeSpan SinceEpoch => DateTime.UtcNow - DateTime.UnixEpoch;

    public static long GetTimeStampMilli() => SinceEpoch.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Rounded to the nearest second.</summary>
    public static long GetTimeStamp() => (long)Math.Round(SinceEpoch.TotalSeconds);

    public static long GetTimeStampNano() => SinceEpoch.Ticks * TimeSpan.NanosecondsPerTick;

    /// <summary>Local time on the 12-hour clock with no marker, so the same text comes up twice a day.</summary>
    public static string GetTimeString() => DateTime.Now.ToString("yyyy_MM_dd_hh_mm_ss", CultureInfo.InvariantCulture);

    public static string GetTimeString(string prefix, string suffix) => $"{prefix}_{GetTimeString()}{suffix}";

    public static DateTime UnixTimeStampSecondsToDateTime(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    public static DateTime UnixTimeStampMilliSecondsToDateTime(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;

    /// <summary>The UTC date of a time stamp that, despite the name, is in milliseconds.</summary>
    public static string GetStringFromUnixTimeStampSeconds(long milliseconds) =>
        UnixTimeStampMilliSecondsToDateTime(milliseconds).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
