/*
 * Checks when HuqManager starts location recording after settings updates. Each case goes through
 * StartsAfterTwoUpdates, which sets up the store, settings and key, creates the manager over a
 * counting service, raises the settings event twice and returns the count. The nested fakes supply
 * the settings and the device region. The work runs inside FreshProcess.Run because the facade,
 * the key and the events are static and would carry over between cases.
 */
using Bazzle.Core;
using Bazzle.Settings;
using Bazzle.StandIns;

namespace Bazzle.Tests.Library.Core.Location;

public sealed class HuqManagerTests
{
    sealed class Recorder : ILocationDataService
    {
        public int Starts;

        public void StartRecording(string apiKey) => Starts++;
    }

    sealed class Settings(GameSettings? settings) : IGameSettingsManager
    {
        public GameSettings? Current = settings;

        public GameSettings? GetGameSettings() => Current;

        public void DoOnPause(bool pause)
        {
        }
    }

    sealed class Region(string region) : IDeviceSettingsManager
    {
        public string? GetLanguageCode() => "en_GB";

        public string? GetRegion() => region;

        public bool IsHardIDFAAvailable() => false;

        public bool IsSoftIDFAAvailable() => false;

        public bool HasStoragePermission() => true;
    }

    static int StartsAfterTwoUpdates(string region, string[] countries, bool initialise, bool enableLater, string key = "0f8e7c6d-1111-2222-3333-444455556666")
    {
        return FreshProcess.Run(() =>
        {
            CoreStart.SaveStore(device: new Region(region));
            var settings = new GameSettings { huqSettings = new HuqSettings { huqCountries = countries, initialiseHuqSDK = initialise } };
            var manager = new Settings(settings);
            Zororuvi.InitialiseGameSettingsZororuvi(manager);
            // The key and the settings are in place before the manager is created, so the first
            // update already finds everything it decides on.
            HuqManager.ApiKey = key;
            var recorder = new Recorder();
            // The instance is discarded because the test reaches it only through the settings
            // event.
            _ = new HuqManager(recorder);
            GameSettingsEvents.SendGameSettingsUpdatedEvent();
            if (enableLater)
                settings.huqSettings.initialiseHuqSDK = true;
            // A second update must not start the service again, nor start it late when the flag
            // was off at the first update.
            GameSettingsEvents.SendGameSettingsUpdatedEvent();
            return recorder.Starts;
        });
    }

    /// <summary>
    /// Region "gb" matches the entry "GB", yet fails against "gb": the region's case is ignored,
    /// but the list entry must be in capitals.
    /// </summary>
    [Theory]
    [InlineData("gb", new[] { "GB" }, true, false, 1)]
    [InlineData("GB", new[] { "US", "GB" }, true, false, 1)]
    [InlineData("gb", new[] { "GB" }, false, true, 0)]
    [InlineData("gb", new[] { "gb" }, true, false, 0)]
    [InlineData("", new[] { "GB" }, true, false, 0)]
    [InlineData("GB", new string[0], true, false, 0)]
    public void TheServiceStartsOnceWhenTheFirstSettingsAllowTheRegion(string region, string[] countries, bool initialise, bool enableLater, int starts) =>
        Assert.Equal(starts, StartsAfterTwoUpdates(region, countries, initialise, enableLater));

    [Fact]
    public void WithoutAKeySettingNothingStarts() =>
        Assert.Equal(0, StartsAfterTwoUpdates("GB", ["GB"], true, false, key: ""));

    [Fact]
    public void TheStandInRecordsThatItStartedButNotTheKey()
    {
        string log = FreshProcess.Run(() =>
        {
            new LocationDataStandIn().StartRecording("0f8e7c6d-1111-2222-3333-444455556666");
            return File.ReadAllText(Path.Combine(AppFolders.Persistent, StandInLog.FILE_NAME));
        });
        Assert.Contains("startRecording", log);
        Assert.DoesNotContain("0f8e7c6d", log);
    }
}
