using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Utilities;

public sealed class UtilityTests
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
        Assert.Equal(1614902400000L, march5);
        Assert.Equal(0, TimeUtils.GetTimeMills(1970, 1, 1));
        Assert.Equal(march5, TimeUtils.ConvertDateTimeToEpochTime(TimeUtils.GetDateTimeFromEpochTime(march5)));
        Assert.Equal("5.03.21", TimeUtils.GetDateStringAsNumberFormatFromEpochTime(march5));
        Assert.Equal(0, TimeUtils.MillisecondsToSeconds(0));
        Assert.Equal(1.5, TimeUtils.MillisecondsToSeconds(1500));
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "1.4")]
    [InlineData(4, "1.4.3.2083")]
    [InlineData(6, "1.4.3.2083.0.0")]
    public void TheVersionIsCutOrPaddedToADepth(int depth, string expected) =>
        Assert.Equal(expected, AppVersion.GetApplicationVersion(depth));

    [Theory]
    [InlineData("1.4.3", "1.10.0", true)]
    [InlineData("1.4.3", "1.4.3", false)]
    [InlineData("1.4.3", "1.4.2", false)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("1.4", "1.4.1", true)]
    [InlineData("1.x.3", "1.1.0", true)]
    public void VersionsCompareByIntegerComponents(string version, string other, bool precedes) =>
        Assert.Equal(precedes, AppVersion.PrecedesVersion(version, other));

    [Fact]
    public void DigestsHaveTheirFixedForms()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Encryption.CalculateMD5Hash("abc"));
        Assert.Matches("^[0-9A-F]{32}$", Encryption.CalculateMD5Hash(""));
        // The published HMAC-SHA256 example, in Base64.
        Assert.Equal("97yD9DBThCSxMpjmqm+xQ+9NWaFJRhdZl0edvC0aPNg=",
            Crypto.GetHMAC("key", "The quick brown fox jumps over the lazy dog"));
    }

    [Fact]
    public void TheVendorIdIsTheDevicesDigestAndStaysOnceSaved()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            NativeServices.Facts = new FixedFacts("device-1");
            var store = CoreStart.SaveStore();
            string id = VendorID.Get();
            store.Save();
            return id;
        });
        var later = FreshProcess.Run(folder.Path, () =>
        {
            NativeServices.Facts = new FixedFacts("device-2");
            CoreStart.SaveStore();
            return VendorID.Get();
        });
        Assert.Equal(Encryption.CalculateMD5Hash("device-1"), first);
        Assert.Equal(first, later);
    }

    [Fact]
    public void ADeviceWithoutAnIdentifierGetsARandomVendorId()
    {
        var (a, b) = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            string id = VendorID.Get();
            return (id, VendorID.Get());
        });
        Assert.StartsWith(VendorID.RANDOM_PREFIX, a);
        Assert.Equal(a, b);
    }

    [Fact]
    public void TextFilesAreReadWithOrWithoutTheirExtension()
    {
        using var folder = new TemporaryFolder();
        FileUtils.CreateWriteTextFile(Path.Combine(folder.Path, "sub"), "a.txt", "old");
        FileUtils.CreateWriteTextFile(Path.Combine(folder.Path, "sub"), "a.txt", 42L);
        Assert.Equal("42", FileUtils.ReadTextFile(Path.Combine(folder.Path, "sub", "a")));
        Assert.Null(FileUtils.ReadTextFile(Path.Combine(folder.Path, "missing")));
    }

    sealed class FixedFacts(string id) : IDeviceFacts
    {
        public string UniqueIdentifier => id;

        public string Model => "";

        public string OperatingSystem => "";

        public int SystemMemoryMB => 0;

        public string ProcessorType => "";

        public int ScreenWidth => 0;

        public int ScreenHeight => 0;

        public float ScreenDpi => 0;
    }
}
