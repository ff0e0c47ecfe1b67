/*
 * Starts the program in a fresh process and checks how far one notice spreads: start-up into the
 * facade's slots and the mixer, pause and quit into the store and the backend snapshot. The order
 * is read through the high-priority and low-priority events, whose handlers note whether a write
 * has happened yet. For that to tell anything, the copy written during the start must be removed
 * first, so the tests delete it and leave a change pending. Each body runs inside FreshProcess.Run
 * and hands back plain values, which are asserted outside.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Startup;

public sealed class FanOutTests
{
    static void Start()
    {
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
    }

    /// <summary>
    /// Shows only that the key is present, not how new its content is, so a test has to delete the
    /// key before the write it wants to see.
    /// </summary>
    static bool StoreWritten() => Preferences.HasKey("BUCKET_USE_STATS");

    // The first frame's end wrote the store already: a change since then, with the written copy
    // gone, shows where the next write falls.
    static void ChangeSinceTheLastSave()
    {
        var core = Zororuvi.Core!;
        // Writing back the value just read leaves the boot count as it was, yet still gives the
        // store something to save.
        core.SetInt("stats_boot_count", core.GetInt("stats_boot_count", 0));
        Preferences.DeleteKey("BUCKET_USE_STATS");
    }

    static bool SnapshotWritten() => File.Exists(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));

    [Fact]
    public void StartUpFillsEverySlotOfTheFacade()
    {
        // The names of the empty slots come back as one string, so a failure lists each missing
        // module instead of stopping at the first.
        var empty = FreshProcess.Run(() =>
        {
            Start();
            var slots = new (string Name, object? Access)[]
            {
                ("Core", Zororuvi.Core), ("GameCore", Zororuvi.GameCore), ("Server", Zororuvi.Server),
                ("PlayerHandler", Zororuvi.Server?.PlayerHandler), ("GameSettings", Zororuvi.GameSettings),
                ("Analytics", Zororuvi.Analytics), ("GDPR", Zororuvi.GDPR), ("Attribution", Zororuvi.Attribution),
                ("Localisation", Zororuvi.Localisation), ("Ads", Zororuvi.Ads), ("CrossPromotion", Zororuvi.CrossPromotion),
                ("Market", Zororuvi.Market), ("Rating", Zororuvi.Rating), ("Audio", Zororuvi.Audio), ("Haptics", Zororuvi.Haptics),
            };
            return string.Join(",", slots.Where(slot => slot.Access == null).Select(slot => slot.Name));
        });
        Assert.Equal("", empty);
    }

    [Fact]
    public void TheFirstFrameMovesTheMixerToTheSavedSoundSwitches()
    {
        using var folder = new TemporaryFolder();
        FreshProcess.Run(folder.Path, () =>
        {
            Start();
            // Saved by the quit below, so that the second run on the same folder starts with sound
            // effects switched off.
            Zororuvi.Core!.SetBool(AudioManager.SFX_ENABLED, false);
            Runtime.SendQuit();
        });
        var snapshot = FreshProcess.Run(folder.Path, () =>
        {
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            // Taken between the load and the first frame: the mixer exists by then but has no
            // snapshot yet, which places the move in the frame itself.
            var before = Bootstrap.Instance!.m_audioInterface!.m_audioMixer!.CurrentSnapshot?.Name ?? "none";
            Runtime.Step(1 / 60.0);
            var audio = Bootstrap.Instance.AudioManager!;
            return string.Join(",", before, audio.ChannelCount,
                Bootstrap.Instance.m_audioInterface.m_audioMixer.CurrentSnapshot?.Name);
        });
        Assert.Equal("none,44,Music", snapshot);
    }

    [Fact]
    public void APauseReachesTheStoreAndTheSettingsBetweenTheTwoPauseEvents()
    {
        var seen = FreshProcess.Run(() =>
        {
            Start();
            ChangeSinceTheLastSave();
            var heard = new List<string>();
            CoreEvents.highPriorityOnPause += pause => heard.Add("high:" + pause + ":" + StoreWritten());
            CoreEvents.lowPriorityOnPause += pause => heard.Add("low:" + pause + ":" + StoreWritten());
            Runtime.SendFocus(false);
            FreshProcess.Time.Advance(TimeSpan.FromSeconds(5));
            Runtime.SendFocus(true);
            return (string.Join(",", heard), Bootstrap.Instance!.GameSettingsManager!.TotalTimeInPause);
        });
        // On pause the key is missing at the high event and there at the low one, so the store was
        // written between them. Both resume entries read True merely because that copy is still
        // there. The clock moved 5 seconds between the two focus changes, hence 5000 milliseconds.
        Assert.Equal(("high:True:False,low:True:True,high:False:True,low:False:True", 5000L), seen);
    }

    [Fact]
    public void QuitWritesTheStoreAndTheBackendSnapshotBeforeTheLastQuitEvent()
    {
        var seen = FreshProcess.Run(() =>
        {
            Start();
            ChangeSinceTheLastSave();
            var heard = new List<string>();
            CoreEvents.highPriorityOnQuit += () =>
            {
                // Must be noted here, before the store is written; the low-priority handler then
                // finds it True.
                heard.Add("high:" + StoreWritten());
                // The start wrote a snapshot already; removing it shows whether quitting writes one.
                File.Delete(Path.Combine(AppFolders.Persistent, "pelta_cache.dat.gz1"));
            };
            CoreEvents.lowPriorityOnQuit += () => heard.Add("low:" + StoreWritten() + ":" + SnapshotWritten());
            Runtime.SendQuit();
            return string.Join(",", heard);
        });
        Assert.Equal("high:False,low:True:True", seen);
    }
}
