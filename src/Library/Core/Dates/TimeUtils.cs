using System.Globalization;

namespace Bazzle.Core;

/// <summary>Epoch time stamps and the date texts that screens and events show, all read from <see cref="Clock"/>.</summary>
public static class TimeUtils
{
    public const int SECOND = 1000;
    public const int MINUTE = 60000;
    public const int HOUR = 3600000;
    public const int DAY = 86400000;
    public const long MS_IN_DAYS = 86400000L;

    /// <summary>Whole milliseconds since 1970-01-01 UTC; the fraction is dropped.</summary>
    public static long GetEpochTimeMills() => Clock.EpochMilliseconds;

    /// <summary>Whole seconds since 1970-01-01 UTC (1999 ms is 1 s).</summary>
    public static long GetEpochTimeSeconds() => GetEpochTimeMills() / 1000;

    /// <summary>The whole-hours part of the local zone's offset from UTC: +5:30 gives 5, -3:30 gives -3.</summary>
    public static int GetUTCOffsetHours()
    {
        // One reading: local and UTC taken separately can straddle a tick and lose an hour's edge.
        return Clock.Provider.GetLocalNow().Offset.Hours;
    }

    /// <summary>The UTC date and time <paramref name="eventTime"/> milliseconds after the epoch.</summary>
    public static DateTime GetDateTimeFromEpochTime(long eventTime) => DateTime.UnixEpoch.AddMilliseconds(eventTime);

    /// <summary>Milliseconds from the epoch to midnight UTC of the date; 0 for a date not after the epoch.</summary>
    public static long GetTimeMills(int year, int month, int day)
    {
        var date = new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc);
        return date <= DateTime.UnixEpoch ? 0 : (long)(date - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary>Milliseconds from the epoch to <paramref name="date"/>, rounded; a local time is taken as such.</summary>
    public static long ConvertDateTimeToEpochTime(DateTime date)
    {
        if (date.Kind == DateTimeKind.Local)
            date = date.ToUniversalTime();
        return (long)Math.Round((date - DateTime.UnixEpoch).TotalMilliseconds);
    }

    public static double MillisecondsToSeconds(long ms) => ms == 0 ? 0 : ms / 1000.0;

    /// <summary>For example "5 March 2021", with the month in the current culture.</summary>
    public static string GetDateStringFromEpochTime(long eventTime) =>
        GetDateTimeFromEpochTime(eventTime).ToString("d MMMM yyyy", CultureInfo.CurrentCulture);

    /// <summary>For example "5.03.21".</summary>
    public static string GetDateStringAsNumberFormatFromEpochTime(long eventTime) =>
        GetDateTimeFromEpochTime(eventTime).ToString("d'.'MM'.'yy", CultureInfo.InvariantCulture);

    /// <summary>Today's UTC weekday moved by <paramref name="offset"/> days and brought back into Sunday to Saturday once.</summary>
    public static DayOfWeek GetDayOfTheWeek(int offset)
    {
        int day = (int)Clock.UtcNow.DayOfWeek + offset;
        if (day >= 7)
            day -= 7;
        else if (day < 0)
            day += 7;
        return (DayOfWeek)day;
    }
}
