using System.Globalization;

namespace Tavrin;

/// <summary>Time stamps are seconds since the start of 1970, both ends read on the same clock: no zone is converted.</summary>
public static class TimeUtils
{
    public const string FORMAT_FULL = "d/M/yyyy HH:mm:ss";
    public const string FORMAT_SHORT = "t";

    public static readonly DateTime DEFAULT_DATE_UNIX = new(1970, 1, 1);

    public static double GetCurrentUnixTimestamp() => GetUnixTimestampFromDateTime(Clock.Now);

    public static double GetCurrentUnixTimestampWithExtraTime(
        int weeks = 0, int days = 0, int hours = 0, int minutes = 0, int seconds = 0) =>
        GetUnixTimestampFromDateTime(Clock.Now + new TimeSpan(7 * weeks + days, hours, minutes, seconds));

    public static double GetCurrentDayUnixTimestamp() => GetUnixTimestampFromDateTime(Clock.Now.Date);

    public static double GetUnixTimestampFromDateTime(DateTime date) => (date - DEFAULT_DATE_UNIX).TotalSeconds;

    public static DateTime GetDateTimeFromUnixTime(double seconds) => DEFAULT_DATE_UNIX.AddSeconds(seconds);

    public static string GetCurrentDateString(string format) => Clock.Now.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>In the rule, {hh}, {mm} and {ss} are the whole duration in that unit, {h}, {m} and {s} are its parts.</summary>
    public static string GetFormatedTime(double durationInMinutes, string formatRule)
    {
        var span = TimeSpan.FromMinutes(durationInMinutes);
        return formatRule
            .Replace("{ss}", $"{(long)span.TotalSeconds}").Replace("{s}", $"{span.Seconds}")
            .Replace("{mm}", $"{(long)span.TotalMinutes}").Replace("{m}", $"{span.Minutes}")
            .Replace("{hh}", $"{(long)span.TotalHours}").Replace("{h}", $"{span.Hours}");
    }
}
