/*
 * Checks what carries over between launches and what may happen only once within one. Launches
 * that share a TemporaryFolder share saved data, while each FreshProcess.Run stands for a new
 * process, so counts can grow only through the store. The other tests stay in one process: one
 * loads the first scene twice, the other watches for the store's key around focus changes.
 */
using Bazzle.Content;
using Bazzle.Core;
using Bazzle.Engine;

namespace Bazzle.Tests.Library.Core.Startup;

public sealed class LaunchTests
{
    // One launch of the program: the first scene, a frame, the focus notice, a frame, quit.
    static int Launch()
    {
        FirstScene.Register();
        Scenes.Load(FirstScene.NAME);
        Runtime.Step(1 / 60.0);
        Runtime.SendFocus(true);
        Runtime.Step(1 / 60.0);
        Runtime.SendQuit();
        // Read after the quit, from the facade still in memory; the third run below checks the
        // saved copy.
        return Zororuvi.Core!.GetInt("stats_boot_count", 0);
    }

    [Fact]
    public void TwoLaunchesOnOneDataFolderCountTwoBoots()
    {
        using var folder = new TemporaryFolder();
        Assert.Equal(1, FreshProcess.Run(folder.Path, Launch));
        Assert.Equal(2, FreshProcess.Run(folder.Path, Launch));
        var counts = FreshProcess.Run(folder.Path, () =>
        {
            // Opens the store directly, without a scene, so that reading adds no boot or session.
            // Each launch sent one focus gain, which makes two sessions beside the two boots.
            var store = new SaveDataManager();
            store.Initialise(null);
            return (store.GetInt("stats_boot_count", null, 0), store.GetInt("stats_session_count", null, 0));
        });
        Assert.Equal((2, 2), counts);
    }

    [Fact]
    public void ASecondStartUpObjectDestroysItselfAndBuildsNothing()
    {
        FreshProcess.Run(() =>
        {
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            Runtime.Step(1 / 60.0);
            var first = Bootstrap.Instance!;
            var core = Zororuvi.Core;
            var store = first.SaveDataManager;

            // The second load brings another start-up object while the first still lives. It must
            // leave instance, facade and store alone, and the boot count at 1.
            Scenes.Load(FirstScene.NAME);
            Runtime.Step(1 / 60.0);

            Assert.Same(first, Bootstrap.Instance);
            Assert.Same(core, Zororuvi.Core);
            Assert.Same(store, Bootstrap.Instance!.SaveDataManager);
            Assert.Single(SceneObject.FindAll<Bootstrap>());
            Assert.Equal(1, Zororuvi.Core!.GetInt("stats_boot_count", 0));
        });
    }

    [Fact]
    public void LosingFocusWritesTheStoreAndGainingItCountsASession()
    {
        using var folder = new TemporaryFolder();
        var seen = FreshProcess.Run(folder.Path, () =>
        {
            FirstScene.Register();
            Scenes.Load(FirstScene.NAME);
            Runtime.Step(1 / 60.0);
            // The first frame's end wrote the store; a change since then waits for the next write.
            Zororuvi.Core!.SetInt("stats_boot_count", Zororuvi.Core.GetInt("stats_boot_count", 0));
            Preferences.DeleteKey("BUCKET_USE_STATS");
            // Confirms that the key is really gone, so its return can only come from a later
            // write.
            bool writtenBeforePause = Preferences.HasKey("BUCKET_USE_STATS");
            Runtime.SendFocus(true);
            bool writtenOnResume = Preferences.HasKey("BUCKET_USE_STATS");
            Runtime.SendFocus(false);
            return (writtenBeforePause, writtenOnResume, Preferences.HasKey("BUCKET_USE_STATS"),
                Zororuvi.Core!.GetInt("stats_session_count", 0));
        });
        // Gaining focus counts the one session but writes nothing; only the loss brings the key
        // back.
        Assert.Equal((false, false, true, 1), seen);
    }
}
