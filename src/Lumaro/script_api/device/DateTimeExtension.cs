namespace Lumaro;

/// <summary>
/// The parts of a date as scripts read them. Months and days count from 1, and years are whole; Sunday is weekday 0.
/// </summary>
static class DateTimeExtension
{
    public static int sec(this DateTime value) => value.Second;
    public static int min(this DateTime value) => value.Minute;
    public static int hour(this DateTime value) => value.Hour;
    public static int mday(this DateTime value) => value.Day;
    public static int mon(this DateTime value) => value.Month;
    public static int year(this DateTime value) => value.Year;
    public static int wday(this DateTime value) => (int)value.DayOfWeek;
    public static int yday(this DateTime value) => value.DayOfYear;
}
