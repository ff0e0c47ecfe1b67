/*
 * Checks the clock and calendar helpers in TimeUtils against fixed expectations. Tests that depend
 * on the current time or the local zone run inside FreshProcess.Run, set the controlled clock
 * there and return plain values, which are asserted outside. The conversion test needs no clock,
 * because its results depend on its arguments alone.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Dates;

public sealed class TimeUtilsTests
{
    [Theory]
    [InlineData(5, 30, 5)]
    [InlineData(-3, -30, -3)]
    [InlineData(0, 0, 0)]
    [InlineData(13, 45, 13)]
    public void TheUtcOffsetIsTheWholeHoursOfTheLocalZone(int hours, int minutes, int expected)
    {
        int offset = FreshProcess.Run(() =>
        {
            // The minutes carry the sign of the hours, so -3 and -30 make a zone of -3:30. The
            // expected -3 shows truncation towards zero; rounding down would give -4.
            var zone = TimeZoneInfo.CreateCustomTimeZone("test", new TimeSpan(hours, minutes, 0), "test", "test");
            FreshProcess.Time.SetLocalTimeZone(zone);
            return TimeUtils.GetUTCOffsetHours();
        });
        Assert.Equal(expected, offset);
    }

    [Fact]
    public void EpochReadingsFollowTheClockAndTruncate()
    {
        var (ms, seconds) = FreshProcess.Run(() =>
        {
            FreshProcess.Time.Advance(TimeSpan.FromMilliseconds(999));
            return (TimeUtils.GetEpochTimeMills(), TimeUtils.GetEpochTimeSeconds());
        });
        long start = FreshProcess.StartTime.ToUnixTimeMilliseconds();
        // The 999 ms appear in full in the first reading but not in the second, which must stay on
        // the same second. This holds only while StartTime falls on a whole second.
        Assert.Equal((start + 999, start / 1000), (ms, seconds));
    }

    [Theory]
    [InlineData(2030, 1, 13, -1, DayOfWeek.Saturday)] // a Sunday
    [InlineData(2030, 1, 12, 1, DayOfWeek.Sunday)] // a Saturday
    [InlineData(2030, 1, 9, 0, DayOfWeek.Wednesday)]
    public void TheDayOfTheWeekWrapsAroundTheWeek(int year, int month, int day, int offset, DayOfWeek expected)
    {
        var result = FreshProcess.Run(() =>
        {
            FreshProcess.Time.SetUtcNow(new DateTimeOffset(year, month, day, 10, 0, 0, TimeSpan.Zero));
            return (int)TimeUtils.GetDayOfTheWeek(offset);
        });
        Assert.Equal((int)expected, result);
    }

    [Fact]
    public void DatesConvertBothWays()
    {
        long march5 = TimeUtils.GetTimeMills(2021, 3, 5);
        // Midnight UTC on 5 March 2021: 18691 days of 86400 seconds, in milliseconds.
        Assert.Equal(1614902400000L, march5);
        Assert.Equal(0, TimeUtils.GetTimeMills(1970, 1, 1));
        Assert.Equal(march5, TimeUtils.ConvertDateTimeToEpochTime(TimeUtils.GetDateTimeFromEpochTime(march5)));
        Assert.Equal("5.03.21", TimeUtils.GetDateStringAsNumberFormatFromEpochTime(march5));
        Assert.Equal(0, TimeUtils.MillisecondsToSeconds(0));
        Assert.Equal(1.5, TimeUtils.MillisecondsToSeconds(1500));
    }
}
