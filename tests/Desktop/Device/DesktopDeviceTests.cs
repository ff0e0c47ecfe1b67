/*
 * Checks the desktop device in two ways: built from a given culture and read through the platform
 * settings, and built with no arguments so that it reports the real machine.
 */
using System.Globalization;
using Bazzle.Core;
using Bazzle.Desktop;

namespace Bazzle.Tests.Desktop.Device;

public sealed class DesktopDeviceTests
{
    [Theory]
    [InlineData("en-US", "en_US", "US", "English")]
    [InlineData("de", "de", "", "Deutsch")]
    [InlineData("", "en_GB", "", "English")]
    public void TheSystemCultureGivesLanguageRegionAndKeyboard(string culture, string language, string region, string keyboard)
    {
        // The hyphen of a culture name becomes an underscore, en-US giving en_US, while "de" names
        // no region and so must give an empty one.
        var device = new DesktopDevice(CultureInfo.GetCultureInfo(culture), "Test model");
        var settings = new PlatformDeviceSettings(device, NativeServices.AdvertisingId);
        Assert.Equal(language, settings.GetLanguageCode());
        Assert.Equal(region, settings.GetRegion());
        // Single also fails the test if more than one keyboard is reported.
        Assert.Equal(keyboard, settings.GetKeyboards().Single().languageDisplayName);
        Assert.True(settings.HasStoragePermission());
    }

    [Fact]
    public void TheFactsComeFromTheMachine()
    {
        var device = new DesktopDevice();
        Assert.True(device.SystemMemoryMB > 0);
        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
    }
}
